using Tavrik;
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
        Next(save);
        Share();
        Assert.True(Popup.IsNowOpen);
        Share();
        Assert.Equal(Const.ShareURL, Game.Host.Device.Clipboard);

        Restart();
        Assert.False(Game.HasRedDot(LobbyTabType.Home));
        Assert.Equal([1, 1, 1], Gained);

        Game.PassMidnight();
        Assert.True(Game.HasRedDot(LobbyTabType.Home));
        Game.OpenSharePopup();
        Share();
        Assert.Equal([2, 2, 2], Gained);
        Assert.False(Popup.IsNowOpen || Game.HasRedDot(LobbyTabType.Home));
    }

    private void Share()
    {
        Game.Host.Click(Popup.ShareButton);
        Game.Host.StepSeconds(0.3);
        Game.ClickText(Texts.TextOk);
        Game.Host.StepSeconds(0.3);
    }
}
