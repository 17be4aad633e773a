using SDL;
using static SDL.SDL3;

namespace Fennimar.Desktop;

/// <summary>The default sound device, or a silent stand-in for it. SDL mixes the voices, each of which is one stream.</summary>
internal sealed unsafe class SdlSpeaker : ISpeaker, IDisposable
{
    private static readonly SDL_AudioSpec SampleFormat = new()
    {
        format = SDL_AUDIO_S16,
        channels = SoundClip.Channels,
        freq = SoundClip.SampleRate,
    };

    private readonly Dictionary<SoundClip, Task<short[]>> renderings = [];
    private SDL_AudioDeviceID device;
    private Task lastRendering = Task.CompletedTask;

    public bool IsPaused
    {
        set => _ = value ? SDL_PauseAudioDevice(device) : SDL_ResumeAudioDevice(device);
    }

    /// <summary>Comes before any voice is opened.</summary>
    public void Open()
    {
        device = AlsaMessages.WhileOpening(OpenDevice);
        if (device != 0)
            return;

        string reason = SDL_GetError() ?? "";
        string details = AlsaMessages.Heard > 0 ? " The sound library's own messages are in the log." : "";
        Log.Warning($"There is no sound device, so the game runs silently: {reason}.{details}");
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        device = OpenDevice();
    }

    /// <summary>The samples of a held clip, made on a worker thread. Clips take turns, to leave the other cores free.</summary>
    public Task<short[]> Render(SoundClip clip)
    {
        if (!renderings.TryGetValue(clip, out Task<short[]>? rendering))
            lastRendering = renderings[clip] = rendering = lastRendering.ContinueWith(_ => clip.Samples, TaskScheduler.Default);
        return rendering;
    }

    public IVoice OpenVoice()
    {
        SDL_AudioSpec format = SampleFormat;
        SDL_AudioStream* stream = SDL_CreateAudioStream(&format, &format);
        SDL_BindAudioStream(device, stream);
        return new SdlVoice(stream, Render);
    }

    public void Dispose()
    {
        SDL_CloseAudioDevice(device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private static SDL_AudioDeviceID OpenDevice()
    {
        SDL_AudioSpec format = SampleFormat;
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format)
            : 0;
    }
}
