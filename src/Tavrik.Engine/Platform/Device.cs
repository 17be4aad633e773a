namespace Tavrik.Engine;

/// <summary>
/// The machine that the game runs on. A host acts on the wishes that mean something to it and just keeps the rest.
/// </summary>
public abstract class Device
{
    /// <summary>Dot-separated integers.</summary>
    public abstract string AppVersion { get; }

    /// <summary>The same on every run.</summary>
    public abstract string UniqueId { get; }

    /// <summary>The kind of system, such as "Linux".</summary>
    public abstract string Platform { get; }

    /// <summary>The player's language, such as "ko".</summary>
    public abstract string LanguageCode { get; }

    /// <summary>The date, time and time zone. Game code never asks the system directly.</summary>
    public abstract TimeProvider Clock { get; }

    /// <summary>Whether there is a network to reach the game's servers over.</summary>
    public abstract bool IsOnline { get; }

    public virtual bool IsMobile => false;

    /// <summary>The size in pixels of the picture that the player sees.</summary>
    public virtual Vector2 Resolution => Canvas.Size;

    /// <summary>The part of the screen that nothing covers, in canvas pixels from the bottom left.</summary>
    public virtual Rect SafeArea => new(Vector2.Zero, Canvas.Size);

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// A lower rate that the host may keep while the screen shows only slow motion of its own. Input brings
    /// <see cref="TargetFrameRate"/> back in the frame that takes it; null keeps the target.
    /// </summary>
    public int? RestingFrameRate { get; set; }

    public bool IsVerticalSyncOn { get; set; } = true;

    public bool MayScreenSleep { get; set; } = true;

    public Orientations Orientation { get; set; } = Orientations.Portrait;

    /// <summary>Those that <see cref="Orientations.Automatic"/> may turn to.</summary>
    public Orientations AllowedOrientations { get; set; } = Orientations.Portrait;

    /// <summary>The host ends the run after the current frame.</summary>
    public bool IsQuitRequested { get; private set; }

    public void Quit() => IsQuitRequested = true;

    /// <summary>Hands a link or a file URL to the system.</summary>
    /// <returns>False when the system could not take it. True does not mean that anything opened: that cannot be known.</returns>
    public abstract bool OpenUrl(string url);

    public abstract void CopyToClipboard(string text);
}
