namespace Tavrik;

/// <summary>Plays the music and the effects, with the clips of the tables that have registered.</summary>
public sealed partial class GlobalSoundManager : Component
{
    private readonly OrderedDictionary<string, SoundResourceTable> soundResourceTableList = [];
    private bool hasSources;

    /// <summary>An empty id is ignored, and so is one that another table has.</summary>
    public void AddSoundTable(string? id, SoundResourceTable soundResourceTable)
    {
        if (!string.IsNullOrEmpty(id))
            soundResourceTableList.TryAdd(id, soundResourceTable);
    }

    public void RemoveSoundTable(string id) => soundResourceTableList.Remove(id);

    protected override void OnEnable()
    {
        if (hasSources)
            return;

        hasSources = true;
        bgmSource.Volume = GetBGMVolume();
        bgmSource.IsLooping = true;
        sfxSourceList = [.. Enumerable.Range(0, AudioSourceCount).Select(_ => new SoundSource())];
        this.Plus([bgmSource, .. sfxSourceList]);
    }

    /// <summary>The clip of the first table, in the order of registration, that has the key.</summary>
    private SoundClip? FindClip(string key, Func<SoundResourceTable, string, SoundClip?> clipOf)
    {
        foreach (SoundResourceTable table in soundResourceTableList.Values)
        {
            if (clipOf(table, key) is { } clip)
                return clip;
        }

        return null;
    }
}
