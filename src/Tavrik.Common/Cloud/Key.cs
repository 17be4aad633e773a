/*
 * Fixed texts grouped by use: analytics events and their parameters, stored data, database nodes
 * and scenes. They are compile-time constants, so code in another assembly keeps the old value
 * until it is rebuilt. The one method builds a database name from a constant and its argument.
 */
namespace Tavrik;

/// <summary>The common library's fixed keys and names.</summary>
public static class Key
{
    public static class Analytics
    {
        public static class Event
        {
            public const string StartApp = "start_app";
            public const string StartGame = "start_game";
            public const string InGameEnter = "ingame_enter";
            public const string InGameStart = "ingame_start";
            public const string InGameContinue = "ingame_continue";
            public const string InGameEnd = "ingame_end";
            public const string MakeWumpel = "make_wumpel";
            public const string ViewChangeAds = "view_change_ads";
            public const string ViewContinueAds = "view_continue_ads";
            public const string ViewInGameItemAds = "view_ingame_item_ads";
            public const string ViewDailyAds = "view_daily_ads";
            public const string PutWumpel = "put_wumpel";
            public const string BingGo = "binggo";
            public const string BingGoAll = "binggo_all";
        }

        public static class ParamName
        {
            public const string SessionId = "sessionId";
            public const string Uid = "uid";
            public const string DeviceId = "deviceId";
            public const string Version = "version";
            public const string Platform = "platform";
            public const string TotalPlayCount = "total_play_count";
            public const string IsContinue = "is_continue";
        }
    }

    public static class Data
    {
        public const string Prefix = "Data";
        /// <summary>
        /// Written out whole, not built from Prefix, so a change to Prefix does not reach it.
        /// </summary>
        public const string Language = "DataLanguage";
    }

    public static class DB
    {
        public const string CommonDB = "Common";
        public const string UserDB = "User";
        public const string TestUserDB = "TestUser";
        public const string RankingDB = "Ranking";

        /// <summary>
        /// Joins the two with no separator: "/abc" gives "User/abc", a child of the node, but "abc"
        /// gives "Userabc", another top-level key.
        /// </summary>
        public static string GetUserDB(string key) => UserDB + key;
    }

    /// <summary>
    /// GlobalFlowManager.GetSceneName spells out the same four names itself, so a rename must be
    /// made in both places.
    /// </summary>
    public static class Scene
    {
        public const string Load = "00.Load";
        public const string Login = "01.Login";
        public const string Lobby = "02.Lobby";
        public const string InGame = "03.InGame";
    }
}
