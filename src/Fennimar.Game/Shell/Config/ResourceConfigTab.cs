namespace Tavrik.Brimvale.Data;

/// <summary>The resource asset's group of settings. It has none.</summary>
public sealed record ResourceConfigTab;
