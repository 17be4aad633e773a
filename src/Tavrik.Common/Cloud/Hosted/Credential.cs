namespace Tavrik;

/// <summary>Proof of an identity. Not a record, so that printing it never shows the secret.</summary>
public sealed class Credential
{
    private Credential(SignInType provider, string? email, string secret) =>
        (Provider, Email, Secret) = (provider, email, secret);

    public SignInType Provider { get; }

    public string? Email { get; }

    /// <summary>The provider's token, or the password.</summary>
    public string Secret { get; }

    public static Credential FromToken(SignInType provider, string token) => new(provider, null, token);

    public static Credential FromEmail(string email, string password) => new(SignInType.Email, email, password);
}
