namespace Tavrik.Engine;

/// <summary>The host's sound output.</summary>
public interface ISpeaker
{
    IVoice OpenVoice();
}
