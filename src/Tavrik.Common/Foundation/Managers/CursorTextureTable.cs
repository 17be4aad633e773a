/*
 * Serves the cursor pictures given at construction, by kind; until creation has filled the map, a
 * lookup returns null.
 */
namespace Tavrik;

/// <summary>The picture of each kind of cursor.</summary>
public sealed class CursorTextureTable(Picture? buttonCursor, Picture? inputCursor) : Singleton<CursorTextureTable>
{
    private readonly Dictionary<CursorType, Picture?> cursorImageList = [];

    public Picture? GetCursorTexture(CursorType cursorType) => cursorImageList.GetValueOrDefault(cursorType);

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base step returns normally for a second copy too, so only this flag stops it.
        if (isDestoryed)
            return;

        cursorImageList[CursorType.ButtonCursor] = buttonCursor;
        cursorImageList[CursorType.InputCursor] = inputCursor;
    }
}
