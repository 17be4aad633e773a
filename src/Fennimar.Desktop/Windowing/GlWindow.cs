using System.Drawing;

namespace Fennimar.Desktop;

/// <summary>A window that draws with OpenGL only, each frame whole.</summary>
internal sealed class GlWindow : IDisposable
{
    private readonly NativeWindow window;
    private readonly GlCanvas canvas;

    /// <inheritdoc cref="NativeWindow(string, Rectangle?, Size, bool)"/>
    /// <exception cref="StartupException">There is no usable OpenGL.</exception>
    public GlWindow(string title, Rectangle? place, Size firstSize)
    {
        window = new NativeWindow(title, place, firstSize, isForOpenGl: true);
        try
        {
            canvas = new GlCanvas(window, new GlContext(window));
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public RenderTarget Target => canvas.Target;

    public void Present() => canvas.Present([]);

    public void Dispose()
    {
        canvas.Dispose();
        window.Dispose();
    }
}
