/*
 * Shows two buttons that open the share and settings popups, with a red dot on the first. Open
 * binds the clicks and calls Refresh, which works the dot out from the saved reward count and from
 * whether the button was clicked.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>A top bar with a share and a settings button. It stays hidden, since the home page has its own.</summary>
public sealed class TopPanel : BasePanel
{
    private readonly Button shareButton = Ui.IconButton("Icons/share");
    private readonly Button settingButton = Ui.IconButton("Icons/gear");
    private readonly Node shareRedDotObject = Ui.RedDot();
    private bool isClickedShareButton;

    public TopPanel() => this.Filling().Hidden().With(Ui.Art("Ui/bar-wood", Canvas.Width + 80, 210).At(Anchor.Top, 0, -75).With(
        shareButton.At(Anchor.Left, 134, -6).With(shareRedDotObject.At(Anchor.TopRight, -10, -10)),
        settingButton.At(Anchor.Right, -134, -6)));

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        SafeOneAddListener(shareButton, OnBtnShareClicked);
        SafeOneAddListener(settingButton, OnBtnSettingClicked);
        Refresh();
    }

    /// <summary>
    /// The click flag is never reset, so after one click the dot stays off for the life of this
    /// panel, even if it is reopened with rewards remaining.
    /// </summary>
    public void Refresh() => shareRedDotObject.IsActive =
        !isClickedShareButton && GlobalManagerTable.DataManager!.UserData.State.ShareRewardRemainCount > 0;

    public void OnBtnShareClicked()
    {
        LobbyManagerTable.UIManager!.OpenPopup<ShareEventPopup>();
        LobbyManagerTable.RedDotManager!.HomeRedDotProcess();
        isClickedShareButton = true;
        Refresh();
    }

    public void OnBtnSettingClicked() => LobbyManagerTable.UIManager!.OpenPopup<SettingPopup>();
}
