using SkiaSharp;

namespace Tavrik.Engine;

/// <summary>
/// The visuals that have stood still for a while, drawn once into an image of the target's size: a changed part of the
/// frame starts from a copy of it, and only the rest is drawn there again. Wherever something that it does not hold lies
/// under a visual that it holds, with some room around it, the image leaves that visual and all over it out, and they are
/// drawn again there over what moves: so at each pixel the image holds all that lies under the lowest of what may change,
/// and the frame comes out exactly as if drawn whole.
/// </summary>
internal sealed class StillBase : IDisposable
{
    /// <summary>A second at 60 frames a second, two at a rest of 30: art that moves now and then does not make the image anew at
    /// every move, nor does art that moves on beyond the room left around it.</summary>
    public const int StillFrames = 60;

    /// <summary>
    /// Eight seconds at 60 frames a second: art that rests a little longer than <see cref="StillFrames"/> between its moves,
    /// such as a button that pulses now and then, would otherwise have the image made anew as it comes to rest and again as
    /// it moves on.
    /// </summary>
    public const int RestlessFrames = 8 * StillFrames;

    /// <summary>Pixels left around what moves, within which it may bob, sway or drift before the image has to be made anew.</summary>
    private const int Room = 10;

    private readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };

    /// <summary>Each held visual, and where the image leaves it out, or null where it holds all of it.</summary>
    private readonly Dictionary<Visual, SKRegion?> held = [];
    private readonly List<SKRegion> leftOutParts = [];

    /// <summary>Still visuals that the image was made without, which are no reason to make it again.</summary>
    private readonly HashSet<Visual> declined = [];

    /// <summary>Visuals that have changed while held.</summary>
    private readonly HashSet<Visual> restless = [];
    private readonly List<bool> isHeld = [];
    private readonly List<bool> isOnTop = [];
    private readonly List<SKRegion?> leftOut = [];
    private readonly SKRegion others = new();
    private readonly SKRegion outside = new();
    private SKImage? image;
    private RetainedFrame.Setting setting;

    /// <summary>By their places in the list, those that are drawn over the image somewhere; null while there is no image.</summary>
    public List<bool>? OnTop => image is null ? null : isOnTop;

    /// <summary>By their places in the list, for a held visual that is drawn over the image, the part where it is; else null.</summary>
    public IReadOnlyList<SKRegion?> LeftOut => leftOut;

    /// <summary>
    /// Where something that the image does not hold has moved under what it holds beyond the room left for it, so that the
    /// image is of no use there until it is made anew: all is drawn there again.
    /// </summary>
    public SKRegion Outgrown { get; } = new();

    /// <summary>
    /// Makes sure that the image holds only visuals that are still, as they are now, and that what it does not hold lies
    /// under them only within the room that it left; true if it was made anew.
    /// </summary>
    /// <param name="still">By their places in the list, those that show something and have stood still.</param>
    /// <param name="inks">By their places in the list, where each leaves ink on the target.</param>
    /// <param name="mayMake">Making it anew is allowed now. Until then, an image that no longer holds is let go, and the frame
    /// drawn without it: when many things start to move one after another, as a screen comes in, making it at every frame
    /// would cost a frame drawn whole each time.</param>
    /// <param name="corners">What keeps a clip's bounds those of the whole target.</param>
    public bool Hold(
        DrawList list,
        List<bool> still,
        List<SKRectI> inks,
        bool mayMake,
        Painter painter,
        in RetainedFrame.Setting look,
        SKSizeI size,
        SKRegion corners)
    {
        int holdable = 0, stillHeld = 0;
        for (int i = 0; i < list.Count; i++)
        {
            holdable += still[i] && !declined.Contains(list[i].Visual) ? 1 : 0;
            stillHeld += still[i] && held.ContainsKey(list[i].Visual) ? 1 : 0;
        }

        if (image is not null && stillHeld < held.Count)
            NoteRestless(list, still);

        bool isValid = image is not null && stillHeld == held.Count && look == setting && image.Width == size.Width
            && image.Height == size.Height;
        bool isOutgrown = isValid && !IsLeftRoom(list, inks);
        bool isMade = mayMake && (!isValid || holdable > held.Count || isOutgrown);
        if (isMade)
            Make(list, still, inks, holdable, painter, look, size, corners);
        else if (!isValid)
            Forget();

        isOnTop.Clear();
        leftOut.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            bool isHeldHere = held.TryGetValue(list[i].Visual, out SKRegion? part);
            isOnTop.Add(!isHeldHere || part is not null);
            leftOut.Add(part);
        }

        return isMade;
    }

    /// <summary>Whether a visual has changed while held, and so has to stand still for <see cref="RestlessFrames"/> to be held again.</summary>
    public bool IsRestless(Visual visual) => restless.Count > 0 && restless.Contains(visual);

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
        others.Dispose();
        outside.Dispose();
        Outgrown.Dispose();
    }

    /// <summary>Notes the held visuals that have changed, and lets go of those noted that are gone.</summary>
    private void NoteRestless(DrawList list, List<bool> still)
    {
        var listed = new HashSet<Visual>();
        for (int i = 0; i < list.Count; i++)
        {
            Visual visual = list[i].Visual;
            listed.Add(visual);
            if (!still[i] && held.ContainsKey(visual))
                restless.Add(visual);
        }

        restless.IntersectWith(listed);
    }

    /// <summary>
    /// Whether all that the image does not hold lies under what it holds only where it left that out. Where it does not,
    /// the image has to be laid aside, in <see cref="Outgrown"/>, until it is made anew.
    /// </summary>
    private bool IsLeftRoom(DrawList list, List<SKRectI> inks)
    {
        others.SetEmpty();
        Outgrown.SetEmpty();
        for (int i = 0; i < list.Count; i++)
        {
            SKRectI ink = inks[i];
            if (ink.IsEmpty)
                continue;

            if (!held.TryGetValue(list[i].Visual, out SKRegion? part))
            {
                others.Op(ink, SKRegionOperation.Union);
                continue;
            }

            if (!others.Intersects(ink))
                continue;

            outside.SetRect(ink);
            outside.Op(others, SKRegionOperation.Intersect);
            if (part is not null)
                outside.Op(part, SKRegionOperation.Difference);
            Outgrown.Op(outside, SKRegionOperation.Union);
        }

        return Outgrown.IsEmpty;
    }

    private void Make(
        DrawList list,
        List<bool> still,
        List<SKRectI> inks,
        int holdable,
        Painter painter,
        in RetainedFrame.Setting look,
        SKSizeI size,
        SKRegion corners)
    {
        Forget();
        if (holdable == 0)
            return;

        // Taken in order: each held visual is left out wherever anything that moves lies under it, with room around.
        var bounds = new SKRectI(0, 0, size.Width, size.Height);
        SKRegion? under = null;
        SKRegion? shared = null;
        isHeld.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            // Text drawn within a part of another shape may come out a shade apart from text drawn whole, so text that would
            // be left out in a part is drawn again where anything changes, as what moves is.
            bool isHeldHere = still[i] && (under is null || list[i].Visual is not Label);
            if (still[i] && !isHeldHere)
                declined.Add(list[i].Visual);

            isHeld.Add(isHeldHere);
            if (isHeldHere)
            {
                if (under is not null)
                    held[list[i].Visual] = shared ??= Kept(new SKRegion(under));
                else
                    held[list[i].Visual] = null;
            }
            else if (!inks[i].IsEmpty)
            {
                SKRectI roomy = SKRectI.Inflate(inks[i], Room, Room);
                roomy.Intersect(bounds);
                (under ??= Kept(new SKRegion())).Op(roomy, SKRegionOperation.Union);
                shared = null;
            }
        }

        setting = look;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        using SKSurface surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"No image of {size.Width} x {size.Height} can be kept.");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(look.Bar);
        canvas.Save();
        canvas.ClipRect(look.Shown);
        canvas.Clear(look.Background);
        painter.Paint(
            list,
            canvas,
            look.ToTarget,
            look.Textures,
            drawn: isHeld,
            within: i => held[list[i].Visual] is { } part ? Outside(part, bounds, corners) : null);
        canvas.Restore();
        image = surface.Snapshot();
    }

    /// <summary>Where the image holds a visual that it leaves out in a part, with the corners that keep the clip's bounds.</summary>
    private SKRegion Outside(SKRegion part, SKRectI bounds, SKRegion corners)
    {
        outside.SetRect(bounds);
        outside.Op(part, SKRegionOperation.Difference);
        outside.Op(corners, SKRegionOperation.Union);
        return outside;
    }

    private SKRegion Kept(SKRegion part)
    {
        leftOutParts.Add(part);
        return part;
    }

    private void Forget()
    {
        Outgrown.SetEmpty();
        image?.Dispose();
        image = null;
        held.Clear();
        declined.Clear();
        foreach (SKRegion part in leftOutParts)
            part.Dispose();
        leftOutParts.Clear();
    }
}
