namespace Tavrik.Brimvale.Sounds;

/// <summary>One sine of an instrument's sound.</summary>
/// <param name="Ratio">Its frequency as a multiple of the note's.</param>
/// <param name="Decay">Seconds in which it dies away to about a third.</param>
internal readonly record struct Overtone(float Ratio, float Level, float Decay);
