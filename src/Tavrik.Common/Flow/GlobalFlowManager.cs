namespace Tavrik.Brimvale.Manager;

/// <summary>Chooses the language at start and moves between the scenes, one load at a time.</summary>
public sealed class GlobalFlowManager : Component
{
    private const string NothingStored = "-";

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
    public void LoadScene(SceneType sceneType)
    {
        if (loadSceneCor is { IsRunning: true })
            return;

        string sceneName = GetSceneName(sceneType) ?? throw new ArgumentOutOfRangeException(nameof(sceneType));
        loadSceneCor = StartRoutine(token => LoadSceneCor(sceneName, token));
    }

    /// <summary>Builds the active scene anew by the next frame, with no cover.</summary>
    public void ReloadScene() => Stage.Scenes.Load(Stage.Scenes.Active.Name);

    protected override void OnCreate()
    {
        Stage.Device.TargetFrameRate = 60;
        ChooseLanguage();
    }

    private static void ChooseLanguage()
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

    private async Task LoadSceneCor(string sceneName, CancellationToken token)
    {
        await Wait.Frame(token);
        SceneLoad load = Stage.Scenes.LoadInBackground(sceneName);
        await Wait.Until(() => load.IsDone, token);
        loadSceneCor = null;
    }
}
