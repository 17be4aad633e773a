/*
 * Builds the settings card: a title, the switches and a row of language buttons, each with its own
 * selection mark. The marks come from field initialisers, which run before the constructor body,
 * so each can be handed to its button there. The title and the language header get no text here;
 * Localization fills them, and UpdateLanuage decides which mark is seen.
 */
namespace Tavrik.Brimvale.View;

public sealed partial class SettingPopup
{
    private readonly Label titleTextLoc;
    private readonly SettingSwitches switches;
    private readonly Label languageHeaderText;
    private readonly Button changeLanguageEnButton;
    private readonly Button changeLanguageKrButton;
    private readonly Button changeLanguageJpButton;
    private readonly Node selectedEnObj = SelectionMark();
    private readonly Node selectedKrObj = SelectionMark();
    private readonly Node selectedJpObj = SelectionMark();

    public SettingPopup()
        : base(860, 940)
    {
        titleTextLoc = AddTitle();
        // The language buttons stand 252 apart around the middle, which leaves 16 between faces
        // 236 wide.
        Card.With(
            switches = new SettingSwitches().At(0, 140),
            Ui.Art("Icons/globe", 68).At(-330, -160),
            languageHeaderText = Lettering.Caption(44).Aligned(TextAlignment.Left).At(20, -160).Sized(600, 70),
            changeLanguageEnButton = LanguageButton(LanguageType.EN, "English", selectedEnObj).At(-252, -305),
            changeLanguageKrButton = LanguageButton(LanguageType.KO, "한국어", selectedKrObj).At(0, -305),
            changeLanguageJpButton = LanguageButton(LanguageType.JA, "日本語", selectedJpObj).At(252, -305));
    }

    /// <summary>Names its language in that language's own font, whichever is chosen.</summary>
    private static Button LanguageButton(LanguageType language, string name, Node mark)
    {
        Font font = GlobalConfigData.Instance.ConfigGeneral.FontsOf(language).FontExtraBoldStrokeSDF;
        return Ui.Pressable(
            Ui.Art("Ui/button-wood", 236, 140).With(mark, new Label(font, 46, name).At(0, Ui.Lip).Sized(190, 90)));
    }

    /// <summary>
    /// Makes a new node on each call, since each button's mark is switched by itself. It has the
    /// button's own size, 236 by 140.
    /// </summary>
    private static Node SelectionMark() => Ui.Art("Ui/button-teal", 236, 140).With(
        Ui.Art("Ui/badge", 64).Tinted(Palette.Gold).At(Anchor.TopRight, -20, -8).With(Ui.Art("Icons/check", 42))).Node;
}
