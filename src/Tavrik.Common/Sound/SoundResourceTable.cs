namespace Tavrik;

/// <summary>Lends its clips to the sound manager from its first frame until it is destroyed.</summary>
public sealed class SoundResourceTable : Component
{
    private Dictionary<string, SoundClip> sfxList = [];
    private Dictionary<string, SoundClip> bgmList = [];

    /// <summary>Leaves the table's ids registered when it is destroyed.</summary>
    public bool IsIgnoreDestroy { get; set; }

    /// <summary>The ids that the table registers under. Without the list it does nothing at all.</summary>
    public IReadOnlyList<string>? SoundFolderArray { get; init; }

    public IReadOnlyList<SoundResource> SfxResources { get; init; } = [];

    public IReadOnlyList<SoundResource> BgmResources { get; init; } = [];

    public SoundClip? GetSFXClip(string key) => sfxList.GetValueOrDefault(key);

    public SoundClip? GetBGMClip(string key) => bgmList.GetValueOrDefault(key);

    protected override void OnFirstFrame()
    {
        if (SoundFolderArray is null)
            return;

        (sfxList, bgmList) = (ByKey(SfxResources), ByKey(BgmResources));
        foreach (string id in SoundFolderArray)
            GlobalManagerTable.SoundManager?.AddSoundTable(id, this);

        Utils.MakeLog("SoundInit");
    }

    protected override void OnDestroy()
    {
        if (IsIgnoreDestroy || SoundFolderArray is null)
            return;

        foreach (string id in SoundFolderArray)
            GlobalManagerTable.SoundManager?.RemoveSoundTable(id);

        Utils.MakeLog("SounDestroy");
    }

    private static Dictionary<string, SoundClip> ByKey(IEnumerable<SoundResource> resources) =>
        resources.ToDictionary(resource => resource.Key, resource => resource.Audio);
}
