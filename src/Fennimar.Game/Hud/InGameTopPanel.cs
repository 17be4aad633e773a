/*
 * Places a gear button at the panel's top left and binds it when the panel opens. A click asks the
 * scene's UI manager, looked up at that moment, to open the pause popup.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The button that opens the in-game menu.</summary>
public sealed class InGameTopPanel : BasePanel
{
    private readonly Button settingButton = Ui.IconButton("Icons/gear");

    public InGameTopPanel() => this.With(settingButton.At(Anchor.TopLeft, 100, -90));

    public override void Open(object? data = null, Action? done = null)
    {
        Utils.MakeLog("Open InGameTopPanel");
        base.Open(data, done);
        SafeOneAddListener(settingButton, OnClickSettingButton);
    }

    private static void OnClickSettingButton()
    {
        Utils.MakeLog("OnClickSettingButton");
        ManagerTable.UIManager.OpenPopup<PausePopup>();
    }
}
