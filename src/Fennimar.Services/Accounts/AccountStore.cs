/*
 * Maps sign-in identities to user ids in one SQLite table. Authenticate and Link first turn the
 * credential into a subject, look up its row, and then save or refuse, all inside one file.Change.
 * GetAnonymous looks first outside Change and, finding nothing, again inside it, so that an
 * account made in between is used and not replaced. The successful paths end in User, which builds
 * the result.
 */
using System.Security.Authentication;
using Tavrik;

namespace Fennimar.Services;

/// <summary>Which identity belongs to which user. Tokens and passwords are kept only as hashes.</summary>
internal sealed class AccountStore(SqliteFile file, string? anonymousId, TestAccount? testAccount)
{
    /// <summary>
    /// The key lets an identity belong to one user only, while a user may have several identities.
    /// Save fills the columns by position, so their order matters there.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS identities (
            provider TEXT NOT NULL, subject TEXT NOT NULL, user_id TEXT NOT NULL, password_hash TEXT NOT NULL,
            PRIMARY KEY (provider, subject)) WITHOUT ROWID;
        """;

    /// <summary>
    /// A fixed subject, so a file holds at most one guest identity.
    /// </summary>
    private const string DeviceSubject = "device";

    /// <summary>Only reads, once the device has its account, so that a file is seen whole before anything is written.</summary>
    public AuthResult GetAnonymous() => Find(SignInType.Guest, DeviceSubject) is { } known
        ? User(known.UserId)
        : file.Change(() => User(
            Find(SignInType.Guest, DeviceSubject)?.UserId ?? Save(SignInType.Guest, DeviceSubject, anonymousId ?? NewId())));

    /// <summary>An unknown token starts an account. An e-mail address must have been linked, or be the test account's.</summary>
    public AuthResult Authenticate(Credential credential) => file.Change(() =>
    {
        var subject = SubjectOf(credential);
        var identity = Find(credential.Provider, subject);
        if (credential.Provider != SignInType.Email)
            return User(identity?.UserId ?? Save(credential.Provider, subject, NewId()));

        // Comes before the password check and stores a fresh hash, so the test account works on
        // its first use and after its password changes. A known address keeps its user id.
        if (IsTestAccount(credential))
            return User(Save(SignInType.Email, subject, identity?.UserId ?? NewId(), Secrets.HashPassword(credential.Secret)));

        // An unknown address and a wrong password end in the same message, which does not tell
        // which addresses exist.
        return identity is not null && Secrets.IsPassword(credential.Secret, identity.PasswordHash)
            ? User(identity.UserId)
            : throw new AuthenticationException("The e-mail address or the password is wrong.");
    });

    public AuthResult Link(string userId, Credential credential) => file.Change(() =>
    {
        var subject = SubjectOf(credential);
        // Linking one's own identity again is allowed, and for an e-mail address it replaces the
        // password.
        if (Find(credential.Provider, subject) is { } identity && identity.UserId != userId)
            throw new AuthenticationException("The credential belongs to another account.");

        var passwordHash = credential.Provider == SignInType.Email ? Secrets.HashPassword(credential.Secret) : "";
        return User(Save(credential.Provider, subject, userId, passwordHash));
    });

    private static string NewId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// Gives the text an identity is looked up by. Addresses are lowercased so that their case
    /// makes no second account, and tokens are hashed. A guest credential, or an e-mail one without
    /// an address, falls through to the last case and is refused.
    /// </summary>
    private static string SubjectOf(Credential credential) => credential switch
    {
        { Secret: null or "" } => throw new AuthenticationException("The credential has no token or password."),
        { Provider: SignInType.Email, Email: { Length: > 0 } email } => email.ToLowerInvariant(),
        { Provider: SignInType.Facebook or SignInType.GooglePlay or SignInType.GameCenter or SignInType.Google } =>
            Secrets.HashToken(credential.Secret),
        _ => throw new AuthenticationException($"This is no {credential.Provider} credential."),
    };

    /// <summary>
    /// Call it after SubjectOf, which has refused an empty secret or address. Null, when there is
    /// no test account, then matches nothing.
    /// </summary>
    private bool IsTestAccount(Credential credential) =>
        string.Equals(credential.Email, testAccount?.Email, StringComparison.OrdinalIgnoreCase)
        && credential.Secret == testAccount?.Password;

    /// <summary>
    /// The second value is the part of a linked address before the @, or empty for a user without
    /// one.
    /// </summary>
    private AuthResult User(string userId)
    {
        var emails = file.Query(
            "SELECT subject FROM identities WHERE provider = ?1 AND user_id = ?2",
            row => row.GetString(0), nameof(SignInType.Email), userId);
        return new AuthResult(userId, emails.FirstOrDefault()?.Split('@')[0] ?? "");
    }

    /// <summary>
    /// The primary key allows one row at most, so SingleOrDefault cannot meet two.
    /// </summary>
    private Identity? Find(SignInType provider, string subject) => file.Query(
        "SELECT user_id, password_hash FROM identities WHERE provider = ?1 AND subject = ?2",
        row => new Identity(row.GetString(0), row.GetString(1)), provider.ToString(), subject).SingleOrDefault();

    /// <summary>
    /// Overwrites the whole row of the same provider and subject, hash included. Returns the user
    /// id so that callers can use it after ??.
    /// </summary>
    private string Save(SignInType provider, string subject, string userId, string passwordHash = "")
    {
        file.Execute("REPLACE INTO identities VALUES (?1, ?2, ?3, ?4)", provider.ToString(), subject, userId, passwordHash);
        return userId;
    }

    private sealed record Identity(string UserId, string PasswordHash);
}
