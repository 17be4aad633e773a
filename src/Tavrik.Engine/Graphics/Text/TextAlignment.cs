/*
 * Gives, as its number, how many halves of a line's spare room TextLayout puts left of it.
 */
namespace Tavrik.Engine;

public enum TextAlignment
{
    Left = 0,
    Centre = 1,
    Right = 2,
}
