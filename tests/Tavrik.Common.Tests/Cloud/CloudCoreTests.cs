/*
 * Checks the parts that the cloud managers share: the queues that bring actions to the main
 * thread, the start-up, the choice of a database for the player's record, and the check for an
 * existing user. Queues are drained as the host steps, so a test adds actions or starts a call and
 * then steps to see the effect. Unlike a full login, most tests here bring up only as much of the
 * cloud as they need.
 */
using Fennimar.Services;

namespace Tavrik.Common.Tests.Cloud;

public sealed class CloudCoreTests : CloudFixture
{
    [Fact]
    public void QueuesDrainInOrderAndWhatJoinsADrainedQueueWaitsAFrame()
    {
        // The queues drain as core, auth, db. While auth runs, db2 joins a queue still to be
        // drained and runs in the same frame, but auth2 joins the one being drained and waits for
        // the next.
        var ran = "";
        Cloud.DB.AddCallBack(() => ran += "db ");
        Cloud.Auth.AddCallBack(() =>
        {
            ran += "auth ";
            Cloud.Auth.AddCallBack(() => ran += "auth2 ");
            Cloud.DB.AddCallBack(() => ran += "db2 ");
        });
        Cloud.Core.AddCallBack(() => ran += "core ");

        Host.Step();
        Assert.Equal("core auth db db2 ", ran);
        Host.Step();
        Assert.Equal("core auth db db2 auth2 ", ran);
    }

    [Fact]
    public void ActionsFromOtherThreadsRunOnceEachOnTheMainThread()
    {
        const int Count = 20_000;
        var db = Cloud.DB;
        // A plain list is enough only because the actions all run on the main thread, which is
        // what the test proves.
        var threads = new List<int>();
        void NoteThread() => threads.Add(Environment.CurrentManagedThreadId);
        var adding = Task.Run(() => Parallel.For(0, Count, _ => db.AddCallBack(NoteThread)));

        // Stepping while the other threads still add makes draining and adding overlap; the last
        // step takes what came after the final drain.
        while (!adding.IsCompleted)
            Host.Step();
        Host.Step();
        Assert.Equal(Enumerable.Repeat(Environment.CurrentManagedThreadId, Count), threads);
    }

    [Fact]
    public void AFailedStartUpIsReportedAndCanBeTriedAgain()
    {
        // The fault strikes once, so the same cloud can start on the second try.
        Faults.Set(ServiceCall.StartUp, Fault.Fail, times: 1);
        Await(done => Cloud.Init(() => Assert.Fail("It started."), done));
        Assert.False(Cloud.Core.IsUseable);
        Assert.Contains(Host.LogLines, line => line.Channel == LogChannel.Error);

        StartCloud();
        Assert.True(Cloud.Core.IsUseable && Cloud.Auth.IsUseable && Cloud.DB.IsUseable);
    }

    [Theory]
    [InlineData(true, "TestUser", "User7")]
    [InlineData(false, "User7", "TestUser")]
    public void TheRecordGoesToThePlayersShard(bool isTestUserDb, string chosen, string other)
    {
        Cloud.IsTestUserDb = isTestUserDb;
        LogIn();

        Assert.NotNull(Stored($"users/{Uid}", chosen));
        // The empty path reads the root, so the other database must hold nothing at all.
        Assert.Null(Stored("", other));
    }

    [Fact]
    public void TheUserCheckFailsWithoutAUserAndOnANodeThatIsNoRecord()
    {
        // This restarts the stage, so the first check below meets a cloud with no user and must
        // fail at once, without a step. After the sign-in the node is found, but it holds a string
        // and not an object, so the failure action ends the wait.
        StoreRecord("'scribble'");
        var hasFailed = false;
        Cloud.CheckExistUser(Uid, _ => Assert.Fail("It was read."), onFailed: () => hasFailed = true);
        Assert.True(hasFailed);

        SignIn();
        Await(done => Cloud.CheckExistUser(Uid, _ => Assert.Fail("It was read."), () => Assert.Fail("It succeeded."), done));
    }
}
