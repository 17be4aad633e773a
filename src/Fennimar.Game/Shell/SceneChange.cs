using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale;

/// <summary>The two ends of a move from one scene to another.</summary>
public static class SceneChange
{
    /// <summary>Raises the loading cover and loads the scene behind it. That scene takes the cover down.</summary>
    /// <param name="onFailed">Runs, with the scene shown now back in view, when the new one cannot be built.</param>
    public static void Begin(SceneType scene, Action? onFailed = null) =>
        GlobalManagerTable.LoadingManager!.ActiveLoading(
            isFullFade: true, () => GlobalManagerTable.FlowManager!.LoadScene(scene, onFailed));

    /// <summary>Gives every label, shown or not, the current language's font.</summary>
    /// <param name="logLine">Is written with the language's name after it.</param>
    internal static void ApplyFonts(string logLine)
    {
        LanguageType language = GlobalConfigData.Instance.ConfigGeneral.LanguageType;
        Utils.MakeLog(logLine + language);
        Stage.Current.FindAll<FontChangerUi>(includeInactive: true).ForEach(changer => changer.ChangeFont(language));
        Stage.Current.FindAll<FontChanger>(includeInactive: true).ForEach(changer => changer.ChangeFont(language));
    }
}
