/*
 * Checks guest sign-in, linking, signing out and the automatic sign-in against local services. The
 * cloud is started as soon as the stage is, since each test goes straight to Auth. Answers arrive
 * only as the host is stepped, so a test starts a call, steps, and then looks at which actions ran
 * and what kind and id were kept.
 */
using Fennimar.Services;

namespace Tavrik.Common.Tests.Cloud;

public sealed class AuthTests : CloudFixture
{
    private CloudManager_Auth Auth => Cloud.Auth;

    [Fact]
    public void OnlyTheFirstOfTwoSignInsRunsAndSigningOutKeepsTheId()
    {
        var ran = new List<string>();
        Assert.Equal((null, "users//"), (Auth.AuthResult, Const.DBUidPath));
        Auth.SignInGuestAsync(() => ran.Add($"{Host.Stage.Preferences.GetInt("SignedInType")} {Const.DBUidPath}"));
        // Made while the first is still under way, so it is dropped and neither of its actions
        // runs.
        Auth.SignInGuestAsync(() => ran.Add("second"), () => ran.Add("second failed"));
        Host.Step(3);
        // The action notes the stored kind and the path itself, which shows that both are in place
        // before it is called.
        Assert.Equal([$"2 users/{Uid}/"], ran);

        Auth.SignOut();
        Host.Step();
        Assert.Equal((SignInType.SignedOut, Uid, false), (Auth.SignedInType, Auth.UserUUID, Auth.IsSignInSuccess));
    }

    [Fact]
    public void AFailedSignInStoresNothingAndCanBeRepeatedFromItsFailureAction()
    {
        // Only the first attempt fails. The second starts inside the failure action, so the first
        // must no longer count as under way by then, or the repeat would be dropped and the wait
        // would run out.
        Faults.Set(ServiceCall.SignIn, Fault.Fail, times: 1);
        Await(done => Auth.SignInGuestAsync(failedCallBack: () =>
        {
            Assert.Equal((SignInType.Unknown, null), (Auth.SignedInType, Const.GetUid));
            Auth.SignInGuestAsync(done);
        }));

        // Linking changes the kind of sign-in but keeps the user's id.
        Await(done => Auth.LinkFacebookAsync("token", done));
        Assert.Equal((SignInType.Facebook, Uid), (Auth.SignedInType, Auth.UserUUID));
    }

    /// <summary>
    /// The order of the words matters. "started success" means that the call returned true and the
    /// action ran on a later step; "failure refused" means that the failure action ran inside the
    /// call, before it returned false.
    /// </summary>
    [Theory]
    [InlineData(SignInType.Guest, "started success")]
    [InlineData(SignInType.Facebook, "started success")]
    [InlineData(SignInType.GooglePlay, "started success")]
    [InlineData(SignInType.Email, "started failure")]
    [InlineData(SignInType.GameCenter, "started failure")]
    [InlineData(SignInType.Unknown, "failure refused")]
    [InlineData(SignInType.SignedOut, "failure refused")]
    [InlineData(SignInType.Google, "failure refused")]
    public void TheAutomaticSignInFollowsTheStoredKind(SignInType stored, string expected)
    {
        var ran = new List<string>();
        Auth.SignedInType = stored;
        var isStarted = Auth.AutoSignIn(
            Credential.FromToken(stored, "token"), () => ran.Add("success"), () => ran.Add("failure"));
        ran.Add(isStarted ? "started" : "refused");
        Host.Step(3);

        // The stored kind stays as it was, even after a failure or a refusal.
        Assert.Equal((expected, stored), (string.Join(' ', ran), Auth.SignedInType));
    }

    protected override void Prepare() => StartCloud();
}
