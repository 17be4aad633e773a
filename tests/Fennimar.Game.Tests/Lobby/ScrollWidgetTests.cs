/*
 * Checks how the paged scroll and the nested scroller answer to presses, drags, arrows and jumps
 * on a bare headless host, without a game. The paging tests get three pages from one helper, whose
 * list records the page actions in the order they ran, so both the final place and the path to it
 * can be asserted.
 */
using Tavrik;
using Tavrik.Brimvale;

namespace Fennimar.Game.Tests.Lobby;

public sealed class ScrollWidgetTests
{
    /// <summary>
    /// A swipe of 250 within 0.1 seconds turns a page even with the bar near the middle. One of 150
    /// is too short and one held for 0.5 seconds too slow, so both settle by the bar alone: 0.55
    /// goes to page 1 at 0.5, and 0.75, halfway between two pages, goes to page 2.
    /// </summary>
    [Theory]
    [InlineData(-250, 0.1, 0.55f, 2)]
    [InlineData(250, 0.1, 0.45f, 0)]
    [InlineData(-150, 0.1, 0.55f, 1)]
    [InlineData(-250, 0.5, 0.55f, 1)]
    [InlineData(-250, 0.5, 0.75f, 2)]
    public void AQuickSwipeTurnsOnePageAndAnyOtherReleaseSettlesOnTheNearest(float swipe, double held, float value, int page)
    {
        using var host = new HeadlessHost();
        (FocusScroll scroll, ScrollBar bar, List<int> focused) = ThreePages(host);

        host.Press(Vector2.Zero);
        scroll.OnExternalOnPointerDown(new PointerEvent());
        // The bar is set by hand, so that its place and the length of the swipe vary
        // independently.
        bar.Value = value;
        host.StepSeconds(held);
        host.Release(new Vector2(swipe, 0));
        host.StepSeconds(2);

        // The scroll starts on page 1, so settling there runs no action.
        Assert.Equal(page == 1 ? [] : [page], focused);
        Assert.Equal(page / 2f, bar.Value, 0.001f);
    }

    [Fact]
    public void ArrowsStopAtTheEndsAndAJumpRunsItsPageEvenIfItIsShown()
    {
        using var host = new HeadlessHost();
        (FocusScroll scroll, ScrollBar bar, List<int> focused) = ThreePages(host);

        // From page 1 this reaches 2, stays, then goes to 1 and 0 and stays, which notes 2, 1, 0.
        foreach (bool isRight in new[] { true, true, false, false, false })
            scroll.ClickArrow(isRight);

        scroll.SetScrollAndIndex(0);
        // There is no page 7, so this jump notes nothing, while the jump to 0 before it notes the
        // shown page again.
        scroll.SetScrollAndIndex(7);
        scroll.SetScrollAndIndex(2);
        host.StepSeconds(2);

        Assert.Equal([2, 1, 0, 0, 2], focused);
        Assert.Equal(1, bar.Value, 0.001f);
    }

    [Theory]
    [InlineData(100, 30, true)]
    [InlineData(30, 100, false)]
    public void ANestedScrollerLeavesItsLockedAxisToTheViewAroundIt(float dx, float dy, bool isOuterMoved)
    {
        using var host = new HeadlessHost();
        Node list = new PointerArea().Sized(800, 3000).Node;
        Node pages = new Node("Pages").Sized(3000, 800)
            .With(new NestedScroller { IsHorizontal = false, Content = list }.Sized(800, 800).With(list));
        host.Add(new Canvas(0).With(new ScrollView { Content = pages }.Sized(800, 800).With(pages)));

        host.Drag(Vector2.Zero, new Vector2(dx, dy));

        Assert.Equal((isOuterMoved, !isOuterMoved), (pages.Position != Vector2.Zero, list.Position != Vector2.Zero));
    }

    /// <summary>It starts on the middle page. The list notes each page whose action runs.</summary>
    private static (FocusScroll Scroll, ScrollBar Bar, List<int> Focused) ThreePages(HeadlessHost host)
    {
        (var bar, List<int> focused) = (new ScrollBar(), []);
        Action[] actions = [.. Enumerable.Range(0, 3).Select(page => (Action)(() => focused.Add(page)))];
        FocusScroll scroll = host.Add(new FocusScroll(new Node("Pages"), bar, actions) { StartFocusIndex = 1 });
        host.Step();
        return (scroll, bar, focused);
    }
}
