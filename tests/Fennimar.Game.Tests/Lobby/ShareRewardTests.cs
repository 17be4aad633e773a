/*
 * Checks the reward for sharing the game: that it is granted once a day even when its saving is
 * slow or fails, and that its icons are drawn above the link sheet. The tests act through the
 * popup in the lobby, and the base class sets the faults of the next writes and restarts the game
 * to show what was really saved.
 */
using Tavrik;
using Tavrik.Brimvale;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;
using Texts = Tavrik.Brimvale.Key.String;

namespace Fennimar.Game.Tests.Lobby;

public sealed class ShareRewardTests : RewardTest
{
    private ShareEventPopup Popup => Game.Find<ShareEventPopup>();

    [Theory]
    [InlineData(Save.Late)]
    [InlineData(Save.FailsTwice)]
    public void SharingIsRewardedOnceADay(Save save)
    {
        Assert.True(Game.HasRedDot(LobbyTabType.Home));
        Game.OpenSharePopup();
        // The fault has to be set before the click that causes the write.
        Next(save);
        Share();
        Assert.True(Popup.IsNowOpen);
        // A second share on the same day must still work as a share, yet the gain below stays at
        // one of each item.
        Share();
        Assert.Equal(Const.ShareURL, Game.Host.Device.Clipboard);

        Restart();
        Assert.False(Game.HasRedDot(LobbyTabType.Home));
        // Read after a restart, which waits for the save first, so this is the stored reward and
        // not only what the screen showed.
        Assert.Equal([1, 1, 1], Gained);

        Game.PassMidnight();
        Assert.True(Game.HasRedDot(LobbyTabType.Home));
        Game.OpenSharePopup();
        Share();
        Assert.Equal([2, 2, 2], Gained);
        Assert.False(Popup.IsNowOpen || Game.HasRedDot(LobbyTabType.Home));
        Assert.DoesNotContain(LobbyManagerTable.UIManager!.UIPopupList, popup => popup.IsNowOpen);
    }

    [Fact]
    public void TheRewardFliesAboveTheLinkSheetAndItsBackdrop()
    {
        Game.OpenSharePopup();
        Game.Host.Click(Popup.ShareButton);
        Game.Host.StepSeconds(0.5);
        Node sheet = Game.Find<LinkSheet>().Node;
        List<RewardItemElement> icons = Game.Stage.FindAll<RewardItemElement>();
        Assert.True(sheet.IsActiveInTree);
        Assert.Equal(3, icons.Count);

        // The nearest sorting order decides what is drawn on top, whatever the tree's order.
        int sheetTop = sheet.GetAllInChildren<Visual>().Max(visual => OrderOf(visual.Node));
        Assert.All(icons, icon => Assert.True(OrderOf(icon.Node) > sheetTop, $"{OrderOf(icon.Node)} under {sheetTop}"));

        // Walks up the parents to the first node with an order of its own, and ends at 0 if there
        // is none.
        static int OrderOf(Node node) => node.SortingOrder ?? (node.Parent is { } parent ? OrderOf(parent) : 0);
    }

    /// <summary>
    /// The popup has to be open. The first wait lets the sheet with the OK text come up, the second
    /// lets the click on it take effect.
    /// </summary>
    private void Share()
    {
        Game.Host.Click(Popup.ShareButton);
        Game.Host.StepSeconds(0.3);
        Game.ClickText(Texts.TextOk);
        Game.Host.StepSeconds(0.3);
    }
}
