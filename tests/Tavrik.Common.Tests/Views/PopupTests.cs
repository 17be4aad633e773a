/*
 * Checks how a popup opens, closes and takes clicks. The constructor adds the sound manager, then
 * a full-size button that counts clicks leaking through, and the popup last so that it lies on
 * top. The nested Popup builds the smallest layout its base class needs and exposes the pose and
 * the number of close clicks.
 */
namespace Tavrik.Common.Tests.Views;

public sealed class PopupTests : StagedTest
{
    private readonly Popup popup = new();
    private int clicksBelow;

    public PopupTests()
    {
        Host.Add(new GlobalSoundManager().Plus(TableOf("common", "Button_29")));
        Show(new PointerArea().Filling().Plus(new Button { BoundAction = () => clicksBelow++ }));
        Show(popup);
    }

    [Fact]
    public void ItStartsHiddenAndGrowsInFromTheSamePoseEveryTime()
    {
        Assert.False(popup.IsRunning);
        // The second round begins with the pose left at full size, because the node is switched
        // off without Close, so Open itself has to set the starting pose.
        for (int time = 0; time < 2; time++)
        {
            popup.Open();
            Assert.Equal((0.7f, 0), popup.Pose);
            Host.StepSeconds(1);
            Assert.Equal(((1, 1), true), (popup.Pose, popup.IsRunning));
            popup.Node.IsActive = false;
        }
    }

    /// <summary>
    /// The body is 200 high around the centre, so y = 0 hits its button and y = 800 the backdrop.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(800)]
    public void ADoubleClickOnTheButtonOrTheBackdropClosesItOnceAndReachesNothingElse(float y)
    {
        popup.Open();
        popup.Open();
        Host.StepSeconds(1);
        Host.Click(new Vector2(0, y));
        // Arrives while the popup is closing, which must swallow it: no second close and nothing
        // for the button below.
        Host.Click(new Vector2(0, y));

        Assert.Equal((1, 1, 0), (popup.CloseClicks, Host.Speaker.CountOf("Button_29"), clicksBelow));
        Assert.Equal((false, true), (popup.IsNowOpen, popup.IsRunning));
        Host.StepSeconds(0.2);
        Assert.False(popup.IsRunning);
    }

    [Fact]
    public void OpenedWhileItClosesItStaysUpAndAnswersAgain()
    {
        popup.Open();
        Host.StepSeconds(1);
        popup.Close();
        popup.Close();
        // Three frames into the closing, so Open has to stop the hiding that is already under way.
        Host.Step(3);
        popup.Open();
        Host.StepSeconds(1);
        Assert.Equal(((1, 1), true), (popup.Pose, popup.IsRunning));

        Host.Click(Vector2.Zero);
        Assert.Equal(1, popup.CloseClicks);
    }

    [Fact]
    public void WiringAgainReplacesSoundAndActionButNotWhatTheLayoutBound()
    {
        List<string> heard = [];
        var button = new Button { BoundAction = () => heard.Add("bound") };
        Show(new PointerArea().Filling().Plus(button));
        BaseView.SafeOneAddListener(button, () => heard.Add("old"));
        // Takes the place of the old action and also of the default click sound, which is why the
        // speaker stays silent. BoundAction belongs to the layout and still runs first.
        BaseView.SafeOneAddListener(button, () => heard.Add("action"), () => heard.Add("sound"));
        Host.Click(button);

        Assert.Equal(["bound", "sound", "action"], heard);
        Assert.Empty(Host.Speaker.Played);
    }

    private sealed class Popup : BasePopup
    {
        public Popup() => this.Filling().With(
            new Plate(Color.Black).Filling().Plus(closeFadePanelButton = new Button()),
            body = new Node().With(new Plate(Color.White).Sized(200).Plus(closeButton = new Button())));

        public int CloseClicks { get; private set; }

        public (float Scale, float Alpha) Pose => (body!.Scale.X, fadeGroup!.Alpha);

        public override void OnBtnCloseClicked()
        {
            CloseClicks++;
            base.OnBtnCloseClicked();
        }
    }
}
