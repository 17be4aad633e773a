/*
 * Checks ReadOnlyList and ReadOnlyDictionary, thin views over a collection that someone else may
 * still change. The mutation tests go through the IList and IDictionary interfaces, which declare
 * the changing members, and expect NotSupportedException. The remaining tests cover empty views,
 * equality and hashing.
 */
namespace Tavrik.TableData.Tests;

public class ViewTests
{
    [Fact]
    public void AListViewShowsItsListAndCannotChangeIt()
    {
        List<int> list = [1];
        var view = new ReadOnlyList<int>(list);
        IList<int> contract = view;
        Action[] changes =
        [
            () => contract[0] = 9, () => contract.Add(9), () => contract.Insert(0, 9),
            () => contract.Remove(1), () => contract.RemoveAt(0), contract.Clear,
        ];

        Assert.All(changes, change => Assert.Throws<NotSupportedException>(change));
        // ToList returns a copy, so clearing it leaves the view intact, whereas the next line
        // changes the wrapped list and must show through.
        view.ToList().Clear();
        list.Add(2);

        Assert.Equal([1, 2], view.ToArray());
    }

    [Fact]
    public void ADictionaryViewShowsItsDictionaryAndCannotChangeIt()
    {
        var view = new ReadOnlyDictionary<string, int>(new(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 });
        IDictionary<string, int> contract = view;
        // Keys is included because it is a collection of its own and must refuse changes too.
        Action[] changes =
        [
            () => contract["a"] = 9, () => contract.Add("b", 9), () => contract.Add(new("b", 9)), () => contract.Remove("a"),
            () => contract.Remove(KeyValuePair.Create("a", 1)), contract.Clear, view.Keys.Clear,
        ];

        Assert.All(changes, change => Assert.Throws<NotSupportedException>(change));
        // Lookups use the wrapped dictionary's comparer, which ignores case; the copy made by
        // ToDictionary below does not carry it over.
        Assert.Equal(1, view["A"]);
        Assert.False(view.ToDictionary().ContainsKey("A"));
    }

    [Fact]
    public void AViewOfNothingIsEmpty()
    {
        // A null source gives the shared empty instance, not a new view.
        Assert.Same(ReadOnlyList<int>.Empty, ReadOnlyList<int>.Create(null));
        Assert.Equal("0", ReadOnlyList<int>.Empty.ToString());
        Assert.True(ReadOnlyList<int>.Empty == new ReadOnlyList<int>([]));
        Assert.False(ReadOnlyList<int>.Empty.Equals(null));
        Assert.Throws<KeyNotFoundException>(() => ReadOnlyDictionary<string, int>.Create(null)["a"]);
    }

    [Fact]
    public void ViewsAreEqualByContentInOrderButHashByIdentity()
    {
        List<int> list = [1, 2];
        var view = new ReadOnlyList<int>(list);
        var map = new ReadOnlyDictionary<int, int>(new() { [1] = 1, [2] = 2 });

        Assert.True(view == new ReadOnlyList<int>([1, 2]));
        Assert.True(view != new ReadOnlyList<int>([2, 1]));
        // A view equals the very list it wraps but not another plain list with the same items; two
        // views, by contrast, are compared item by item.
        Assert.Equal((true, false), (view.Equals(list), view.Equals(new List<int>(list))));
        Assert.Equal(list.GetHashCode(), view.GetHashCode());
        // Unlike a list view, a dictionary view also equals a plain copy of its content.
        Assert.True(map.Equals(map.ToDictionary()));
        // The same pairs inserted in another order make the views unequal.
        Assert.True(map != new ReadOnlyDictionary<int, int>(new() { [2] = 2, [1] = 1 }));
    }
}
