namespace Tavrik.Brimvale.Sounds;

/// <summary>
/// One playing of a looped score, made a block at a time as it is asked for. Each round's notes are the same notes, so the
/// rounds sound alike to the sample; only the room carries over from one to the next.
/// </summary>
internal sealed class Performance : ISampleStream
{
    private const int BlockSamples = Synthesizer.BlockFrames * SoundClip.Channels;

    private readonly Note[] score;
    private readonly long roundFrames;
    private readonly Room room;
    private readonly List<Voice> voices = [];
    private readonly short[] block = new short[BlockSamples];
    private readonly Vector2[] sound = new Vector2[Synthesizer.BlockFrames];

    /// <summary>The round that the next note of <see cref="score"/> belongs to, -1 for the tail that leads in.</summary>
    private long round = -1;
    private int next;
    private long frame;
    private int used = BlockSamples;

    /// <param name="leadIn">Seconds of the end of a round that are played, unheard, before the first.</param>
    public Performance(Note[] score, float seconds, Room room, float leadIn)
    {
        this.score = score;
        this.room = room;
        roundFrames = Synthesizer.FramesIn(seconds);

        // The notes that still ring within the lead-in start as they would have in a round before this one.
        next = Array.FindIndex(score, note => note.End > seconds - leadIn);
        if (next < 0)
            (round, next) = (0, 0);
        long earliest = Math.Min(-Synthesizer.FramesIn(leadIn), round < 0 ? StartOf(next) : 0);
        frame = (long)Math.Floor(earliest / (double)Synthesizer.BlockFrames) * Synthesizer.BlockFrames;
        while (frame < 0)
            Advance();
        used = BlockSamples;
    }

    public void Fill(Span<short> samples)
    {
        while (!samples.IsEmpty)
        {
            if (used == BlockSamples)
                Advance();

            int taken = Math.Min(samples.Length, BlockSamples - used);
            block.AsSpan(used, taken).CopyTo(samples);
            used += taken;
            samples = samples[taken..];
        }
    }

    private void Advance()
    {
        while (StartOf(next) <= frame)
        {
            voices.Add(new Voice(score[next]));
            if (++next == score.Length)
                (round, next) = (round + 1, 0);
        }

        Synthesizer.Play(voices, room, sound, block);
        (frame, used) = (frame + Synthesizer.BlockFrames, 0);
    }

    private long StartOf(int index) => Synthesizer.FramesIn(score[index].Start) + round * roundFrames;
}
