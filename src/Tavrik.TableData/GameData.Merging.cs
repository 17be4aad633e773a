/*
 * Folds two patches into one by recursion: MergeDocuments joins the names of both sides, and
 * MergeValues settles a name that both hold.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Merges two patches, changing neither. The right one wins, but cannot bring back what was removed.</summary>
    [return: NotNullIfNotNull(nameof(left)), NotNullIfNotNull(nameof(right))]
    public static Dictionary<string, object?>? MergeDocuments(
        Dictionary<string, object?>? left, Dictionary<string, object?>? right)
    {
        // With one side missing, the other is returned itself, not a copy.
        if (left is null || right is null)
            return left ?? right;

        var merged = new Dictionary<string, object?>(left);
        foreach (var (name, later) in right)
            merged[name] = left.TryGetValue(name, out var earlier) ? MergeValues(earlier, later) : later;
        return merged;
    }

    /// <summary>
    /// Two dictionaries merge, so {x: 1, y: 2} with {y: 3} gives {x: 1, y: 3}. A nested change to a
    /// removed entry stays null, and other pairs, lists included, take the later value whole.
    /// </summary>
    private static object? MergeValues(object? earlier, object? later) => (earlier, later) switch
    {
        (null, Dictionary<string, object?>) => null,
        (Dictionary<string, object?> left, Dictionary<string, object?> right) => MergeDocuments(left, right),
        _ => later,
    };
}
