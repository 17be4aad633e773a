/*
 * Names the states that ItemSlotElement sets and its clicks branch on.
 */
namespace Tavrik.Brimvale.View;

public enum ItemSlotStateType
{
    NeedToBuy,
    Usable,
    ReadyToUse,
    Using,
}
