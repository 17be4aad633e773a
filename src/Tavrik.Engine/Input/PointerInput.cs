namespace Tavrik.Engine;

/// <summary>What a host reports of the mouse or of one finger.</summary>
/// <param name="Position">Canvas pixels from the middle of the screen, y up.</param>
/// <param name="Pointer"><see cref="Mouse"/>, or the id of a finger.</param>
public readonly record struct PointerInput(PointerAction Action, Vector2 Position, long Pointer = PointerInput.Mouse)
{
    public const long Mouse = -1;
}
