namespace Tavrik.Brimvale;

public enum HapticPreset
{
    /// <summary>One short, crisp tap.</summary>
    RigidImpact,
}
