/*
 * Picks one of a language's three fonts by type, and checks that each font names its typefaces.
 * GlobalConfigData runs that check for each language's fonts.
 */
namespace Tavrik;

/// <summary>The three fonts of one language.</summary>
public sealed record FontAssetData(Font FontBoldSDF, Font FontExtraBoldSDF, Font FontExtraBoldStrokeSDF)
{
    /// <summary>Null for <see cref="FontType.None"/>.</summary>
    public Font? FontOf(FontType fontType) => fontType switch
    {
        FontType.Bold => FontBoldSDF,
        FontType.ExtraBold => FontExtraBoldSDF,
        FontType.ExtraBoldStroke => FontExtraBoldStrokeSDF,
        _ => null,
    };

    /// <summary>
    /// The path is the prefix of each reported field, as in
    /// "configGeneral.koreanFontAsset.fontBoldSDF.faces".
    /// </summary>
    internal IEnumerable<(string Field, string Problem)> Check(string path)
    {
        (string Name, Font Font)[] fonts =
        [
            ("fontBoldSDF", FontBoldSDF),
            ("fontExtraBoldSDF", FontExtraBoldSDF),
            ("fontExtraBoldStrokeSDF", FontExtraBoldStrokeSDF),
        ];
        // A font gives one problem at most, however many of its faces are null.
        return fonts
            .Where(entry => entry.Font.Faces.Count == 0 || entry.Font.Faces.Any(face => face is null))
            .Select(entry => ($"{path}.{entry.Name}.faces", "It takes the names of one or more typefaces."));
    }
}
