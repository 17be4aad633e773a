namespace Tavrik;

public static partial class Utils
{
    /// <summary>What a log line is about. The member's name is what the line shows.</summary>
    public enum LogCategory
    {
        HIDDEN = 0,
        COMMON = 1,
        WARNING = 2,
        ERROR = 3,
        EDITOR = 4,
        INIT = 5,
        ASYNC = 6,
        NETWORK = 7,
        TIMEOUT = 8,
        GAME_FLOW_DATA = 9,
        NETWORK_PREFAB = 10,
        AUTH = 11,
        OUTGAME = 12,
        INGAME = 13,
        CHEAT = 14,
        RECONNECT = 15,
        DRAW = 17,
        UI_POPUP = 18,
        UI_PANEL = 19,
        SOUND = 20,
        TEST = 21,
        CHECK = 100,
        TOLM = 4000,
        TOLM_LOGIC = 4001,
        TOLM_MONSTER = 4002,
    }
}
