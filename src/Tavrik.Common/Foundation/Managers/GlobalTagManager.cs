using System.Globalization;

namespace Tavrik;

/// <summary>Reads tags that are numbers.</summary>
public sealed class GlobalTagManager : Component
{
    /// <summary>-1 for a text that is no integer.</summary>
    public static int ConvertTagStringToInt(string? target) =>
        int.TryParse(target, CultureInfo.InvariantCulture, out int tag) ? tag : -1;

    public static bool CompareToTag(string? target, int tag) => ConvertTagStringToInt(target) == tag;
}
