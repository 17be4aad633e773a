/*
 * Checks how the UI manager opens, lists and closes panels and popups, using bare private
 * subclasses in a headless host instead of the game's own screens. Panels are listed once however
 * often they open, while popups gain an entry at each open. The manager is added after the panels
 * or popups it is to find.
 */
using Tavrik;
using Tavrik.Brimvale.Manager;

namespace Fennimar.Game.Tests.Shell;

public sealed class UIManagerTests
{
    [Fact]
    public void APanelIsFoundWhileHiddenAndListedOnceHoweverOftenItOpens()
    {
        using var host = new HeadlessHost();
        Panel panel = host.Add(new Panel().Hidden());
        UIManager ui = host.Add(new UIManager());
        Assert.False(ui.HasPanel<Panel>());

        ui.OpenPanel<Panel>("first");
        // Asking by the base type reaches the same panel: its data turns to "second", and the list
        // still holds it once.
        ui.OpenPanel<BasePanel>("second");
        Assert.Equal(("second", true), (panel.Data, ui.HasPanel<Panel>()));
        Assert.Equal([panel], ui.OpenedPanelList);

        ui.CloseAllPanel();
        Assert.Equal((false, false), (panel.Node.IsActive, ui.IsOpenedPanel<Panel>()));
    }

    [Fact]
    public void EveryPopupOfATypeOpensEachOpenIsListedAndAMissingPanelOnlyWarns()
    {
        using var host = new HeadlessHost();
        Popup[] popups = [host.Add(new Popup()), host.Add(new Popup())];
        UIManager ui = host.Add(new UIManager());

        ui.OpenPopup<Popup>();
        ui.OpenPopup<Popup>();
        Assert.All(popups, popup => Assert.True(popup.IsNowOpen));
        Assert.Equal([.. popups, .. popups], ui.OpenedPopupList);

        // The list records opens: one that closes itself, as by its cross, stays listed, and a close here takes one entry.
        popups[0].OnBtnCloseClicked();
        Assert.Equal(4, ui.OpenedPopupList.Count);
        // Four entries become two, one taken for each popup, yet both popups are closed although
        // each is still listed.
        ui.ClosePopup<Popup>();
        Assert.All(popups, popup => Assert.False(popup.IsNowOpen));
        Assert.Equal(popups, ui.OpenedPopupList);

        // This host was given popups but no panel, so the open returns null and logs a single
        // warning.
        Assert.Null(ui.OpenPanel<Panel>());
        Assert.EndsWith("Fail Open UI : Panel", Assert.Single(host.LogLines, line => line.Channel == LogChannel.Warning).Message);
    }

    private sealed class Panel : BasePanel
    {
        public object? Data { get; private set; }

        /// <summary>
        /// Keeps the argument of the latest open, which shows the test that the second open reached
        /// this panel.
        /// </summary>
        public override void Init(object? newData) => Data = newData;
    }

    private sealed class Popup : BasePopup;
}
