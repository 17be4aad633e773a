/*
 * Checks how changes to a user's data are written and confirmed while the service stalls, fails or
 * answers late. Grant raises an item count, which starts at 3, by one: the newest count moves at
 * once, but GetItemCount follows only when a write is confirmed, and the callback runs then. Tests
 * that need trouble set Faults before the write it should hit, step the host, and compare counts,
 * callback order and stored values.
 */
using System.Text.Json.Nodes;
using Fennimar.Services;

namespace Tavrik.Common.Tests.Cloud;

public sealed class SavingTests : CloudFixture
{
    private readonly List<string> ran = [];

    private int Bombs => User.Item.GetItemCount(ItemType.Bomb);

    /// <summary>
    /// The first write leaves before the fault is set, so only the second stalls. The Bull grant
    /// comes from the first one's action and is not part of the stalled write, so the answer to
    /// that write may run "stalled" but not Bull's action.
    /// </summary>
    [Fact]
    public void ACompletionSettlesOnlyWhatItsFlushCarried()
    {
        Grant(ItemType.Bomb, () => Grant(ItemType.Bull, () => ran.Add("from the action"), isSave: false));
        Faults.Set(ServiceCall.Write, Fault.Stall);
        Grant(ItemType.Bomb, () => ran.Add("stalled"));
        Assert.Equal(3, Bombs);

        Host.Step(5);
        // The first answer confirmed 4, while the stalled grant shows only in the newest count, 5.
        Assert.Equal((4, 5), (Bombs, User.Item.GetNewestItemCount(ItemType.Bomb)));
        Services.ReleaseAnswers();
        Host.Step(5);
        Assert.Equal(["stalled"], ran);

        Faults.Clear();
        Cloud.SaveDataAtOnce();
        FinishSaving();
        Assert.Equal(["stalled", "from the action"], ran);
        // Bull went from 3 to 4 and Bomb to 5, so a 4 here shows that Bull's own entry reached the
        // store.
        Assert.Equal("4", StoredOfUser("item/itemCountDict/item2/itemCount"));
    }

    /// <summary>
    /// One flush carries both grants, and Bull's action runs before Bomb's 4 is in memory. Counting
    /// on from the confirmed 3 would give 4 again and lose a bomb; counting on from the newest
    /// gives 5.
    /// </summary>
    [Fact]
    public void AnActionCountsOnFromChangesOfItsOwnFlushThatAreNotInMemoryYet()
    {
        Grant(ItemType.Bull, () => Grant(ItemType.Bomb), isSave: false);
        Grant(ItemType.Bomb);
        FinishSaving();
        Assert.Equal(5, Bombs);
    }

    [Fact]
    public void AFailedFlushIsSentAgainWithGrowingPausesAndANewerValueWins()
    {
        var tries = new List<double>();
        Faults.Chooser = _ =>
        {
            tries.Add(Host.Stage.Time.RealNow);
            return Fault.Fail;
        };
        Cloud.UpdateSaveData([new("note/", "old")], () => ran.Add("old"), () => ran.Add("failed"));
        Cloud.SaveDataAtOnce();
        Host.StepSeconds(30);
        // The pause doubles from 0.5 seconds and stops growing at 8. The seven tries span 23.5
        // seconds, and the next would come at 31.5, after the 30 stepped here.
        Assert.Equal([0.5, 1, 2, 4, 8, 8], tries.Zip(tries.Skip(1), (first, next) => Math.Round(next - first, 1)));
        // Seven failures report "failed" once only.
        Assert.Equal(["failed"], ran);

        Faults.Clear();
        Cloud.UpdateSaveData([new("note/", "new")], () => ran.Add("new"));
        FinishSaving();
        // The older value is replaced before it is stored, yet its completion action still runs,
        // and before the newer one's.
        Assert.Equal(["failed", "old", "new"], ran);
        Assert.Equal("'new'", Stored("note"));
    }

    /// <summary>
    /// The first Await can end only if the stalled write is sent again. Its late answer then
    /// arrives after the second grant and must neither run "first" twice nor take the count back
    /// from 5 to 4.
    /// </summary>
    [Fact]
    public void AFlushThatIsNeverAnsweredIsSentAgainAndItsLateAnswerChangesNothing()
    {
        Faults.Set(ServiceCall.Write, Fault.Stall, times: 1);
        Await(done => Grant(ItemType.Bomb, done + (() => ran.Add("first"))));
        Await(done => Grant(ItemType.Bomb, done));
        Services.ReleaseAnswers();
        Host.Step(2);

        Assert.Equal(["first"], ran);
        Assert.Equal(5, Bombs);
    }

    /// <summary>
    /// With 0 frames the failure has not been handled yet; with 5 the write waits for its retry.
    /// The fault hits one write only, so the try made on exit can succeed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void AWriteThatIsFailingOrWaitsForItsRetryGetsALastTryAtExit(int framesBeforeExit)
    {
        Faults.Set(ServiceCall.Write, Fault.Fail, times: 1);
        Grant(ItemType.Bomb);
        Host.Step(framesBeforeExit);
        Assert.Equal(3, Bombs);

        Restart();
        Assert.Equal(4, Bombs);
    }

    /// <summary>
    /// The three grants share one flush, sent by the last. The exception still comes out of the
    /// step, but only after the later action has run and the three counts are confirmed, 3 + 3 = 6.
    /// </summary>
    [Fact]
    public void AConfirmationSkipsDestroyedViewsAndOutlivesAFailingAction()
    {
        var (view, living) = (Host.Add(new FadeGroup()), Host.Add(new FadeGroup()));
        Grant(ItemType.Bomb, view.WhileAlive(() => ran.Add("destroyed")), isSave: false);
        Grant(ItemType.Bomb, () => throw new ArithmeticException(), isSave: false);
        Grant(ItemType.Bomb, living.WhileAlive(() => ran.Add("alive")));
        view.Node.DestroyNow();

        Assert.Throws<ArithmeticException>(() => Host.Step());
        Assert.Equal(["alive"], ran);
        Assert.Equal(6, Bombs);
    }

    /// <summary>
    /// Clearing here leaves nothing to write, so no save starts, and "cleared" runs with the bomb's
    /// flush.
    /// </summary>
    [Fact]
    public void AnEmptyFlushSendsNothingAndItsActionWaitsForTheNext()
    {
        User.BingGo.UpdateBingGoBallStateClear(() => ran.Add("cleared"));
        Assert.False(Cloud.IsSaving);
        Await(done => Grant(ItemType.Bomb, done));
        Assert.Equal(["cleared"], ran);
    }

    [Fact]
    public void AFailedFlushWhoseEntriesAnEarlierOneStoredStillRunsItsActions()
    {
        Grant(ItemType.Bomb);
        // This fault stays set, so no retry could succeed. The action can run only because the
        // earlier write has already stored what the failed flush carried.
        Faults.Set(ServiceCall.Write, Fault.Fail);
        Await(done => User.BingGo.UpdateBingGoBallStateClear(done));
        Assert.False(Cloud.IsSaving);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryGrantIsStoredExactlyOnceUnderFailedLateAndOverlappingWrites(int seed)
    {
        // One seeded source drives faults, delays, grants and steps, so a failing seed can be run
        // again.
        var random = new Random(seed);
        Fault[] outcomes = [Fault.None, Fault.None, Fault.Fail, Fault.LoseAnswer];
        // Delays reach 500 steps while at most 120 pass between two grants, so answers can arrive
        // after later writes have left.
        int[] delays = [0, 0, 3, 40, 500];
        Faults.Chooser = _ => outcomes[random.Next(outcomes.Length)] with { LateSteps = delays[random.Next(delays.Length)] };

        var granted = new[] { 3, 3, 3 };
        var confirmed = new[] { 3, 3, 3 };
        void GrantAtRandom(bool isSave)
        {
            var type = random.Next(granted.Length);
            var expected = ++granted[type];
            Grant((ItemType)type, () =>
            {
                // Callbacks for a type must come in the order of its grants, with memory at just
                // that grant's count: the first grant of a type expects (4, 4).
                Assert.Equal((expected, expected), (++confirmed[type], User.Item.GetItemCount((ItemType)type)));
                if (random.Next(5) == 0)
                    GrantAtRandom(isSave: true);
            }, isSave);
        }

        for (var i = 0; i < 200; i++)
        {
            GrantAtRandom(isSave: random.Next(4) > 0);
            Host.Step(random.GetItems([0, 0, 1, 2, 10, 120], 1)[0]);
        }

        Faults.Clear();
        Cloud.SaveDataAtOnce();
        FinishSaving();
        Services.ReleaseAnswers();
        Assert.True(JsonNode.DeepEquals(StoredRecord()["item"], User.Item.ToJson()));
        // Equal totals mean that no callback was lost or run twice.
        Assert.Equal(granted, confirmed);
    }

    protected override void Prepare() => LogIn();

    /// <summary>
    /// Counts on from the newest value, not the confirmed one, so two grants in a row ask for 4 and
    /// 5 rather than 4 twice.
    /// </summary>
    private void Grant(ItemType type, Action? callback = null, bool isSave = true) =>
        User.Item.UpdateItemCount(type, User.Item.GetNewestItemCount(type) + 1, callback, isSave);
}
