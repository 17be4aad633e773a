using System.Runtime.CompilerServices;

namespace Tavrik.Brimvale.Sounds;

/// <summary>Turns notes into clips, a short block at a time, so that nothing large is held but the result.</summary>
internal static class Synthesizer
{
    private const int BlockFrames = 64;

    /// <summary>A clip that lasts until its last note has died away in a small room.</summary>
    public static SoundClip OneShot(string name, IReadOnlyList<Note> notes)
    {
        const float RoomSeconds = 0.4f;
        var seconds = notes.Max(note => note.End) + RoomSeconds * 0.7f;
        return new SoundClip(name, seconds, () => Render(notes, new Room(RoomSeconds, 0.15f), seconds, overhang: 0));
    }

    /// <summary>A clip without a seam: what still rings at its end is added to its beginning.</summary>
    public static SoundClip Loop(string name, float seconds, IEnumerable<Note> notes)
    {
        const float RoomSeconds = 1.5f;
        return new SoundClip(name, seconds, () => Render(notes, new Room(RoomSeconds, 0.17f), seconds, 2 * RoomSeconds));
    }

    private static short[] Render(IEnumerable<Note> notes, Room room, float seconds, float overhang)
    {
        var samples = new short[FramesIn(seconds) * SoundClip.Channels];
        var frameCount = FramesIn(seconds) + FramesIn(overhang);
        var waiting = new Queue<Note>(notes.OrderBy(note => note.Start));
        var voices = new List<Voice>();
        Span<Vector2> buffer = stackalloc Vector2[BlockFrames];

        for (var frame = 0; frame < frameCount; frame += BlockFrames)
        {
            while (waiting.TryPeek(out var next) && FramesIn(next.Start) <= frame)
                voices.Add(new Voice(waiting.Dequeue()));

            var block = buffer[..Math.Min(BlockFrames, frameCount - frame)];
            block.Clear();
            foreach (var voice in voices)
                voice.AddTo(block);
            voices.RemoveAll(voice => voice.IsOver);

            room.AddTo(block);
            Mix(block, samples, frame);
        }

        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Mix(ReadOnlySpan<Vector2> block, short[] samples, int frame)
    {
        foreach (var sample in block)
        {
            var at = frame++ * SoundClip.Channels % samples.Length;
            samples[at] = Add(samples[at], sample.X);
            samples[at + 1] = Add(samples[at + 1], sample.Y);
        }
    }

    private static short Add(short stored, float sample) =>
        (short)Math.Clamp(stored + MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue);

    private static int FramesIn(float seconds) => (int)Math.Round((double)seconds * SoundClip.SampleRate);
}
