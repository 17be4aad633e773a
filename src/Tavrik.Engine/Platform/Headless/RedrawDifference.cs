namespace Tavrik.Engine;

/// <summary>How a frame drawn in parts differs from the same frame drawn whole.</summary>
/// <param name="Pixels">How many pixels differ at all.</param>
/// <param name="Most">The largest difference of a channel, out of 255.</param>
/// <param name="TextPixels">How many of the differing pixels lie where text is drawn.</param>
public readonly record struct RedrawDifference(int Pixels, int Most, int TextPixels);
