/*
 * Checks the order in which a panel fills itself, sets its texts and calls back, with and without
 * an opening animation. The nested Panel writes each hook it receives into a list shared with the
 * test, which adds its own marks between them. The same list shows which callbacks of Open and
 * Close ran.
 */
namespace Tavrik.Common.Tests.Views;

public sealed class PanelTests : StagedTest
{
    private readonly List<string> steps = [];

    [Theory]
    [InlineData(PanelBeginAnimationType.None, "data done texts frame")]
    [InlineData(PanelBeginAnimationType.Animator, "data texts frame done")]
    public void OpeningRunsItsStepsInOrder(PanelBeginAnimationType animation, string order)
    {
        Panel panel = Show(new Panel(animation, steps).Hidden());
        panel.Open("data", () => steps.Add("done"));
        // Separates what ran inside Open from what waited for the next frame, which with an
        // animation is the callback.
        steps.Add("frame");
        Assert.Equal(animation == PanelBeginAnimationType.Animator, panel.IsPlayingAnimation);
        Host.Step();

        Assert.Equal(order, string.Join(' ', steps));
        Assert.Equal((true, true, false), (panel.IsNowOpen, panel.IsRunning, panel.IsPlayingAnimation));
        Assert.Empty(Logged);
    }

    [Fact]
    public void ClosingDropsThePendingOpenAndRepeatsAreOnlyLogged()
    {
        // The panel is not hidden first, so Open logs that it is open already.
        Panel panel = Show(new Panel(PanelBeginAnimationType.Animator, []));
        panel.Open(null, () => steps.Add("opened"));
        // The callback runs while the node is still active, hence "closing".
        panel.Close(() => steps.Add(panel.IsRunning ? "closing" : "hidden"));
        panel.Close();
        Host.Step(2);

        Assert.Equal(["closing"], steps);
        Assert.Equal((false, false, false), (panel.IsNowOpen, panel.IsRunning, panel.IsPlayingAnimation));
        Assert.Equal(["Already Panel Opened - Panel", "Already Panel Closed"], Logged);
    }

    private sealed class Panel : BasePanel
    {
        private readonly List<string> steps;

        public Panel(PanelBeginAnimationType animation, List<string> steps) =>
            (panelBeginAnimationType, this.steps) = (animation, steps);

        public override void Init(object? newData) => steps.Add($"{newData}");

        public override void Localization() => steps.Add("texts");
    }
}
