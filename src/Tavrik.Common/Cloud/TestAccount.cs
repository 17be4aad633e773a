namespace Tavrik;

/// <summary>The e-mail account that testers sign in with. Not a record, so that printing it never shows the password.</summary>
public sealed class TestAccount
{
    public string Email { get; init; } = "";

    public string Password { get; init; } = "";
}
