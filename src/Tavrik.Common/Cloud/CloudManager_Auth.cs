/*
 * Runs each sign-in and link through Begin, which lets one run at a time and turns its outcome
 * into queued actions. Tasks end on other threads, so AuthResult and IsSignInSuccess are set there
 * at once, while the remembered type and the caller's actions wait for the main thread to drain
 * the queue. App must be given and Init called before any sign-in. AutoSignIn picks its way from
 * the type saved by the last success.
 */
namespace Tavrik;

/// <summary>Signs the player in and remembers how. While one sign-in or link runs, another is dropped unanswered.</summary>
public sealed class CloudManager_Auth : CloudManager
{
    private const string SignedInTypeKey = "SignedInType";

    /// <summary>
    /// Null until Init takes it from App.
    /// </summary>
    private IAccountService auth = null!;
    private bool isSignInProgressing;

    /// <summary>The last successful sign-in or link. It stays after a sign-out.</summary>
    public AuthResult? AuthResult { get; private set; }

    /// <summary>
    /// Set by a link as well as a sign-in. A failed attempt leaves it as it was; only SignOut and
    /// Init clear it.
    /// </summary>
    public bool IsSignInSuccess { get; private set; }

    /// <summary>
    /// Saved as the enum's number, so renumbering SignInType would change what saved values mean.
    /// </summary>
    public SignInType SignedInType
    {
        get => (SignInType)Stage.Preferences.GetInt(SignedInTypeKey, 0);
        set => Stage.Preferences.SetInt(SignedInTypeKey, (int)value);
    }

    public string UserUUID => User.UserId;

    /// <summary>
    /// Throws until the first success. After a sign-out it still gives the last user, because
    /// AuthResult is kept.
    /// </summary>
    private AuthResult User => AuthResult ?? throw new InvalidOperationException("Nobody has signed in.");

    public override void Init()
    {
        auth = App.Accounts;
        IsUseable = true;
        IsSignInSuccess = false;
        isSignInProgressing = false;
    }

    public SignInType GetSignedInType() => SignedInType;

    public string GetUserDisplayName() => User.DisplayName;

    public void SignInGuestAsync(Action? successCallBack = null, Action? failedCallBack = null) =>
        Begin(auth.SignInAnonymouslyAsync, SignInType.Guest, successCallBack, failedCallBack);

    public void SignInCredentialAsync(
        Credential? credential, SignInType type, Action? successCallBack = null, Action? failedCallBack = null)
    {
        // A null credential starts nothing and runs neither action.
        if (credential is not null)
            Begin(() => auth.SignInAsync(credential), type, successCallBack, failedCallBack);
    }

    public void SignFacebookAsync(string tokenString, Action? successCallBack = null, Action? failedCallBack = null) =>
        SignInWithToken(SignInType.Facebook, tokenString, successCallBack, failedCallBack);

    public void SignGooglePlayAsync(string tokenString, Action? successCallBack = null, Action? failedCallBack = null) =>
        SignInWithToken(SignInType.GooglePlay, tokenString, successCallBack, failedCallBack);

    public void SignInTestEmailAndPasswordAsync(Action? successCallBack = null, Action? failedCallBack = null)
    {
        var account = Const.Settings.TestAccount ?? new TestAccount();
        SignInCredentialAsync(
            Credential.FromEmail(account.Email, account.Password), SignInType.Email, successCallBack, failedCallBack);
    }

    /// <summary>
    /// Two steps: the credential is fetched first, and Begin takes its flag only for the sign-in
    /// that follows. A failed fetch therefore has no flag to clear and goes straight to
    /// SignInFaulted.
    /// </summary>
    public void SignGameCenterAsync(Action? successCallBack = null, Action? failedCallBack = null) =>
        auth.RequestCredentialAsync(SignInType.GameCenter).OnEnded(request =>
        {
            if (request.IsCompletedSuccessfully)
                SignInCredentialAsync(request.Result, SignInType.GameCenter, successCallBack, failedCallBack);
            else
                SignInFaulted(request, failedCallBack);
        });

    /// <summary>
    /// A success here counts as a sign-in: a guest who links Facebook has Facebook as the
    /// remembered type, and AutoSignIn uses that next time.
    /// </summary>
    public void LinkCredentialAsync(
        Credential credential, SignInType type, Action? successCallBack = null, Action? failedCallBack = null) =>
        Begin(() => auth.LinkAsync(credential), type, successCallBack, failedCallBack);

    public void LinkFacebookAsync(string tokenString, Action? successCallBack = null, Action? failedCallBack = null) =>
        LinkCredentialAsync(
            Credential.FromToken(SignInType.Facebook, tokenString), SignInType.Facebook, successCallBack, failedCallBack);

    /// <summary>Signs in the way that worked last time.</summary>
    /// <returns>False, with the failure action already run, when there is no such way.</returns>
    public bool AutoSignIn(Credential? credential, Action? successCallBack = null, Action? failedCallBack = null)
    {
        // True means only that the attempt was passed on; its outcome comes later through the
        // actions. The credential matters only for Facebook and GooglePlay.
        switch (SignedInType)
        {
            case SignInType.Guest:
                SignInGuestAsync(successCallBack, failedCallBack);
                return true;
            case SignInType.Facebook or SignInType.GooglePlay:
                SignInCredentialAsync(credential, SignedInType, successCallBack, failedCallBack);
                return true;
            case SignInType.Email:
                SignInTestEmailAndPasswordAsync(successCallBack, failedCallBack);
                return true;
            case SignInType.GameCenter:
                SignGameCenterAsync(successCallBack, failedCallBack);
                return true;
            default:
                // Runs at once in the caller's own call, not through the queue.
                failedCallBack?.Invoke();
                return false;
        }
    }

    public void SignOut()
    {
        auth.SignOut();
        IsSignInSuccess = false;
        // Queued, not written directly, so that it lands after the type of a sign-in that has
        // ended but is not drained yet.
        AddCallBack(() => SignedInType = SignInType.SignedOut);
    }

    private void SignInWithToken(SignInType type, string token, Action? successCallBack, Action? failedCallBack) =>
        SignInCredentialAsync(Credential.FromToken(type, token), type, successCallBack, failedCallBack);

    private void Begin(Func<Task<AuthResult>> start, SignInType type, Action? successCallBack, Action? failedCallBack)
    {
        // Exchange sets the flag and returns its old value in one step, so of two threads arriving
        // together only one goes on.
        if (Interlocked.Exchange(ref isSignInProgressing, true))
            return;

        start().OnEnded(signIn =>
        {
            // Cleared before the outcome is queued; otherwise a failure action that tries again
            // could find the flag still set and be dropped.
            Volatile.Write(ref isSignInProgressing, false);
            if (signIn.IsCanceled)
                SignInCancled(signIn, failedCallBack);
            else if (signIn.IsFaulted)
                SignInFaulted(signIn, failedCallBack);
            else
                SignInSuccess(signIn.Result, type, successCallBack);
        });
    }

    /// <summary>
    /// A cancelled task carries no exception, so ErrorText logs its fixed cancellation text.
    /// </summary>
    private void SignInCancled(Task signIn, Action? failedCallBack) => SignInFaulted(signIn, failedCallBack);

    private void SignInFaulted(Task signIn, Action? failedCallBack)
    {
        AddCallBack(() => Log.Info(signIn.ErrorText()));
        AddCallBack(failedCallBack);
    }

    private void SignInSuccess(AuthResult result, SignInType type, Action? successCallBack)
    {
        // Set before anything is queued, and the type is queued ahead of the success action, so
        // that action finds all three up to date.
        AuthResult = result;
        IsSignInSuccess = true;
        AddCallBack(() => SignedInType = type);
        AddCallBack(successCallBack);
    }
}
