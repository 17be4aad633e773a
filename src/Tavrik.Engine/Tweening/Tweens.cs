namespace Tavrik.Engine;

/// <summary>The tweens of nodes, visuals and fade groups. Each belongs to the object that it is called on.</summary>
public static class Tweens
{
    /// <summary>Stops this object's own tweens: a node's motions, or a component's fades.</summary>
    public static void StopTweens(this IPlaced target) => Stage.Current.Tweens.Stop(target);

    /// <summary>A tween that changes nothing, for its completion.</summary>
    public static Tween Delay(this IPlaced owner, float seconds) => new(owner, seconds, static () => static _ => { });

    public static Tween FadeTo(this FadeGroup group, float alpha, float seconds) =>
        Blend(group, seconds, () => group.Alpha, (from, t) => group.Alpha = float.Lerp(from, alpha, t));

    public static Tween FadeTo(this Visual visual, float alpha, float seconds) =>
        Blend(visual, seconds, () => visual.Alpha, (from, t) => visual.Alpha = float.Lerp(from, alpha, t));

    public static Tween ColorTo(this Visual visual, Color color, float seconds) =>
        Blend(visual, seconds, () => visual.Color, (from, t) => visual.Color = Color.Lerp(from, color, t));

    extension(Node node)
    {
        public Tween ScaleTo(float scale, float seconds) => node.ScaleTo(new Vector2(scale), seconds);

        public Tween ScaleTo(Vector2 scale, float seconds) =>
            Blend(node, seconds, () => node.Scale, (from, t) => node.Scale = Vector2.Lerp(from, scale, t));

        public Tween MoveTo(Vector2 position, float seconds) =>
            Blend(node, seconds, () => node.Position, (from, t) => node.Position = Vector2.Lerp(from, position, t));

        public Tween MoveToWorld(Vector2 position, float seconds) =>
            Blend(node, seconds, () => node.WorldPosition, (from, t) => node.WorldPosition = Vector2.Lerp(from, position, t));

        public Tween RotateTo(float degrees, float seconds) =>
            Blend(node, seconds, () => node.Rotation, (from, t) => node.Rotation = float.Lerp(from, degrees, t));

        /// <summary>Moves to a position in one arc of the given height.</summary>
        public Tween JumpTo(Vector2 position, float height, float seconds) =>
            Blend(node, seconds, () => node.Position,
                    (from, t) => node.Position = Vector2.Lerp(from, position, t) + Vector2.UnitY * height * Curves.Arc(t))
                .Eased(Ease.Linear);

        /// <summary>Swings the scale out by <paramref name="amount"/> and back to where it was.</summary>
        /// <param name="vibrato">Swings a second.</param>
        public Tween PunchScale(float amount, float seconds, int vibrato, float elasticity) =>
            Blend(node, seconds, () => node.Scale,
                (from, t) => node.Scale = from + new Vector2(amount * Curves.Punch(t, Swings(seconds, vibrato), elasticity)));

        /// <inheritdoc cref="PunchScale"/>
        public Tween PunchRotation(float degrees, float seconds, int vibrato, float elasticity) =>
            Blend(node, seconds, () => node.Rotation,
                (from, t) => node.Rotation = from + degrees * Curves.Punch(t, Swings(seconds, vibrato), elasticity));

        /// <summary>Throws the position to and fro, ever less far, and ends where it began.</summary>
        /// <param name="vibrato">Throws a second.</param>
        /// <param name="randomness">Degrees by which a throw may stray from straight back.</param>
        public Tween Shake(float seconds, float strength, int vibrato, float randomness, SeededRandom random)
        {
            var stops = new Vector2[Math.Max(2, Swings(seconds, vibrato)) + 1];
            float degrees = random.Range(0f, 360f);
            for (int i = 1; i < stops.Length - 1; i++)
            {
                (float sin, float cos) = float.SinCosPi(degrees / 180);
                stops[i] = new Vector2(cos, sin) * strength * (1 - (i - 1f) / (stops.Length - 1));
                degrees += 180 + random.Range(-randomness, randomness);
            }

            return Blend(node, seconds, () => node.Position, (from, t) => node.Position = from + Along(stops, t))
                .Eased(Ease.Linear);
        }
    }

    private static Tween Blend<T>(IPlaced target, float seconds, Func<T> read, Action<T, float> apply) =>
        new(target, seconds, () =>
        {
            T from = read();
            return progress => apply(from, progress);
        });

    private static int Swings(float seconds, int vibrato) => Math.Max(1, (int)MathF.Round(seconds * vibrato));

    private static Vector2 Along(Vector2[] stops, float progress)
    {
        float place = progress * (stops.Length - 1);
        int leg = Math.Clamp((int)place, 0, stops.Length - 2);
        return Vector2.Lerp(stops[leg], stops[leg + 1], Ease.InOutSine.At(place - leg));
    }
}
