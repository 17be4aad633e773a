/*
 * Writes files through independent libraries in each format and checks that the readers return the
 * same data. The texts and names are long and varied enough to cross buffer borders, and one test
 * also delivers the file in small portions. Names are checked on a bare reader, because GameData
 * skips the members it does not know.
 */
namespace Tavrik.TableData.Tests;

public class InteroperabilityTests
{
    /// <summary>
    /// Characters of one to four UTF-8 bytes, and those that JSON or XML must escape.
    /// </summary>
    private static readonly string[] Pieces = ["a", "é", "개", "カ", "🐸", "\"", "\\", "/", "<", "&", "x y", "x\ty"];

    [Theory]
    [MemberData(nameof(Encoders.Formats), MemberType = typeof(Encoders))]
    public void ReadsWhatOtherLibrariesWriteWhereverTheBuffersEnd(Format format)
    {
        var random = new Random(7);
        string Text(int pieces) => string.Concat(random.GetItems(Pieces, pieces));
        StringTable[] texts =
        [
            .. Enumerable.Range(0, 3000).Select(number =>
                new StringTable($"Text_{number}", Text(random.Next(30)), Text(number % 300 == 0 ? 10 + 20 * number : 1), null)),
        ];
        // The unknown member has a name of 40000 pieces, so skipping must cope with a name that
        // long, too.
        var file = Encoders.Encode(format, texts, new() { [Text(40000)] = new object?[] { 1.5, true, null, long.MinValue } });

        // The same bytes are read twice, once in full reads and once in portions that may split a
        // character or a number.
        Assert.All([new MemoryStream(file), new TrickleStream(file, random)], stream =>
        {
            var data = new GameData(stream, format);
            Assert.Equal(texts, data.GetStringTables(onlyRoot: true));
            Assert.Equal(70000, data.changeNumber);
        });
    }

    [Theory]
    [MemberData(nameof(Encoders.Formats), MemberType = typeof(Encoders))]
    public void MemberNamesOfAnyLengthArriveWhole(Format format)
    {
        string[] names = [.. new[] { 1, 64, 65, 30000 }.Select(length => new string('개', length))];
        var file = Encoders.Encode(format, [], names.ToDictionary(name => name, object? (_) => 1));

        var members = CreateReader(new MemoryStream(file), format, null, leaveOpen: false).ReadDocument();

        // The encoder puts the unknown members before its own two, and the reader has to keep that
        // order.
        Assert.Equal([.. names, "ChangeNumber", "Collections"], members.Keys);
    }

    [Theory]
    [MemberData(nameof(Encoders.Formats), MemberType = typeof(Encoders))]
    public void PatchesComeInTheSameFormat(Format format)
    {
        MemoryStream Write(params StringTable[] texts) => new(Encoders.Encode(format, texts, []));
        StringTable old = new("a", "old", "옛", "旧"), kept = new("b", "kept", "", null);
        StringTable changed = new("a", "new", null, "新"), added = new("c", "added", null, null);

        var data = new GameData(Write(old, kept), format, [Write(added, changed)]);

        // A patched text replaces the old one in its place and as a whole: KO becomes null and
        // does not keep the old value. New texts go to the end, even if the patch lists them
        // first.
        Assert.Equal([changed, kept, added], data.GetStringTables(onlyRoot: true));
    }

    /// <summary>Hands out a few bytes at a time, as a pipe or a socket may.</summary>
    private sealed class TrickleStream(byte[] bytes, Random random) : MemoryStream(bytes)
    {
        /// <summary>
        /// The lower bound of 1 matters, since a read of zero bytes would mean the end of the
        /// stream.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) =>
            base.Read(buffer, offset, Math.Min(count, random.Next(1, 20)));
    }
}
