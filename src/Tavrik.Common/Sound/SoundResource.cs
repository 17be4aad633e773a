namespace Tavrik;

/// <summary>A clip, and the key that it is played by.</summary>
public sealed record SoundResource(string Key, SoundClip Audio);
