namespace Tavrik;

/// <summary>A layer of the screen: all of it, or a strip.</summary>
public abstract class BasePanel : BaseView
{
    private const float NearlyPlayed = 0.9f;

    protected PanelBeginAnimationType panelBeginAnimationType;

    private Routine? playAnimationCor;

    public bool IsOnEditorChangingParameter { get; init; }

    public bool IsPlayingAnimation { get; private set; }

    /// <summary>The canvas that scales the panel to the screen.</summary>
    protected Canvas? PanelCanvas => field ??= Node.GetInParents<Canvas>(includeInactive: true);

    protected Animator? PanelAnimator => field ??= Node.GetInChildren<Animator>(includeInactive: true);

    public virtual void ApplyBeginParameters() { }

    /// <param name="done">Runs when the open animation has ended, or at once if there is none.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        if (Node.IsActive)
            Utils.MakeLog("Already Panel Opened - " + Node.Name);

        Init(data);
        IsNowOpen = true;
        Node.IsActive = true;
        if (panelBeginAnimationType == PanelBeginAnimationType.Animator)
            PlayAnimation(done);
        else
            done?.Invoke();

        Localization();
    }

    /// <param name="done">Runs just before the panel is hidden.</param>
    public virtual void Close(Action? done = null)
    {
        NoteIfClosed();
        StopAnimation();
        StopRoutines();
        done?.Invoke();
        IsNowOpen = false;
        Node.IsActive = false;
    }

    public void PlayAnimation(Action? done) => playAnimationCor = StartRoutine(async token =>
    {
        IsPlayingAnimation = true;
        await PlayAnimationCor(token);
        token.ThrowIfCancellationRequested();
        IsPlayingAnimation = false;
        done?.Invoke();
    });

    public void StopAnimation()
    {
        playAnimationCor?.Stop();
        IsPlayingAnimation = false;
    }

    /// <summary>Waits for the animator to enter a state, and then to leave it or nearly finish it.</summary>
    public async Task WaitAnimationEnd(string animName, CancellationToken token)
    {
        await Wait.Until(IsInState, token);
        await Wait.Until(() => !IsInState() || PanelAnimator!.Progress > NearlyPlayed, token);

        bool IsInState() => Helper.IsCheckAnimationPlayingByName(PanelAnimator, animName);
    }

    /// <summary>The open animation.</summary>
    protected virtual async Task PlayAnimationCor(CancellationToken token) => await Wait.Frame(token);
}
