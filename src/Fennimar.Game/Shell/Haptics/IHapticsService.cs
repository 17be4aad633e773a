/*
 * Separates the request for a haptic from the way it is produced.
 */
namespace Tavrik.Brimvale;

public interface IHapticsService
{
    void Play(HapticPreset preset);
}
