using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.Sounds;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale;

/// <summary>Everything that lasts for the whole run, in the order in which it is created.</summary>
internal static class GlobalTree
{
    public static IPlaced Build() => new KeepAliveCommon().With(
        new GlobalStringManager(),
        new GlobalFlowManager(),
        new GlobalSoundManager(),
        new SoundResourceTable
        {
            SoundFolderArray = ["Fennimar"],
            SfxResources = Keyed(SoundBank.Effects),
            BgmResources = Keyed(SoundBank.Music),
        },
        RecordManagers.Build(),
        new DataManager(),
        new GlobalEventManager(),
        new GlobalVersionManager(),
        new ItemManager(),
        new RewardItemController { RandomRange = 1.8f },
        new Canvas(Depth.Cover).With(Covers.Loading(), Covers.Waiting()),
        SystemServices(),
        new Canvas(Depth.Toast).With(Covers.Toast()));

    /// <summary>What a phone would provide, as the desktop has it, with the managers that call on it.</summary>
    private static Canvas SystemServices()
    {
        var (ads, haptics) = (new HouseAds(), new ScreenNudge());
        return new Canvas(Depth.System).With(
            ads,
            new AdsManager(ads, GameSettings.Current.Ads),
            haptics,
            new HapticManager(haptics),
            new ShareSheet(),
            new ShareManager());
    }

    private static SoundResource[] Keyed(IEnumerable<SoundClip> clips) =>
        [.. clips.Select(clip => new SoundResource(clip.Name, clip))];
}
