/*
 * Turns presses, releases and arrow clicks into a focused page and eases the scroll bar towards
 * it. A press starts TimePress, which times the swipe window, and WatchDrag, which reports a
 * release that nobody else handles. A release runs Release, which picks a page, lets Focus run
 * that page's action and then waits for Settle. Moves share touchUpCor, so a new one stops the
 * last. The first frame must have filled scrollUnits before a release or an arrow can be handled.
 */
namespace Tavrik.Brimvale;

/// <summary>Pages a scroll bar: a quick swipe or an arrow moves one page, and any other release settles on the nearest.</summary>
/// <remarks>It takes no pointer by itself; its layout binds presses, releases and buttons to its operations.</remarks>
/// <param name="contentTrans">Its children are the pages.</param>
/// <param name="focusEvent">One action for each page, run when that page gets the focus. There are at least two.</param>
public sealed class FocusScroll(Node contentTrans, ScrollBar scrollbar, params Action?[] focusEvent) : Component
{
    private const float SwipeDistance = 200;
    private const float SettleSpeed = 10;

    private float[] scrollUnits = [];
    private float scrollUnit;
    private int nowFocusIndex;
    private Routine? touchUpCor;
    private Routine? touchDownCor;
    private Vector2 touchDownPos;
    private bool isTouchDownEffect;
    private bool isTouchArrow;
    private bool isExternalDrag;

    public int StartFocusIndex { get; init; }

    /// <summary>Seconds after a press during which a swipe counts.</summary>
    public float PassPageTime { get; init; } = 0.3f;

    public bool IsInvokeTapButtonOnStart { get; init; }

    public int NowFocusIndex => nowFocusIndex;

    private bool IsOnPage => nowFocusIndex >= 0 && nowFocusIndex < scrollUnits.Length;

    /// <summary>Rounds to thousandths, halves to the even one.</summary>
    public static float Simplify(float value) => MathF.Round(value * 1000) * 0.001f;

    public void OnPointerDown(PointerEvent e)
    {
        isTouchArrow = false;
        touchUpCor?.Stop();
        touchDownCor?.Stop();
        touchDownCor = StartRoutine(token => TimePress(e, token));
        StartRoutine(token => WatchDrag(e, token));
    }

    /// <summary>For a press on another object, whose release never comes here.</summary>
    public void OnExternalOnPointerDown(PointerEvent e)
    {
        // While this is set, WatchDrag leaves the release to OnFrame, which takes the pointer's
        // current position.
        isExternalDrag = true;
        OnPointerDown(e);
    }

    /// <param name="e">Null takes the pointer where it is now.</param>
    public void OnPointerUp(PointerEvent? e) => RestartMove(token => Release(e, token));

    public void OnPointerUp(PointerEvent? e, bool isPreventDoubleSkip)
    {
        // Makes WatchDrag stand aside, so that one release does not move two pages. The next press
        // clears it.
        isTouchArrow |= isPreventDoubleSkip;
        OnPointerUp(e);
    }

    public void ClickArrow(bool isRight)
    {
        isTouchArrow = true;
        RestartMove(async token =>
        {
            // Counts from the focused page, not from where the bar is, so two quick clicks to the
            // right lead from page 0 to page 2.
            Focus(nowFocusIndex + (isRight ? 1 : -1));
            await Settle(token);
            isTouchArrow = false;
        });
    }

    /// <summary>
    /// Unlike Focus, this runs the action even if the page already has the focus, and does not
    /// clamp: an index out of range is stored without any action or movement.
    /// </summary>
    public void SetScrollAndIndex(int targetIndex)
    {
        nowFocusIndex = targetIndex;
        if (IsOnPage)
            focusEvent[nowFocusIndex]?.Invoke();

        RestartMove(Settle);
    }

    public void StopTouchDownCor()
    {
        touchDownCor?.Stop();
        isTouchDownEffect = false;
    }

    protected override void OnFirstFrame()
    {
        Vector2 reference = Node.GetInParents<Canvas>()?.Node.Size ?? Canvas.Size;
        Vector2 screen = Stage.Device.Resolution;
        // A 1080 by 1920 canvas gives pages 1440 wide on a 1440 by 1920 screen, but on a 1080 by
        // 2400 one the result of 864 gives way to 1080.
        float width = Math.Max(reference.X, reference.Y / screen.Y * screen.X);
        foreach (Node page in contentTrans.Children)
            page.Sized(width, page.Size.Y);

        // Three actions give a unit of 0.5 and pages at 0, 0.5 and 1.
        scrollUnit = 1f / (focusEvent.Length - 1);
        scrollUnits = [.. focusEvent.Select((_, page) => scrollUnit * page)];
        nowFocusIndex = StartFocusIndex;
        scrollbar.Value = scrollUnits[StartFocusIndex];
        if (IsInvokeTapButtonOnStart)
            focusEvent[StartFocusIndex]?.Invoke();
    }

    protected override void OnFrame(FrameTime time)
    {
        if (isExternalDrag && Stage.Pointers.WasReleasedThisFrame)
            OnPointerUp(null);
    }

    private void RestartMove(Func<CancellationToken, Task> move)
    {
        touchUpCor?.Stop();
        touchUpCor = StartRoutine(move);
    }

    private async Task TimePress(PointerEvent e, CancellationToken token)
    {
        (isTouchDownEffect, touchDownPos) = (true, e.Position);
        for (float held = Stage.Time.Delta; held < PassPageTime; held += Stage.Time.Delta)
            await Wait.Frame(token);

        // From here on, WatchDrag reports the release of an external press too.
        isTouchDownEffect = isExternalDrag = false;
    }

    private async Task WatchDrag(PointerEvent e, CancellationToken token)
    {
        await Wait.Until(static () => !Stage.Pointers.IsAnyDown, token);
        if (!isTouchArrow && !isExternalDrag)
            OnPointerUp(e);
    }

    private async Task Release(PointerEvent? e, CancellationToken token)
    {
        float swipe = (e?.Position ?? Stage.Pointers.Position).X - touchDownPos.X;
        // In the swipe window, moving 250 to the left from page 1 gives page 2. Otherwise, with a
        // unit of 0.5, a bar at 0.7 gives floor(1.4 + 0.5), page 1. The choice is made before the
        // wait, during which the window may close.
        int page = isTouchDownEffect && Math.Abs(swipe) > SwipeDistance
            ? nowFocusIndex - Math.Sign(swipe)
            : (int)MathF.Floor(scrollbar.Value / scrollUnit + 0.5f);
        await Wait.Frame(token);
        Focus(page);
        await Settle(token);
    }

    private void Focus(int page)
    {
        page = Math.Clamp(page, 0, scrollUnits.Length - 1);
        if (page == nowFocusIndex)
            return;

        nowFocusIndex = page;
        focusEvent[page]?.Invoke();
    }

    private async Task Settle(CancellationToken token)
    {
        while (IsOnPage && Simplify(scrollbar.Value) != Simplify(scrollUnits[nowFocusIndex]))
        {
            // At 0.016 seconds a frame this covers 16 percent of the remaining distance. The clamp
            // keeps a long frame from overshooting, and comparing thousandths lets the loop end.
            scrollbar.Value += (scrollUnits[nowFocusIndex] - scrollbar.Value) * Math.Clamp(SettleSpeed * Stage.Time.Delta, 0, 1);
            await Wait.Frame(token);
        }

        isExternalDrag = false;
    }
}
