/*
 * Checks how preferences, file tails and assets are read from disk when the content is good,
 * damaged or no plain file at all. Each case has a temporary folder, where the test plants an
 * entry and then opens it through Preferences, PlainFile or the stage's resources. Preferences
 * that cannot be used must end up under their own name with .damaged added; a bad asset must give
 * an error that names file and field.
 */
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

        // The first object is still in use and was not told to save, so a second one sees only
        // what the setters themselves wrote.
        var read = new Preferences(PreferencesFile);

        Assert.Equal((3, 1f, "한국어"), (read.GetInt("count"), read.GetFloat("volume"), read.GetString("language")));
        // A value of another type counts as absent and gives the default.
        Assert.Equal((-1, "none"), (read.GetInt("language", -1), read.GetString("absent", "none")));
        Assert.Equal([PreferencesFile], Directory.GetFiles(folder));
    }

    /// <summary>
    /// In turn: empty, cut short, not an object, a key given twice, and an escape for half of a
    /// surrogate pair.
    /// </summary>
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

        // The default comes back even where a count of 3 could be made out, so nothing is salvaged
        // from a damaged file.
        Assert.Equal(7, preferences.GetInt("count", 7));
        Assert.Equal(content, File.ReadAllText(PreferencesFile + ".damaged"));
    }

    /// <summary>A pipe would hold the start until something wrote to it, and a device would be read until memory ran out.</summary>
    [Theory]
    [InlineData(OddEntries.Pipe)]
    [InlineData(OddEntries.Socket)]
    [InlineData(OddEntries.Folder)]
    [InlineData(OddEntries.LinkToDevice)]
    [InlineData(OddEntries.LinkElsewhere)]
    public async Task PreferencesThatAreNoPlainFileAreSetAsideAndAFileIsWrittenInTheirPlaceWithNothingOutsideTouched(string kind)
    {
        string elsewhere = Path.Combine(folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "kept.json"), "{\"count\": 3}");
        OddEntries.Make(PreferencesFile, kind, Path.Combine(elsewhere, "kept.json"));
        // For a link elsewhere, draft.json does not exist yet; writing through the link would
        // create it, and the listing of the folder below would show it.
        OddEntries.Make(PreferencesFile + ".new", kind, Path.Combine(elsewhere, "draft.json"));

        // A pipe that held the thread would hold it for ever.
        Preferences opened = await Task.Run(() =>
        {
            var preferences = new Preferences(PreferencesFile);
            preferences.SetInt("other", 1);
            return preferences;
        }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(7, opened.GetInt("count", 7));
        // The entry itself is moved and keeps its kind; a link is not followed.
        Assert.Equal(OddEntries.KindOf(kind), PlainFile.KindOf(PreferencesFile + ".damaged"));
        Assert.Equal(1, new Preferences(PreferencesFile).GetInt("other"));
        Assert.Equal(OddEntries.KindOf(kind), PlainFile.KindOf(PreferencesFile + ".new.damaged"));
        Assert.Equal(EntryKind.Plain, PlainFile.KindOf(PreferencesFile));
        Assert.Equal(["kept.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Equal("{\"count\": 3}", File.ReadAllText(Path.Combine(elsewhere, "kept.json")));
    }

    [Fact]
    public void PreferencesFarLargerThanAnyTheGameWritesAreSetAsideUnread()
    {
        // 4 GiB is more than one byte array can hold. Setting the length spares the test from
        // writing it all.
        using (var huge = new FileStream(PreferencesFile, FileMode.CreateNew))
            huge.SetLength(4L << 30);

        Assert.Equal(7, new Preferences(PreferencesFile).GetInt("count", 7));
        Assert.Equal(4L << 30, new FileInfo(PreferencesFile + ".damaged").Length);
    }

    [Theory]
    [InlineData(4L << 30, "end")]
    [InlineData(2, "nd")]
    public void OnlyTheTailOfAFileIsReadHoweverLongItIs(long length, string tail)
    {
        string path = Path.Combine(folder, "long.log");
        using (var file = new FileStream(path, FileMode.CreateNew))
        {
            // For a length of 2 this is 0 and only "nd" is written, so the file is shorter than
            // the tail asked for and comes back whole.
            file.SetLength(length - Math.Min(length, 3));
            file.Seek(0, SeekOrigin.End);
            file.Write("end"u8[^(int)Math.Min(length, 3)..]);
        }

        Assert.Equal(tail, System.Text.Encoding.ASCII.GetString(PlainFile.ReadTail(path, 3)));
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

        /// <summary>
        /// Refuses what parses but makes no sense: of the cases above, -1 is a valid int that only
        /// this turns down.
        /// </summary>
        protected internal override IEnumerable<(string Field, string Problem)> Check() => Count < 0 ? [("count", "It is negative.")] : [];
    }
}
