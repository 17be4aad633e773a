namespace Tavrik.Brimvale;

/// <summary>Says for a moment that no wumpel waits.</summary>
public sealed class ToastMessage : Component
{
    private const float ShowSeconds = 1.5f;

    private readonly Label messageText = Lettering.Body(44).Tinted(Palette.Cream);
    private Routine? showCor;

    public ToastMessage()
    {
        Image pill = Ui.Pill(900, 130).With(messageText.Filling(44, 14));
        var pop = new Animator(Motion.Once("Pop", 0.25f, t => pill.Scaled(0.6f + 0.4f * Ease.OutBack.At(t))));
        this.Hidden().IgnoringPointer().Plus(pop).With(pill);
    }

    /// <summary>Showing it again while it is up does not keep it up for longer.</summary>
    public void Show()
    {
        Node.IsActive = true;
        Localization();
        if (showCor is { IsRunning: true })
            return;

        Node.Get<Animator>()!.Play("Pop");
        showCor = StartRoutine(async token =>
        {
            await Wait.Seconds(ShowSeconds, token);
            showCor = null;
            Node.IsActive = false;
        });
    }

    public void Localization() => messageText.Text = BaseView.Text(Key.String.TextBingo3);
}
