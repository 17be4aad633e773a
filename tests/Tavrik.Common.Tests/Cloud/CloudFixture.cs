using System.Globalization;
using System.Text.Json.Nodes;
using Fennimar.Services;

namespace Tavrik.Common.Tests.Cloud;

/// <summary>The cloud, clock and record managers on a headless stage, over real SQLite and real HTTP.</summary>
public abstract class CloudFixture : IDisposable
{
    protected const string Uid = "ab7cd2";

    private HeadlessHost? host;

    protected GlobalCloudManager Cloud => Host.Stage.Find<GlobalCloudManager>()!;

    protected GlobalTimeManager Clock => Host.Stage.Find<GlobalTimeManager>()!;

    protected UserData User => Host.Stage.Find<GlobalDataManager>()!.UserData;

    protected string Folder { get; } = Directory.CreateTempSubdirectory("record-").FullName;

    /// <summary>The time of both the server and the device.</summary>
    protected SteppedClock World { get; } = new();

    /// <summary>Starts on first use: a stage made in the constructor would hang the test runner.</summary>
    protected HeadlessHost Host => host ?? Start();

    protected LocalServices Services => Host.Stage.Services.Get<LocalServices>();

    protected FaultPlan Faults => Services.Faults;

    protected IEnumerable<string> LogLines => Host.LogLines.Select(line => line.Message);

    public void Dispose()
    {
        Stop();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs whenever the stage has started.</summary>
    protected virtual void Prepare()
    {
    }

    protected void SetTime(string utc) => World.Now = DateTimeOffset.Parse(utc + "Z", CultureInfo.InvariantCulture);

    protected void Restart()
    {
        Stop();
        Start();
    }

    protected void StartCloud() => Await(done => Cloud.Init(done));

    protected void SignIn()
    {
        Await(done => Clock.GetServerTime(done));
        StartCloud();
        Await(done => Cloud.Auth.SignInGuestAsync(done));
    }

    /// <summary>Runs the login up to the moment that the record is in memory; resets may still be on their way.</summary>
    protected void LogIn()
    {
        SignIn();
        Await(done => Cloud.CheckExistUser(Uid, snapshot =>
        {
            if (!snapshot.Exists)
            {
                User.NewUser(done);
                return;
            }

            User.LoadUser(snapshot.ToJsonObject());
            done();
        }));
    }

    /// <summary>Starts an operation and steps until it runs the action that it was given.</summary>
    protected void Await(Action<Action> operation)
    {
        var isDone = false;
        operation(() => isDone = true);
        Host.StepUntil(() => isDone, withinSeconds: 60);
    }

    protected void FinishSaving() => Host.StepUntil(() => !Cloud.IsSaving, withinSeconds: 60);

    /// <summary>What the database holds, with ' for ". The path starts at the root of the player's instance.</summary>
    protected string? Stored(string path, string dbKey = Key.DB.TestUserDB)
    {
        string? json = null;
        Await(done => Cloud.LoadData(dbKey, path, snapshot => json = snapshot.RawJson, done));
        return json?.Replace('"', '\'');
    }

    protected string? StoredOfUser(string path) => Stored($"users/{Uid}/{path}");

    protected JsonObject StoredRecord() => JsonNode.Parse(StoredOfUser("")!.Replace('\'', '"'))!.AsObject();

    protected void StoreRecord(string json)
    {
        StartCloud();
        Await(done => Cloud.DB.SaveStringData(Key.DB.TestUserDB, $"users/{Uid}", json.Replace('\'', '"'), done));
        Restart();
    }

    private HeadlessHost Start()
    {
        var services = new LocalServices(new LocalServicesOptions(Folder) { IsStepped = true, Clock = World, AnonymousId = Uid });
        host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = Folder,
            Services = services.AddTo(new ServiceRegistry()).Add(services),
            Device = new HeadlessDevice { SteppedClock = World },
        });
        host.BeforeFrame += services.Step;
        host.Add(RecordManagers.Build());
        Prepare();
        return host;
    }

    private void Stop()
    {
        using (host?.Stage.Services.Get<LocalServices>())
            host?.Dispose();
    }
}
