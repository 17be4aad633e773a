/*
 * Sets the frame rate and keeps the screen awake on the first frame, then loads the login scene in
 * the background and lets it take over.
 */
using Tavrik.Brimvale.View;

namespace Tavrik.Common;

/// <summary>Sets the device up for play and moves on to the login.</summary>
public sealed class ApplicationStarter : Component
{
    private const int LoginBuildIndex = 2;

    /// <summary>
    /// When false, the device is still set up, but no scene is loaded.
    /// </summary>
    public bool IsGoOnStart { get; init; } = true;

    protected override void OnFirstFrame()
    {
        Stage.Device.TargetFrameRate = 60;
        Stage.Device.MayScreenSleep = false;
        if (IsGoOnStart)
            StartRoutine(LoadLogin);
    }

    private static async Task LoadLogin(CancellationToken token)
    {
        await Wait.Frame(token);
        SceneLoad load = Stage.Scenes.LoadInBackground(LoginBuildIndex);
        await Wait.Until(() => load.Progress >= SceneLoad.Loaded, token);
        // The error is read only after the scene has been allowed to activate.
        load.MayActivate = true;
        if (load.Error is not null)
            CannotStartPopup.Show();
    }
}
