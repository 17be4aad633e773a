/*
 * Refreshes the settings card whenever it opens, and applies a language as soon as its button is
 * pressed. Open sets the switches and the mark from the current settings, then ties the buttons to
 * OnClickLanguageChange. That method moves the mark, hands the language to the config and reloads
 * the scene.
 */
namespace Tavrik.Brimvale.View;

/// <summary>The lobby's settings: the three switches and the choice of language.</summary>
public sealed partial class SettingPopup : CardPopup
{
    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        switches.Init();
        UpdateLanuage(GlobalConfigData.Instance.ConfigGeneral.LanguageType);
        SafeOneAddListener(changeLanguageEnButton, () => OnClickLanguageChange(LanguageType.EN));
        SafeOneAddListener(changeLanguageKrButton, () => OnClickLanguageChange(LanguageType.KO));
        SafeOneAddListener(changeLanguageJpButton, () => OnClickLanguageChange(LanguageType.JA));
    }

    public override void Localization()
    {
        titleTextLoc.Text = Text(Key.String.TextSetting1);
        languageHeaderText.Text = Text(Key.String.TextSetting5);
        switches.Localization();
    }

    /// <summary>Marks that language's button, and no other.</summary>
    public void UpdateLanuage(LanguageType languageType)
    {
        // A language other than these three leaves all the marks off.
        selectedEnObj.IsActive = languageType == LanguageType.EN;
        selectedKrObj.IsActive = languageType == LanguageType.KO;
        selectedJpObj.IsActive = languageType == LanguageType.JA;
    }

    public void OnClickLanguageChange(LanguageType languageType)
    {
        UpdateLanuage(languageType);
        // The config takes the language before the reload, so that what the scene builds anew
        // reads the new one.
        GlobalConfigData.Instance.ConfigGeneral.UpdateLanguage(languageType);
        GlobalManagerTable.FlowManager!.ReloadScene();
    }
}
