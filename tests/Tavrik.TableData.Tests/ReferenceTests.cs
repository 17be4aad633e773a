/*
 * Checks DocumentReference through its life: it is read with an Id, resolved to a document by a
 * finder, and replaced or cleared by patches. Resolving needs loaded data, whereas the patch tests
 * compare references by Id alone and resolve nothing.
 */
namespace Tavrik.TableData.Tests;

public class ReferenceTests
{
    [Fact]
    public void AReferenceHoldsWhatItsLastResolutionFound()
    {
        var data = Load("{'Collections': {'StringTable': [{'Id': 'a'}], 'ProjectSettings': [{'Id': 'p'}]}}");
        // The unknown 'Note' comes before the Id and has to be skipped whole.
        var reference = Json("{'Note': [1], 'Id': 'a'}").ReadReference<StringTable>();

        reference.Resolve(data.FindDocument);
        Assert.Same(data.GetStringTable("a"), (StringTable)reference);

        // A document of the wrong type throws and also drops the one found earlier, which is why
        // Value fails afterwards.
        Assert.Throws<InvalidCastException>(() => reference.Resolve((_, _) => data.ProjectSettings));
        Assert.Equal(
            "Broken StringTable reference with id a. Consider calling Resolve() before using Value.",
            Assert.Throws<InvalidOperationException>(() => reference.Value).Message);
    }

    /// <summary>
    /// An absent or null member keeps the list, while an array or object replaces it without
    /// merging. Entries with no usable Id or a null value are dropped.
    /// </summary>
    [Theory]
    [InlineData("{}", "a b")]
    [InlineData("{'Links': null}", "a b")]
    [InlineData("{'Links': [{'Id': 'c'}, {'Id': null}, 1, {'Id': 'd'}]}", "c d")]
    [InlineData("{'Links': {'c': {}, 'd': null}}", "c")]
    public void APatchReplacesAListOfReferences(string patch, string ids)
    {
        var references = Json("[{'Id': 'a'}, null, {'Id': 'b'}]").ReadReferenceCollection<StringTable>();

        Reader.PatchReferenceCollection(Parse(patch), "Links", ref references);

        Assert.Equal(ids.Split(' ').Select(id => new DocumentReference<StringTable> { Id = id }), references);
    }

    /// <summary>
    /// Only an absent member keeps the reference here; an object without an Id, or a bare string,
    /// clears it.
    /// </summary>
    [Theory]
    [InlineData("{}", "a")]
    [InlineData("{'Link': {'Id': 'b'}}", "b")]
    [InlineData("{'Link': {}}", null)]
    [InlineData("{'Link': 'b'}", null)]
    public void APatchReplacesOrClearsAReference(string patch, string? id)
    {
        var reference = DocumentReference<StringTable>.Create(Parse("{'Id': 'a'}"));
        Reader.PatchReference(Parse(patch), "Link", ref reference);
        Assert.Equal(id, reference?.Id);
    }
}
