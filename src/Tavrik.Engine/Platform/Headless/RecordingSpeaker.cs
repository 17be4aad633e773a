/*
 * Voices from OpenVoice share their speaker's one list, adding a clip's name on Play with the
 * volume last tuned, while pitch, looping and Stop leave no trace.
 */
namespace Tavrik.Engine;

/// <summary>Makes no sound, and notes what it was asked to play.</summary>
public sealed class RecordingSpeaker : ISpeaker
{
    public List<(string Clip, float Volume)> Played { get; } = [];

    public int CountOf(string clip) => Played.Count(sound => sound.Clip == clip);

    public IVoice OpenVoice() => new Voice(this);

    private sealed class Voice(RecordingSpeaker speaker) : IVoice
    {
        /// <summary>
        /// Stays 0 until Tune is called, so a clip played before that is noted at volume 0.
        /// </summary>
        private float currentVolume;

        public void Tune(float volume, float pitch, bool isLooping) => currentVolume = volume;

        public void Play(SoundClip clip) => speaker.Played.Add((clip.Name, currentVolume));

        public void Stop() { }

        public void Dispose() { }
    }
}
