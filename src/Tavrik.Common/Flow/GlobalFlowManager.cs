namespace Tavrik.Brimvale.Manager;

/// <summary>Chooses the language at start and moves between the scenes, one load at a time.</summary>
public sealed class GlobalFlowManager : Component
{
    private const string NothingStored = "-";
    private const string SceneFailedTextKey = "Text_SceneFailed";

    private Routine? loadSceneCor;

    /// <summary>Null for a value that is no scene.</summary>
    public static string? GetSceneName(SceneType sceneType) => sceneType switch
    {
        SceneType.Load => "00.Load",
        SceneType.Login => "01.Login",
        SceneType.Lobby => "02.Lobby",
        SceneType.InGame => "03.InGame",
        _ => null,
    };

    /// <summary>Is ignored while another load runs. Call it from the callback of the full loading cover.</summary>
    /// <param name="onFailed">
    /// Runs when the scene cannot be built. The scene that was shown then stays, the cover goes down and the player is told.
    /// </param>
    public void LoadScene(SceneType sceneType, Action? onFailed = null)
    {
        if (loadSceneCor is { IsRunning: true })
            return;

        string sceneName = GetSceneName(sceneType) ?? throw new ArgumentOutOfRangeException(nameof(sceneType));
        loadSceneCor = StartRoutine(token => LoadSceneCor(sceneName, onFailed, token));
    }

    /// <summary>Builds the active scene anew by the next frame, with no cover. If that fails, the scene shown stays.</summary>
    public void ReloadScene()
    {
        string sceneName = Stage.Scenes.Active.Name;
        SceneLoad load = Stage.Scenes.Load(sceneName);
        StartRoutine(async token =>
        {
            await Wait.Until(() => load.IsDone, token);
            if (load.Error is not null)
                KeepShownScene(sceneName);
        });
    }

    protected override void OnCreate()
    {
        Stage.Device.TargetFrameRate = 60;
        ChooseLanguage();
    }

    /// <summary>
    /// The stored language, or the device's at a first start. A screen that must speak when this manager could not be
    /// made chooses by it too.
    /// </summary>
    public static void ChooseLanguage()
    {
        GlobalConfigData config = GlobalConfigData.Instance;
        if (config.ConfigDebug.IsDebugLanguage)
            return;

        string stored = Stage.Preferences.GetString(GlobalStringManager.LanguagePreference, NothingStored);
        LanguageType chosen = stored == NothingStored ? DeviceLanguage() : GlobalStringManager.LanguageNamed(stored);
        Utils.MakeLog($"Select Language : {stored} / {chosen}");
        config.ConfigGeneral.UpdateLanguage(chosen);
    }

    private static LanguageType DeviceLanguage() => Stage.Device.LanguageCode switch
    {
        "ko" => LanguageType.KO,
        "ja" => LanguageType.JA,
        _ => LanguageType.EN,
    };

    /// <summary>Takes the cover off the scene that is still shown, and tells the player why nothing changed.</summary>
    private static void KeepShownScene(string failedScene)
    {
        Log.Warning($"The scene {failedScene} could not be built, so {Stage.Scenes.Active.Name} stays.");
        if (GlobalManagerTable.LoadingManager is { IsLoading: true } cover)
            cover.InactiveLoading();
        if (GlobalManagerTable.StringManager is { } strings)
            AndroidToast.Instance?.ShowToastMessage(strings.GetStringByKey(SceneFailedTextKey), ToastLength.Long);
    }

    private async Task LoadSceneCor(string sceneName, Action? onFailed, CancellationToken token)
    {
        await Wait.Frame(token);
        SceneLoad load = Stage.Scenes.LoadInBackground(sceneName);
        await Wait.Until(() => load.IsDone, token);
        loadSceneCor = null;
        if (load.Error is null)
            return;

        KeepShownScene(sceneName);
        onFailed?.Invoke();
    }
}
