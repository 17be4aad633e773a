namespace Tavrik;

/// <summary>How far a daily mission has come. The numbers are stored.</summary>
public enum DailyMissionState
{
    NotClear = 0,
    Clear = 1,
    Claimed = 2,
}
