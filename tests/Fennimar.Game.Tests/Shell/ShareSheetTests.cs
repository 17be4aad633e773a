using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests.Shell;

public sealed class ShareSheetTests
{
    /// <summary>
    /// The title handed to the sheet is the system's; the player reads a caption in their own language. A long store
    /// link breaks after its slashes and hyphens and still fits.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void TheLinkSheetSpeaksThePlayersLanguage(LanguageType language)
    {
        const string link = "https://store.example.com/apps/details/fennimar-the-merging-puzzle?referrer=share-sheet";
        using var game = new HeadlessGame(language: language, settings: new GameSettings { AppLink = link });
        game.AwaitLobby();
        game.OpenSharePopup();
        game.Host.Click(game.Find<ShareEventPopup>().ShareButton);
        game.Host.StepSeconds(0.3);

        AssertCaptioned(game, Texts.TextSheetShareApp);
        Assert.Contains(link, game.Stage.FindAll<Label>().Select(label => label.Text));
        Assert.Empty(game.Stage.TextFaults());
    }

    [Theory]
    [InlineData(LanguageType.EN)]
    [InlineData(LanguageType.KO)]
    [InlineData(LanguageType.JA)]
    public void TheStoreLinkSitsOnOneLineInEveryLanguage(LanguageType language)
    {
        using var game = new HeadlessGame(language: language);
        game.AwaitLobby();
        game.OpenSharePopup();
        game.Host.Click(game.Find<ShareEventPopup>().ShareButton);
        game.Host.StepSeconds(0.3);

        Label link = game.Stage.FindAll<Label>().Single(label => label.Text == Tavrik.Brimvale.Data.PlayData.Config.AppLink);
        Assert.Single(link.Lines);
        Assert.Equal(36, link.FittedFontSize);
    }

    internal static void AssertCaptioned(HeadlessGame game, string captionKey)
    {
        List<string> shown = [.. game.Stage.FindAll<Label>().Select(label => label.Text)];
        Assert.Contains(BaseView.Text(captionKey), shown);
        Assert.DoesNotContain(shown, text => text.Contains("Share App") || text.Contains("Share Screenshot"));
    }
}
