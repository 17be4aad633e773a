namespace Tavrik;

public sealed partial class GlobalSoundManager
{
    public const string KeyVolumeSfx = "volumeSFX";

    private const float JustStartedSeconds = 0.2f;

    private SoundSource[] sfxSourceList = [];

    /// <summary>The effects' volume while none is stored.</summary>
    public float MaxVolumeSFX { get; init; } = 0.7f;

    /// <summary>How many effects can sound at once.</summary>
    public int AudioSourceCount { get; init; } = 10;

    public bool IsOnSFX => GetSFXVolume() > 0;

    public float GetSFXVolume() => Stage.Preferences.GetFloat(KeyVolumeSfx, MaxVolumeSFX);

    public void ChangeSFXVolume(float volume)
    {
        Stage.Preferences.SetFloat(KeyVolumeSfx, volume);
        foreach (SoundSource voice in sfxSourceList)
            voice.Volume = volume;
    }

    /// <summary>Answers the voice that plays the effect; null when no table has the key.</summary>
    public SoundSource? PlaySFX(string key, float volume = 1, float pitch = 1, bool loop = false)
    {
        if (FindEffect(key) is not { } clip)
            return null;

        SoundSource voice = ChooseVoice();
        voice.Clip = clip;
        voice.Pitch = pitch;
        voice.IsLooping = loop;
        voice.Volume = GetSFXVolume() * volume;
        voice.Play();
        return voice;
    }

    /// <summary>Plays an effect unless a clip named like the key has only just started.</summary>
    public void PlaySFXOnce(string key)
    {
        if (!sfxSourceList.Any(voice => voice.IsPlaying && voice.Clip?.Name == key && voice.Position < JustStartedSeconds))
            PlaySFX(key);
    }

    public bool IsPlayingSFX(string key) => VoicesHolding(key).Any(voice => voice.IsPlaying);

    public void StopSFX(string key)
    {
        foreach (SoundSource voice in VoicesHolding(key))
            voice.Stop();
    }

    public void StopAllSFX()
    {
        foreach (SoundSource voice in sfxSourceList)
            voice.Clip = null;
    }

    private SoundClip? FindEffect(string key) => FindClip(key, static (table, key) => table.GetSFXClip(key));

    private IEnumerable<SoundSource> VoicesHolding(string key) =>
        FindEffect(key) is { } clip ? sfxSourceList.Where(voice => voice.Clip?.Name == clip.Name) : [];

    /// <summary>A free voice, or else the one whose sound will be missed least.</summary>
    private SoundSource ChooseVoice()
    {
        (SoundSource chosen, float mostPlayed) = (sfxSourceList[0], 0);
        foreach (SoundSource voice in sfxSourceList)
        {
            if (!voice.IsPlaying)
                return voice;

            float played = voice.IsLooping ? 0 : voice.Position / voice.Clip!.Seconds;
            if (played > mostPlayed)
                (chosen, mostPlayed) = (voice, played);
        }

        return chosen;
    }
}
