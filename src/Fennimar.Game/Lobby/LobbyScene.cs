using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale;

/// <summary>The lobby: three pages side by side over the record wall, the tab bar, and the popups.</summary>
internal static class LobbyScene
{
    private const float Overlap = 2;

    public static IEnumerable<IPlaced> Build()
    {
        Node home = HomePage();
        // Sliding at whole pixels, the pages are moved by copying what was drawn of them.
        Node pages = new Node("Pages").Filling().Plus(new WholePixels()).With(
            OuterPage("Shop", column: -1, "Scenery/shop-backdrop", new ShopPanel()),
            home,
            OuterPage("Bingo", column: 1, "Scenery/bingo-backdrop", new BingGoPanel()));
        var wallScroller = new RecordWumpelScroller();

        // It hands drags on to its ancestors, so it stands beside the tab scroller and not inside it.
        var nestedScroller = new NestedScroller { IsHorizontal = false };
        var tabScroller = new LobbyScroller(pages, wallScroller, nestedScroller);
        wallScroller.LobbyScroller = tabScroller;
        Canvas blocker = new Canvas(Depth.Blocker).Named("TouchBlocker").Plus(new PointerArea());
        return
        [
            new LobbyManagerTable(),
            new UIManager(),
            wallScroller,
            new RecordWumpelManager().Plus(new PageFollower(home), new WholePixels(alongY: false)),
            new BingGoManager(),
            new RedDotManager(),
            new LobbyManager(blocker.Node).Plus(new AmbientPace(tabScroller, wallScroller)),
            new Canvas(Depth.Hud).With(nestedScroller.Filling(), tabScroller, new TopPanel(), new BottomPanel()),
            new Canvas(Depth.Popups).With(
                new ShareEventPopup(),
                new SettingPopup(),
                new AdsFailPopup(),
                new GetWumpelPopup(isLobby: true),
                new SelfFadeInPanel(delay: 0.4f).Hidden()),
            blocker,
        ];
    }

    private static Node HomePage() =>
        Page("Home", column: 0).With(WallScenery.Distance(), WallScenery.Frame(), new LobbyPanel());

    /// <summary>A drag can pull the pages past their end, so the backdrop goes on there, mirrored to leave no seam.</summary>
    private static Node OuterPage(string name, int column, string backdrop, BasePanel panel)
    {
        Image mirrored = new Image(backdrop).Filling().At(column * (2 * Canvas.Width - Overlap), 0);
        mirrored.Node.Scale = new Vector2(-1, 1);
        return new Node(name + "Side").Filling().With(mirrored, Page(name, column).With(new Image(backdrop).Filling(), panel));
    }

    private static Node Page(string name, int column) =>
        new Node(name).Filling().At(column * Canvas.Width, 0).Plus(new ClipArea());
}
