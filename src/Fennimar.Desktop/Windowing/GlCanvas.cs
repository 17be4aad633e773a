using SkiaSharp;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>A Skia canvas on the OpenGL frame buffer of a window opened for OpenGL. Each frame is drawn whole.</summary>
internal sealed unsafe class GlCanvas : IWindowCanvas
{
    private const uint GlRgba8 = 0x8058;

    private readonly NativeWindow window;
    private readonly GlContext glContext;
    private readonly GRContext skia;
    private (SKSurface Surface, RenderTarget Target)? frameBuffer;

    /// <param name="glContext">The context on <paramref name="window"/>, which the canvas takes over, failing or not.</param>
    /// <exception cref="StartupException">There is no usable OpenGL.</exception>
    public GlCanvas(NativeWindow window, GlContext glContext)
    {
        this.window = window;
        this.glContext = glContext;

        // Under X11 the EGL names resolve to stubs that crash when called.
        using GRGlInterface? gl = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        skia = (gl is null ? null : GRContext.CreateGl(gl)) ?? Fail("the driver lacks functions");
    }

    /// <inheritdoc cref="GlContext.Driver"/>
    public string Driver => glContext.Driver;

    public RenderTarget Target
    {
        get
        {
            (int width, int height) = window.PixelSize;
            if (frameBuffer is var (_, current) && (current.Width, current.Height) == (width, height))
                return current;

            frameBuffer?.Surface.Dispose();
            using var screen = new GRBackendRenderTarget(
                width, height, 0, NativeWindow.StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            var surface = SKSurface.Create(skia, screen, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw GlContext.NoOpenGl("the window cannot be drawn on");
            frameBuffer = (surface, new RenderTarget(surface.Canvas, width, height));
            return frameBuffer.Value.Target;
        }
    }

    /// <summary>Has the driver start its shader compiler, which the first picture would otherwise wait for.</summary>
    public void WarmUp()
    {
        using var texture = SKImage.Create(new SKImageInfo(3, 3));
        Target.Canvas.DrawImage(texture, SKRect.Create(8, 8), new SKSamplingOptions(SKFilterMode.Linear));
        skia.Flush();
    }

    public void Present(IReadOnlyList<SKRectI> redrawn)
    {
        skia.Flush();
        SDL_GL_SwapWindow(window.Handle);
    }

    /// <summary>The next swap shows a whole frame in any case.</summary>
    public void Expose()
    {
    }

    public void SetVerticalSync(bool isOn) => SDL_GL_SetSwapInterval(isOn ? 1 : 0);

    public void Dispose()
    {
        frameBuffer?.Surface.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        glContext.Dispose();
    }

    private GRContext Fail(string reason)
    {
        glContext.Dispose();
        throw GlContext.NoOpenGl(reason);
    }
}
