using System.Text;

namespace Tavrik.Engine;

/// <param name="Id">0 when the face lacks the character.</param>
/// <param name="Advance">The width at size 1.</param>
/// <param name="Size">How large it is drawn beside the size of its text.</param>
internal readonly record struct Glyph(Rune Character, Typeface Face, ushort Id, float Advance, float Size = 1);
