namespace Tavrik.Engine.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storage-").FullName;

    private string PreferencesFile => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void PreferencesAreOnDiskAfterEachChange()
    {
        var written = new Preferences(PreferencesFile);
        written.SetInt("count", 3);
        written.SetFloat("volume", 1);
        written.SetString("language", "한국어");

        var read = new Preferences(PreferencesFile);

        Assert.Equal((3, 1f, "한국어"), (read.GetInt("count"), read.GetFloat("volume"), read.GetString("language")));
        Assert.Equal((-1, "none"), (read.GetInt("language", -1), read.GetString("absent", "none")));
        Assert.Equal([PreferencesFile], Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"count\": 3")]
    [InlineData("[3]")]
    [InlineData("{\"count\": 3, \"count\": 4}")]
    [InlineData("{\"count\": 3, \"name\": \"\\ud800\"}")]
    public void DamagedPreferencesAreSetAside(string content)
    {
        File.WriteAllText(PreferencesFile, content);

        var preferences = new Preferences(PreferencesFile);
        preferences.SetInt("other", 1);

        Assert.Equal(7, preferences.GetInt("count", 7));
        Assert.Equal(content, File.ReadAllText(PreferencesFile + ".damaged"));
    }

    [Theory]
    [InlineData("""{ "tints": ["#FF0000", "red"] }""", "tints[1]")]
    [InlineData("""{ "tints": null }""", "tints")]
    [InlineData("""{ "icon": "absent" }""", "icon")]
    [InlineData("""{ "cuont": 1 }""", "cuont")]
    [InlineData("""{ "count": "many" }""", "count")]
    [InlineData("""{ "count": -1 }""", "count")]
    public void AnInvalidAssetNamesItsFileAndField(string json, string field)
    {
        string file = Path.Combine(folder, "Sample.json");
        File.WriteAllText(file, json);
        using var host = new HeadlessHost(new HeadlessOptions { ContentFolder = folder });

        var error = Assert.Throws<ContentException>(() => host.Stage.Resources.Load<Sample>("Sample"));

        Assert.StartsWith($"{file}: {field}: ", error.Message);
    }

    public sealed class Sample : Asset
    {
        public int Count { get; init; }

        public Picture? Icon { get; init; }

        public List<Color> Tints { get; init; } = [];

        protected internal override IEnumerable<(string Field, string Problem)> Check() => Count < 0 ? [("count", "It is negative.")] : [];
    }
}
