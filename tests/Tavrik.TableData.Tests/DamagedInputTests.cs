/*
 * Checks that damaged, endless or overlong input ends in an expected exception and not in a crash,
 * a huge allocation or silent acceptance. Most tests encode a small valid file through Encoders,
 * then cut, mutate or extend it and construct GameData from the result, both as the main file and
 * as a patch where that matters. The rest use short handmade input. IsExpected decides which
 * exceptions a mutation may cause in a given format.
 */
using System.Text;
using System.Xml;

namespace Tavrik.TableData.Tests;

public class DamagedInputTests
{
    /// <summary>
    /// The texts cover an escaped quote, characters of three and four UTF-8 bytes, an empty text
    /// and null, so that cuts and mutations also land inside escapes and multi-byte characters.
    /// </summary>
    private static readonly StringTable[] Rows = [new("a", "one \"1\"", "하나", "🐸"), new("b", "", null, "二")];

    /// <summary>
    /// This member is foreign to GameData, so damage to it exercises the skipping code. The shifted
    /// number is too large for 32 bits, which forces a wide integer encoding.
    /// </summary>
    private static readonly Dictionary<string, object?> Unknown = new()
    {
        ["Other"] = new object?[] { 1.5, 1L << 40, false, DateTime.UnixEpoch, new Dictionary<string, object?> { ["x"] = null } },
    };

    [Theory]
    [MemberData(nameof(Encoders.Formats), MemberType = typeof(Encoders))]
    public void EveryTruncationIsRefused(Format format)
    {
        var file = Encoders.Encode(format, Rows, Unknown);
        // The loop stops one byte short of the whole file, which is the one length that would be
        // valid. Length 0 is included, so empty input must be refused as well.
        for (var length = 0; length < file.Length; length++)
        {
            var error = Record.Exception(() => new GameData(new MemoryStream(file, 0, length), format));
            Assert.True(error is ReaderException or XmlException, $"Cut to {length} bytes: {error?.ToString() ?? "accepted"}");
        }
    }

    [Theory]
    [MemberData(nameof(Encoders.Formats), MemberType = typeof(Encoders))]
    public void AMutatedFileOrPatchIsReadOrRefusedInBoundedMemory(Format format)
    {
        // The fixed seed makes the same 4000 inputs come back on each run, so a failure can be
        // repeated.
        var random = new Random(3);
        var file = Encoders.Encode(format, Rows, Unknown);
        for (var round = 0; round < 4000; round++)
        {
            var damaged = Mutate(file, random);
            // Even rounds damage the main file and odd rounds the patch; the other one stays
            // intact, so an error can be traced to a single damaged input.
            var (data, patch) = round % 2 == 0 ? (damaged, file) : (file, damaged);
            // The counter covers the current thread only, which keeps tests running in parallel
            // out of the figure. It counts allocations, not live memory, so collected garbage
            // still adds up.
            var before = GC.GetAllocatedBytesForCurrentThread();

            var error = Record.Exception(() => new GameData(new MemoryStream(data), format, [new MemoryStream(patch)]));

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A mutated size field can announce far more data than the stream holds. Reserving
            // memory on its word would break this bound even if the read then failed properly.
            if (!IsExpected(format, error) || allocated > 2 * BufferedReader.MAX_STRING_LENGTH)
                Assert.Fail($"{Convert.ToHexString(damaged)} took {allocated} bytes: {error}");
        }
    }

    /// <summary>
    /// Recursion without a limit would overflow the stack, which .NET cannot catch and which would
    /// end the whole test run. The rows reach different paths: a skipped member, a document inside
    /// a known collection, and in BSON both nested documents (03) and the scope of code (0F).
    /// </summary>
    [Theory]
    [InlineData(Format.Json, "{\"a\":", "[")]
    [InlineData(Format.Json, "{\"Collections\":{\"StringTable\":[", "{\"a\":")]
    [InlineData(Format.Xml, "", "<Object><A>")]
    [InlineData(Format.MessagePack, "81 A161", "91")]
    [InlineData(Format.Bson, "00000000", "03 6100 00000000")]
    [InlineData(Format.Bson, "00000000", "0F 6100 00000000 0100000000 00000000")]
    public void EndlessNestingIsRefusedBeforeTheStackRunsOut(Format format, string start, string level)
    {
        var input = start + string.Concat(Enumerable.Repeat(level, 200_000));
        // Binary formats are written as hex, so the repeated level is joined as digits first and
        // turned into bytes once.
        var stream = format is Format.Json or Format.Xml ? new MemoryStream(Encoding.UTF8.GetBytes(input)) : Hex(input);

        Assert.Contains("nesting is deeper", Assert.Throws<ReaderException>(() => new GameData(stream, format)).Message);
    }

    /// <summary>
    /// Whitespace and comments may follow the top object, but no value, stray separator or
    /// processing instruction. The binary formats have no layout, so one extra byte is refused. A
    /// complete second BSON document is refused here although BsonReader by itself reads one after
    /// another.
    /// </summary>
    [Theory]
    [InlineData(Format.Json, " \r\n\t\u00A0", true)]
    [InlineData(Format.Json, "// the end", true)]
    [InlineData(Format.Json, "/* the end */\n", true)]
    [InlineData(Format.Json, "{}", false)]
    [InlineData(Format.Json, ",", false)]
    [InlineData(Format.Json, " : ", false)]
    [InlineData(Format.Json, "end", false)]
    [InlineData(Format.Json, "\"", false)]
    [InlineData(Format.Json, "/ ", false)]
    [InlineData(Format.Xml, " \r\n\t", true)]
    [InlineData(Format.Xml, "<!-- the end -->\n", true)]
    [InlineData(Format.Xml, "<Object/>", false)]
    [InlineData(Format.Xml, "end", false)]
    [InlineData(Format.Xml, "<?go now?>", false)]
    [InlineData(Format.Bson, "", true)]
    [InlineData(Format.Bson, "00", false)]
    [InlineData(Format.Bson, "050000 00", false)]
    [InlineData(Format.Bson, "05000000 00", false)]
    [InlineData(Format.MessagePack, "", true)]
    [InlineData(Format.MessagePack, "C0", false)]
    [InlineData(Format.MessagePack, "A161 01", false)]
    public void AfterTheTopObjectComesNothingButLayout(Format format, string trailing, bool isRead)
    {
        var file = Encoders.Encode(format, Rows, []);
        byte[] tail = format is Format.Json or Format.Xml ? Encoding.UTF8.GetBytes(trailing) : Convert.FromHexString(trailing.Replace(" ", ""));
        // A local function and not a shared stream, because loading consumes its stream and closes
        // it by default, and the tail is tried twice.
        MemoryStream Damaged() => new([.. file, .. tail]);

        // The same rule must hold for the main file and for a patch, so the extended file is
        // loaded once in each role.
        Assert.All<Func<GameData>>([() => new(Damaged(), format), () => new(new MemoryStream(file), format, [Damaged()])], read =>
        {
            var error = Record.Exception(read);
            if (isRead)
                Assert.Null(error);
            else
                Assert.Contains("content after the top object", Assert.IsType<ReaderException>(error).Message);
        });
    }

    [Fact]
    public void AMapThatHoldsMoreThanItsCountIsRefused()
    {
        // A map of one pair, the file's collections, followed by a second pair that a wrong count left outside it.
        var file = Hex("81 AB436F6C6C656374696F6E73 80 AC4368616E67654E756D626572 05");
        Assert.Contains("content after the top object", Assert.Throws<ReaderException>(() => new GameData(file, Format.MessagePack)).Message);
    }

    [Fact]
    public void BinaryDataDoesNotPassForAText()
    {
        // C4 01 61 is binary data of one byte, the letter "a". It would decode as valid text, so
        // only a check of the type can refuse it.
        var file = Hex("81 AB436F6C6C656374696F6E73 81 AB537472696E675461626C65 91 81 A2454E C40161");
        Assert.Contains("where a text", Assert.Throws<ReaderException>(() => new GameData(file, Format.MessagePack)).Message);
    }

    [Fact]
    public void NestingUpToTheLimitIsReadAgainAndAgain()
    {
        // Two members of the same depth show that leaving a level gives it back: if the depth were
        // not lowered again, "b" would exceed the limit. ChangeNumber comes last to prove that
        // reading went on behind both.
        var deepest = new string('[', Reader.MaxDepth - 1) + "{}" + new string(']', Reader.MaxDepth - 1);
        Assert.Equal(3, Load($"{{'a': {deepest}, 'b': {deepest}, 'ChangeNumber': 3}}").changeNumber);
    }

    /// <summary>Besides the readers' own errors, those of conversions and of values that their type cannot hold.</summary>
    private static bool IsExpected(Format format, Exception? error) => error switch
    {
        null or ReaderException or FormatException or OverflowException or InvalidCastException => true,
        XmlException => format is Format.Xml,
        ArgumentException and not ArgumentNullException => format is Format.Bson or Format.MessagePack,
        _ => false,
    };

    /// <summary>
    /// Makes one to three changes. Kind 0 inserts a byte, kind 1 removes one, and kinds 2 and 3 do
    /// both at one index, which replaces it; replacing is thus as likely as the other two together.
    /// </summary>
    private static byte[] Mutate(byte[] file, Random random)
    {
        // Works on a copy, since the caller reuses the intact file in later rounds.
        List<byte> bytes = [.. file];
        for (var changes = random.Next(1, 4); changes > 0; changes--)
        {
            var at = random.Next(bytes.Count);

            // A byte from elsewhere in the file is more likely than any other to mean something in the format.
            var value = random.Next(2) == 0 ? file[random.Next(file.Length)] : (byte)random.Next(256);
            var kind = random.Next(4);
            if (kind != 0)
                bytes.RemoveAt(at);
            // After the last byte was removed, the index equals the count, which Insert accepts as
            // appending.
            if (kind != 1)
                bytes.Insert(at, value);
        }
        return [.. bytes];
    }
}
