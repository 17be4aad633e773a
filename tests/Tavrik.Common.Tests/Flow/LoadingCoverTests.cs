/*
 * Checks the loading cover: when it blocks the screen, when it becomes visible, and when its
 * callbacks run. The constructor builds one panel from a fading group, a backdrop and a label; the
 * tests raise and lower it through Cover and count frames. A full cover calls back after 6 frames,
 * a dim one at once, and lowering takes 6 frames. Those figures decide how many frames the tests
 * step to cut a fade short.
 */
using Tavrik.Brimvale.Manager;

namespace Tavrik.Common.Tests.Flow;

public sealed class LoadingCoverTests : StagedTest
{
    private readonly FadeGroup group = new();
    private readonly Plate backdrop = new(Color.Black);
    private readonly Label label = NewLabel();
    private int callbacks;

    public LoadingCoverTests()
    {
        Host.Add(new GlobalStringManager());
        Show(new GlobalLoadingPanel(group.With(backdrop.Filling(), label), backdrop, label));
        // With scaled time stopped, the fades have to run on real time, or the cover would hang
        // whenever the game is paused.
        Stage.TimeScale = 0;
    }

    private static GlobalLoadingPanel Cover => GlobalManagerTable.LoadingManager!;

    [Theory]
    [InlineData(true, 6, 1)]
    [InlineData(false, 0, 0.7f)]
    public void ItCallsBackOnceItCoversAndOnceItHasGone(bool isFull, int framesToCover, float darkness)
    {
        ConfigGeneral general = GlobalConfigData.Instance.ConfigGeneral;
        general.UpdateLanguage(LanguageType.KO);
        Assert.False(Cover.IsLoading);

        Cover.ActiveLoading(isFull, () => callbacks++);
        Assert.Equal(framesToCover, Host.StepUntil(() => callbacks == 1));
        // The backdrop must already catch pointers when the callback runs, even for the dim cover,
        // which calls back after 0 frames.
        Assert.Same(backdrop.Node, Stage.Pointers.NodeAt(new Vector2(500, 900)));
        Host.StepSeconds(0.5);
        Assert.Equal((1, darkness, "로딩 중"), (group.Alpha, backdrop.Alpha, label.Text));
        Assert.Same(general.KoreanFontAsset.FontExtraBoldStrokeSDF, label.Font);

        // The second time it is hidden already.
        for (int expected = 2; expected <= 3; expected++)
        {
            Cover.InactiveLoading(() => callbacks++);
            // The callback takes the same 6 frames when there is nothing left to hide, so callers
            // may rely on it in both cases.
            Assert.Equal(6, Host.StepUntil(() => callbacks == expected));
            Assert.False(Cover.IsLoading);
        }
    }

    /// <summary>
    /// Three frames are half of the 6-frame fade, so a direct call raises the cover midway. In the
    /// other case it is raised from the callback at the end of the fade, and the panel must not
    /// switch itself off afterwards.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void RaisedAgainWhileItGoesItStaysUp(bool isFull, bool isFromTheCallback)
    {
        Cover.ActiveLoading(isFullFade: false);
        Cover.InactiveLoading(isFromTheCallback ? () => Cover.ActiveLoading(isFull) : null);
        Host.Step(3);
        if (!isFromTheCallback)
            Cover.ActiveLoading(isFull);

        Host.StepSeconds(1);
        Assert.Equal((true, 1), (Cover.IsLoading, group.Alpha));
    }

    /// <summary>
    /// Two frames per step are fewer than the 6 of a fade, so the next step cuts it short. For "up
    /// down" the callback of "up" must still run, and before that of "down". "dim" raises the cover
    /// without the full fade.
    /// </summary>
    [Theory]
    [InlineData("up down", false)]
    [InlineData("down up", true)]
    [InlineData("dim down up", true)]
    [InlineData("up up", true)]
    [InlineData("up down down", false)]
    [InlineData("up dim", true)]
    public void EveryCallbackRunsOnceAndInOrderWhateverCutsItsFadeShort(string steps, bool isUpAtTheEnd)
    {
        List<string> ran = [];
        Cover.ActiveLoading(isFullFade: false);
        Host.StepSeconds(1);
        foreach (string step in steps.Split(' '))
        {
            if (step == "down")
                Cover.InactiveLoading(() => ran.Add(step));
            else
                Cover.ActiveLoading(isFullFade: step == "up", () => ran.Add(step));
            Host.Step(2);
        }

        Host.StepSeconds(1);
        Assert.Equal(steps, string.Join(' ', ran));
        Assert.Equal(isUpAtTheEnd, Cover.IsLoading);
    }

    /// <summary>
    /// The cover takes pointers from the first frame, but its alpha is still 0 after 12 frames.
    /// Lowering it then must not let it flash up, so the darkest value is followed for 60 more
    /// frames.
    /// </summary>
    [Fact]
    public void ADimWaitThatEndsSoonBlocksTheScreenButIsNeverSeen()
    {
        Cover.ActiveLoading(isFullFade: false);
        float darkest = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            Assert.Same(backdrop.Node, Stage.Pointers.NodeAt(new Vector2(500, 900)));
            darkest = Math.Max(darkest, group.Alpha);
            Host.Step();
        }

        Cover.InactiveLoading();
        for (int frame = 0; frame < 60; frame++, Host.Step())
            darkest = Math.Max(darkest, group.Alpha);
        Assert.Equal((false, 0), (Cover.IsLoading, darkest));
    }

    /// <summary>
    /// The exception reaches whoever steps the host, but the cover has to be down all the same, or
    /// it would go on blocking the screen.
    /// </summary>
    [Fact]
    public void AFailingCallbackDoesNotLeaveItInTheWay()
    {
        Cover.ActiveLoading(isFullFade: false);
        Cover.InactiveLoading(() => throw new InvalidDataException());
        Assert.Throws<InvalidDataException>(() => Host.StepSeconds(1));
        Assert.False(Cover.IsLoading);
    }
}
