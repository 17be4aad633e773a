using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// The visuals that have stood still for a while with nothing but their like under them, drawn once into an image of the
/// target's size: a changed part of the frame starts from a copy of it, and only the rest is drawn there again. Wherever a
/// visual that it holds lies, all that lies under it is held too, so the frame comes out exactly as if drawn whole.
/// </summary>
internal sealed class StillBase : IDisposable
{
    /// <summary>A second at 60 frames a second, two at a rest of 30: art that moves now and then does not make the image anew at
    /// every move.</summary>
    public const int StillFrames = 60;

    private readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };
    private readonly HashSet<Visual> held = [];
    private readonly List<bool> isHeld = [];
    private readonly List<bool> isOnTop = [];
    private SKImage? image;
    private RetainedFrame.Setting setting;

    /// <summary>By their places in the list, those that the image does not hold; null while there is no image.</summary>
    public List<bool>? OnTop => image is null ? null : isOnTop;

    /// <summary>Makes sure that the image holds only visuals that are still, and as they are now; true if it was made anew.</summary>
    /// <param name="still">By their places in the list, those that are still, with nothing else under them.</param>
    /// <param name="mayGrow">Making it anew only to hold more is allowed now.</param>
    public bool Hold(DrawList list, List<bool> still, bool mayGrow, Painter painter, in RetainedFrame.Setting look, SKSizeI size)
    {
        int holdable = 0, stillHeld = 0;
        for (int i = 0; i < list.Count; i++)
        {
            holdable += still[i] ? 1 : 0;
            stillHeld += still[i] && held.Contains(list[i].Visual) ? 1 : 0;
        }

        bool isValid = image is not null && stillHeld == held.Count && look == setting && image.Width == size.Width
            && image.Height == size.Height;
        bool isMade = !isValid || (mayGrow && holdable > held.Count);
        if (isMade)
            Make(list, still, holdable, painter, look, size);

        isOnTop.Clear();
        for (int i = 0; i < list.Count; i++)
            isOnTop.Add(!held.Contains(list[i].Visual));
        return isMade;
    }

    /// <summary>Copies the image onto the canvas, within its clip; false if there is none.</summary>
    public bool DrawOn(SKCanvas canvas)
    {
        if (image is null)
            return false;

        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), copy);
        return true;
    }

    public void Dispose()
    {
        Forget();
        copy.Dispose();
    }

    private void Make(DrawList list, List<bool> still, int holdable, Painter painter, in RetainedFrame.Setting look, SKSizeI size)
    {
        Forget();
        if (holdable == 0)
            return;

        setting = look;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        using SKSurface surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"No image of {size.Width} x {size.Height} can be kept.");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(look.Bar);
        canvas.Save();
        canvas.ClipRect(look.Shown);
        canvas.Clear(look.Background);
        isHeld.Clear();
        isHeld.AddRange(still);
        painter.Paint(list, canvas, look.ToTarget, look.Textures, drawn: isHeld);
        canvas.Restore();
        image = surface.Snapshot();
        for (int i = 0; i < list.Count; i++)
        {
            if (still[i])
                held.Add(list[i].Visual);
        }
    }

    private void Forget()
    {
        image?.Dispose();
        image = null;
        held.Clear();
    }
}
