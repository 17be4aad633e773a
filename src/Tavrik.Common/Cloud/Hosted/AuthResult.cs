namespace Tavrik;

/// <summary>The user that a sign-in or a link ended with.</summary>
public sealed record AuthResult(string UserId, string DisplayName);
