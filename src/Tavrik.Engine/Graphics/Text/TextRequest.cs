namespace Tavrik.Engine;

/// <summary>Everything that a <see cref="TextLayout"/> depends on.</summary>
internal readonly record struct TextRequest(
    string Text, Font Font, float FontSize, Vector2 Box, TextAlignment Alignment, bool IsWrapping);
