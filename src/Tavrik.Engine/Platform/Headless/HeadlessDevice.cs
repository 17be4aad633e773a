using System.Globalization;

namespace Tavrik.Engine;

/// <summary>A machine whose clock moves only with the frames, and which notes what it is asked to do.</summary>
public sealed class HeadlessDevice : Device
{
    public string Version { get; set; } = "1.0.0";

    public CultureInfo Language { get; set; } = CultureInfo.GetCultureInfo("en-US");

    public bool HasNetwork { get; set; } = true;

    public Rect? Unobstructed { get; set; }

    public SteppedClock SteppedClock { get; init; } = new();

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether the machine has something to open a URL with.</summary>
    public bool CanOpenUrls { get; set; } = true;

    /// <summary>Whether the machine's clipboard takes what is copied.</summary>
    public bool CanCopy { get; set; } = true;

    public string? Clipboard { get; private set; }

    public override string AppVersion => Version;

    public override string UniqueId => "headless";

    public override string Platform => "Headless";

    public override string LanguageCode => Language.TwoLetterISOLanguageName;

    public override TimeProvider Clock => SteppedClock;

    public override bool IsOnline => HasNetwork;

    public override Rect SafeArea => Unobstructed ?? base.SafeArea;

    /// <summary>Answers in a later frame, as a system's opener does.</summary>
    public override async Task<bool> OpenUrlAsync(string url)
    {
        await Task.Yield();
        if (CanOpenUrls)
            OpenedUrls.Add(url);

        return CanOpenUrls;
    }

    public override bool CopyToClipboard(string text)
    {
        if (CanCopy)
            Clipboard = text;

        return CanCopy;
    }
}
