/*
 * Feeds presses, releases and drags to a HeadlessHost's pointers and checks which handlers hear of
 * them and in what order. Scenes are built from Square plates, with Presses components that write
 * each event to the shared list of calls. Plus puts a handler on the plate's own node, while With
 * nests the plate beneath it, where the event has to find its way up.
 */
namespace Tavrik.Engine.Tests.Input;

public sealed class PointerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty; a test with several
    /// rounds clears it itself.
    /// </summary>
    private readonly List<string> calls = [];

    [Fact]
    public void APressAndReleaseWithinOneFrameIsAClickForTheNearestHandler()
    {
        using var host = new HeadlessHost();
        host.Add(new Canvas(0).With(new Presses("outer", calls).With(new Presses("inner", calls).With(Square()))));

        // Both inputs are posted before the single Step, so they are handled in the same frame and
        // neither may be lost.
        host.Stage.Pointers.Post(new PointerInput(PointerAction.Press, Vector2.Zero));
        host.Stage.Pointers.Post(new PointerInput(PointerAction.Release, Vector2.Zero));
        host.Step();

        Assert.Equal(["inner press", "inner release", "inner click"], calls);
    }

    [Fact]
    public void AReleaseElsewhereIsNoClick()
    {
        using var host = new HeadlessHost();
        host.Add(new Canvas(0).With(Square().Plus(new Presses("a", calls))));

        // The square reaches 100 units from its centre, so the pointer leaves it on the way to
        // 300. The release still goes to what was pressed.
        host.Drag(Vector2.Zero, new Vector2(300, 0));

        Assert.Equal(["a press", "a exit", "a release"], calls);
    }

    [Fact]
    public void AHeldPressOnTheEdgeOfWhatShrinksUnderItClicksItUnlessSomethingComesOverIt()
    {
        using var host = new HeadlessHost();
        host.Add(new Canvas(0).With(Square().Plus(new Presses("a", calls), new Shrinks())));
        // Inside the full square, which reaches 100, but outside it at a scale of 0.8, where it
        // reaches 80.
        var edge = new Vector2(95, 95);

        foreach (bool isCovered in (bool[])[false, true])
        {
            calls.Clear();
            host.Press(edge);
            host.Step(10);
            // Proves that the square has shrunk away from the pointer; otherwise the click below
            // would show nothing new.
            Assert.Null(host.Stage.Pointers.NodeAt(edge));
            Canvas? cover = isCovered ? host.Add(new Canvas(10).With(Square())) : null;
            host.Release(edge);
            Assert.Equal(!isCovered, calls.Contains("a click"));
            cover?.Node.Destroy();
            host.Step();
        }
    }

    [Fact]
    public void WhatIsDrawnOnTopTakesThePointer()
    {
        using var host = new HeadlessHost();
        Canvas upper = host.Add(new Canvas(10).With(Square().Plus(new Presses("upper", calls))));
        host.Add(new Canvas(0).With(Square().Plus(new Presses("lower", calls))));
        // Returns the first click recorded, or null if nobody was clicked.
        string? Clicked()
        {
            calls.Clear();
            host.Click(Vector2.Zero);
            return calls.Find(call => call.EndsWith("click"));
        }

        Assert.Equal("upper click", Clicked());

        // A group that is not interactable still blocks the pointer, so the lower square gets no
        // click either, until the upper node ignores the pointer altogether.
        upper.Node.Add(new FadeGroup { IsInteractable = false });
        Assert.Null(Clicked());

        upper.Node.IgnoresPointer = true;
        Assert.Equal("lower click", Clicked());
    }

    [Fact]
    public void DraggingAListScrollsItToItsEndAndClicksNothingInIt()
    {
        using var host = new HeadlessHost();
        Plate content = new Plate(Color.White).Sized(400, 1000).With(Square().Plus(new Presses("row", calls)));
        var list = new ScrollView { Content = content.Node, IsHorizontal = false };
        host.Add(new Canvas(0).With(list.Plus(new ClipArea()).Sized(400).With(content)));

        host.Drag(Vector2.Zero, new Vector2(30, 180));
        Assert.Equal(180, content.Node.Position.Y, 30f);
        host.StepSeconds(2);

        // Content 1000 high in a view of 400 can move 300 either way from its centre. Let go near
        // 180, it runs on to that end, and the sideways 30 has no effect.
        Assert.Equal(new Vector2(0, 300), content.Node.Position);
        Assert.DoesNotContain("row click", calls);
        Assert.Single(calls, "row release");
        // The row is now centred on this point, but the view's clip ends at 200, so what is cut
        // off cannot be hit.
        Assert.Null(host.Stage.Pointers.NodeAt(new Vector2(0, 300)));
    }

    [Fact]
    public void AScrollBarFollowsThePointerOnlyWhileItIsInteractable()
    {
        using var host = new HeadlessHost();
        ScrollBar bar = new ScrollBar { Handle = new Node() }.Plus(new PointerArea()).Sized(400, 50);
        host.Add(new Canvas(0).With(bar.With(bar.Handle!)));

        host.Drag(new Vector2(-150, 0), new Vector2(100, 500));
        bar.IsInteractable = false;
        host.Click(Vector2.Zero);

        // The bar reaches from -200 to 200, so a pointer at 100 gives 300 / 400 = 0.75, however
        // far above the bar it is. Had the later click counted, the value would be 0.5.
        Assert.Equal((0.75f, 100), (bar.Value, bar.Handle!.ScreenPosition.X));
    }

    [Fact]
    public void FingersAreCountedAndTheMouseIsNot()
    {
        using var host = new HeadlessHost();
        host.Press(Vector2.Zero);
        host.Press(Vector2.Zero, pointer: 1);
        host.Press(Vector2.One, pointer: 2);
        Assert.Equal(2, host.Stage.Pointers.FingerCount);

        host.Release(Vector2.Zero, pointer: 1);
        // A finger released twice is taken off once; the count stays at 1 for the finger still
        // down.
        host.Release(Vector2.Zero, pointer: 1);
        Assert.Equal(1, host.Stage.Pointers.FingerCount);
    }

    private static Plate Square() => new Plate(Color.White).Sized(200);

    /// <summary>Gives under a press, as a button's feedback does.</summary>
    private sealed class Shrinks : Component, IPressHandler, IReleaseHandler
    {
        public void OnPress(PointerEvent pointer) => Node.Scale = new Vector2(0.8f);

        /// <summary>
        /// Back to full size, so that the next round's press at the edge lands on the square again.
        /// </summary>
        public void OnRelease(PointerEvent pointer) => Node.Scale = Vector2.One;
    }

    /// <summary>
    /// Tests compare these strings exactly or by their ending, so the wording is part of what they
    /// check.
    /// </summary>
    private sealed class Presses(string name, List<string> calls)
        : Component, IPressHandler, IReleaseHandler, IClickHandler, IExitHandler
    {
        public void OnPress(PointerEvent pointer) => calls.Add($"{name} press");

        public void OnRelease(PointerEvent pointer) => calls.Add($"{name} release");

        public void OnClick(PointerEvent pointer) => calls.Add($"{name} click");

        public void OnExit(PointerEvent pointer) => calls.Add($"{name} exit");
    }
}
