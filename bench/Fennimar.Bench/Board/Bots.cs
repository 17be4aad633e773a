using System.Numerics;
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Engine;

namespace Fennimar.Bench.Board;

/// <summary>Chooses where to drop a piece.</summary>
internal delegate float Bot(IReadOnlyList<Ball> pile, BallData piece, SeededRandom random);

internal static class Bots
{
    private const int Columns = 41;

    /// <summary>A gap that a landing piece usually rolls across.</summary>
    private const float NearMiss = 0.15f;

    public static float Random(IReadOnlyList<Ball> pile, BallData piece, SeededRandom random) =>
        random.Range(-PlayData.Game.MaxHalfWidth, PlayData.Game.MaxHalfWidth);

    /// <summary>Looks no further than this drop: to an equal piece if it can, else low, and not over a smaller one.</summary>
    public static float Greedy(IReadOnlyList<Ball> pile, BallData piece, SeededRandom random) => Enumerable.Range(0, Columns)
        .Select(column => float.Lerp(-1, 1, column / (Columns - 1f)) * PlayData.Game.MaxHalfWidth)
        .MaxBy(x => WorthOfDrop(pile, piece, x) + random.Range(0f, 0.1f));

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

        bool meetsTwin = pile.Any(other =>
            other.Index == piece.Index && Vector2.Distance(other.Node.Position, new Vector2(x, height)) < 2 * piece.Radius + NearMiss);
        int levelsUp = landsOn?.Index - piece.Index ?? 2;
        return -height + (meetsTwin ? 100 : levelsUp switch { < 0 => -2, 1 => 1, _ => 0 });
    }
}
