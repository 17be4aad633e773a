/*
 * Plays one clip at a time through an SDL stream. Play and Stop swap the playhead under the
 * stream's lock, while SDL calls OnHungry under that same lock, and Feed moves samples from the
 * playhead into the stream. Thus a swap never happens in the middle of a feed.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>A stream that the sound thread feeds as it runs dry, so a slow frame never opens a gap in the sound.</summary>
internal sealed unsafe class SdlVoice : IVoice
{
    private const int BytesPerPair = SoundClip.Channels * sizeof(short);

    private readonly Func<SoundClip, Task<short[]>> render;
    private SDL_AudioStream* stream;
    /// <summary>
    /// Lets the native callback find this object, and keeps it alive until Dispose.
    /// </summary>
    private GCHandle<SdlVoice> self;
    private Playhead? playhead;
    private volatile bool isLooping;

    public SdlVoice(SDL_AudioStream* stream, Func<SoundClip, Task<short[]>> render)
    {
        this.stream = stream;
        this.render = render;
        self = new GCHandle<SdlVoice>(this);
        SDL_SetAudioStreamGetCallback(stream, &OnHungry, GCHandle<SdlVoice>.ToIntPtr(self));
    }

    public void Tune(float volume, float pitch, bool isLooping)
    {
        // The sound thread reads this at its next feed, so a change also reaches a clip already
        // playing.
        this.isLooping = isLooping;
        SDL_SetAudioStreamGain(stream, Math.Clamp(volume, 0, 1));
        SDL_SetAudioStreamFrequencyRatio(stream, Math.Clamp(pitch, 0.01f, 100));
    }

    public void Play(SoundClip clip) => Switch(clip.IsStreamed ? new Playhead(clip) : new Playhead(render(clip)));

    public void Stop() => Switch(null);

    public void Dispose()
    {
        // The stream goes first: once it is destroyed no callback can come, and only then may the
        // handle be freed.
        SDL_DestroyAudioStream(stream);
        stream = null;
        self.Dispose();
    }

    // SDL holds the stream's lock during this call.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnHungry(nint voice, SDL_AudioStream* stream, int missingBytes, int totalBytes) =>
        GCHandle<SdlVoice>.FromIntPtr(voice).Target.Feed((missingBytes + BytesPerPair - 1) / BytesPerPair * SoundClip.Channels);

    /// <summary>
    /// Counts samples over all channels. The loop is needed because a streamed clip gives at most
    /// 2048 per channel at a time: 3000 take two rounds, 2048 and 952. An empty answer, from a clip
    /// that has ended or is not ready, leaves the stream short until SDL asks again.
    /// </summary>
    private void Feed(int count)
    {
        while (count > 0 && playhead is not null && playhead.Take(count, isLooping) is { IsEmpty: false } samples)
        {
            fixed (short* first = samples)
                SDL_PutAudioStreamData(stream, (nint)first, samples.Length * sizeof(short));
            count -= samples.Length;
        }
    }

    private void Switch(Playhead? next)
    {
        SDL_LockAudioStream(stream);
        // Drops what is still queued of the old clip, so that it stops at once.
        SDL_ClearAudioStream(stream);
        playhead = next;
        SDL_UnlockAudioStream(stream);
    }
}
