/*
 * Draws the stage's visible pictures straight onto a canvas, as the floor that the engine's own
 * drawing is measured against. The constructor takes a snapshot: it works out a matrix and a
 * rectangle in window pixels for each picture and renders one texture per distinct picture, so
 * that Draw only replays the list. What moves or appears on the stage afterwards is not followed.
 */
using System.Numerics;
using SkiaSharp;
using Tavrik.Engine;

namespace Fennimar.Bench.Board;

/// <summary>The yardstick of the drawing: every picture now shown, placed once and then drawn with no engine between.</summary>
internal sealed class BarePictures
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    private readonly Dictionary<Picture, SKImage> textures = [];
    private readonly List<(SKImage Texture, SKMatrix Place, SKRect Area)> pictures = [];

    public BarePictures(Stage stage, Letterbox window)
    {
        foreach (Image image in stage.FindAll<Image>().Where(IsSeen))
        {
            Node node = image.Node;
            Vector2 size = node.Area.Size * node.WorldScale * (node.IsOnCanvas ? 1 : stage.Camera.PixelsPerUnit) * window.Density;
            // The canvas counts y downwards from the top left, the stage upwards from the middle,
            // hence the minus. At density 2 in a window of 800 by 600, a centre of (10, 20) lands
            // at (420, 260).
            Vector2 middle = window.WindowSize / 2 + node.ScreenArea.Centre * new Vector2(window.Density, -window.Density);
            SKMatrix place = SKMatrix.CreateRotationDegrees(-node.WorldRotation)
                .PostConcat(SKMatrix.CreateTranslation(middle.X, middle.Y));
            var area = SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y);
            pictures.Add((TextureOf(image.Picture!, window.Density), place, area));
        }
    }

    public void Draw(SKCanvas canvas)
    {
        canvas.Clear(SKColors.Black);
        foreach ((SKImage texture, SKMatrix place, SKRect area) in pictures)
        {
            canvas.SetMatrix(place);
            canvas.DrawImage(texture, area, Sampling);
        }

        canvas.ResetMatrix();
    }

    private static bool IsSeen(Image image) => image is { IsEnabled: true, Picture: not null, Alpha: > 0 };

    private SKImage TextureOf(Picture picture, float density)
    {
        if (textures.TryGetValue(picture, out SKImage? known))
            return known;

        using var pixels = BitmapPicture.FromArt(picture, density);
        // Decoding here keeps that work out of the first timed Draw.
        return textures[picture] = SKImage.FromEncodedData(pixels.ToPng()).ToRasterImage(ensurePixelData: true);
    }
}
