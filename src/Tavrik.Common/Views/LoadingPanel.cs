namespace Tavrik;

/// <summary>A small overlay that blocks the screen during a wait. It starts hidden.</summary>
public sealed class LoadingPanel : Singleton<LoadingPanel>
{
    private const float FadeInSeconds = 0.1f;
    private const float FadeOutSeconds = 0.5f;
    private const float FoldSeconds = 0.2f;
    private const float DimAlpha = 0.5f;

    private static readonly Vector2 Folded = new(1, 0);

    private readonly Visual fadeImage;
    private readonly FadeGroup indicator;
    private Action? whenDown;

    /// <summary>Fills its parent, and takes the backdrop and the indicator as its children.</summary>
    public LoadingPanel(Visual fadeImage, FadeGroup indicator)
    {
        (this.fadeImage, this.indicator) = (fadeImage, indicator);
        fadeImage.Alpha = indicator.Alpha = 0;
        indicator.Node.Scale = Folded;
        this.Filling().Hidden().With(fadeImage, indicator);
    }

#pragma warning disable CS0067 // The overlay sets no time limit of its own.
    public event Action? OnLoadingTimeout;
#pragma warning restore CS0067

    public bool IsLoadingActive { get; private set; }

    public void ActiveLoading(bool fullBlind = true)
    {
        IsLoadingActive = true;
        Node.IsActive = true;
        fadeImage.StopTweens();
        fadeImage.FadeTo(fullBlind ? 1 : DimAlpha, FadeInSeconds);

        // A fade-out that is still running would hide the overlay again; its callbacks are due all the same.
        (Action? cutShort, whenDown) = (whenDown, null);
        indicator.StopTweens();
        indicator.Node.StopTweens();
        indicator.Node.Scale = Vector2.One;
        indicator.Alpha = 1;
        cutShort.InvokeEach();
    }

    /// <param name="callback">Runs exactly once: when the overlay has gone, or when a raise cuts the fade short.</param>
    public void InactiveLoading(Action? callback = null)
    {
        whenDown += callback;
        fadeImage.FadeTo(0, FadeOutSeconds);
        indicator.Node.ScaleTo(Folded, FoldSeconds).Eased(Ease.InBack);
        indicator.FadeTo(0, FadeOutSeconds).Then(() =>
        {
            (Action? due, whenDown) = (whenDown, null);
            due.InvokeEach();
            Node.IsActive = IsLoadingActive = false;
        });
    }
}
