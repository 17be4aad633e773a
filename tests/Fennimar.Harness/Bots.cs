using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;

namespace Fennimar.Harness;

/// <summary>Chooses where to drop a piece.</summary>
public delegate float Bot(IReadOnlyList<Ball> pile, BallData piece, SeededRandom random);

/// <summary>
/// Two players of fixed habits, written once and never fitted to a figure, so that what they make of the game measures the
/// game.
/// </summary>
public static class Bots
{
    /// <summary>The places that the greedy bot weighs, evenly spaced over the whole reach of the drop point.</summary>
    private const int Columns = 41;

    /// <summary>Looks at nothing: every place within reach is as likely as any other.</summary>
    public static float Random(IReadOnlyList<Ball> pile, BallData piece, SeededRandom random) =>
        random.Range(-PlayData.Game.MaxHalfWidth, PlayData.Game.MaxHalfWidth);

    /// <summary>Looks no further than this drop: onto an equal piece if it can, else low, and not onto a smaller one.</summary>
    public static float Greedy(IReadOnlyList<Ball> pile, BallData piece, SeededRandom random) => Enumerable.Range(0, Columns)
        .Select(column => float.Lerp(-1, 1, column / (Columns - 1f)) * PlayData.Game.MaxHalfWidth)
        .MaxBy(x => WorthOfDrop(pile, piece, x) + random.Range(0f, 0.1f));

    /// <summary>How a drop at x looks, the pile taken as standing still: the lower the better, best onto an equal piece.</summary>
    private static float WorthOfDrop(IReadOnlyList<Ball> pile, BallData piece, float x)
    {
        (float height, Ball? landsOn) = (Box.FloorY + piece.Radius, null);
        foreach (Ball other in pile)
        {
            Vector2 place = other.Node.Position;
            float rise = MathF.Sqrt(MathF.Pow(piece.Radius + other.Data.Radius, 2) - MathF.Pow(place.X - x, 2));
            if (place.Y + rise > height)
                (height, landsOn) = (place.Y + rise, other);
        }

        int levelsUp = landsOn?.Index - piece.Index ?? 2;
        return -height + levelsUp switch { 0 => 100, < 0 => -2, 1 => 1, _ => 0 };
    }
}
