/*
 * Exercises CloudManager_DB over a real local database: saving, reading, removing, queries,
 * failures and listeners. The cloud is started with the stage, and each operation reports through
 * actions that run as the host steps. Await therefore steps until an operation is done, while the
 * tests that start several at once step only afterwards. Results are gathered in lists or strings,
 * so that the order of the actions is checked as well as their number.
 */
using Fennimar.Services;
using static Tavrik.CloudManager_DB;

namespace Tavrik.Common.Tests.Cloud;

public sealed class DatabaseAccessTests : CloudFixture
{
    private CloudManager_DB DB => Cloud.DB;

    [Fact]
    public void ReadsAndWritesRecordWhatExists()
    {
        var seen = new List<bool>();
        // Asks the database itself, whereas IsExistsData answers at once, with no wait, from what
        // earlier calls have recorded.
        void Check() => Await(done => DB.ConfirmExistsData(null, "note", seen.Add, done));

        Check();
        // An instance name that is unknown, null or empty leads to the common database, which is
        // where the next read finds the note.
        Await(done => DB.SaveStringData("no such instance", "note", "{\"a\":1}", done));
        Assert.True(DB.IsExistsData("note"));
        Assert.Equal("{'a':1}", Stored("note", Key.DB.CommonDB));
        Check();
        Await(done => DB.RemoveData("", "note", done));
        Assert.False(DB.IsExistsData("note"));
        Check();
        Assert.Equal([false, true, false], seen);
    }

    [Fact]
    public void PushedRecordsCanBeQueried()
    {
        foreach (var score in new[] { 5, 9, 7 })
            Cloud.PushData(null, "scores/", new Dictionary<string, object?> { ["score"] = score });

        // Ordered by score the records are 5, 7, 9, and the last two are kept, still in ascending
        // order. The pushes were not waited for, so the query also shows that they take effect
        // before it.
        var best = new DatabaseQuery(DB.Reference, "scores", new ChildFilter { OrderByChild = "score", LimitToLast = 2 });
        DataSnapshot? found = null;
        Await(done => DB.LoadDataQuery(best, snapshot => found = snapshot, done));
        Assert.Equal([7, 9], found!.ToJsonObject().Select(row => (int)row.Value!["score"]!));
    }

    [Fact]
    public void AFailureRunsOnlyTheFailureAction()
    {
        var ran = "";
        Faults.Chooser = _ => Fault.Fail;
        DB.LoadData(null, "a", _ => ran += "snapshot ", () => ran += "read ", () => ran += "readFailed ");
        DB.SaveDataAtOnce(null, [new("a", 1)], () => ran += "updated ", () => ran += "updateFailed ");
        DB.SaveStringData(null, "a", "1", () => ran += "set ", () => ran += "setFailed ");
        // The action of SaveData marks the end of the call and not its success, so it runs here
        // although the write failed.
        DB.SaveData(null, "a", 1, () => ran += "ended");
        Host.Step();

        Assert.Equal("readFailed updateFailed setFailed ended", ran);
        Assert.Contains("Faulted/Write was refused.", LogLines);
    }

    [Fact]
    public void ListenersAreKeptByTagAndKindAndCanBeTakenOffAgain()
    {
        var heard = new List<string>();
        // The step before the clearing lets new listeners report what already exists, so only the
        // change made by the save is counted.
        string HeardAfterAdding(string child)
        {
            Host.Step();
            heard.Clear();
            Await(done => DB.SaveData(null, $"room/{child}", 1, done));
            return string.Join(' ', heard);
        }

        DB.AddValueChangedEventHandler("a", "room", _ => heard.Add("value"));
        // Tag "a" already has a value listener, so this one is not added and "twice" is never
        // heard. The child listener "a" below is of another kind and does not clash.
        DB.AddValueChangedEventHandler("a", "room", _ => heard.Add("twice"));
        DB.AddValueChangedEventHandler("root", null, _ => heard.Add("root"));
        foreach (var tag in new[] { "a", "b", "c" })
            DB.AddChildChangedEventHandler(ChildChangedType.ChildAdded, tag, "room", child => heard.Add(tag + child.Key));
        Assert.Equal("value root a1 b1 c1", HeardAfterAdding("1"));

        // Removing goes by tag and kind: the value listener "a" goes and the child listener "a"
        // stays. The reset for ChildRemoved leaves the ChildAdded listeners on the same path
        // alone.
        DB.RemoveValueChangedEventHandler("a");
        DB.RemoveChildChangedEventHandler(ChildChangedType.ChildAdded, "b");
        DB.ResetChildChangedEventHandler(ChildChangedType.ChildRemoved, "room");
        Assert.Equal("root a2 c2", HeardAfterAdding("2"));

        // A reset goes by path: null stands for the root, as it did when the listener was added,
        // and "room" takes off both "a" and "c".
        DB.ResetValueChangedEventHandler(null);
        DB.ResetChildChangedEventHandler(ChildChangedType.ChildAdded, "room");
        Assert.Equal("", HeardAfterAdding("3"));
    }

    /// <summary>
    /// Runs when the host is already set, so the stepping in StartCloud does not start a second
    /// stage.
    /// </summary>
    protected override void Prepare() => StartCloud();
}
