using SkiaSharp;
using Svg.Skia;

namespace Tavrik.Engine;

/// <summary>The one way in to the SVG library.</summary>
public static class SvgReader
{
    private const string Sample = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8" stroke-linecap="round">
          <defs>
            <linearGradient id="a"><stop offset="0" stop-color="#FFF" stop-opacity=".5"/></linearGradient>
            <radialGradient id="b"><stop offset="1" stop-color="#FFF"/></radialGradient>
            <clipPath id="c"><rect width="8" height="8"/></clipPath>
            <circle id="d" r="4" fill="url(#b)"/>
          </defs>
          <g transform="translate(1 1) rotate(9) scale(2)" clip-path="url(#c)" opacity=".5">
            <path d="M0 0Q1 2 3 4C5 6 7 8 1 2A2 2 0 0 1 4 4Z" fill="url(#a)" stroke="#000" stroke-width="2"/>
            <ellipse rx="2" ry="1"/>
            <use href="#d"/>
          </g>
        </svg>
        """;

    // The library keeps state between documents and is not known to be safe on several threads.
    private static readonly Lock Gate = new();

    /// <summary>The first drawing costs the library a long set-up. This pays it early, on a worker thread.</summary>
    public static void WarmUp() => Task.Run(() =>
    {
        using var svg = new SKSvg();
        lock (Gate)
            svg.FromSvg(Sample);
    });

    /// <summary>The drawing is good only until <paramref name="use"/> returns.</summary>
    internal static void Read(string file, Action<SKPicture> use)
    {
        using var svg = new SKSvg();
        SKPicture drawing;
        lock (Gate)
            drawing = svg.Load(file) ?? throw new ContentException(file, "It holds no drawing.");
        use(drawing);
    }
}
