namespace Tavrik.Brimvale;

/// <summary>Gives a label the text and the font of the current language each time it is shown.</summary>
internal sealed class KeyedText(Label label, string textKey) : Component
{
    protected override void OnEnable()
    {
        label.Text = BaseView.Text(textKey);
        Node.Get<FontChangerUi>()?.ChangeFont(GlobalConfigData.Instance.ConfigGeneral.LanguageType);
    }
}
