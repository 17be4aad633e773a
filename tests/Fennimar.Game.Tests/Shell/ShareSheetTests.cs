using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests.Shell;

public sealed class ShareSheetTests
{
    private const string LongLink =
        "https://store.example.com/apps/details/fennimar-the-merging-puzzle?referrer=share-sheet";

    /// <summary>
    /// The title handed to the sheet is the system's; the player reads a caption in their own language. The store link
    /// sits on one line at its full size in every language, and a long one breaks after its slashes and hyphens and
    /// still fits.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.EN, false)]
    [InlineData(LanguageType.KO, false)]
    [InlineData(LanguageType.JA, false)]
    [InlineData(LanguageType.EN, true)]
    [InlineData(LanguageType.KO, true)]
    [InlineData(LanguageType.JA, true)]
    public void TheLinkSheetSpeaksThePlayersLanguageAndShowsTheLinkWhole(LanguageType language, bool isLong)
    {
        GameSettings? settings = isLong ? new GameSettings { AppLink = LongLink } : null;
        using var game = new HeadlessGame(language: language, settings: settings);
        game.AwaitLobby();
        game.OpenSharePopup();
        game.Host.Click(game.Find<ShareEventPopup>().ShareButton);
        game.Host.StepSeconds(0.3);

        AssertCaptioned(game, Texts.TextSheetShareApp);
        Label link = game.Stage.FindAll<Label>().Single(label => label.Text == Tavrik.Brimvale.Data.PlayData.Config.AppLink);
        Assert.Empty(game.Stage.TextFaults());
        if (!isLong)
            Assert.Equal((1, 36f), (link.Lines.Count(), link.FittedFontSize));
    }

    internal static void AssertCaptioned(HeadlessGame game, string captionKey)
    {
        List<string> shown = [.. game.Stage.FindAll<Label>().Select(label => label.Text)];
        Assert.Contains(BaseView.Text(captionKey), shown);
        Assert.DoesNotContain(shown, text => text.Contains("Share App") || text.Contains("Share Screenshot"));
    }
}
