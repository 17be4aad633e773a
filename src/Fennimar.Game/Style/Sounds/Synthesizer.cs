using System.Runtime.CompilerServices;

namespace Tavrik.Brimvale.Sounds;

/// <summary>Turns notes into clips, a short block at a time, so that nothing large is held but the result.</summary>
internal static class Synthesizer
{
    public const int BlockFrames = 64;

    /// <summary>A clip that lasts until its last note has died away in a small room.</summary>
    public static SoundClip OneShot(string name, IReadOnlyList<Note> notes)
    {
        const float RoomSeconds = 0.4f;
        var seconds = notes.Max(note => note.End) + RoomSeconds * 0.7f;
        return new SoundClip(name, seconds, () => Render(notes, new Room(RoomSeconds, 0.15f), seconds));
    }

    /// <summary>
    /// A clip without a seam, made as it plays: what still rings at its end carries on into its next round. The first round
    /// begins with that ringing too, as if one had gone before.
    /// </summary>
    public static SoundClip Loop(string name, float seconds, IEnumerable<Note> notes)
    {
        const float RoomSeconds = 1.5f;
        Note[] score = [.. notes.OrderBy(note => note.Start)];
        return new SoundClip(name, seconds, () => new Performance(score, seconds, new Room(RoomSeconds, 0.17f), 2 * RoomSeconds));
    }

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * SoundClip.SampleRate);

    /// <summary>Sounds the voices for one block, adds the room, and turns the result into samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(List<Voice> voices, Room room, Span<Vector2> block, Span<short> samples)
    {
        block.Clear();
        foreach (var voice in voices)
            voice.AddTo(block);
        voices.RemoveAll(voice => voice.IsOver);

        room.AddTo(block);
        for (var frame = 0; frame < block.Length; frame++)
        {
            samples[frame * SoundClip.Channels] = ToSample(block[frame].X);
            samples[frame * SoundClip.Channels + 1] = ToSample(block[frame].Y);
        }
    }

    private static short[] Render(IEnumerable<Note> notes, Room room, float seconds)
    {
        var samples = new short[FramesIn(seconds) * SoundClip.Channels];
        var waiting = new Queue<Note>(notes.OrderBy(note => note.Start));
        var voices = new List<Voice>();
        Span<Vector2> buffer = stackalloc Vector2[BlockFrames];

        for (var frame = 0; frame < samples.Length / SoundClip.Channels; frame += BlockFrames)
        {
            while (waiting.TryPeek(out var next) && FramesIn(next.Start) <= frame)
                voices.Add(new Voice(waiting.Dequeue()));

            var block = buffer[..Math.Min(BlockFrames, samples.Length / SoundClip.Channels - frame)];
            Play(voices, room, block, samples.AsSpan(frame * SoundClip.Channels));
        }

        return samples;
    }

    private static short ToSample(float sample) => (short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue);
}
