using System.Text.Json.Serialization;

namespace Tavrik;

/// <summary>The language of this run, and the fonts of each language.</summary>
public sealed class ConfigGeneral : ConfigRecord
{
    [JsonInclude]
    public LanguageType LanguageType { get; private set; }

    public required FontAssetData EnglishFontAsset { get; init; }

    public required FontAssetData KoreanFontAsset { get; init; }

    public required FontAssetData JapaneseFontAsset { get; init; }

    public FontAssetData FontsOf(LanguageType languageType) => languageType switch
    {
        LanguageType.JA => JapaneseFontAsset,
        LanguageType.KO => KoreanFontAsset,
        _ => EnglishFontAsset,
    };

    /// <summary>The one way to change the language. Texts that are already on the screen stay as they are.</summary>
    public void UpdateLanguage(LanguageType languageType)
    {
        LanguageType = languageType;
        GlobalManagerTable.StringManager?.SelectLanguage(languageType);
    }

    public void OnLanguageTypeChanged() => UpdateLanguage(LanguageType);
}
