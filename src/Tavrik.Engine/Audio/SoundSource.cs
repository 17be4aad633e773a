namespace Tavrik.Engine;

/// <summary>
/// One voice of the speaker. Its position follows the stage's real clock, so the game behaves alike with no sound device.
/// </summary>
public sealed class SoundSource : Component
{
    private IVoice? voice;
    private bool isStarted;
    private double tunedAt;
    private double positionWhenTuned;

    /// <summary>Setting it stops the sound.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public float Volume { get; set => Retune(ref field, value); } = 1;

    public float Pitch { get; set => Retune(ref field, value); } = 1;

    public bool IsLooping { get; set => Retune(ref field, value); }

    public bool IsPlaying => isStarted && (IsLooping || Played < Clip!.Seconds);

    /// <summary>Seconds into the clip; 0 while nothing plays.</summary>
    public float Position => IsPlaying ? (float)(Played % Clip!.Seconds) : 0;

    private double Played => positionWhenTuned + (Stage.Time.RealNow - tunedAt) * Pitch;

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip is null || !IsAlive)
            return;

        isStarted = true;
        (positionWhenTuned, tunedAt) = (0, Stage.Time.RealNow);
        voice ??= Stage.Speaker.OpenVoice();
        voice.Tune(Volume, Pitch, IsLooping);
        voice.Play(Clip);
    }

    public void Stop()
    {
        if (isStarted)
            voice?.Stop();

        isStarted = false;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => voice?.Dispose();

    private void Retune<T>(ref T setting, T value)
    {
        isStarted = IsPlaying;
        (positionWhenTuned, tunedAt) = (Position, Stage.Time.RealNow);
        setting = value;
        if (isStarted)
            voice?.Tune(Volume, Pitch, IsLooping);
    }
}
