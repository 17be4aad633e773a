namespace Fennimar.Bench.Window;

/// <summary>What a player sees of a screen as it opens: the frames of its first second, and the longest gap between two.</summary>
/// <param name="FirstAfter">Milliseconds from the moment that it was asked for to its first frame on the screen.</param>
internal sealed record Opening(int Frames, double LongestGap, double FirstAfter)
{
    public const int FewestFrames = 55;
    public const double LongestGapAllowed = 50;

    /// <summary>Adds its figures, judged by the targets where the game takes the path that it is judged on.</summary>
    public void NoteIn(Readings readings, string what, bool isJudged)
    {
        if (isJudged)
        {
            readings.AtLeast($"Frames shown in the first second of {what}", Frames, FewestFrames, "");
            readings.AtMost($"Longest gap between frames in that second of {what}", LongestGap, LongestGapAllowed, "ms");
        }
        else
        {
            readings.Note($"Frames shown in the first second of {what}", Frames, "");
            readings.Note($"Longest gap between frames in that second of {what}", LongestGap, "ms");
        }

        readings.Note($"First frame of {what} after it was asked for", FirstAfter, "ms");
    }
}
