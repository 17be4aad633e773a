namespace Tavrik;

/// <summary>What the pointer is over.</summary>
public enum CursorType
{
    ButtonCursor = 0,
    InputCursor = 1,
}
