/*
 * Checks how users are identified across sign-ins, sign-outs and restarts, and which credentials
 * are accepted. The tests go through the account service and use Restart or Stop from the fixture
 * to show what outlives the running services. One test also searches the database file itself for
 * secrets in clear text.
 */
using System.Security.Authentication;
using System.Text;
using Tavrik;

namespace Fennimar.Services.Tests;

public sealed class AccountTests : ServicesFixture
{
    /// <summary>
    /// Both secrets begin alike, so a single search of the file covers them.
    /// </summary>
    private static readonly Credential token = Credential.FromToken(SignInType.Facebook, "a-secret-token");
    private static readonly Credential email = Credential.FromEmail("fen@example.com", "a-secret-password");

    /// <summary>
    /// Looked up at each use, because Restart and Stop replace the running services.
    /// </summary>
    private IAccountService Accounts => Services.Cloud.Accounts;

    [Fact]
    public async Task TheAnonymousIdOutlastsALostAnswerASignOutAndARestart()
    {
        // With the answer lost, the caller sees a failure although the id may already be in use.
        Restart(options => options with { AnonymousId = "first1" }).Faults.Set(ServiceCall.SignIn, Fault.LoseAnswer);
        await Assert.ThrowsAsync<IOException>(Accounts.SignInAnonymouslyAsync);
        Accounts.SignOut();

        // This restart no longer sets the id in its options, so it can only come from what was
        // stored.
        Restart();
        Assert.Equal("first1", (await Accounts.SignInAnonymouslyAsync()).UserId);
    }

    [Fact]
    public async Task LinkedCredentialsSignInAsTheSameUserAndAreStoredOnlyHashed()
    {
        var guest = (await Accounts.SignInAnonymouslyAsync()).UserId;
        Assert.Matches("^[0-9a-zA-Z]{20,}$", guest);
        await Accounts.LinkAsync(token);
        await Accounts.LinkAsync(email);

        Stop();
        // Latin-1 turns every byte into one character, so the binary file can be searched as text
        // without decoding errors.
        Assert.DoesNotContain("a-secret", Encoding.Latin1.GetString(File.ReadAllBytes(DatabasePath)));
        Assert.Equal(guest, (await Accounts.SignInAsync(token)).UserId);
        // The display name is the part of the email before the at sign.
        Assert.Equal(new AuthResult(guest, "fen"), await Accounts.SignInAsync(email));
        await Assert.ThrowsAsync<AuthenticationException>(() => Accounts.SignInAsync(Credential.FromEmail(email.Email!, "no")));
    }

    [Fact]
    public async Task ALinkNeedsAUserAndNeverTakesAnotherUsersCredential()
    {
        var owner = await Accounts.SignInAsync(token);
        // The anonymous sign-in makes a second user the current one, so the link that follows
        // reaches for a credential that already belongs to the owner.
        Assert.NotEqual(owner.UserId, (await Accounts.SignInAnonymouslyAsync()).UserId);
        await Assert.ThrowsAsync<AuthenticationException>(() => Accounts.LinkAsync(token));

        Accounts.SignOut();
        await Assert.ThrowsAsync<AuthenticationException>(() => Accounts.LinkAsync(email));
        // The refused links must not have moved the token away from its owner.
        Assert.Equal(owner, await Accounts.SignInAsync(token));
    }

    /// <summary>
    /// The last case shows that an empty password in the settings does not open the account to an
    /// empty password.
    /// </summary>
    [Theory]
    [InlineData("right", "right", true)]
    [InlineData("right", "wrong", false)]
    [InlineData("", "", false)]
    public async Task TheTestAccountHasOnlyThePasswordOfTheSettings(string configured, string given, bool isAccepted)
    {
        var account = new TestAccount { Email = "tester@example.com", Password = configured };
        Restart(options => options with { Settings = new CloudSettings { TestAccount = account } });

        // The recorded exception is null when the sign-in succeeds.
        var error = await Record.ExceptionAsync(() => Accounts.SignInAsync(Credential.FromEmail(account.Email, given)));
        Assert.Equal(isAccepted, error is null);
    }
}
