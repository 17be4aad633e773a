using SkiaSharp;

namespace Fennimar.Desktop;

/// <summary>What draws a frame in the window, and shows it.</summary>
internal interface IWindowCanvas : IDisposable
{
    /// <summary>The canvas for the next frame, made anew whenever the window's pixels have changed in number.</summary>
    RenderTarget Target { get; }

    /// <summary>Shows what has been drawn on <see cref="Target"/>.</summary>
    /// <param name="redrawn">The parts of it that the frame drew, in pixels.</param>
    void Present(IReadOnlyList<SKRectI> redrawn);

    /// <summary>The window has to be shown whole again, for the desktop lost what it showed.</summary>
    void Expose();

    void SetVerticalSync(bool isOn);
}
