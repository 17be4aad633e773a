using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;

namespace Fennimar.Harness;

/// <summary>Chooses where to drop a piece.</summary>
public delegate float Bot(IReadOnlyList<Ball> pile, BallData piece, SeededRandom random);

public static class Bots
{
    private const int Columns = 41;
    private const int MiddleLevel = 2;

    public static float Random(IReadOnlyList<Ball> pile, BallData piece, SeededRandom random) =>
        random.Range(-PlayData.Game.MaxHalfWidth, PlayData.Game.MaxHalfWidth);

    /// <summary>Looks no further than this drop: low, onto an equal piece, and large ones to the left.</summary>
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

        int levelsUp = landsOn?.Index - piece.Index ?? 2;
        float match = levelsUp switch { 0 => 4, < 0 => -1, 1 => 0.5f, _ => 0 };
        float order = -0.2f * x * (piece.Index - MiddleLevel);
        return match + order - height;
    }
}
