namespace Tavrik.Common.Tests;

/// <summary>A headless stage with a small content folder of its own: three texts, and a configuration made in code.</summary>
public abstract class StagedTest : IDisposable
{
    private const string Texts = """
        { "ChangeNumber": 1, "Collections": { "StringTable": [
          { "Id": "Greeting", "EN": "Hello", "KO": "안녕", "JA": "やあ" },
          { "Id": "Untranslated", "EN": "Only English", "KO": "" },
          { "Id": "Text_Loading_1", "EN": "Loading", "KO": "로딩 중", "JA": "ロード中" }
        ] } }
        """;

    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("content-");
    private HeadlessHost? host;

    protected StagedTest() => WriteContent("TableData/GameData.json", Texts);

    /// <summary>Starts on first use, so that a test can prepare its content and scenes before.</summary>
    protected HeadlessHost Host => host ?? Start(configure: true);

    protected Stage Stage => Host.Stage;

    protected List<SceneDefinition> Scenes { get; } = [];

    /// <summary>The log without the prefixes of its lines.</summary>
    protected IEnumerable<string> Logged => Host.LogLines.Select(line => line.Message.Split("</color>")[^1]);

    public void Dispose()
    {
        content.Delete(recursive: true);
        host?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Label NewLabel() => new(new Font([]), 40);

    protected HeadlessHost Start(bool configure)
    {
        host = new HeadlessHost(new HeadlessOptions { ContentFolder = content.FullName, Scenes = Scenes });
        if (configure)
            Configure(new ConfigLog());

        return host;
    }

    protected void Configure(ConfigLog log) => Stage.Resources.Provide(GlobalConfigData.Name, new GlobalConfigData
    {
        ConfigLog = log,
        ConfigGeneral = new ConfigGeneral { EnglishFontAsset = Fonts(), KoreanFontAsset = Fonts(), JapaneseFontAsset = Fonts() },
    });

    /// <param name="text">Null removes the file.</param>
    protected void WriteContent(string name, string? text)
    {
        var file = new FileInfo(Path.Combine(content.FullName, name));
        file.Directory!.Create();
        if (text is null)
            file.Delete();
        else
            File.WriteAllText(file.FullName, text);
    }

    /// <summary>Puts something on a canvas of its own.</summary>
    protected T Show<T>(T placed) where T : IPlaced
    {
        Host.Add(new Canvas(0).With(placed));
        return placed;
    }

    /// <summary>Clips of one second, each named like its key, as effects and as music.</summary>
    protected static SoundResourceTable TableOf(string id, params string[] keys)
    {
        SoundResource[] clips = [.. keys.Select(key => new SoundResource(key, new SoundClip(key, 1, () => [])))];
        return new SoundResourceTable { SoundFolderArray = [id], SfxResources = clips, BgmResources = clips };
    }

    private static FontAssetData Fonts() => new(new Font([]), new Font([]), new Font([]));
}
