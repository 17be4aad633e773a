namespace Tavrik;

/// <summary>For a label in the world: takes the current language's font on its first frame.</summary>
public sealed class FontChanger(FontType fontType) : BaseFontChanger(fontType)
{
    protected override void OnFirstFrame() => ChangeFont(GlobalConfigData.Instance.ConfigGeneral.LanguageType);
}
