using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// The visuals that have stood still for a while but lie over something that has not, such as hills over drifting clouds,
/// drawn once in their order into an image that is clear elsewhere: a changed part of the frame draws what moves, then lays
/// this image over it at whole pixels, which costs far less than drawing each of them again.
/// </summary>
/// <remarks>
/// Text is held only where the image is opaque under all of it: laid over anything else, its smoothed edges could come out a
/// shade apart from text drawn in place. The image starts at the target's corner, so that everything in it is drawn at the
/// very place it would be drawn in the frame, and reaches only as far right and down as what it holds.
/// </remarks>
internal sealed class StillOverlay : IDisposable
{
    /// <summary>
    /// How long a visual that has once changed while in the image has to stand still to be taken in again, in frames: art
    /// that moves now and then, with rests a little longer than <see cref="StillBase.StillFrames"/>, would otherwise drop the
    /// image at every move.
    /// </summary>
    public const int RestlessFrames = 8 * StillBase.StillFrames;

    private readonly SKPaint paint = new() { BlendMode = SKBlendMode.SrcOver };
    private readonly HashSet<Visual> held = [];
    private readonly HashSet<Visual> refused = [];
    private readonly HashSet<Visual> restless = [];
    private readonly HashSet<Visual> kept = [];
    private readonly SKRegion over = new();
    private readonly List<bool> isHeld = [];
    private SKImage? image;
    private RetainedFrame.Setting setting;
    private SKSizeI size;

    /// <summary>By their places in the list, those that the image holds; null while there is no image.</summary>
    public List<bool>? Held => image is null ? null : isHeld;

    /// <summary>Whether a visual has changed while in the image, and so needs <see cref="RestlessFrames"/> to come in again.</summary>
    public bool IsRestless(Visual visual) => restless.Count > 0 && restless.Contains(visual);

    /// <summary>
    /// Makes sure that the image holds only visuals that are still overlayable, and as they are now. One that changes drops the
    /// image; it is made anew only when allowed, so that art which starts to move does not make it at every frame.
    /// </summary>
    /// <param name="overlayable">By their places in the list, those that have stood still and are not in the still base.</param>
    /// <param name="mayMake">Making the image now is allowed.</param>
    /// <returns>Whether the image was made or dropped.</returns>
    public bool Hold(
        DrawList list, List<bool> overlayable, List<SKRectI> inks, bool mayMake, Painter painter, in RetainedFrame.Setting look,
        SKSizeI target)
    {
        int holdable = 0, stillHeld = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Visual visual = list[i].Visual;
            holdable += overlayable[i] && !refused.Contains(visual) ? 1 : 0;
            stillHeld += overlayable[i] && held.Contains(visual) ? 1 : 0;
        }

        bool isValid = stillHeld == held.Count && look == setting && target == size;
        bool isChanged = false;
        if (image is not null && !isValid)
        {
            NoteRestless(list, overlayable);
            Forget();
            isChanged = true;
        }

        if (holdable == 0)
            restless.Clear();

        if (mayMake && holdable > held.Count)
        {
            Make(list, overlayable, inks, painter, look, target);
            isChanged = true;
        }

        isHeld.Clear();
        for (int i = 0; i < list.Count; i++)
            isHeld.Add(image is not null && held.Contains(list[i].Visual));
        return isChanged;
    }

    /// <summary>Lays the image over the canvas, within its clip.</summary>
    public void DrawOn(SKCanvas canvas)
    {
        if (image is not null)
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
    }

    public void Dispose()
    {
        Forget();
        paint.Dispose();
        over.Dispose();
    }

    private void Make(
        DrawList list, List<bool> overlayable, List<SKRectI> inks, Painter painter, in RetainedFrame.Setting look, SKSizeI target)
    {
        Forget();

        // Taken from the last, so that each is met by all that will be drawn over it: one that something drawn apart meets
        // now is left out, and left out until the image is made anew, for it would have to be drawn again there each frame.
        int right = 0, bottom = 0;
        bool hasText = false;
        over.SetEmpty();
        isHeld.Clear();
        for (int i = 0; i < list.Count; i++)
            isHeld.Add(false);

        for (int i = list.Count - 1; i >= 0; i--)
        {
            Visual visual = list[i].Visual;
            if (visual.DrawsNothing || inks[i].IsEmpty)
                continue;

            if (overlayable[i] && !over.Intersects(inks[i]))
            {
                bool isText = visual is Label;
                isHeld[i] = !isText;
                (right, bottom) = (Math.Max(right, inks[i].Right), Math.Max(bottom, inks[i].Bottom));
                hasText |= isText;
                continue;
            }

            if (overlayable[i])
                refused.Add(visual);
            over.Op(inks[i], SKRegionOperation.Union);
        }

        if (right == 0 || bottom == 0)
            return;

        var info = new SKImageInfo(right, bottom, SKColorType.Bgra8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"No image of {right} x {bottom} can be kept.");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.ClipRect(look.Shown);
        painter.Paint(list, canvas, look.ToTarget, look.Textures, drawn: isHeld);
        if (hasText && AdmitText(list, overlayable, inks, surface))
        {
            canvas.Clear(SKColors.Transparent);
            painter.Paint(list, canvas, look.ToTarget, look.Textures, drawn: isHeld);
        }

        (image, setting, size) = (surface.Snapshot(), look, target);

        // What has left the list since it changed is let go.
        kept.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            if (restless.Contains(list[i].Visual))
                kept.Add(list[i].Visual);
        }

        restless.Clear();
        restless.UnionWith(kept);
        kept.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            if (isHeld[i])
                held.Add(list[i].Visual);
        }
    }

    /// <summary>Notes the held visuals that are no longer overlayable: those that changed.</summary>
    private void NoteRestless(DrawList list, List<bool> overlayable)
    {
        kept.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            if (overlayable[i])
                kept.Add(list[i].Visual);
        }

        foreach (Visual visual in held)
        {
            if (!kept.Contains(visual))
                restless.Add(visual);
        }

        kept.Clear();
    }

    /// <summary>Marks as held the overlayable labels over which the image, as drawn without them, is opaque throughout.</summary>
    /// <returns>Whether any was.</returns>
    private bool AdmitText(DrawList list, List<bool> overlayable, List<SKRectI> inks, SKSurface surface)
    {
        using SKPixmap pixels = surface.PeekPixels();
        ReadOnlySpan<uint> all = pixels.GetPixelSpan<uint>();
        int stride = pixels.RowBytes / sizeof(uint);
        bool isAny = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (!overlayable[i] || list[i].Visual is not Label || refused.Contains(list[i].Visual))
                continue;

            if (IsOpaque(all, stride, inks[i]))
                isAny = isHeld[i] = true;
            else
                refused.Add(list[i].Visual);
        }

        return isAny;
    }

    private static bool IsOpaque(ReadOnlySpan<uint> pixels, int stride, SKRectI area)
    {
        for (int y = area.Top; y < area.Bottom; y++)
        {
            foreach (uint pixel in pixels.Slice(y * stride + area.Left, area.Width))
            {
                if (pixel >> 24 != 0xFF)
                    return false;
            }
        }

        return true;
    }

    private void Forget()
    {
        image?.Dispose();
        image = null;
        held.Clear();
        refused.Clear();
    }
}
