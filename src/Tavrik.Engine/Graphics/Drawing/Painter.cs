using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>Draws one pass over a <see cref="DrawList"/>. On its canvas y points down, as pictures and glyphs expect.</summary>
internal sealed class Painter
{
    private const int MostTints = 256;

    private static readonly SKSamplingOptions Minified = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    private static readonly SKSamplingOptions NearFullSize = new(SKFilterMode.Linear);
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);
    private static readonly SKRect Whole = new(0, 0, 1, 1);

    private readonly SKPaint picturePaint = new();
    private readonly SKPaint shapePaint =
        new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private readonly Dictionary<SKColor, SKColorFilter> tints = [];
    private SKColor currentTint = SKColors.White;
    private TextureSet textures = null!;
    private Matrix3x2 screenToTarget;
    private float targetPixelsPerUnit;
    private float opacity;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>From the space of the visual being drawn to the screen.</summary>
    public Matrix3x2 ToScreen { get; private set; }

    public static SKRect Flip(Rect area) => new(area.Min.X, -area.Max.Y, area.Max.X, -area.Min.Y);

    /// <param name="only">Draws only the visuals whose ink, by its index in the list, meets this part of the target.</param>
    /// <param name="withText">Text is drawn: without it, the pixels that text takes can be told apart.</param>
    /// <param name="drawn">By their places in the list, the visuals to draw; all by default.</param>
    /// <param name="within">By its place in the list, a part of the target to which a visual is kept, in its pixels, where an
    /// empty one leaves it out; or none.</param>
    public void Paint(
        DrawList list,
        SKCanvas canvas,
        Matrix3x2 toTarget,
        TextureSet textureSet,
        (List<SKRectI> Inks, SKRegion Part)? only = null,
        bool withText = true,
        List<bool>? drawn = null,
        Func<int, SKRegion?>? within = null)
    {
        (Canvas, screenToTarget, textures) = (canvas, toTarget, textureSet);
        Rect clip = Engine.Canvas.Screen;
        canvas.Save();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawList.Entry item = ref list[i];
            opacity = item.Opacity;
            bool isLeftOut = item.Visual.DrawsNothing || (only is { } cull && !cull.Part.Intersects(cull.Inks[i]))
                || (!withText && item.Visual is Label) || drawn?[i] == false;
            if (opacity * item.Visual.Alpha <= 0 || isLeftOut)
                continue;

            if (item.Clip != clip)
                ClipTo(clip = item.Clip);

            SKRegion? part = within?.Invoke(i);
            if (part is { IsEmpty: true })
                continue;

            SetTransform(item.ToScreen);
            if (part is not null)
            {
                canvas.Save();
                canvas.ClipRegion(part);
                item.Visual.Draw(this, item.Area);
                canvas.Restore();
            }
            else
            {
                item.Visual.Draw(this, item.Area);
            }
        }

        canvas.Restore();
    }

    public void SetTransform(Matrix3x2 toScreen)
    {
        ToScreen = toScreen;
        Matrix3x2 m = FlipY * toScreen * screenToTarget;
        targetPixelsPerUnit = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    public SKPaint Fill(Color color) => Shape(color, SKPaintStyle.Fill);

    public SKPaint Stroke(Color color, float width)
    {
        shapePaint.StrokeWidth = width;
        return Shape(color, SKPaintStyle.Stroke);
    }

    public void DrawPicture(Picture picture, SKRect target, Color tint)
    {
        if (textures.Of(picture) is not { } texture)
            return;

        // Close to full size the texture itself is sampled; further down, its nearest mip level. A blend of two levels
        // doubles the cost of a pixel, on software GL and on the processor alike, and looks no different.
        if (IsMinified(target.Width * targetPixelsPerUnit, texture.Width))
        {
            Canvas.DrawImage(texture, target, Minified, Tinted(tint));
            return;
        }

        // Only the part that holds ink is sampled: a pixel between two texels reads no further than one beyond it, and
        // the clear rest would leave nothing, yet costs as much a pixel. Drawn small, a mip level spreads the ink further.
        SKRect share = textures.InkedShare(picture, margin: 1) ?? Whole;
        if (share.IsEmpty)
            return;

        if (share == Whole)
        {
            Canvas.DrawImage(texture, target, NearFullSize, Tinted(tint));
            return;
        }

        var source = new SKRect(
            share.Left * texture.Width, share.Top * texture.Height, share.Right * texture.Width, share.Bottom * texture.Height);
        var part = new SKRect(
            target.Left + share.Left * target.Width,
            target.Top + share.Top * target.Height,
            target.Left + share.Right * target.Width,
            target.Top + share.Bottom * target.Height);
        Canvas.DrawImage(texture, source, part, NearFullSize, Tinted(tint));
    }

    /// <summary>Close to full size a texture itself is sampled; further down, its nearest mip level.</summary>
    /// <param name="pixels">How many pixels of the target the picture is drawn across.</param>
    public static bool IsMinified(float pixels, int textureWidth) => pixels < textureWidth * 0.66f;

    /// <summary>
    /// Stretches the middle of a picture and keeps its borders, shrunk evenly if the target is too small for them.
    /// </summary>
    public void DrawSliced(Picture picture, SKRect borders, SKRect target, Color tint)
    {
        if (textures.Of(picture) is not { } texture)
            return;

        float density = texture.Width / picture.Size.X;
        var middle = SKRectI.Round(new SKRect(
            borders.Left * density,
            borders.Top * density,
            texture.Width - borders.Right * density,
            texture.Height - borders.Bottom * density));
        float fit = Math.Min(target.Width / (borders.Left + borders.Right), target.Height / (borders.Top + borders.Bottom));
        float scale = Math.Min(1, fit) / density;
        Canvas.Scale(scale);
        var scaled = new SKRect(target.Left / scale, target.Top / scale, target.Right / scale, target.Bottom / scale);
        Canvas.DrawImageNinePatch(texture, middle, scaled, SKFilterMode.Linear, Tinted(tint));
    }

    private SKPaint Shape(Color color, SKPaintStyle style)
    {
        shapePaint.Style = style;
        shapePaint.Color = color.ToSkia(opacity);
        return shapePaint;
    }

    private SKPaint Tinted(Color color)
    {
        SKColor wanted = color.ToSkia(opacity);
        picturePaint.Color = wanted;
        SKColor tint = wanted.WithAlpha(255);
        if (tint != currentTint)
            picturePaint.ColorFilter = (currentTint = tint) == SKColors.White ? null : FilterFor(tint);

        return picturePaint;
    }

    private SKColorFilter FilterFor(SKColor tint)
    {
        if (tints.TryGetValue(tint, out SKColorFilter? filter))
            return filter;

        if (tints.Count == MostTints)
        {
            foreach (SKColorFilter old in tints.Values)
                old.Dispose();

            tints.Clear();
        }

        return tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    private void ClipTo(Rect screenArea)
    {
        Canvas.Restore();
        Canvas.Save();
        SetTransform(Matrix3x2.Identity);
        Canvas.ClipRect(Flip(screenArea));
    }
}
