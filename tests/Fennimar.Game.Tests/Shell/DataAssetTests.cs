/*
 * Breaks one value in a temporary copy of the shipped content and checks that loading the data
 * fails with a message naming the broken file and field. The constructor copies the Content tree
 * from beside the test binaries, each case edits one JSON file of the copy and points a host at
 * it, and Dispose removes the folder, so the shipped files stay as they were.
 */
using Tavrik.Brimvale.Data;

namespace Fennimar.Game.Tests.Shell;

public sealed class DataAssetTests : IDisposable
{
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("fennimar-content-");

    public DataAssetTests()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "Content");
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(content.FullName, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => content.Delete(recursive: true);

    [Theory]
    [InlineData("ConfigDataObject", "\"radius\": 0.53", "\"radius\": 0", "ballDataList[2].radius")]
    [InlineData("ConfigDataObject", "Pieces/owl", "Pieces/oul", "ballDataList[9].sprite")]
    [InlineData("ConfigDataObject", "\"missionIndex\": 9", "\"missionIndex\": 7", "dailyMissionDataList[2].missionIndex")]
    [InlineData("ConfigDataObject", "gameMaxHalfWidth", "gameMaxHalfWith", "gameMaxHalfWith")]
    [InlineData("ItemDataObject", "\"Bomb\"", "\"Bull\"", "itemDataList[1].itemType")]
    [InlineData("ResourceDataObject", "\"MergeBurst\"", "\"Ball\"", "mergeParticleTemplate")]
    public void ABadValueIsReportedWithItsFileAndField(string asset, string good, string bad, string field)
    {
        string file = Path.Combine(content.FullName, "Data", asset + ".json");
        // Where the good text does not occur, Replace changes nothing and the case would load
        // unbroken data, so each pair must match the shipped file's exact wording and spacing.
        File.WriteAllText(file, File.ReadAllText(file).Replace(good, bad));
        using var host = new HeadlessHost(new HeadlessOptions { ContentFolder = content.FullName });

        Assert.StartsWith($"{file}: {field}", Assert.Throws<ContentException>(DataAssets.LoadAll).Message);
    }
}
