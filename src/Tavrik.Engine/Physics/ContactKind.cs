/*
 * Selects which handler interface a queued contact is passed to.
 */
namespace Tavrik.Engine;

internal enum ContactKind
{
    Touch,
    Enter,
    Stay,
    Leave,
}
