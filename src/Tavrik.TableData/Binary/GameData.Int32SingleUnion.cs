/*
 * Reinterprets the bits of a 32-bit integer as a float, or the reverse, with no numeric
 * conversion: both fields share offset 0, so 1.0f reads back as 0x3F800000.
 */
using System.Runtime.InteropServices;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The same 32 bits as an integer and as a float.</summary>
    [StructLayout(LayoutKind.Explicit)]
    internal readonly struct Int32SingleUnion
    {
        [FieldOffset(0)]
        private readonly int i;

        [FieldOffset(0)]
        private readonly float f;

        public Int32SingleUnion(int i)
            : this() => this.i = i;

        public Int32SingleUnion(float f)
            : this() => this.f = f;

        public int AsInt32 => i;
        public float AsSingle => f;
    }
}
