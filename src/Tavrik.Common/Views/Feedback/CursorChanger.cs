namespace Tavrik;

/// <summary>Looks up the cursor's picture when the pointer enters its node. The system's own cursor stays.</summary>
public sealed class CursorChanger(CursorType cursorType) : Component, IEnterHandler
{
    public void OnEnter(PointerEvent pointer) => CursorTextureTable.Instance?.GetCursorTexture(cursorType);
}
