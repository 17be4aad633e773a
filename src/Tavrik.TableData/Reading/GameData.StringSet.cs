/*
 * Maps integer keys to deeper sets or to finished strings, depending on which constructor built
 * the instance. Both lookups share one search, and asking for the kind that the instance does not
 * hold gives false, as does a null entry. The arrays are paired by index, so they must have equal
 * lengths, and the keys must ascend.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>One level of a <see cref="StringLookupTable"/>: ascending keys, each leading to a set or a text.</summary>
    internal sealed class StringSet
    {
        private const int MaxLinearScan = 5;

        private static readonly Comparer<ulong> KeyComparer = Comparer<ulong>.Default;

        private readonly ulong[] keys;
        private readonly StringSet?[]? subSets;
        private readonly string?[]? values;

        public StringSet(ulong[] keys, StringSet?[] subSets)
        {
            Validate(keys, subSets, nameof(subSets));
            (this.keys, this.subSets) = (keys, subSets);
        }

        public StringSet(ulong[] keys, string?[] values)
        {
            Validate(keys, values, nameof(values));
            (this.keys, this.values) = (keys, values);
        }

        public bool TryNarrow(ulong key, [NotNullWhen(true)] out StringSet? subSet) => (subSet = Find(subSets, key)) is not null;

        public bool TryGetValue(ulong key, [NotNullWhen(true)] out string? value) => (value = Find(values, key)) is not null;

        private static void Validate(ulong[] keys, Array entries, string entriesName)
        {
            ArgumentNullException.ThrowIfNull(keys);
            ArgumentNullException.ThrowIfNull(entries, entriesName);
            if (keys.Length != entries.Length)
                throw new ArgumentException("invalid sets", nameof(keys));
        }

        private T? Find<T>(T?[]? entries, ulong key)
            where T : class
        {
            // Up to five keys are scanned in turn; more are searched by halving, which relies on
            // their order. A missing key gives some negative number, not always -1, so only the
            // sign is tested.
            var index = keys.Length <= MaxLinearScan ? Array.IndexOf(keys, key) : Array.BinarySearch(keys, key, KeyComparer);
            return index < 0 ? null : entries?[index];
        }
    }
}
