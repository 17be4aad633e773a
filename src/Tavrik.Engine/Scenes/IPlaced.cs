namespace Tavrik.Engine;

/// <summary>A node, or a component standing in for its node.</summary>
public interface IPlaced
{
    Node Node { get; }

    /// <summary>False once destroyed.</summary>
    bool IsAlive { get; }
}
