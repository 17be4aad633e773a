using System.Text.Json.Nodes;

namespace Fennimar.Harness.Soak;

/// <summary>
/// The whole game under an unruly player and unreliable services, checked on every frame. The seed decides everything, so
/// a failure comes back with its seed.
/// </summary>
public sealed class SoakRun : IDisposable
{
    private const double SettlingSeconds = 30;
    private const string Crash = "a crash";

    private readonly int seed;
    private readonly HeadlessGame game;
    private readonly SeededRandom random;
    private readonly Weather weather;
    private readonly SoakPlayer player;
    private readonly Watchdog watchdog;
    private ItemLedger ledger;

    private SoakRun(int seed)
    {
        this.seed = seed;
        game = new HeadlessGame(seed, (LanguageType)((uint)seed % 3));
        random = new SeededRandom(~(long)seed << 8);
        weather = new Weather(game, random);
        player = new SoakPlayer(game, random, Count);
        watchdog = new Watchdog(game);
        ledger = new ItemLedger(Count);
        game.Host.BeforeFrame += Watch;
        game.EventSent += eventName => ledger.Hear(eventName);
    }

    /// <summary>How often each screen, action and mishap was reached.</summary>
    public Dictionary<string, int> Reached { get; } = [];

    private double Seconds { get; set; }

    private static UserData? Record => GlobalManagerTable.DataManager?.UserData is { IsLoaded: true } record ? record : null;

    /// <exception cref="SoakException">The game threw, stranded the player or lost count.</exception>
    public static Dictionary<string, int> Run(int seed, double gameSeconds)
    {
        using var run = new SoakRun(seed);
        try
        {
            run.Play(gameSeconds);
            run.Settle();
            return run.Reached;
        }
        catch (Exception error)
        {
            throw new SoakException(
                $"Seed {run.seed} failed after {run.Seconds:F2} s, in {run.game.SceneName}: {error.Message}", error);
        }
    }

    public void Dispose() => game.Dispose();

    private static JsonObject Progress(UserData record) => new()
    {
        ["state"] = record.State.ToJson(),
        ["shop"] = record.Shop.ToJson(),
        ["item"] = record.Item.ToJson(),
        ["missions"] = string.Join(' ', Enumerable.Range(0, 3).Select(record.DailyMission.GetDailyMissionState)),
        ["waiting"] = record.BingGo.HaveWumpelCount,
        ["bingo"] = string.Join(' ', Enumerable.Range(0, 9).Select(cell => record.BingGo.GetBingGoBallState(cell / 3, cell % 3))),
    };

    private void Play(double gameSeconds)
    {
        while (Seconds < gameSeconds)
        {
            try
            {
                TakeTurn();
            }
            catch (HeadlessGame.CrashException)
            {
                Restart(TimeSpan.FromHours(random.Range(0, 3) * 13), Crash);
            }
        }
    }

    private void TakeTurn()
    {
        int mishap = random.Range(0, 400);
        if (mishap == 0)
        {
            Restart(TimeSpan.FromHours(random.Range(0, 3) * 13), "a restart");
        }
        else if (mishap == 1)
        {
            Count("mishap: midnight");
            game.PassMidnight();
        }
        else if (mishap == 2 && game.CrashWhen is null)
        {
            // At any frame of whatever the player does next.
            int frames = random.Range(1, 600);
            game.CrashWhen = () => --frames <= 0;
        }
        else if (mishap == 3 && game.CrashWhen is null)
        {
            // Between a flush and its answer, where a crash can leave stored what was never confirmed.
            double latest = Seconds + 60;
            game.CrashWhen = () => GlobalManagerTable.CloudManager?.IsSaving == true || Seconds > latest;
        }
        else if (mishap < 7 && game.SceneName == Tavrik.Key.Scene.Lobby)
        {
            // Weeks of play in a moment: free packages would keep the items from running out, and wumpels are rare.
            Count("help: items spent and five wumpels given");
            ledger.SpendAll(Record!);
            Record!.BingGo.UpdateHaveWumpelCount(Record.BingGo.NewestHaveWumpelCount + 5);
        }
        else
        {
            player.Act();
        }
    }

    /// <summary>Lets everything come to rest, and holds the record in memory against the one that is stored.</summary>
    private void Settle()
    {
        // A fresh start puts the clock back on the server's time, so that no daily reset is due at the next one.
        game.CrashWhen = null;
        weather.ClearUpForGood();
        game.Host.StepSeconds(SettlingSeconds);
        RequireStored();
        Restart(TimeSpan.Zero, "the last restart");
        game.AwaitLobby();
        game.Host.StepSeconds(SettlingSeconds);
        RequireStored();
        foreach (JsonNode line in game.ReadAnalytics())
            Count($"event: {line["event"]}");
    }

    private void RequireStored()
    {
        game.Host.StepUntil(() => Record is not null && !GlobalManagerTable.CloudManager!.IsSaving, SettlingSeconds);
        DataSnapshot? snapshot = null;
        GlobalManagerTable.CloudManager!.CheckExistUser(Const.GetUid, read => snapshot = read);
        game.Host.StepUntil(() => snapshot is not null);

        JsonObject inMemory = Progress(Record!);
        JsonObject stored = StoredProgress.Of(snapshot!.ToJsonObject());
        if (!JsonNode.DeepEquals(inMemory, stored))
            throw new SoakException(
                $"The record in memory is {inMemory.ToJsonString()}, the stored one {stored.ToJsonString()}.");
    }

    /// <param name="what">Unless it is <see cref="Crash"/>, the game quits as it should.</param>
    private void Restart(TimeSpan after, string what)
    {
        string how = what + (GlobalManagerTable.CloudManager?.IsSaving == true ? " while saving" : "");
        Count($"mishap: {how}");

        // What the last frame logged, a use among it, is read before the run ends, or a crash would hide it.
        ReadLog();
        ledger = ledger.CarryOver(how, Record);
        if (what == Crash)
            game.Kill(after);
        else
            game.Restart(after);

        game.Host.BeforeFrame += Watch;
        weather.Resume();
        watchdog.Reset();
    }

    private void Watch()
    {
        Seconds += HeadlessHost.FrameSeconds;
        ReadLog();
        weather.Advance();
        if (Record is { } record)
            ledger.Check(record);

        if (game.Stage.Time.Frame % Watchdog.FramesBetweenLooks != 0)
            return;

        watchdog.Look(weather.CalmSeconds);
        foreach (BaseView view in watchdog.NewlyShownViews())
            Count($"screen: {view.GetType().Name}");
    }

    private void ReadLog()
    {
        while (game.Host.LogLines.TryDequeue(out var line))
        {
            ledger.Read(line.Message, game.Stage);
            if (line.Message.Contains("ERROR : ") || line.Message.Contains("Cancel : "))
                throw new SoakException($"A task failed: {line.Message}");

            if (line.Message.Split("</color>") is [_, string said] && (said.StartsWith("Use ") || said.StartsWith("Cancel ")))
                Count($"item: {said}");
        }
    }

    private void Count(string what) => Reached[what] = Reached.GetValueOrDefault(what) + 1;
}
