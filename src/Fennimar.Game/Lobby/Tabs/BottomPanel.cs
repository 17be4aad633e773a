/*
 * Keeps the chosen tab and brings the tab faces, the panels and the lobby's scroller in line with
 * it. Clicks, Open and the end of a drag in the scroller all lead to MoveTab, which compares the
 * new tab with the one held in defaultData, redraws the faces, opens the panel on a change and
 * then aims the scroller. Open needs the lobby's managers to exist, since it reaches the scroller
 * and the red dots through them.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The tab bar. It opens a tab's panel each time that the tab is chosen anew, and never closes one.</summary>
public sealed class BottomPanel : BasePanel
{
    /// <summary>
    /// The order must follow the values of LobbyTabType, which Tab uses as indexes. The second
    /// argument is the place on screen, so the shop, last in the array, stands leftmost.
    /// </summary>
    private readonly BottomTab[] bottomTabList = [new("Icons/home", 0), new("Icons/bingo", 1), new("Icons/shop", -1)];
    private Data defaultData = new();

    public BottomPanel() =>
        this.Filling().Hidden().With(Ui.Art("Ui/bar-wood", Canvas.Width + 80, 190).At(Anchor.Bottom, 0, 70)).With(bottomTabList);

    public Data DefaultData => defaultData;

    public IReadOnlyList<BottomTab> BottomTabList => bottomTabList;

    /// <summary>Where the rewards of the other tabs fly to.</summary>
    public Button OffLobbyPanelTabButton => Tab(LobbyTabType.Home).OffTabButton;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // A passed object is kept, not copied, and MoveTab writes the chosen tab into it. Without
        // one, the bar returns to the tab chosen last.
        defaultData = (Data?)data ?? defaultData;
        SafeOneAddListener(Tab(LobbyTabType.Home).OffTabButton, OnBtnLobbyPanelTabClicked);
        SafeOneAddListener(Tab(LobbyTabType.BingGo).OffTabButton, OnBtnBingGoPanelTabClicked);
        SafeOneAddListener(Tab(LobbyTabType.Shop).OffTabButton, OnBtnShopPanelTabClicked);

        // Coming from no tab, the first one counts as a change and has its panel opened.
        LobbyTabType start = defaultData.LobbyTabType;
        defaultData.LobbyTabType = LobbyTabType.None;
        if (start is LobbyTabType.Home or LobbyTabType.BingGo or LobbyTabType.Shop)
            MoveTab(start);

        RedDotManager redDots = LobbyManagerTable.RedDotManager!;
        redDots.HomeRedDotProcess();
        redDots.BingoRedDotProcess();
        redDots.ShopRedDotProcess();
    }

    public override void Localization()
    {
        base.Localization();
        Tab(LobbyTabType.Home).SetText(Text(Key.String.TextLobby9));
        Tab(LobbyTabType.BingGo).SetText(Text(Key.String.TextLobby15));
        Tab(LobbyTabType.Shop).SetText(Text(Key.String.TextShop1));
    }

    /// <summary>
    /// Must not be given None, whose value of -1 lies outside the tab array.
    /// </summary>
    public void MoveTab(LobbyTabType lobbyTabType)
    {
        LobbyTabType previous = defaultData.LobbyTabType;
        defaultData.LobbyTabType = lobbyTabType;
        foreach (BottomTab tab in bottomTabList)
            tab.Show(isChosen: tab == Tab(lobbyTabType));

        if (lobbyTabType != previous)
            OpenPanelOf(lobbyTabType);

        // Runs even when the tab is unchanged, so that a short drag slides back to its page.
        LobbyManagerTable.LobbyManager!.LobbyScroller.SetLobbyTab(lobbyTabType);
    }

    public void SetRedDotActiveByTabType(LobbyTabType lobbyTabType, bool isActive) =>
        Tab(lobbyTabType).RedDotObject.IsActive = isActive;

    public void OnBtnLobbyPanelTabClicked() => MoveTab(LobbyTabType.Home);

    public void OnBtnBingGoPanelTabClicked() => MoveTab(LobbyTabType.BingGo);

    public void OnBtnShopPanelTabClicked() => MoveTab(LobbyTabType.Shop);

    private static void OpenPanelOf(LobbyTabType tab)
    {
        UIManager ui = LobbyManagerTable.UIManager!;
        if (tab == LobbyTabType.Home)
            ui.OpenPanel<LobbyPanel>();
        else if (tab == LobbyTabType.BingGo)
            ui.OpenPanel<BingGoPanel>();
        else
            ui.OpenPanel<ShopPanel>();
    }

    private BottomTab Tab(LobbyTabType type) => bottomTabList[(int)type];

    public sealed class Data
    {
        /// <summary>The tab to choose when the bar opens; afterwards, the one chosen last.</summary>
        public LobbyTabType LobbyTabType { get; set; }
    }
}
