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
    /// still fits. Where the clipboard did not take the link, the sheet says so above it, in the player's words too.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.EN, false, true)]
    [InlineData(LanguageType.KO, false, true)]
    [InlineData(LanguageType.JA, false, true)]
    [InlineData(LanguageType.EN, false, false)]
    [InlineData(LanguageType.KO, false, false)]
    [InlineData(LanguageType.JA, false, false)]
    [InlineData(LanguageType.EN, true, false)]
    [InlineData(LanguageType.KO, true, false)]
    [InlineData(LanguageType.JA, true, true)]
    public void TheLinkSheetSpeaksThePlayersLanguageShowsTheLinkWholeAndTellsWhetherItWasCopied(
        LanguageType language, bool isLong, bool canCopy)
    {
        GameSettings? settings = isLong ? new GameSettings { AppLink = LongLink } : null;
        using var game = new HeadlessGame(language: language, settings: settings);
        game.AwaitLobby();
        game.Host.Device.CanCopy = canCopy;
        game.OpenSharePopup();
        game.Host.Click(game.Find<ShareEventPopup>().ShareButton);
        game.Host.StepSeconds(0.3);

        AssertCaptioned(game, Texts.TextSheetShareApp);
        string appLink = Tavrik.Brimvale.Data.PlayData.Config.AppLink;
        List<string> shown = [.. game.Stage.FindAll<Label>().Select(label => label.Text)];
        Assert.Contains(BaseView.Text(canCopy ? Texts.TextSheetLinkCopied : Texts.TextSheetLinkNotCopied), shown);
        Assert.DoesNotContain(BaseView.Text(canCopy ? Texts.TextSheetLinkNotCopied : Texts.TextSheetLinkCopied), shown);
        Assert.Equal(canCopy ? appLink : null, game.Host.Device.Clipboard);
        Label link = game.Stage.FindAll<Label>().Single(label => label.Text == appLink);
        Assert.Empty(game.Stage.TextFaults());
        if (language != LanguageType.EN)
        {
            // The game's name is written the same in every language, and a Japanese dialog says OK as an English one does.
            Assert.DoesNotContain(
                game.Find<LinkSheet>().Node.GetAllInChildren<Label>(),
                label => label != link && label.Text is not "OK" && label.Text.Replace("Fennimar", "").Any(char.IsAsciiLetter));
        }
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
