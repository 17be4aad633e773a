/*
 * Checks that a double click on a button that opens a popup does not also close it through the
 * backdrop, which by then lies under the pointer, while a later tap there does close it. For each
 * opener the test finds the icon's place once, then repeats the double click and the closing tap
 * at three gaps, each round leaving the popup closed for the next.
 */
using Tavrik;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Shell;

public sealed class DoubleClickTests
{
    public enum Opener
    {
        HomeSettings,
        HomeShare,
        BoardGear,
    }

    /// <summary>A corner of the screen that every popup's backdrop covers, far from its card.</summary>
    private static readonly Vector2 Backdrop = new(-500, -900);

    [Theory]
    [InlineData(Opener.HomeSettings)]
    [InlineData(Opener.HomeShare)]
    [InlineData(Opener.BoardGear)]
    public void ADoubleClickOnWhatOpensAPopupLeavesItOpenAndALaterTapOnTheBackdropClosesIt(Opener opener)
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        if (opener == Opener.BoardGear)
            game.StartGame();

        (string icon, BasePopup popup) = opener switch
        {
            Opener.HomeSettings => ("Icons/gear", (BasePopup)game.Find<SettingPopup>()),
            Opener.HomeShare => ("Icons/share", game.Find<ShareEventPopup>()),
            _ => ("Icons/gear", game.Find<PausePopup>()),
        };
        // Several images can show the same icon, so only one that a click can reach will do. The
        // position is kept because the second click must land on the same spot even when the popup
        // covers the button.
        Vector2 button = game.Stage.FindAll<Image>().Last(image => image.Picture?.Name == icon && game.IsReachable(image.Node))
            .Node.ScreenArea.Centre;

        // From the first press to the second, as a desktop player's double click comes; a click takes two frames.
        foreach (double gap in (double[])[0.12, 0.3, 0.48])
        {
            game.Host.Click(button);
            game.Host.StepSeconds(gap - 2 * HeadlessHost.FrameSeconds);
            game.Host.Click(button);
            // The wait gives a popup wrongly told to close time to do so before the check, and
            // sets the backdrop tap apart from the double click.
            game.Host.StepSeconds(0.6);
            Assert.True(popup.IsNowOpen, $"closed by a second click {gap} s after the first");

            game.Host.Click(Backdrop);
            game.Host.StepSeconds(0.5);
            Assert.False(popup.IsNowOpen, "left open by a later tap on the backdrop");
        }
    }
}
