/*
 * Checks the loading overlay and the toast, both of which appear, stay for a while and fade out.
 * The tests raise or show them, step the host through part of a fade and interrupt it, since an
 * earlier fade or timer must not end what was raised later. The group and plate fields are shared
 * with the view under test so that their opacity can be read directly.
 */
namespace Tavrik.Common.Tests.Views;

public sealed class OverlayTests : StagedTest
{
    private readonly FadeGroup group = new();
    private readonly Plate plate = new Plate(Color.Black).Filling();

    [Fact]
    public void TheLoadingOverlayStaysUpFromItsLastRaiseUntilItHasFadedOut()
    {
        Show(new LoadingPanel(plate, group));
        LoadingPanel overlay = LoadingPanel.Instance!;
        Assert.False(overlay.IsRunning);
        overlay.ActiveLoading();
        overlay.InactiveLoading();
        // Stops inside the fade, which the next raise must cancel, or the overlay would be gone a
        // second later.
        Host.Step(5);
        overlay.ActiveLoading(fullBlind: false);
        Host.StepSeconds(1);
        Assert.Equal((true, 0.5f, 1, Vector2.One), (overlay.IsRunning, plate.Alpha, group.Alpha, group.Node.Scale));

        bool isDone = false;
        overlay.InactiveLoading(() => isDone = true);
        Assert.Equal(30, Host.StepUntil(() => isDone));
        Assert.False(overlay.IsRunning || overlay.IsLoadingActive);
    }

    [Fact]
    public void ALoweringCutShortByARaiseStillCallsBackOnce()
    {
        LoadingPanel overlay = Show(new LoadingPanel(plate, group));
        int lowered = 0;
        overlay.ActiveLoading();
        overlay.InactiveLoading(() => lowered++);
        Host.Step(5);
        overlay.ActiveLoading();
        // The weights 1 and 10 tell the callbacks apart: 11 means each ran once, while 12 or 21
        // would mean a repeat.
        overlay.InactiveLoading(() => lowered += 10);
        Host.StepSeconds(1);

        Assert.Equal((11, false), (lowered, overlay.IsRunning));
    }

    [Fact]
    public void AToastReplacesTheLastTakesNoPointerAndGoesAlsoWhilePaused()
    {
        Label label = NewLabel();
        AndroidToast toast = Show(new AndroidToast(group.Sized(400).With(plate, label), label));
        Stage.TimeScale = 0;
        toast.ShowToastMessage("first");
        // The first toast is still due to disappear when the second arrives, and its timer must
        // not take the second away.
        Host.StepSeconds(2.1);
        toast.ShowToastMessage("second", ToastLength.Long);
        Host.StepSeconds(3);

        Assert.Equal(("second", 1, true), (label.Text, group.Alpha, label.IsRunning));
        Assert.Null(Stage.Pointers.NodeAt(Vector2.Zero));
        Host.StepSeconds(1);
        Assert.False(label.IsRunning);
    }
}
