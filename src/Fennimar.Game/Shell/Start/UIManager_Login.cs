/*
 * Runs the login as a chain of callbacks: server time, cloud start, common data, sign-in, user
 * record, lobby. OnFirstFrame begins it, and LoadApplicationVer either halts it at the store popup
 * or lets it go on. A failure after the time check leads to Retry, which tells the player, pauses
 * and runs a step again, except that a first CheckFailed signs in at once. The steps share one
 * growing pause, and failedStep lets StartOver take up what a damaged file held back.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Manager;

/// <summary>Takes the player from the server's time to a loaded record, and on to the lobby. No failure is final.</summary>
public sealed class UIManager_Login(Label progressText) : Component
{
    private const float TimePatienceSeconds = 5;
    private const float FirstPauseSeconds = 0.5f;
    private const float LongestPauseSeconds = 8;

    /// <summary>
    /// Doubles with each retry up to the longest: 0.5, 1, 2, 4, 8, 8. It goes back to the first
    /// only after a damaged file has been put aside.
    /// </summary>
    private float nextPauseSeconds = FirstPauseSeconds;
    /// <summary>
    /// The step of the latest Retry, set there before the popup that can call StartOver is shown.
    /// </summary>
    private Action? failedStep;

    /// <summary>The text key of what to tell the player if the sign-in or the read now under way fails; null before the first.</summary>
    private string? problem;

    public string Progress => progressText.Text;

    private static GlobalCloudManager Cloud => GlobalManagerTable.CloudManager!;

    /// <summary>A lowest version that is missing or cannot be read requires no update.</summary>
    public static bool IsRequiredAppUpdate(JsonObject parsingData)
    {
        string appVersion = Stage.Device.AppVersion;
        // Only a JSON string is taken; a number under this key counts as missing.
        string? lowest = parsingData["aosVer"] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
        if (Numbers(appVersion) is not { } ours || Numbers(lowest) is not { } required)
            return false;

        // Parts are compared as numbers and the first difference decides, so 1.9 is below 1.10.
        // The shorter version is filled up with zeros, so 1.2 equals 1.2.0.
        int order = Enumerable.Range(0, Math.Max(ours.Length, required.Length))
            .Select(i => ours.ElementAtOrDefault(i).CompareTo(required.ElementAtOrDefault(i)))
            .FirstOrDefault(difference => difference != 0);
        if (order < 0)
            return true;

        Log.Info("Completed setting - app ver");
        Log.Info($"now ver = {appVersion}, update ver = {lowest}");
        return false;
    }

    public void LoadApplicationVer(DataSnapshot snapshot)
    {
        if (!snapshot.Exists)
        {
            // Without common data there is no version to compare, so the login goes on to a guest
            // sign-in instead of reading again.
            CheckFailed();
        }
        else if (JsonNode.Parse(snapshot.RawJson!) is JsonObject common && IsRequiredAppUpdate(common))
        {
            // No further step is started on this branch, so the login halts here.
            GlobalManagerTable.LoadingManager!.InactiveLoading();
            Log.Info("Required update!");
            foreach (StoreUpdatePopup popup in Stage.FindAll<StoreUpdatePopup>(includeInactive: true))
                popup.Open();
        }
        else
        {
            LoadUserData();
        }
    }

    public void LoadUserData()
    {
        // The three known types all end in TryGuestLogin. Any other goes through CheckFailed,
        // which signs in as a guest too, but with isAuto false.
        switch (Cloud.Auth.SignedInType)
        {
            case SignInType.Guest:
                TryGuestLogin(isAuto: true);
                break;
            case SignInType.GooglePlay:
                TryGooglePlayLogin(isAuto: true);
                break;
            case SignInType.GameCenter:
                TryGameCenterLogin(isAuto: true);
                break;
            default:
                CheckFailed();
                break;
        }
    }

    public void TryGuestLogin(bool isAuto)
    {
        progressText.Text = "Login...";
        // Set before the call, so that CheckFailed finds it even if the failure comes at once.
        problem = Key.String.TextLoginNoSignIn;
        Cloud.Auth.SignInGuestAsync(() => SuccessSignIn(isAuto), CheckFailed);
    }

    /// <summary>A desktop has no such account, so the player goes on as a guest.</summary>
    public void TryGooglePlayLogin(bool isAuto) => TryGuestLogin(isAuto);

    /// <inheritdoc cref="TryGooglePlayLogin"/>
    public void TryGameCenterLogin(bool isAuto) => TryGuestLogin(isAuto);

    public void SuccessSignIn(bool isAuto)
    {
        progressText.Text = "Checking user data...";
        // A failure from here on is told as a missing record, but CheckFailed still goes back to
        // the guest sign-in, not just to the read.
        problem = Key.String.TextLoginNoRecord;
        string uid = Const.GetUid!;
        Log.Info(uid);
        Cloud.CheckExistUser(uid, CheckExistUser, CheckSuccess, CheckFailed);
        GlobalManagerTable.AnalyticsManager!.SetUid(uid);
    }

    public void CheckExistUser(DataSnapshot snapshot)
    {
        UserData record = GlobalManagerTable.DataManager!.UserData;
        if (snapshot.Exists)
        {
            record.LoadUser(snapshot.ToJsonObject());
            EnterLobby();
            return;
        }

        // The lobby is entered only from this callback, while a stored record is loaded in place
        // above.
        record.NewUser(() =>
        {
            CheckSuccess();
            EnterLobby();
        });
    }

    public static void CheckSuccess() => Log.Info("CheckSuccess");

    /// <summary>Signs in as a guest: at once if nothing has been tried yet, else after a pause.</summary>
    public void CheckFailed()
    {
        Log.Info("CheckFailed");
        if (problem is null)
            TryGuestLogin(isAuto: false);
        else
            Retry(problem, () => TryGuestLogin(isAuto: false));
    }

    protected override void OnFirstFrame() => StartRoutine(async token =>
    {
        progressText.Text = "Checking time...";
        GlobalTimeManager clock = GlobalManagerTable.TimeManager!;
        bool hasEnded = false;
        double deadline = Stage.Time.RealNow + TimePatienceSeconds;
        // Success and failure both just end the wait. If neither comes within five seconds, the
        // clock's failure path is called by hand, and the login goes on either way.
        clock.GetServerTime(() => hasEnded = true, () => hasEnded = true);
        await Wait.Until(() => hasEnded || Stage.Time.RealNow >= deadline, token);
        if (!hasEnded)
            clock.FailedCallBack();

        StartCloud();
    });

    private static int[]? Numbers(string? version)
    {
        // One part that is not a whole number spoils the whole version: 1.2.3 gives 1, 2 and 3,
        // but 1.2b gives null.
        int?[]? parts = version?.Split('.')
            .Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out int number) ? number : (int?)null).ToArray();
        return parts is null || parts.Contains(null) ? null : [.. parts.Select(part => part!.Value)];
    }

    private void StartCloud()
    {
        progressText.Text = "Initializing app...";
        // A failed start comes back to this same method after the pause.
        Cloud.Init(OnCloudReady, () => Retry(Key.String.TextLoginNoSavedGames, StartCloud));
    }

    private void OnCloudReady()
    {
        GlobalAnalyticsManager analytics = GlobalManagerTable.AnalyticsManager!;
        analytics.CompleteCloudInit();
        analytics.SendEvent(Tavrik.Key.Analytics.Event.StartApp);
        analytics.SendEventParam(Tavrik.Key.Analytics.Event.StartGame);
        TellOfEmptyFile();
        ReadCommon();
    }

    /// <summary>A file that held nothing may have been cut short, so the player hears why the game starts anew.</summary>
    private static void TellOfEmptyFile()
    {
        if (Cloud.EmptyFile is not { } empty)
            return;

        // The log gets the whole path, the player only the file's name.
        Utils.MakeLog($"The saved games' file {empty} was empty, so a new game begins in it");
        string told = string.Format(CultureInfo.InvariantCulture, BaseView.Text(Key.String.TextDamagedEmpty), Path.GetFileName(empty));
        AndroidToast.Instance?.ShowToastMessage(told, ToastLength.Long);
    }

    /// <summary>
    /// A failure repeats only this read, not the cloud start before it.
    /// </summary>
    private void ReadCommon() => Cloud.LoadData(
        Tavrik.Key.DB.CommonDB, "", LoadApplicationVer, onFailed: () => Retry(Key.String.TextLoginNoVersion, ReadCommon));

    private void Retry(string whatIsWrong, Action step)
    {
        failedStep = step;
        // A damaged file is looked for before an unusable one. With neither, a popup still open
        // from an earlier try is out of date and is closed.
        if (Cloud.DamagedFile is { } damaged)
            Find<DamagedSavePopup>()?.Show(damaged, () => StartOver(whatIsWrong));
        else if (Cloud.UnusableFile is { } unusable)
            Find<DamagedSavePopup>()?.Show(unusable);
        else if (Find<DamagedSavePopup>() is { IsNowOpen: true } mended)
            mended.Close();

        // Starts whichever popup is up, so a file that is put right meanwhile is picked up by the
        // next try without a press.
        StartRoutine(async token =>
        {
            progressText.Text = BaseView.Text(whatIsWrong) + "\n" + BaseView.Text(Key.String.TextLoginTryingAgain);
            float pause = nextPauseSeconds;
            nextPauseSeconds = Math.Min(2 * pause, LongestPauseSeconds);
            await Wait.RealSeconds(pause, token);
            step();
        });
    }

    /// <summary>Puts the damaged file aside, and takes up the step that it held back with a new one.</summary>
    private void StartOver(string whatIsWrong)
    {
        // Ends the retry that is still pausing, or the step would run twice: once from there and
        // once from here.
        StopRoutines();
        Action step = failedStep!;
        // If this fails, Retry takes the same message and step again, and shows the popup anew
        // while the file is still reported as damaged.
        Cloud.SetDamagedFileAside(
            aside =>
            {
                Utils.MakeLog($"The damaged saved game is kept as {aside}");
                string kept = string.Format(CultureInfo.InvariantCulture, BaseView.Text(Key.String.TextDamagedKept), Path.GetFileName(aside));
                AndroidToast.Instance?.ShowToastMessage(kept, ToastLength.Long);
                nextPauseSeconds = FirstPauseSeconds;
                step();
            },
            () => Retry(whatIsWrong, step));
    }

    /// <summary>
    /// Looks among inactive nodes too, so that a popup can be found before it is open.
    /// </summary>
    private T? Find<T>() where T : class => Stage.Find<T>(includeInactive: true);

    private void EnterLobby()
    {
        // The record is ready by now, so a popup left from an earlier try no longer holds true.
        if (Find<DamagedSavePopup>() is { IsNowOpen: true } damaged)
            damaged.Close();
        progressText.Text = "Loading scene...";
        // If the lobby fails, only this method is repeated; the sign-in and the loaded record
        // stand.
        SceneChange.Begin(SceneType.Lobby, () => Retry(Key.String.TextLoginNoLobby, EnterLobby));
    }
}
