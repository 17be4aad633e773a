namespace Tavrik.Engine;

/// <summary>A scene by name.</summary>
/// <param name="Build">Makes its top-level nodes. Their components are created in this order, parents before children.</param>
public sealed record SceneDefinition(string Name, Func<IEnumerable<IPlaced>> Build);
