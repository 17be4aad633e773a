using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tavrik.Common.TableData;

/// <summary>
/// Sorts texts ordinally, null first, keeping equal ones in their order. It sorts numbers that hold four characters each,
/// since following references to scattered strings for every comparison is what makes a large table slow to load.
/// </summary>
internal static class OrdinalOrder
{
    private const int CharsPerKey = sizeof(ulong) / sizeof(char);
    private const ulong LowBytes = 0x00FF_00FF_00FF_00FF;

    // Texts that are still alike after this many characters are compared whole, which bounds the recursion.
    private const int MaxOffset = 64;

    /// <summary>The positions of the texts, in sorted order.</summary>
    public static int[] Of(string?[] texts)
    {
        int[] positions = [.. Enumerable.Range(0, texts.Length)];
        Sort(positions, new ulong[texts.Length], offset: 0);
        return positions;

        void Sort(Span<int> group, Span<ulong> keys, int offset)
        {
            if (offset == MaxOffset)
            {
                group.Sort(CompareWhole);
                return;
            }

            for (var i = 0; i < group.Length; i++)
                keys[i] = KeyOf(texts[group[i]], offset);
            if (keys.Length > 1 && keys.ContainsAnyExcept(keys[0]))
                keys.Sort(group);

            while (!keys.IsEmpty)
            {
                var alike = keys.IndexOfAnyExcept(keys[0]) is > 0 and var count ? count : keys.Length;
                if (alike > 1)
                    Sort(group[..alike], keys[..alike], offset + CharsPerKey);
                group = group[alike..];
                keys = keys[alike..];
            }
        }

        int CompareWhole(int left, int right) =>
            string.CompareOrdinal(texts[left], texts[right]) is not 0 and var order ? order : left - right;
    }

    private static ulong KeyOf(ReadOnlySpan<char> text, int offset)
    {
        if (offset + CharsPerKey <= text.Length)
        {
            // Four characters at once, turned so that the first is the most significant whatever the machine's byte order.
            var units = MemoryMarshal.Read<ulong>(MemoryMarshal.AsBytes(text.Slice(offset, CharsPerKey)));
            if (!BitConverter.IsLittleEndian)
                return units;
            units = BinaryPrimitives.ReverseEndianness(units);
            return ((units & LowBytes) << 8) | ((units >> 8) & LowBytes);
        }

        ulong key = 0;
        for (var i = offset; i < offset + CharsPerKey; i++)
            key = (key << 16) | (i < text.Length ? text[i] : 0UL);
        return key;
    }
}
