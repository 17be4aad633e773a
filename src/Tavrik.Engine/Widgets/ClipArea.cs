namespace Tavrik.Engine;

/// <summary>
/// On a canvas, cuts off what its node and all below it draw, and where they take the pointer, at the node's area.
/// </summary>
public sealed class ClipArea : Component, IDrawModifier
{
    void IDrawModifier.Apply(ref DrawState state) => state.Clip = state.Clip.Intersect(state.Area.Transformed(state.ToRoot));
}
