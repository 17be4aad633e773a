namespace Tavrik.Engine;

/// <summary>A sound made as it is played, which never ends by itself.</summary>
public interface ISampleStream
{
    /// <summary>Writes the next samples, left and right in turn.</summary>
    void Fill(Span<short> samples);
}
