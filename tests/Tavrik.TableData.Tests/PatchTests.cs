/*
 * Checks how patches change loaded collections, from whole files down to the merge, ordering and
 * conversion helpers. Most cases load a base file together with patch files and compare the
 * resulting documents. The later tests call MergeDocuments, PatchCollection and ConvertTo
 * directly, to pin rules that are hard to see through a full load.
 */
namespace Tavrik.TableData.Tests;

public class PatchTests
{
    /// <summary>
    /// Document b has no KO, so an empty text after the slash in the expected strings means the
    /// member is missing or null.
    /// </summary>
    private static readonly string File = Texts("[{'Id': 'a', 'EN': 'one', 'KO': '하나'}, {'Id': 'b', 'EN': 'two'}]");

    /// <summary>
    /// Members left out of a patch keep their old value, an explicit null clears them, and a null
    /// document removes it. Entries that are no object or lack an Id in an array are skipped, and
    /// the last of two namesakes wins. New documents go to the end in patch order.
    /// </summary>
    [Theory]
    // One patch, written as an object or as an array.
    [InlineData("a=new/하나 b=two/", "{'a': {'Id': 'a', 'EN': 'new'}}")]
    [InlineData("a=new/하나 b=two/", "[{'Id': 'a', 'EN': 'old'}, {'EN': 'no id'}, 7, {'Id': 'a', 'EN': 'new'}]")]
    [InlineData("a=5/True b=/", "[{'Id': 'a', 'EN': 5, 'KO': true}, {'Id': 'b', 'EN': null}]")]
    [InlineData("a=one/하나 b=two/", "{'a': {'EN': 'only one member'}, 'b': 'no object', 'z': null}")]
    [InlineData("b=two/", "{'a': null}")]
    [InlineData("a=one/하나 b=two/ d=/ c=three/", "[{'Id': 'd'}, {'Id': 'c', 'EN': 'three'}]")]
    // Two patches.
    [InlineData("a=last/둘 b=two/", "{'a': {'Id': 'a', 'EN': 'first', 'KO': '둘'}}", "{'a': {'Id': 'a', 'EN': 'last'}}")]
    [InlineData("b=two/", "{'a': null}", "{'a': {'Id': 'a', 'EN': 'back'}}")]
    [InlineData("b=two/", "{'a': {'Id': 'a', 'EN': 'new'}}", "{'a': null}")]
    [InlineData("a=back/하나 b=two/", "{'a': {'Id': 'a', 'EN': null}}", "{'a': {'EN': 'back'}}")]
    [InlineData("a=one/하나 b=new/", "[{'Id': 'a', 'EN': 'new'}]", "[{'Id': 'b', 'EN': 'new'}]")]
    public void ChangesAddsAndRemovesDocuments(string expected, params string[] collectionPatches)
    {
        // Patches are merged in the order given. An object entry holding just EN changes nothing
        // by itself, yet after an earlier patch of the same document it supplies 'back'; a removed
        // document stays removed even if a later patch names it.
        var texts = Load(File, [.. collectionPatches.Select(Texts)]).GetStringTables(onlyRoot: true);
        Assert.Equal(expected, string.Join(' ', texts.Select(text => $"{text.Id}={text.EN}/{text.KO}")));
    }

    [Fact]
    public void FindsACollectionByItsEntityIdAndPatchesBeforeTheLanguagesAreRead()
    {
        // The patch addresses the collection by a hexadecimal id instead of a name, and 'ko' can
        // come only from the patch.
        var data = Load(Settings("[]"), "{'Collections': {'55a4f32faca22e191098f3d9': [{'Id': 'p', 'Languages': 'ko'}]}}");
        Assert.Equal(["ko"], data.SupportedLanguages);
    }

    /// <summary>
    /// A patch alone does not bring a collection into being when the base file omits it or sets it
    /// to null.
    /// </summary>
    [Theory]
    [InlineData("{'Collections': {}}")]
    [InlineData("{'Collections': {'StringTable': null}}")]
    public void CreatesNoCollection(string file) => Assert.Empty(Load(file, Texts("[{'Id': 'a'}]")).GetAllDocuments());

    [Fact]
    public void MergingKeepsTheLeftOrderAndLeavesBothSidesAlone()
    {
        Dictionary<string, object?> left = new() { ["b"] = 1, ["a"] = 1 }, right = new() { ["c"] = 2, ["b"] = 2 };

        // The shared key b keeps its place on the left and takes the value from the right; c is
        // new and goes last.
        Assert.Equal("[b, 2][a, 1][c, 2]", string.Concat(MergeDocuments(left, right)));
        Assert.Equal("[b, 1][a, 1]", string.Concat(left));
        // Without a left side the right dictionary itself is returned, not a copy.
        Assert.Same(right, MergeDocuments(null, right));
    }

    [Fact]
    public void ANestedCollectionTakesTheOrderOfItsPatch()
    {
        List<string> documents = ["a", "b", "c", "d"];
        Dictionary<string, object?> patch = new() { ["c"] = 1, ["a"] = null, ["x"] = null, ["y"] = null, ["b"] = 1 };

        // c moves to the front, a is removed by its null, x and y match nothing, and b ends up
        // behind d, which the patch does not mention.
        Json("").PatchCollection(documents, patch, _ => null, document => document, isRootCollection: false);

        Assert.Equal(["c", "d", "b"], documents);
    }

    [Fact]
    public void ConvertsValuesToTheFieldsType()
    {
        Assert.Equal(12, Reader.ConvertTo<int?>("12"));
        Assert.Null(Reader.ConvertTo<int?>(null));
        Assert.Equal(Format.Bson, Reader.ConvertTo<Format>("BSON"));
        Assert.Equal(Format.Xml, ChangeType<Format>("2"));
        // The sum is 0.30000000000000004 as a double; the text form rounds such noise away.
        Assert.Equal("0.3", Reader.ConvertTo<string>(0.1 + 0.2));
        Assert.Throws<InvalidOperationException>(() => Reader.ConvertTo<int>(null));
        Assert.Throws<InvalidCastException>(() => Load(File, Texts("[{'Id': 'a', 'EN': []}]")));
    }
}
