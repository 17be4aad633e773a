namespace Tavrik;

/// <summary>The cover over scene changes and waits. It fades on the real clock, so also while the game is paused.</summary>
public sealed class GlobalLoadingPanel : Component
{
    private const float FadeSeconds = 0.1f;
    private const float DimAlpha = 0.7f;

    /// <summary>How long a dim cover blocks input unseen, so that a wait that ends quickly shows no flash of it.</summary>
    private const float UnseenSeconds = 0.3f;

    private readonly FadeGroup cover;
    private readonly Visual fadeImage;
    private readonly Label loadingText;
    private readonly FontChangerUi fontChanger;
    private bool isRaised;
    private Action? whenUp;
    private Action? whenDown;

    /// <summary>Fills its parent, a canvas above every view.</summary>
    /// <param name="cover">Holds the backdrop and the label. A child, so that hiding it leaves the manager findable.</param>
    public GlobalLoadingPanel(FadeGroup cover, Visual fadeImage, Label loadingText)
    {
        (this.cover, this.fadeImage, this.loadingText) = (cover, fadeImage, loadingText);
        fontChanger = loadingText.Node.Get<FontChangerUi>() ?? loadingText.Node.Add(new FontChangerUi(FontType.ExtraBoldStroke));
        cover.Alpha = 0;
        this.Filling().With(cover.Filling().Hidden());
    }

    public bool IsLoading => cover.Node.IsActive;

    /// <summary>
    /// The sorting order that the cover takes while it hides the screen wholly, so that nothing that may stand above the
    /// other views, such as a reward on its way, shows over it; null keeps its canvas's. A dim cover always keeps its
    /// canvas's, under whatever it waits for.
    /// </summary>
    public int? FullSortingOrder { get; init; }

    /// <param name="isFullFade">
    /// Fades in and hides the screen, then calls back. Otherwise it calls back at once and takes the pointer from then on,
    /// but shows itself only if the wait lasts.
    /// </param>
    /// <param name="callback">Runs exactly once: when the screen is covered, or when a lowering cuts the fade short.</param>
    public void ActiveLoading(bool isFullFade, Action? callback = null)
    {
        loadingText.Text = BaseView.Text("Text_Loading_1");
        fontChanger.ChangeFont(GlobalConfigData.Instance.ConfigGeneral.LanguageType);
        fadeImage.StopTweens();
        fadeImage.Alpha = isFullFade ? 1 : DimAlpha;
        Node.SortingOrder = isFullFade ? FullSortingOrder : null;
        cover.Node.IsActive = isRaised = true;
        whenUp += callback;
        if (isFullFade)
        {
            FadeTo(1).Then(() => RunAll(ref whenUp));
            RunAll(ref whenDown);
            return;
        }

        bool isShown = cover.Alpha > 0;
        cover.StopTweens();
        if (isShown)
            cover.Alpha = 1;
        else
            FadeTo(1).After(UnseenSeconds);

        RunAll(ref whenDown);
        RunAll(ref whenUp);
    }

    /// <param name="callback">Runs exactly once: when the cover has gone, or when a raise cuts the fade short.</param>
    public void InactiveLoading(Action? callback = null)
    {
        isRaised = false;
        whenDown += callback;
        FadeTo(0).Then(() =>
        {
            RunAll(ref whenDown);

            // One that raises it again keeps it up.
            cover.Node.IsActive = isRaised;
        });
        RunAll(ref whenUp);
    }

    /// <summary>
    /// Runs and forgets the callbacks of a fade that has ended or been cut short. One that fails must not leave an unseen
    /// cover over the game, nor keep the others from running.
    /// </summary>
    private static void RunAll(ref Action? callbacks)
    {
        Action? due = callbacks;
        callbacks = null;
        due.InvokeEach();
    }

    private Tween FadeTo(float alpha)
    {
        cover.StopTweens();
        return cover.FadeTo(alpha, FadeSeconds).On(TweenClock.Real);
    }
}
