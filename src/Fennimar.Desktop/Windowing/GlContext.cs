using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>
/// An OpenGL context on a window opened for OpenGL, and the driver behind it. It costs far less than Skia's context on it,
/// so the driver can be asked for its name before anything is decided.
/// </summary>
internal sealed unsafe class GlContext : IDisposable
{
    private const uint GlRenderer = 0x1F01;

    /// <exception cref="StartupException">There is no usable OpenGL.</exception>
    public GlContext(NativeWindow window)
    {
        if ((Handle = SDL_GL_CreateContext(window.Handle)) is null)
            throw NoOpenGl(SDL_GetError());

        var getString = (delegate* unmanaged[Cdecl]<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        Driver = getString is null ? "" : Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "";
    }

    public SDL_GLContextState* Handle { get; }

    /// <summary>The renderer that the OpenGL driver names, such as "llvmpipe (LLVM 15.0.6, 256 bits)".</summary>
    public string Driver { get; }

    public void Dispose() => SDL_GL_DestroyContext(Handle);

    public static StartupException NoOpenGl(string? reason) =>
        new($"Fennimar needs OpenGL 3.3, which is not usable here: {reason}");
}
