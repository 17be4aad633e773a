/*
 * Pins down the edge cases of the Helper functions for enums, timestamps, time texts, digits,
 * cancellation and copying. The tests are independent of each other and need no host or stage.
 */
namespace Tavrik.Common.Tests.Foundation;

public sealed class HelperTests
{
    /// <summary>
    /// Names must match in case, and a number in text is refused although Enum.Parse would take it.
    /// An undeclared value such as 7 throws as well.
    /// </summary>
    [Fact]
    public void EnumsConvertOnlyWhatTheyDeclare()
    {
        Assert.Equal(-1, Helper.EnumToInt(FontType.None));
        Assert.Equal("KO", Helper.EnumToString(Helper.StringToEnum<LanguageType>("KO")));
        Assert.Throws<KeyNotFoundException>(() => Helper.StringToEnum<LanguageType>("ko"));
        Assert.Throws<KeyNotFoundException>(() => Helper.StringToEnum<LanguageType>("1"));
        Assert.Throws<KeyNotFoundException>(() => Helper.EnumToInt((LanguageType)7));
    }

    [Fact]
    public void TimestampsAreWholeMillisecondsOfUtc()
    {
        Assert.Equal(0, Helper.ConvertToUnixTimestamp(DateTime.UnixEpoch.AddMicroseconds(900)));
        // Parts of a millisecond are cut towards zero, so 900 microseconds before the epoch give 0
        // and not -1.
        Assert.Equal(0, Helper.ConvertToUnixTimestamp(DateTime.UnixEpoch.AddMicroseconds(-900)));
        Assert.Equal("1970-01-02T00:00:00.0000000Z", Helper.ConvertFromUnixTimestamp(86_400_000).ToString("O"));
        // The delay is in seconds: 1.5 adds 1500 to the milliseconds.
        Assert.Equal(1_900_000_001_501, Helper.GetFutureTimestamp(1_900_000_000_001, 1.5));
    }

    /// <summary>
    /// Seconds are 4 in each row. Units above the largest one in use are left out, but zeros below
    /// it stay, as in "02h 00m 04s". The coarse text drops the seconds unless nothing larger is
    /// left, and then it gives "04s".
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, "01d 00h 03m 04s", "01d 00:03:04", "01d 00:03")]
    [InlineData(0, 2, 0, "02h 00m 04s", "02:00:04", "02:00")]
    [InlineData(0, 0, 3, "03m 04s", "03:04", "03")]
    [InlineData(0, 0, 0, "04s", "04", "04s")]
    public void TimeTextsBeginAtTheLargestUnit(int days, int hours, int minutes, string lettered, string colons, string coarse)
    {
        var span = new TimeSpan(days, hours, minutes, 4);
        Assert.Equal(lettered, Helper.GetStringFromTimeSpan(span));
        Assert.Equal(colons, Helper.GetColonFromTimeSpan(span));
        Assert.Equal(coarse, Helper.GetColonFromTimeSpanIgnoreSecond(span));
    }

    /// <summary>
    /// One digit is taken, so "ab72" gives 7 and not 72. The Arabic-Indic three is passed over and
    /// the minus sign ignored. Text without a digit gives 0, the same as text whose first digit is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("ab72", 7)]
    [InlineData("٣-5", 5)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    public void TheFirstDigitIsFound(string text, int digit) => Assert.Equal(digit, Helper.GetFirstIntigerInString(text));

    [Fact]
    public void ANewSourceCancelsTheOldAndCancellingTwiceIsHarmless()
    {
        CancellationTokenSource? source = null;
        int cancelled = 0;
        for (int i = 0; i < 2; i++)
        {
            Helper.CreateCancellationTokenSourceSafe(ref source);
            source.Token.Register(() => cancelled++);
            // In the second round, creating a source has already cancelled the first, so the count
            // is 1 before the new one is touched.
            Assert.Equal(i, cancelled);
        }

        Helper.CancelAsyncSafe(ref source);
        Helper.CancelAsyncSafe(ref source);
        Assert.Equal(2, cancelled);
    }

    [Fact]
    public void ACopySharesItsPartsAndADeepCopyDoesNot()
    {
        var original = new Basket { items = [1, 2] };
        var shallow = new Basket();
        Helper.Copy(original, shallow);
        Basket deep = Helper.DeepCopy(original);
        // Pop takes the 2 out of the list that the shallow copy shares, so that copy shrinks too,
        // while the deep copy keeps [1, 2].
        Assert.Equal(2, original.items.Pop());

        Assert.Equal([1], shallow.items);
        Assert.Equal([1, 2], deep.items);
    }

    public sealed class Basket
    {
        /// <summary>
        /// A field, not a property, so both kinds of copy have to cover public fields.
        /// </summary>
        public List<int> items = [];
    }
}
