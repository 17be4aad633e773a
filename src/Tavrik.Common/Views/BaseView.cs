using Tavrik.Brimvale.Manager;

namespace Tavrik;

/// <summary>What panels and popups share. A view is placed with its scene, and is only ever shown and hidden.</summary>
public abstract class BaseView : Component
{
    private const string ClickSound = "Button_29";

    private protected BaseView() { }

    public bool IsNowOpen { get; protected set; }

    /// <summary>The text of a key in the current language.</summary>
    public static string Text(string? key) =>
        GlobalManagerTable.StringManager?.GetStringByKey(key) ?? GlobalStringManager.MissingText;

    /// <summary>Makes a click play one sound and then run one action, in place of whatever was wired before.</summary>
    /// <param name="soundAction">Replaces the usual click sound.</param>
    public static void SafeOneAddListener(Button button, Action action, Action? soundAction = null)
    {
        button.RemoveListeners();
        button.AddListener(soundAction ?? PlayClick);
        button.AddListener(action);
    }

    /// <summary>Takes the data that the view is opened with.</summary>
    public virtual void Init(object? newData) { }

    public abstract void Open(object? data = null, Action? done = null);

    /// <summary>Sets the labels. It ends every <see cref="Open"/>, so a view always shows the current language.</summary>
    public virtual void Localization() { }

    private protected void NoteIfClosed()
    {
        if (!Node.IsActive)
            Utils.MakeLog("Already Panel Closed");
    }

    private protected static void PlayClick() => GlobalManagerTable.SoundManager?.PlaySFX(ClickSound);
}
