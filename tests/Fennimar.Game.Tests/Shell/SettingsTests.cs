/*
 * Changes settings through the lobby's gear popup, restarts the headless game and checks that the
 * choices still hold. The switches are judged by their effects: whether a merge moves the picture,
 * and how loud sounds play. The helper at the end makes the merge for both halves of that test.
 */
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Shell;

public sealed class SettingsTests
{
    [Fact]
    public void TheSwitchesOfTheLobbyHoldInTheGameAndAfterARestart()
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        game.ClickIcon("Icons/gear");
        game.Stage.FindAll<ToggleButton>().ForEach(game.Host.Click);

        game.Restart();
        game.OnBoard();
        Assert.False(DoesAMergeNudgeThePicture(game, x: -2.5f));
        Assert.All(game.Host.Speaker.Played, sound => Assert.Equal(0, sound.Volume));

        game.ClickIcon("Icons/gear");
        List<ToggleButton> switches = game.Stage.FindAll<ToggleButton>();
        // One click each before the restart turned the three switches off; the clicks that follow
        // turn them on again, so both directions are tried.
        Assert.Equal([false, false, false], switches.Select(toggle => toggle.IsToggle));
        switches.ForEach(game.Host.Click);

        Assert.True(DoesAMergeNudgeThePicture(game, x: 2.5f));
        // The list of played sounds still holds the silent ones from before, so the last entry is
        // the one to judge.
        Assert.Equal((1, 1), (GlobalManagerTable.SoundManager!.GetBGMSource()!.Volume, game.Host.Speaker.Played[^1].Volume));
    }

    [Theory]
    [InlineData("한국어", LanguageType.KO)]
    [InlineData("日本語", LanguageType.JA)]
    public void AChosenLanguageShowsAtOnceAndIsKept(string button, LanguageType language)
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        // Read this before the click: once the language changes, the same key would no longer
        // yield the English text to search for.
        string english = BaseView.Text(Tavrik.Brimvale.Key.String.TextLobby9);
        game.ClickIcon("Icons/gear");

        game.Host.Click(game.Stage.FindAll<Label>().Single(label => label.Text == button));
        game.Host.StepSeconds(2);
        Assert.DoesNotContain(game.Stage.FindAll<Label>(), label => label.Text == english);

        game.Restart();
        game.AwaitLobby();
        game.ClickIcon("Icons/gear");
        Assert.Equal(language, GlobalManagerTable.StringManager!.LanguageType);
        Assert.True(game.Find<SettingPopup>().IsNowOpen);
        Assert.Empty(game.Stage.TextFaults());
    }

    /// <summary>Merges two of the smallest pieces, one on the other, at that place, clear of any merged there before.</summary>
    private static bool DoesAMergeNudgeThePicture(HeadlessGame game, float x)
    {
        // The score is taken before the pieces are placed, so the wait below ends at the first
        // rise, which is the sign that they merged.
        int score = ManagerTable.GameManager.Score;
        game.Place(0, x, -5.6f);
        game.Place(0, x, -4.6f);
        game.Host.StepUntil(() => ManagerTable.GameManager.Score > score);
        // Read directly after the wait, at the step where the score rose, without stepping the
        // game further.
        return game.Stage.Renderer.Nudge != Vector2.Zero;
    }
}
