/*
 * Looks up the font that the general config holds for a language and this FontType and puts it on
 * the label; without one, the label is left untouched.
 */
namespace Tavrik;

/// <summary>Gives the label on its node the font of a language.</summary>
public abstract class BaseFontChanger(FontType fontType) : Component
{
    private ComponentHandle<Label>? label;

    public FontType FontType { get; set; } = fontType;

    private Label? Label =>
        ComponentHandle.GetOrCreate(ref label, Node, ComponentLookupType.OnObject, includeInactive: true).Component;

    public void ChangeFont(LanguageType languageType)
    {
        if (GlobalConfigData.Instance.ConfigGeneral.FontsOf(languageType).FontOf(FontType) is { } font)
            Label?.Font = font;
    }
}
