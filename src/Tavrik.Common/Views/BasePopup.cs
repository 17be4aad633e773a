namespace Tavrik;

/// <summary>A modal window over a dimmed backdrop. It has a node of its own and starts hidden.</summary>
public abstract class BasePopup : BaseView
{
    private const float HiddenScale = 0.7f;
    private const float ScaleSeconds = 0.2f;
    private const float FadeSeconds = 0.1f;

    /// <summary>The dimmed backdrop, if a click on it closes the popup.</summary>
    protected Button? closeFadePanelButton;

    protected Button? closeButton;

    /// <summary>What fades in and out: the whole popup, unless another group or none is put here.</summary>
    protected FadeGroup? fadeGroup;

    /// <summary>The window that scales in and out.</summary>
    protected Node? body;

    private readonly FadeGroup whole;
    private Tween? hiding;
    private double? openingPressAt;

    protected BasePopup() => fadeGroup = whole = Node.Hidden().Add(new FadeGroup());

    /// <summary>The clock that opens and closes it: the real one for a popup that shows while the game is paused.</summary>
    protected TweenClock Clock { get; init; } = TweenClock.Game;

    /// <param name="done">Is left to the subclass.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        if (Node.IsActive)
            Utils.MakeLog("Already Panel Opened");
        else
            TakeHiddenPose();

        Animate(scale: 1, Ease.OutBack, alpha: 1);
        openingPressAt = Stage.Pointers.LastPressAt;
        whole.IsInteractable = true;
        Init(data);
        IsNowOpen = true;
        Node.IsActive = true;
        WireToClose(closeFadePanelButton);
        WireToClose(closeButton);
        Localization();
    }

    /// <summary>While it closes the popup answers no click, and still lets none through.</summary>
    public virtual void Close()
    {
        NoteIfClosed();
        StopRoutines();
        IsNowOpen = false;
        whole.IsInteractable = false;
        Animate(HiddenScale, Ease.InBack, alpha: 0);
        hiding = this.Delay(ScaleSeconds).On(Clock).Then(() => Node.IsActive = false);
    }

    public virtual void OnBtnCloseClicked() => Close();

    protected override void OnDisable() => TakeHiddenPose();

    private void WireToClose(Button? button)
    {
        if (button is not null)
            SafeOneAddListener(button, CloseUnlessDoubleClicked, soundAction: static () => { });
    }

    /// <summary>
    /// A player who double-clicks the button that opens a popup, as many do on a desktop, lands the second press on what
    /// covers that button now, and would close the popup before seeing it. So a press that makes a double click with the
    /// last one before the popup opened closes nothing, and makes no sound; a later one does both.
    /// </summary>
    private void CloseUnlessDoubleClicked()
    {
        PointerRouter pointers = Stage.Pointers;
        if (pointers.LastPressAt - openingPressAt <= pointers.DoubleClickTime.TotalSeconds)
            return;

        PlayClick();
        OnBtnCloseClicked();
    }

    private void Animate(float scale, Ease ease, float alpha)
    {
        hiding?.Stop();
        StopAnimating();
        body?.ScaleTo(scale, ScaleSeconds).Eased(ease).On(Clock);
        fadeGroup?.FadeTo(alpha, FadeSeconds).On(Clock);
    }

    private void TakeHiddenPose()
    {
        StopAnimating();
        body?.Scale = new Vector2(HiddenScale);
        fadeGroup?.Alpha = 0;
    }

    private void StopAnimating()
    {
        body?.StopTweens();
        fadeGroup?.StopTweens();
    }
}
