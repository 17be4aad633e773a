namespace Tavrik;

/// <summary>Starts the cloud services, and once a frame runs what their completions have queued.</summary>
public sealed class CloudCoreManager : Component
{
    private readonly CallBackQueue mainThreadCallBack = new();
    private CloudManager_Auth? authManager;
    private CloudManager_DB? dbManager;

    public ICloudApp? App { get; private set; }

    public bool IsUseable { get; private set; }

    public CloudManager_Auth AuthManager => SceneLookup.Required(ref authManager);

    public CloudManager_DB DBManager => SceneLookup.Required(ref dbManager);

    /// <summary>Runs exactly one of the two actions. After a failure it may be called again.</summary>
    /// <param name="dbUrlDict">The URL of each database key; null is the default instance.</param>
    public void Init(IReadOnlyDictionary<string, string?> dbUrlDict, Action? successCallBack, Action? failedCallBack)
    {
        // Looked up here, because the rest runs on a thread that must not touch the stage.
        var (app, auth, db) = (Stage.Services.Get<ICloudApp>(), AuthManager, DBManager);
        app.CheckDependenciesAsync().OnEnded(check =>
        {
            if (check.IsCompletedSuccessfully)
                InitCloudApp(app, auth, db, dbUrlDict);
            else
                InitFailed(check);
            AddCallBack(IsUseable ? successCallBack : failedCallBack);
        });
    }

    public void AddCallBack(Action? action) => mainThreadCallBack.Add(action);

    public void RunMainThreadCallBack() => mainThreadCallBack.Drain();

    public void RunManagersMainThreadCallBack()
    {
        RunMainThreadCallBack();
        AuthManager.RunMainThreadCallBack();
        DBManager.RunMainThreadCallBack();
    }

    protected override void OnLateFrame(FrameTime time) => RunManagersMainThreadCallBack();

    private void InitCloudApp(
        ICloudApp app, CloudManager_Auth auth, CloudManager_DB db, IReadOnlyDictionary<string, string?> dbUrlDict)
    {
        IsUseable = true;
        App = auth.App = db.App = app;
        auth.Init();
        db.Init(dbUrlDict);
    }

    private void InitFailed(Task check)
    {
        IsUseable = false;
        AddCallBack(() => Log.Error($"Could not resolve the cloud dependencies: {check.Status} ({check.ErrorText()})"));
    }
}
