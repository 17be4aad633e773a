namespace Tavrik;

/// <summary>A prepared read of some of a node's children.</summary>
public sealed record DatabaseQuery(ICloudDatabase Database, string Path, ChildFilter Filter);
