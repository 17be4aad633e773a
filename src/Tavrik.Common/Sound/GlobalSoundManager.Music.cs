namespace Tavrik;

public sealed partial class GlobalSoundManager
{
    public const string KeyVolumeBGM = "volumeBGM";

    private readonly SoundSource bgmSource = new();
    private SoundClip? changeBgmClip;
    private bool isBgmChanging;
    private double startTime;

    /// <summary>The music's volume while none is stored, and the most that it has after a smooth change.</summary>
    public float MaxVolumeBGM { get; init; } = 0.7f;

    /// <summary>How much of its volume the old music loses in a second of a smooth change.</summary>
    public float ChangingSpeed { get; init; } = 1;

    public bool IsOnBGM => GetBGMVolume() > 0;

    public SoundSource GetBGMSource() => bgmSource;

    public float GetBGMVolume() => Stage.Preferences.GetFloat(KeyVolumeBGM, MaxVolumeBGM);

    public void ChangeBGMVolume(float volume)
    {
        Stage.Preferences.SetFloat(KeyVolumeBGM, volume);
        bgmSource.Volume = volume;
    }

    /// <summary>Does not start again the music that is already on.</summary>
    /// <param name="isSmooth">Fades the old music out first, on the game clock.</param>
    public void ChangeBGM(string key, bool isSmooth = false, bool isLoop = true, float volume = 1)
    {
        SoundClip? clip = FindClip(key, static (table, key) => table.GetBGMClip(key));
        if (clip is null || clip == bgmSource.Clip)
        {
            Log.Info("Bgm clip sound is null");
            return;
        }

        bgmSource.IsLooping = isLoop;
        bgmSource.Volume = volume;
        changeBgmClip = clip;
        if (isSmooth)
            (isBgmChanging, startTime) = (true, Stage.Time.Now);
        else
            StartNextMusic();
    }

    /// <summary>Whether music whose name contains the key is playing.</summary>
    public bool IsPlayingBGM(string key) => bgmSource is { IsPlaying: true, Clip: { } clip } && clip.Name.Contains(key);

    public void StopBGM() => bgmSource.Clip = null;

    protected override void OnFrame(FrameTime time)
    {
        if (!isBgmChanging)
            return;

        float faded = (float)(time.Now - startTime) * ChangingSpeed;
        if (faded <= 1)
        {
            bgmSource.Volume = GetBGMVolume() * (1 - Math.Max(faded, 0));
            return;
        }

        bgmSource.Stop();
        bgmSource.Volume = Math.Min(GetBGMVolume(), MaxVolumeBGM);
        StartNextMusic();
    }

    private void StartNextMusic()
    {
        isBgmChanging = false;
        bgmSource.Clip = changeBgmClip;
        bgmSource.Play();
    }
}
