/*
 * Runs each account request through the dispatcher and remembers who is signed in. Sign-in and
 * linking share SignIn, which takes the user from the store and makes it the current one.
 */
using System.Security.Authentication;
using Tavrik;

namespace Fennimar.Services;

/// <summary>Sign-in against the accounts of the data folder.</summary>
internal sealed class LocalAccounts(AccountStore store, Dispatcher dispatcher) : IAccountService
{
    /// <summary>
    /// Read and written only in work given to the dispatcher, so it needs no lock.
    /// </summary>
    private string? currentUserId;

    public Task<AuthResult> SignInAnonymouslyAsync() => SignIn(store.GetAnonymous);

    public Task<AuthResult> SignInAsync(Credential credential) => SignIn(() => store.Authenticate(credential));

    /// <summary>
    /// The current user is read when the work runs, not when it is asked for.
    /// </summary>
    public Task<AuthResult> LinkAsync(Credential credential) =>
        SignIn(() => store.Link(currentUserId ?? throw new AuthenticationException("Nobody is signed in."), credential));

    public Task<Credential> RequestCredentialAsync(SignInType provider) => dispatcher.Call<Credential>(
        ServiceCall.SignIn, () => throw new PlatformNotSupportedException($"This device has no {provider} sign-in."));

    public void SignOut() => dispatcher.Post(() => currentUserId = null);

    private Task<AuthResult> SignIn(Func<AuthResult> findUser) => dispatcher.Call(ServiceCall.SignIn, () =>
    {
        // If this throws, the user signed in before stays current.
        var user = findUser();
        currentUserId = user.UserId;
        return user;
    });
}
