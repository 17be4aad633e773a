namespace Tavrik.Engine;

/// <summary>Fades its node and all below it together, and can switch their pointer handlers off.</summary>
public sealed class FadeGroup : Component, IDrawModifier
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false the group still takes the pointer from what is under it, but nothing in it answers.</summary>
    public bool IsInteractable { get; set; } = true;

    void IDrawModifier.Apply(ref DrawState state) => state.Opacity *= Math.Clamp(Alpha, 0, 1);
}
