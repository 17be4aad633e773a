/*
 * Gives fixed database paths and limits, and addresses built from the host's CloudSettings.
 * Settings are looked up on the stage at each use, so the members that rely on them need a current
 * stage with CloudSettings among its services.
 */
using System.Globalization;

namespace Tavrik;

/// <summary>The common library's constants and settings.</summary>
public static class Const
{
    public const string DBUserPath = "users/";
    public const int FreeCoinPossibleCount = 1;
    public const int ShareRewardPossibleCount = 1;
    public const int DefaultSupplyItemCount = 3;

    /// <summary>The signed-in user's id, or null.</summary>
    public static string? GetUid => GlobalManagerTable.CloudManager?.Auth.AuthResult?.UserId;

    /// <summary>
    /// Id "a1" gives "users/a1/". Read it only after a sign-in, since a null id leaves "users//".
    /// </summary>
    public static string DBUidPath => $"{DBUserPath}{GetUid}/";

    public static string TestUserDBUrl => Settings.TestUserDbUrl;

    /// <summary>
    /// Trimming makes "host" and "host/" both give "host/main".
    /// </summary>
    public static string GetTimeUrl => Settings.TimeServerUrl.TrimEnd('/') + "/main";

    public static string StoreURL => Settings.StoreUrl;

    public static string ShareURL => Settings.ShareUrl;

    public static string apiKey => Settings.Project.ApiKey;

    public static string authDomain => Settings.Project.AuthDomain;

    public static string projectId => Settings.Project.ProjectId;

    public static string storageBucket => Settings.Project.StorageBucket;

    public static string messagingSenderId => Settings.Project.MessagingSenderId;

    public static string appId => Settings.Project.AppId;

    public static string measurementId => Settings.Project.MeasurementId;

    internal static CloudSettings Settings => Stage.Current.Services.Get<CloudSettings>();

    /// <summary>
    /// Key "7" turns "user-{0}" into "user-7". Any other brace in the pattern must be doubled, as
    /// string.Format requires.
    /// </summary>
    public static string GetUserDbUrl(string key) => string.Format(CultureInfo.InvariantCulture, Settings.UserDbUrlPattern, key);
}
