namespace Tavrik;

/// <summary>For a label on a canvas: changes its font only when asked.</summary>
public sealed class FontChangerUi(FontType fontType) : BaseFontChanger(fontType);
