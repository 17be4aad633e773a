namespace Tavrik;

/// <summary>A line that shows for a moment at the foot of the window. It takes no pointer and runs on the real clock.</summary>
public sealed class AndroidToast : Singleton<AndroidToast>
{
    private const float FadeSeconds = 0.2f;
    private const float ShortSeconds = 2;
    private const float LongSeconds = 3.5f;

    private readonly FadeGroup line;
    private readonly Label label;

    /// <summary>Fills its parent, a canvas above every view.</summary>
    /// <param name="line">Holds the label and whatever lies behind it. It becomes a child.</param>
    public AndroidToast(FadeGroup line, Label label)
    {
        (this.line, this.label) = (line, label);
        line.Alpha = 0;
        this.Filling().IgnoringPointer().With(line.Hidden());
    }

    /// <summary>Takes the place of a message that is still showing.</summary>
    public void ShowToastMessage(string message, ToastLength length = ToastLength.Short)
    {
        label.Text = message;
        label.Node.Get<FontChangerUi>()?.ChangeFont(GlobalConfigData.Instance.ConfigGeneral.LanguageType);
        line.Node.IsActive = true;
        line.StopTweens();
        line.FadeTo(1, FadeSeconds).On(TweenClock.Real);
        line.FadeTo(0, FadeSeconds).On(TweenClock.Real)
            .After(length == ToastLength.Long ? LongSeconds : ShortSeconds)
            .Then(() => line.Node.IsActive = false);
    }
}
