namespace Tavrik;

/// <summary>The root of the developer tools that last for the whole run.</summary>
public sealed class KeepAliveCheat : KeepAlive<KeepAliveCheat>;
