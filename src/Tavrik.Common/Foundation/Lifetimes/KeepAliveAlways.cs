namespace Tavrik;

/// <summary>The root of whatever else lasts for the whole run.</summary>
public sealed class KeepAliveAlways : KeepAlive<KeepAliveAlways>;
