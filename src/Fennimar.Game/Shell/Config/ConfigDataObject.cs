namespace Tavrik.Brimvale.Data;

/// <summary>The game's tuning and its tables. Read the single values through <see cref="PlayData"/>.</summary>
public sealed partial class ConfigDataObject : SingletonDataAsset<ConfigDataObject>
{
    public DebugHelper DebugHelper { get; } = new();

    /// <summary>A landing also squashes the piece that is landed on.</summary>
    public bool DebugIsUseOtherBallTouch { get; init; }

    public string ServerUrl { get; init; } = "http://127.0.0.1:5001";

    public string AppLink { get; init; } = "https://example.com/store/fennimar";

    public int GameMinSpawnableIndex { get; init; }

    /// <summary>The first level that is never drawn.</summary>
    public int GameMaxSpawnableIndex { get; init; } = 5;

    /// <summary>How far from the middle a piece can be dropped.</summary>
    public float GameMaxHalfWidth { get; init; } = 4.1f;

    /// <summary>Opacity a second.</summary>
    public float GameItemFadePanelSpeed { get; init; } = 10;

    public int GameDefaultSupplyItemCount { get; init; } = 3;

    public float BallAppearDuration { get; init; } = 0.1f;

    public float BallDefaultUpForce { get; init; } = 5;

    public float BallAddUpForceByIndex { get; init; } = 1;

    public float BallAddUpForceFactorByIndex { get; init; }

    /// <summary>Seconds of rest before the upward force starts.</summary>
    public float BallIgnoreAddUpForceTime { get; init; }

    public float BallDefaultPushForce { get; init; }

    public float BallPushForceByIndex { get; init; }

    public float BallPushForceFactorByIndex { get; init; }

    /// <summary>Added to every piece's radius.</summary>
    public float BallDefaultRadius { get; init; }

    /// <summary>Added to every piece's mass.</summary>
    public float BallDefaultMass { get; init; } = 1;

    public float BallAutoTorqueAnglePerSec { get; init; }

    /// <summary>How far a landing squashes a collider whose radius is 0.5.</summary>
    public float BallSpringRadiusFactor { get; init; }

    public float ItemEarthquakeDuration { get; init; } = 2;

    public float ItemEarthquakeStrength { get; init; } = 3;

    public int ItemEarthquakeVibrato { get; init; } = 5;

    public int RewardDailyFreeAdsRewardCount { get; init; } = 1;

    public IReadOnlyList<BallData> BallDataList { get; init; } = [];

    public IReadOnlyList<BallData> ItemBallDataList { get; init; } = [];

    /// <summary>One row for each slot, in slot order.</summary>
    public IReadOnlyList<DailyMissionData> DailyMissionDataList { get; init; } = [];

    /// <param name="MissionIndex">The level whose appearance clears the mission.</param>
    /// <param name="ItemType">The reward.</param>
    public sealed record DailyMissionData(int SlotIndex, int MissionIndex, ItemType ItemType);
}
