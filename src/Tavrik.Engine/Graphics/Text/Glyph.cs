using System.Text;

namespace Tavrik.Engine;

/// <param name="Id">0 when the face lacks the character.</param>
/// <param name="Advance">The width at size 1.</param>
internal readonly record struct Glyph(Rune Character, Typeface Face, ushort Id, float Advance);
