using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests.Shell;

public sealed class ShareSheetTests
{
    /// <summary>
    /// The title handed to the sheet is the system's; the player reads a caption in their own language. A long store
    /// link breaks after its slashes and still fits. Where the clipboard did not take it, the sheet says so above it.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.EN, true)]
    [InlineData(LanguageType.KO, true)]
    [InlineData(LanguageType.JA, true)]
    [InlineData(LanguageType.EN, false)]
    [InlineData(LanguageType.KO, false)]
    [InlineData(LanguageType.JA, false)]
    public void TheLinkSheetSpeaksThePlayersLanguageAndTellsWhetherTheLinkWasCopied(LanguageType language, bool canCopy)
    {
        const string link = "https://store.example.com/apps/details/fennimar-the-merging-puzzle?referrer=share-sheet";
        using var game = new HeadlessGame(language: language, settings: new GameSettings { AppLink = link });
        game.AwaitLobby();
        game.Host.Device.CanCopy = canCopy;
        game.OpenSharePopup();
        game.Host.Click(game.Find<ShareEventPopup>().ShareButton);
        game.Host.StepSeconds(0.3);

        AssertCaptioned(game, Texts.TextSheetShareApp);
        List<string> shown = [.. game.Stage.FindAll<Label>().Select(label => label.Text)];
        Assert.Contains(link, shown);
        Assert.Contains(BaseView.Text(canCopy ? Texts.TextSheetLinkCopied : Texts.TextSheetLinkNotCopied), shown);
        Assert.DoesNotContain(BaseView.Text(canCopy ? Texts.TextSheetLinkNotCopied : Texts.TextSheetLinkCopied), shown);
        Assert.Equal(canCopy ? link : null, game.Host.Device.Clipboard);
        Assert.Empty(game.Stage.TextFaults());
    }

    internal static void AssertCaptioned(HeadlessGame game, string captionKey)
    {
        List<string> shown = [.. game.Stage.FindAll<Label>().Select(label => label.Text)];
        Assert.Contains(BaseView.Text(captionKey), shown);
        Assert.DoesNotContain(shown, text => text.Contains("Share App") || text.Contains("Share Screenshot"));
    }
}
