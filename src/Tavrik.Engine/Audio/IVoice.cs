namespace Tavrik.Engine;

/// <summary>Plays one clip at a time. All voices of a speaker are mixed.</summary>
public interface IVoice : IDisposable
{
    /// <summary>May be called at any time, and holds for the clip that is playing too.</summary>
    void Tune(float volume, float pitch, bool isLooping);

    /// <summary>Plays the clip from its start, in place of whatever was playing.</summary>
    void Play(SoundClip clip);

    void Stop();
}
