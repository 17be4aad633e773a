/*
 * Checks what the log writes with and without a configuration, and that errors in the
 * configuration or game data name the file and the place. The tests either start with no
 * configuration, pass log switches to Configure, or write a damaged file and read it. Logging has
 * to work in each of these states, since it is also needed to report a failed read.
 */
using Tavrik.Brimvale.Manager;
using static Tavrik.Utils;

namespace Tavrik.Common.Tests.Foundation;

public sealed class LogAndConfigTests : StagedTest
{
    private const string Font = """{ "faces": ["Face"] }""";

    private const string Fonts =
        $$"""{ "fontBoldSDF": {{Font}}, "fontExtraBoldSDF": {{Font}}, "fontExtraBoldStrokeSDF": {{Font}} }""";

    /// <summary>
    /// Constant, as are the two texts it is built from, because the attributes below use it as an
    /// argument.
    /// </summary>
    private const string ValidConfig = $$"""
        { "configGeneral": {
          "languageType": "KO", "englishFontAsset": {{Fonts}}, "koreanFontAsset": {{Fonts}}, "japaneseFontAsset": {{Fonts}}
        } }
        """;

    /// <summary>
    /// HIDDEN gets no prefix, and a category without a name, such as 16, is shown by its number.
    /// </summary>
    [Theory]
    [InlineData(LogCategory.COMMON, LogChannel.Info, "<color=#AAAADD> *[COMMON]* </color>hi")]
    [InlineData(LogCategory.WARNING, LogChannel.Warning, "<color=#AAAADD> *[WARNING]* </color>hi")]
    [InlineData(LogCategory.ERROR, LogChannel.Error, "<color=#AAAADD> *[ERROR]* </color>hi")]
    [InlineData(LogCategory.HIDDEN, LogChannel.Info, "hi")]
    [InlineData((LogCategory)16, LogChannel.Info, "<color=#AAAADD> *[16]* </color>hi")]
    public void WithNoConfigurationALineGetsItsPrefixAndChannel(LogCategory category, LogChannel channel, string line)
    {
        Start(configure: false);
        MakeLog(category, "hi");
        Assert.Equal([(channel, line)], Host.LogLines);
    }

    /// <summary>
    /// With the list in use, "common" is dropped although one of its two entries allows it, while
    /// WARNING is not in the list and is written. Without the list both are written, and with the
    /// log off neither is.
    /// </summary>
    [Theory]
    [InlineData(true, true, "warning")]
    [InlineData(true, false, "common warning")]
    [InlineData(false, false, "")]
    public void TheSwitchesDecideWhatIsWritten(bool isLogOn, bool isListUsed, string written)
    {
        Configure(new ConfigLog
        {
            IsUseLogGlobal = isLogOn,
            IsUseLogCategoryList = isListUsed,
            LogCategoryList = [new(LogCategory.COMMON, IsUse: true), new(LogCategory.COMMON)],
            IsOnOverrideColor = true,
            CategoryColor = new Color(1, 0, 0.5f),
        });
        MakeLog("common");
        MakeLog(LogCategory.WARNING, "warning");

        Assert.Equal(written, string.Join(' ', Logged));
        // Logged leaves out the prefix that LogLines keeps. The colour (1, 0, 0.5) becomes FF0080,
        // as half of 255 is rounded up to 128.
        Assert.All(Host.LogLines, line => Assert.StartsWith("<color=#FF0080>", line.Message));
    }

    /// <summary>
    /// Each row swaps one piece of a valid file for a bad one. The swap hits every occurrence, so
    /// an emptied "faces" breaks all the fonts and the message names the first, in
    /// englishFontAsset. A null leaves the file out altogether.
    /// </summary>
    [Theory]
    [InlineData("\"KO\"", "\"FR\"", "configGeneral.languageType")]
    [InlineData("[\"Face\"]", "[]", "englishFontAsset.fontBoldSDF.faces")]
    [InlineData("[\"Face\"]", "[\"Lost\"]", "Lost.ttf")]
    [InlineData("\"koreanFontAsset\"", "\"koreanFonts\"", "koreanFonts")]
    [InlineData(ValidConfig, "{}", "configGeneral")]
    [InlineData(ValidConfig, null, "missing")]
    public void ABadConfigurationNamesFileAndFieldAndStillLetsTheLogWork(string good, string? bad, string named)
    {
        // An empty file is enough for the font to be found; "Lost" has none.
        WriteContent("Fonts/Face.ttf", "");
        WriteContent("GlobalConfigData.json", bad is null ? null : ValidConfig.Replace(good, bad));
        Start(configure: false);

        string message = Assert.Throws<ContentException>(() => GlobalConfigData.Instance).Message;
        Assert.Contains("GlobalConfigData.json", message);
        Assert.Contains(named, message);
        // The failed read must not break the log, which here has to carry the message itself.
        MakeLog(message);
        Assert.Equal([message], Logged);
    }

    /// <summary>
    /// The rows cover a missing file, a value of the wrong kind, an empty required field and a
    /// missing table; for the wrong kind the message gives line and column.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("""{ "Collections": { "StringTable": [{ "Id": "A", "EN": [] }] } }""", "line 1, column")]
    [InlineData("""{ "Collections": { "StringTable": [{ "Id": null }] } }""", "'Id'")]
    [InlineData("{}", "Collections.StringTable")]
    public void ABadGameDataFileIsNamed(string? text, string named)
    {
        WriteContent("TableData/GameData.json", text);
        Start(configure: false);

        string message = Assert.Throws<ContentException>(GlobalStringManager.ReadGameData).Message;
        Assert.Contains("GameData.json", message);
        Assert.Contains(named, message);
    }
}
