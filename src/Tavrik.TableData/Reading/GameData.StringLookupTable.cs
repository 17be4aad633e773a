/*
 * Looks up a text first by its length, then by its units packed eight at a time into integer keys.
 * Both public overloads slice their buffer and share one generic search, which walks from one
 * StringSet to the next and takes the string from the last. A miss at any step gives false and
 * null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Finds the shared string for a short ASCII text without making a string first.</summary>
    internal sealed class StringLookupTable
    {
        public const int MAX_STRING_SIZE = 64;

        private const int UnitsPerKey = sizeof(ulong);

        private readonly StringSet?[] table;

        /// <param name="table">The set of the texts of each length.</param>
        public StringLookupTable(StringSet?[] table)
        {
            ArgumentNullException.ThrowIfNull(table);
            // Lengths past the end of a shorter array become null sets, so every length from 0 to
            // 64 can index the table.
            Array.Resize(ref table, MAX_STRING_SIZE + 1);
            this.table = table;
        }

        public bool TryGetString(byte[] bytes, int offset, int count, [NotNullWhen(true)] out string? value) =>
            TryGetString(ArrayRange.Slice(bytes, offset, count), out value);

        public bool TryGetString(char[] chars, int offset, int count, [NotNullWhen(true)] out string? value) =>
            TryGetString(ArrayRange.Slice(chars, offset, count), out value);

        private static ulong KeyOf<T>(ReadOnlySpan<T> units)
            where T : IBinaryInteger<T>
        {
            // The first unit takes the lowest byte, so "ab" gives 0x6261. Units above 127 are
            // refused before this, and eight units fill the key.
            ulong key = 0;
            for (var i = 0; i < units.Length; i++)
                key |= ulong.CreateTruncating(units[i]) << (8 * i);
            return key;
        }

        private bool TryGetString<T>(ReadOnlySpan<T> units, [NotNullWhen(true)] out string? value)
            where T : IBinaryInteger<T>
        {
            value = units.IsEmpty ? "" : null;
            if (value is not null)
                return true;

            var set = units.Length <= MAX_STRING_SIZE ? table[units.Length] : null;
            if (set is null || units.ContainsAnyExceptInRange(T.Zero, T.CreateTruncating(127)))
                return false;

            // The last one to eight units are left for the value lookup: 10 units narrow once and
            // then look up 2, while 8 units never narrow.
            for (; units.Length > UnitsPerKey; units = units[UnitsPerKey..])
            {
                if (!set.TryNarrow(KeyOf(units[..UnitsPerKey]), out set))
                    return false;
            }
            return set.TryGetValue(KeyOf(units), out value);
        }
    }
}
