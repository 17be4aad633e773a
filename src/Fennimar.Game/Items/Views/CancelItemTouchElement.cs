using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>The dark area around a readied item: a press on it cancels.</summary>
public sealed class CancelItemTouchElement : Component, IPressHandler
{
    public CancelItemTouchElement() => this.Filling().Plus(new PointerArea());

    void IPressHandler.OnPress(PointerEvent pointer) => ItemManager.Instance?.ReadyItemSlotElement?.Cancel();
}
