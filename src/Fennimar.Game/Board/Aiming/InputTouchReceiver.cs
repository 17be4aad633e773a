/*
 * Makes an area of the world aim by giving it a trigger collider and leaving the touch itself to
 * TouchSurface. Each log line is written before the base call, so it appears even for touches that
 * InputManager then ignores.
 */
namespace Tavrik.Brimvale.View;

/// <summary>An area of the world in which a touch aims.</summary>
public sealed class InputTouchReceiver : TouchSurface
{
    public InputTouchReceiver(Rect area) => this.Plus(new PolygonCollider(area) { IsTrigger = true });

    public override void OnPress(PointerEvent pointer)
    {
        Utils.MakeLog($"OnMouseDown : {pointer.WorldPosition}");
        base.OnPress(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        Utils.MakeLog($"OnMouseDrag : {pointer.WorldPosition}");
        base.OnDrag(pointer);
    }

    public override void OnRelease(PointerEvent pointer)
    {
        Utils.MakeLog($"OnMouseUp : {pointer.WorldPosition}");
        base.OnRelease(pointer);
    }
}
