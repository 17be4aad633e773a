using System.Drawing;

namespace Fennimar.Desktop;

/// <summary>Opens the game's window with the canvas of the drawing path that suits the machine, and logs the choice.</summary>
internal static class WindowOpening
{
    /// <inheritdoc cref="NativeWindow(string, Rectangle?, Size, bool)"/>
    /// <param name="forced">The path that the player asked for; null leaves it to the OpenGL driver.</param>
    /// <exception cref="StartupException">No window can open, or OpenGL was asked for and is not usable.</exception>
    public static (NativeWindow Window, IWindowCanvas Canvas) Open(string title, Rectangle? place, Size firstSize, DrawingPath? forced)
    {
        // A window opened for OpenGL loads the driver, so where it could only draw in software it is not even asked.
        bool isDeviceless = forced is null && DrawingChoice.HasNoGraphicsDevice();
        var window = new NativeWindow(title, place, firstSize, isForOpenGl: forced != DrawingPath.Cpu && !isDeviceless);
        try
        {
            if (isDeviceless)
            {
                Log.Info("Drawing on the processor, since there is no graphics device for OpenGL to draw on.");
                return (window, new MemoryCanvas(window));
            }

            return (window, OpenCanvas(window, forced));
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    private static IWindowCanvas OpenCanvas(NativeWindow window, DrawingPath? forced)
    {
        if (forced == DrawingPath.Cpu)
        {
            Log.Info("Drawing on the processor, as asked.");
            return new MemoryCanvas(window);
        }

        // Skia's context on OpenGL takes a while to make, so the driver is asked first, and the processor's path makes none.
        GlCanvas gl;
        try
        {
            var context = new GlContext(window);
            if (forced is null && DrawingChoice.IsSoftware(context.Driver))
            {
                context.Dispose();
                Log.Info($"Drawing on the processor, since the OpenGL driver draws in software: {context.Driver}.");
                return new MemoryCanvas(window);
            }

            gl = new GlCanvas(window, context);
        }
        catch (StartupException error) when (forced is null)
        {
            Log.Info($"Drawing on the processor. {error.Message}");
            return new MemoryCanvas(window);
        }

        Log.Info($"Drawing with OpenGL{(forced is null ? "" : ", as asked")}: {gl.Driver}.");
        gl.WarmUp();
        return gl;
    }
}
