/*
 * Checks for each language that its stroked font starts with the expected typeface, and that three
 * of its fonts cover a sample text in English, Korean and Japanese together.
 */
using Tavrik;
using Tavrik.Brimvale.Manager;
using Tavrik.Common.TableData;

namespace Fennimar.Game.Tests.Style;

public sealed class FontTests
{
    [Theory]
    [InlineData(LanguageType.EN, "Nunito-Black")]
    [InlineData(LanguageType.KO, "Jua-Regular")]
    [InlineData(LanguageType.JA, "MPLUSRounded1c-ExtraBold")]
    public void EachLanguageLeadsWithItsOwnFaceAndCanShowTheOthers(LanguageType language, string face)
    {
        using var host = new HeadlessHost();
        FontAssetData fonts = GlobalConfigData.Instance.ConfigGeneral.FontsOf(language);
        StringTable sample = GlobalStringManager.ReadGameData().GetStringTable("Text_Loading_1");

        // The face must be the very object that the resources hold, not merely one of the same
        // name.
        Assert.Same(host.Stage.Resources.Typeface(face), fonts.FontExtraBoldStrokeSDF.Faces[0]);
        Assert.All(
            [fonts.FontBoldSDF, fonts.FontExtraBoldSDF, fonts.FontExtraBoldStrokeSDF],
            font => Assert.True(font.Covers(sample.EN + sample.KO + sample.JA)));
    }
}
