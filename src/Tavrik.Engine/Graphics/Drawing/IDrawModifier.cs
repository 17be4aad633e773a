namespace Tavrik.Engine;

/// <summary>A component that changes how its node and all below it are drawn.</summary>
internal interface IDrawModifier
{
    void Apply(ref DrawState state);
}
