using System.Text;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>
    /// A binary reader's current member name, overwritten like a box. Most names are only compared, and a string for each
    /// would be a quarter of all that loading allocates.
    /// </summary>
    internal sealed class MemberName
    {
        private readonly char[] chars = new char[64];
        private int length;

        public ReadOnlySpan<char> AsSpan => chars.AsSpan(0, length);

        /// <summary>False when the name is too long to be held.</summary>
        public bool TryStore(ReadOnlySpan<byte> utf8) => Encoding.UTF8.TryGetChars(utf8, chars, out length);

        public override string ToString() => new(AsSpan);
    }
}
