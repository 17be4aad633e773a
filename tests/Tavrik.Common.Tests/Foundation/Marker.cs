namespace Tavrik.Common.Tests.Foundation;

/// <summary>A component with no behaviour, for tests about finding and pooling components.</summary>
public sealed class Marker : Component;
