namespace Tavrik.Brimvale;

/// <summary>The game's kinds of label. Give each an area with <c>Sized</c>, so that a long translation shrinks to fit.</summary>
public static class Lettering
{
    /// <summary>Plum on cream, for numbers and names.</summary>
    public static Label Heavy(float size, string text = "") => Make(FontType.ExtraBold, size, Palette.Ink, text);

    /// <summary>Small and brown, over a number or a group.</summary>
    public static Label Caption(float size = 34, string text = "") => Make(FontType.ExtraBold, size, Palette.Bark, text);

    /// <summary>Running text that wraps.</summary>
    public static Label Body(float size = 44, string text = "") => Make(FontType.Bold, size, Palette.Ink, text).Wrapping();

    /// <summary>
    /// An address or a path, which wraps after its slashes. It is written in Latin letters in every language, so it takes
    /// the English face everywhere, and with it the same room.
    /// </summary>
    public static Label Link(float size)
    {
        Font font = GlobalConfigData.Instance.ConfigGeneral.FontsOf(LanguageType.EN).FontBoldSDF;
        return new Label(font, size).Tinted(Palette.Ink).Wrapping();
    }

    /// <summary>White with a plum outline, for buttons and for text straight on the scenery.</summary>
    public static Label Outlined(float size, string text = "") => Make(FontType.ExtraBoldStroke, size, Color.White, text);

    public static T Tinted<T>(this T visual, Color color) where T : Visual
    {
        visual.Color = color;
        return visual;
    }

    extension(Label label)
    {
        /// <summary>For a fixed text that no view's logic sets: the label fetches it whenever it is shown.</summary>
        public Label Showing(string textKey) => label.Plus(new KeyedText(label, textKey));

        public Label Aligned(TextAlignment alignment)
        {
            label.Alignment = alignment;
            return label;
        }

        public Label Wrapping()
        {
            label.IsWrapping = true;
            return label;
        }
    }

    private static Label Make(FontType type, float size, Color color, string text)
    {
        ConfigGeneral general = GlobalConfigData.Instance.ConfigGeneral;
        Font font = general.FontsOf(general.LanguageType).FontOf(type)!;
        return new Label(font, size, text).Tinted(color).Plus(new FontChangerUi(type));
    }
}
