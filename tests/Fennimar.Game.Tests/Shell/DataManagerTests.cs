using Fennimar.Services;
using Tavrik;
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

        Assert.Equal(expected, host.Add(new DataManager()).GetInt("DataIsOnHaptic", 7));
    }

    [Fact]
    public void TheWireRecordsMakeTheRoundTripThroughTheServer()
    {
        using var host = new HeadlessHost();
        var options = new LocalServicesOptions(host.Stage.DataFolder) { IsStepped = true, IsDev = true, Clock = new SteppedClock() };
        using var services = new LocalServices(options);
        services.AddTo(host.Stage.Services);
        host.BeforeFrame += services.Step;
        host.Add(RecordManagers.Build());
        var data = host.Add(new DataManager());

        T Finish<T>(Task<T> request)
        {
            host.StepUntil(() => request.IsCompleted);
            return request.GetAwaiter().GetResult();
        }

        var game = new DataManager.WumpelPostRequest(3, "x");
        data.PostToServer(DataManager.WumpelResource, game).Forget();
        data.DeleteToServer(DataManager.WumpelResource).Forget();
        data.PostToServer(DataManager.WumpelResource, game with { playerId = "y" }).Forget();
        data.PostToServer(DataManager.WumpelResource, game).Forget();
        var wall = PlainRecord.FromJson<DataManager.WumpelGetResponse>(
            Finish(data.GetFromServer(DataManager.WumpelResource, "playerId", "x")));

        Assert.Equal("""{"wumpelCount":3,"playerId":"x"}""", PlainRecord.ToJson(game));
        Assert.Equal((2, 6), (wall.totalPlayCount, wall.totalWumpel));
        Assert.Equal([4, 5, 6], wall.rankList!);
        Assert.Equal("2030-06-01", Finish(data.GetDateTextFromServer()));
    }
}
