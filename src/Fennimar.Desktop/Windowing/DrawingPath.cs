namespace Fennimar.Desktop;

/// <summary>How the window's frames are drawn.</summary>
public enum DrawingPath
{
    /// <summary>By the graphics card, through OpenGL: each frame whole.</summary>
    Gl,

    /// <summary>By the processor, in memory: only what changed.</summary>
    Cpu,
}
