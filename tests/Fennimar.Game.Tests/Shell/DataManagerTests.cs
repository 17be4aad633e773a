/*
 * Runs the data manager in a headless host to check the haptics default, and in a headless game to
 * check the wall's JSON records and the server's answers. The second test starts its requests
 * without waiting and steps frames only until an answer it needs is there.
 */
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Game.Tests.Shell;

public sealed class DataManagerTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    public void HapticsStartOnUnlessThePlayerChose(int? stored, int expected)
    {
        using var host = new HeadlessHost();
        if (stored is { } value)
            host.Stage.Preferences.SetInt("DataIsOnHaptic", value);

        // The fallback of 7 is not expected in any case, so the 1 for an unset or -1 preference
        // comes from the manager itself.
        Assert.Equal(expected, host.Add(new DataManager()).GetInt("DataIsOnHaptic", 7));
    }

    [Fact]
    public void TheWireRecordsMakeTheRoundTripThroughTheServer()
    {
        using var game = new HeadlessGame(settings: new GameSettings { IsDev = true });
        game.AwaitScene(Tavrik.Key.Scene.Lobby);
        var data = game.Find<DataManager>();

        T Finish<T>(Task<T> request)
        {
            // GetResult runs only on a completed task, so it does not block and rethrows a failed
            // request's own exception.
            game.Host.StepUntil(() => request.IsCompleted);
            return request.GetAwaiter().GetResult();
        }

        string x = new('a', 32);
        var post = new DataManager.WumpelPostRequest(3, x);
        // The order matters: the delete removes the first post, leaving b's 3 and then x's 3. That
        // makes 2 plays and 6 in total, with ranks 4 to 6 for x.
        data.PostToServer(DataManager.WumpelResource, post).Forget();
        data.DeleteToServer(DataManager.WumpelResource).Forget();
        data.PostToServer(DataManager.WumpelResource, post with { playerId = new string('b', 32) }).Forget();
        data.PostToServer(DataManager.WumpelResource, post).Forget();
        var wall = PlainRecord.FromJson<DataManager.WumpelGetResponse>(
            Finish(data.GetFromServer(DataManager.WumpelResource, "playerId", x)));

        Assert.Equal($$"""{"wumpelCount":3,"playerId":"{{x}}"}""", PlainRecord.ToJson(post));
        Assert.Equal((2, 6), (wall.totalPlayCount, wall.totalWumpel));
        Assert.Equal([4, 5, 6], wall.rankList!);

        game.Clock.Now += TimeSpan.FromDays(40);
        Assert.Equal("2030-07-11", Finish(data.GetDateTextFromServer()));
    }
}
