namespace Tavrik.Engine;

/// <summary>
/// Draws its node, and all below it, with the node's origin on a whole pixel of the target. Whatever slides with the node
/// then keeps its place within the pixels from one frame to the next, so a frame kept in memory can move it by copying
/// rather than draw it again, and art drawn at its own size is copied rather than sampled.
/// </summary>
/// <param name="alongY">Rounds the height too, not only the place across.</param>
public sealed class WholePixels(bool alongY = true) : Component, IDrawModifier
{
    void IDrawModifier.Apply(ref DrawState state)
    {
        Matrix3x2 toTarget = state.IsOnCanvas ? state.ScreenToTarget : state.WorldToScreen * state.ScreenToTarget;
        if (!Matrix3x2.Invert(toTarget, out Matrix3x2 fromTarget))
            return;

        Vector2 origin = Vector2.Transform(Vector2.Zero, state.ToRoot * toTarget);
        Vector2 whole = new(MathF.Round(origin.X), alongY ? MathF.Round(origin.Y) : origin.Y);
        state.ToRoot.Translation += Vector2.TransformNormal(whole - origin, fromTarget);
    }
}
