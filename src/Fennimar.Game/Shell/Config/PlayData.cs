/*
 * Groups the tuning values of the one ConfigDataObject into nested classes, so callers need not
 * handle the asset. Nothing is cached here: each read goes through ConfigDataObject.Instance,
 * which loads the asset on first use and again once it is no longer alive. Only the Config group
 * looks elsewhere first, at the host's settings.
 */
namespace Tavrik.Brimvale.Data;

/// <summary>The tuning values by topic. <see cref="Data.ConfigDataObject"/> says what they mean.</summary>
public static class PlayData
{
    /// <summary>
    /// The property shares its type's name. Here Instance binds to the type, while the nested
    /// classes read instance values through the property.
    /// </summary>
    public static ConfigDataObject ConfigDataObject => ConfigDataObject.Instance;

    public static class Debug
    {
        public static bool IsUseOtherBallTouch => ConfigDataObject.DebugIsUseOtherBallTouch;
    }

    /// <summary>The host's settings come before the asset.</summary>
    public static class Config
    {
        /// <summary>
        /// Only null falls back to the asset; an empty string from the host is used as it is.
        /// </summary>
        public static string ServerUrl => GameSettings.Current.ServerUrl ?? ConfigDataObject.ServerUrl;

        public static string AppLink => GameSettings.Current.AppLink ?? ConfigDataObject.AppLink;
    }

    public static class Game
    {
        public static int MinSpawnableIndex => ConfigDataObject.GameMinSpawnableIndex;

        /// <summary>
        /// An exclusive bound: with the defaults 0 and 5, levels 0 to 4 can be drawn.
        /// </summary>
        public static int MaxSpawnableIndex => ConfigDataObject.GameMaxSpawnableIndex;

        /// <summary>
        /// Measured to one side, so the default 4.1 allows a span of 8.2.
        /// </summary>
        public static float MaxHalfWidth => ConfigDataObject.GameMaxHalfWidth;

        /// <summary>
        /// At the default of 10 a full fade takes a tenth of a second.
        /// </summary>
        public static float ItemFadePanelSpeed => ConfigDataObject.GameItemFadePanelSpeed;

        public static int DefaultSupplyItemCount => ConfigDataObject.GameDefaultSupplyItemCount;
    }

    public static class Ball
    {
        public static float AppearDuration => ConfigDataObject.BallAppearDuration;

        public static float DefaultUpForce => ConfigDataObject.BallDefaultUpForce;

        public static float AddUpForceByIndex => ConfigDataObject.BallAddUpForceByIndex;

        public static float AddUpForceFactorByIndex => ConfigDataObject.BallAddUpForceFactorByIndex;

        public static float IgnoreAddUpForceTime => ConfigDataObject.BallIgnoreAddUpForceTime;

        public static float DefaultPushForce => ConfigDataObject.BallDefaultPushForce;

        public static float PushForceByIndex => ConfigDataObject.BallPushForceByIndex;

        public static float PushForceFactorByIndex => ConfigDataObject.BallPushForceFactorByIndex;

        /// <summary>
        /// An addend, not a fallback: it also applies to pieces that set a radius of their own.
        /// </summary>
        public static float DefaultRadius => ConfigDataObject.BallDefaultRadius;

        public static float DefaultMass => ConfigDataObject.BallDefaultMass;

        public static float AutoTorqueAnglePerSec => ConfigDataObject.BallAutoTorqueAnglePerSec;

        public static float SpringRadiusFactor => ConfigDataObject.BallSpringRadiusFactor;
    }

    public static class Item
    {
        public static float EarthquakeDuration => ConfigDataObject.ItemEarthquakeDuration;

        public static float EarthquakeStrength => ConfigDataObject.ItemEarthquakeStrength;

        public static int EarthquakeVibrato => ConfigDataObject.ItemEarthquakeVibrato;
    }

    public static class Reward
    {
        public static int DailyFreeAdsRewardCount => ConfigDataObject.RewardDailyFreeAdsRewardCount;
    }
}
