using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>A picture's pixels at one density, the part of them that holds any ink, and a part that is wholly opaque.</summary>
/// <param name="Inked">The smallest rectangle of its pixels outside which all are clear; empty where none has ink.</param>
internal sealed record Texture(SKImage Pixels, SKRectI Inked)
{
    private Found opaque = new(SKRectI.Empty);
    private bool isLetGo;

    /// <summary>
    /// The largest rectangle of its pixels that are all wholly opaque; empty where there is none, and until a worker has
    /// found it: the search takes some milliseconds for a large picture, which the first frame need not wait for.
    /// </summary>
    public SKRectI Opaque => Volatile.Read(ref opaque).Area;

    /// <summary>Takes the pixels of a picture, premultiplied with a byte of alpha each, and finds where they hold ink.</summary>
    public static Texture Of(SKImage pixels)
    {
        using SKPixmap? map = pixels.PeekPixels();
        if (map is null || map.ColorType != SKColorType.Rgba8888)
            return new Texture(pixels, new SKRectI(0, 0, pixels.Width, pixels.Height));

        ReadOnlySpan<uint> all = map.GetPixelSpan<uint>();
        int stride = map.RowBytes / sizeof(uint);
        int left = pixels.Width, right = 0, top = -1, bottom = 0;
        for (int row = 0; row < pixels.Height; row++)
        {
            ReadOnlySpan<uint> line = all.Slice(row * stride, pixels.Width);

            // Premultiplied, so a pixel without ink is zero in all four bytes.
            int first = line.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;

            top = top < 0 ? row : top;
            bottom = row + 1;
            left = Math.Min(left, first);
            right = Math.Max(right, line.LastIndexOfAnyExcept(0u) + 1);
        }

        var texture = new Texture(pixels, top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom));
        if (!texture.Inked.IsEmpty)
            _ = Task.Run(texture.FindOpaque);
        return texture;
    }

    /// <summary>The inked part grown by a margin of pixels, as shares of the whole from its top left: empty if none is inked.</summary>
    public SKRect InkedShare(int margin)
    {
        if (Inked.IsEmpty)
            return SKRect.Empty;

        (float width, float height) = (Pixels.Width, Pixels.Height);
        return new SKRect(
            Math.Max(0, Inked.Left - margin) / width,
            Math.Max(0, Inked.Top - margin) / height,
            Math.Min(Pixels.Width, Inked.Right + margin) / width,
            Math.Min(Pixels.Height, Inked.Bottom + margin) / height);
    }

    /// <summary>
    /// The opaque part shrunk by a margin of pixels, as shares of the whole from its top left: empty if too small. Where it
    /// reaches the texture's edge it is not shrunk, since sampling there reads the edge's own pixels again.
    /// </summary>
    public SKRect OpaqueShare(int margin)
    {
        var inner = new SKRectI(
            Opaque.Left > 0 ? Opaque.Left + margin : 0,
            Opaque.Top > 0 ? Opaque.Top + margin : 0,
            Opaque.Right < Pixels.Width ? Opaque.Right - margin : Pixels.Width,
            Opaque.Bottom < Pixels.Height ? Opaque.Bottom - margin : Pixels.Height);
        if (Opaque.IsEmpty || inner.Width <= 0 || inner.Height <= 0)
            return SKRect.Empty;

        (float width, float height) = (Pixels.Width, Pixels.Height);
        return new SKRect(inner.Left / width, inner.Top / height, inner.Right / width, inner.Bottom / height);
    }

    /// <summary>Frees the pixels, once a worker that may be reading them is done.</summary>
    public void LetGo()
    {
        lock (this)
        {
            isLetGo = true;
            Pixels.Dispose();
        }
    }

    /// <summary>Finds the opaque part, unless the pixels have been let go meanwhile.</summary>
    private void FindOpaque()
    {
        lock (this)
        {
            if (isLetGo)
                return;

            using SKPixmap? map = Pixels.PeekPixels();
            if (map is null)
                return;

            ReadOnlySpan<uint> all = map.GetPixelSpan<uint>();
            int stride = map.RowBytes / sizeof(uint);
            var run = new OpaqueRun(Pixels.Width);
            for (int row = 0; row < Pixels.Height; row++)
                run.Add(all.Slice(row * stride, Pixels.Width), row);

            Volatile.Write(ref opaque, new Found(run.Largest));
        }
    }

    /// <summary>An area found on a worker, to be read whole on another thread.</summary>
    private sealed record Found(SKRectI Area);

    /// <summary>Finds the largest rectangle of opaque pixels row by row, from how many opaque ones stand above each pixel.</summary>
    private sealed class OpaqueRun(int width)
    {
        private readonly int[] heights = new int[width];
        private readonly Stack<int> rising = new();

        public SKRectI Largest { get; private set; } = SKRectI.Empty;

        public void Add(ReadOnlySpan<uint> line, int row)
        {
            for (int x = 0; x < line.Length; x++)
                heights[x] = line[x] >> 24 == 0xFF ? heights[x] + 1 : 0;

            // Each column's height spans left and right to the nearest lower one; the stack holds the columns still rising.
            rising.Clear();
            for (int x = 0; x <= heights.Length; x++)
            {
                int height = x < heights.Length ? heights[x] : 0;
                while (rising.Count > 0 && heights[rising.Peek()] >= height)
                {
                    int tallest = heights[rising.Pop()];
                    int from = rising.Count > 0 ? rising.Peek() + 1 : 0;
                    if ((long)tallest * (x - from) > (long)Largest.Width * Largest.Height)
                        Largest = new SKRectI(from, row + 1 - tallest, x, row + 1);
                }

                rising.Push(x);
            }
        }
    }
}
