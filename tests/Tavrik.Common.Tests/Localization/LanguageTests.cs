/*
 * Checks how the language is chosen and stored, what a missing text gives, and when labels change
 * font. The choice is made when GlobalFlowManager joins the scene, from the stored "DataLanguage"
 * or else from the device. Texts and fonts then follow the language held in ConfigGeneral.
 */
using System.Globalization;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Common.Tests.Localization;

public sealed class LanguageTests : StagedTest
{
    private static ConfigGeneral General => GlobalConfigData.Instance.ConfigGeneral;

    /// <summary>
    /// A device language without a translation, such as German, gives EN. A stored value that is no
    /// exact name, "ja" or "2", also gives EN and not the device's KO.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", null, LanguageType.KO, "안녕")]
    [InlineData("ja-JP", null, LanguageType.JA, "やあ")]
    [InlineData("de-DE", null, LanguageType.EN, "Hello")]
    [InlineData("en-US", "JA", LanguageType.JA, "やあ")]
    [InlineData("ko-KR", "ja", LanguageType.EN, "Hello")]
    [InlineData("ko-KR", "2", LanguageType.EN, "Hello")]
    public void TheStoredLanguageWinsOverTheDevices(string device, string? stored, LanguageType chosen, string greeting)
    {
        Host.Device.Language = CultureInfo.GetCultureInfo(device);
        if (stored is not null)
            Stage.Preferences.SetString("DataLanguage", stored);

        Host.Add(new Node().Plus(new GlobalStringManager(), new GlobalFlowManager()));

        Assert.Equal((chosen, greeting), (General.LanguageType, BaseView.Text("Greeting")));
        // The choice is written back, so an invalid stored value is replaced and a first start
        // leaves one behind.
        Assert.Equal($"{chosen}", Stage.Preferences.GetString("DataLanguage"));
        Assert.Contains($"Select Language : {stored ?? "-"} / {chosen}", Logged);
    }

    /// <summary>
    /// Both managers must work in either order. With the debug switch on, the configured language
    /// stays, and nothing is stored that could decide a later start.
    /// </summary>
    [Theory]
    [InlineData(false, "안녕")]
    [InlineData(true, "Hello")]
    public void TheFlowManagerMayComeFirstAndTheDebugSwitchSkipsItsChoice(bool isDebugLanguage, string greeting)
    {
        Host.Device.Language = CultureInfo.GetCultureInfo("ko-KR");
        GlobalConfigData.Instance.ConfigDebug.IsDebugLanguage = isDebugLanguage;
        Host.Add(new Node().Plus(new GlobalFlowManager(), new GlobalStringManager()));

        Assert.Equal(greeting, BaseView.Text("Greeting"));
        Assert.Equal(!isDebugLanguage, Stage.Preferences.Has("DataLanguage"));
    }

    /// <summary>
    /// A known key without a translation gives an empty text, with no fallback to English. An
    /// unknown key or language gives "NONE", and only a null or empty key is logged.
    /// </summary>
    [Theory]
    [InlineData("Untranslated", LanguageType.KO, "", false)]
    [InlineData("Untranslated", LanguageType.JA, "", false)]
    [InlineData("Greeting", (LanguageType)9, "NONE", false)]
    [InlineData("Unknown", LanguageType.EN, "NONE", false)]
    [InlineData("", LanguageType.EN, "NONE", true)]
    [InlineData(null, LanguageType.EN, "NONE", true)]
    public void AMissingTextNeitherFailsNorFallsBack(string? key, LanguageType language, string text, bool isLogged)
    {
        GlobalStringManager strings = Host.Add(new GlobalStringManager());
        General.UpdateLanguage(language);

        Assert.Equal(text, strings.GetStringByKey(key));
        Assert.Equal(isLogged, Logged.Contains("Check String Key is NULL OR EMPTY"));
    }

    /// <summary>
    /// The language changes after the labels are added but before the first step, so the world
    /// label takes the Korean font. The UI label takes the language passed to ChangeFont, JA, not
    /// the current KO, and works while hidden. FontType.None leaves the label's own font in place.
    /// </summary>
    [Fact]
    public void AWorldLabelTakesItsFontByItselfAndOthersWhenAsked()
    {
        var ui = new FontChangerUi(FontType.Bold);
        Label asked = Host.Add(NewLabel().Plus(ui).Hidden());
        Label world = Host.Add(NewLabel().Plus(new FontChanger(FontType.ExtraBoldStroke)));
        Label kept = Host.Add(NewLabel().Plus(new FontChanger(FontType.None)));
        Font own = kept.Font;
        General.UpdateLanguage(LanguageType.KO);
        Host.Step();
        ui.ChangeFont(LanguageType.JA);

        Assert.Same(General.KoreanFontAsset.FontExtraBoldStrokeSDF, world.Font);
        Assert.Same(General.JapaneseFontAsset.FontBoldSDF, asked.Font);
        Assert.Same(own, kept.Font);
    }
}
