/*
 * Checks the Helper functions that judge a player-entered kind of text: which characters are
 * plain, which are special, and which words are refused. Tables of names give the expected
 * answers, and null is refused by the four functions alike.
 */
namespace Tavrik.Common.Tests.Foundation;

public class NameCheckTests
{
    /// <summary>
    /// Refining keeps only ASCII letters and digits. What it drops is not always special: "_" and
    /// "@" are not, nor are Korean letters. 𠮷 and 🐸 both take two UTF-16 units but differ in the
    /// result, so whole code points must be judged.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("Fen42", "Fen42", false)]
    [InlineData("Ab_1 c!", "Ab1c", true)]
    [InlineData("name_1@fen", "name1fen", false)]
    [InlineData("a.b", "ab", true)]
    [InlineData("line\n", "line", true)]
    [InlineData("개구리", "", false)]
    [InlineData("𠮷田e\u0301", "e", false)]
    [InlineData("frog🐸", "frog", true)]
    public void SortsCharactersIntoPlainWordAndSpecial(string name, string refined, bool isSpecial)
    {
        Assert.Equal(refined, Helper.RefineName(name));
        Assert.Equal(refined == name, Helper.IsEnglishOrNumberChar(name));
        Assert.Equal(isSpecial, Helper.IsSpecialChar(name));
    }

    /// <summary>
    /// A listed word counts inside a longer one, and case is ignored beyond ASCII too, as in
    /// "CABRÓN".
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Classic Grasshopper 2", false)]
    [InlineData("귀여운 개구리", false)]
    [InlineData("# Korean", false)]
    [InlineData("xXBullShitXx", true)]
    [InlineData("oh wtf", true)]
    [InlineData("CABRÓN", true)]
    [InlineData("이런ㅅㅂ", true)]
    [InlineData("frog凸frog", true)]
    public void FindsListedWordsAnywhereAndInAnyCase(string name, bool isIllegal) =>
        Assert.Equal(isIllegal, Helper.IsIllegalChar(name));

    [Fact]
    public void NoTextIsRefusedAsAnArgument()
    {
        // The lambdas box the bool results; a method group returning bool would not convert to
        // this delegate type.
        Func<string, object>[] checks =
        [
            text => Helper.IsSpecialChar(text),
            text => Helper.IsIllegalChar(text),
            text => Helper.IsEnglishOrNumberChar(text),
            Helper.RefineName,
        ];
        Assert.All(checks, check => Assert.Equal("text", Assert.Throws<ArgumentNullException>(() => check(null!)).ParamName));
    }
}
