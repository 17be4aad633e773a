using Tavrik.Brimvale.Manager;

namespace Tavrik;

/// <summary>The way to the managers that last for the whole run. Each is null while no active one is loaded.</summary>
public sealed class GlobalManagerTable : Component
{
    public static GlobalDataManager? DataManager => Resolve(ref field);

    public static GlobalSoundManager? SoundManager => Resolve(ref field);

    public static GlobalFlowManager? FlowManager => Resolve(ref field);

    public static GlobalLoadingPanel? LoadingManager => Resolve(ref field);

    public static GlobalCloudManager? CloudManager => Resolve(ref field);

    public static GlobalTimeManager? TimeManager => Resolve(ref field);

    public static GlobalEventManager? EventManager => Resolve(ref field);

    public static GlobalAnalyticsManager? AnalyticsManager => Resolve(ref field);

    public static GlobalStringManager? StringManager => Resolve(ref field);

    private static T? Resolve<T>(ref T? slot) where T : Component => SceneLookup.Cached(ref slot, includeInactive: false);
}
