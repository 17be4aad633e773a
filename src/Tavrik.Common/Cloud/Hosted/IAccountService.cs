namespace Tavrik;

/// <summary>The hosted sign-in. A refusal is a failed task.</summary>
public interface IAccountService
{
    Task<AuthResult> SignInAnonymouslyAsync();

    Task<AuthResult> SignInAsync(Credential credential);

    /// <summary>Lets the credential sign in as the current user from now on.</summary>
    Task<AuthResult> LinkAsync(Credential credential);

    /// <summary>Asks the device for the credential of the player whom it knows under that provider.</summary>
    Task<Credential> RequestCredentialAsync(SignInType provider);

    void SignOut();
}
