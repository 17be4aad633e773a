/*
 * Wraps a list without copying it, so changes made to that list elsewhere show in the view. Reads
 * are forwarded to InnerList, which puts a shared empty list in place of null. The members of
 * IList that would change the list throw NotSupportedException, and being explicit they are
 * callable only through the interface.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Tavrik.Common.TableData;

/// <summary>A view of a list that cannot change it. Views are equal by their elements, but hash by the list's identity.</summary>
public class ReadOnlyList<T>(List<T>? list) : IList<T>, IReadOnlyList<T>
{
    /// <summary>
    /// Stores null, and InnerList looks up EmptyList only on use, so the order of these two static
    /// fields is harmless.
    /// </summary>
    public static readonly ReadOnlyList<T> Empty = new();

    /// <summary>
    /// Common to the views of null with the same element type, so it has to stay empty.
    /// </summary>
    private static readonly List<T> EmptyList = [];

    private readonly List<T>? list = list;

    public ReadOnlyList()
        : this(null)
    {
    }

    public int Count => InnerList.Count;
    public bool IsReadOnly => true;

    private List<T> InnerList => list ?? EmptyList;

    public T this[int index] => InnerList[index];

    T IList<T>.this[int index]
    {
        get => this[index];
        set => throw new NotSupportedException();
    }

    public static bool operator ==(ReadOnlyList<T>? left, ReadOnlyList<T>? right) => Equals(left, right);
    public static bool operator !=(ReadOnlyList<T>? left, ReadOnlyList<T>? right) => !Equals(left, right);

    /// <summary>
    /// A null list costs no allocation, since it gets the shared view.
    /// </summary>
    public static ReadOnlyList<T> Create(List<T>? list) => list is null ? Empty : new(list);

    public bool Contains(T item) => InnerList.Contains(item);
    public int IndexOf(T item) => InnerList.IndexOf(item);
    public int IndexOf(T item, int index) => InnerList.IndexOf(item, index);
    public int IndexOf(T item, int index, int count) => InnerList.IndexOf(item, index, count);
    public int LastIndexOf(T item) => InnerList.LastIndexOf(item);
    public int LastIndexOf(T item, int index) => InnerList.LastIndexOf(item, index);
    /// <summary>
    /// Searches backwards and covers count elements ending at index: index 5 with count 3 looks at
    /// positions 5, 4 and 3.
    /// </summary>
    public int LastIndexOf(T item, int index, int count) => InnerList.LastIndexOf(item, index, count);

    /// <summary>
    /// Without a match this returns the default of T, which for an int is the same 0 that a real
    /// match could give. FindIndex tells the two apart by returning -1.
    /// </summary>
    public T? Find(Predicate<T> match) => InnerList.Find(match);
    public T? FindLast(Predicate<T> match) => InnerList.FindLast(match);
    public int FindIndex(Predicate<T> match) => InnerList.FindIndex(match);
    public int FindIndex(int startIndex, Predicate<T> match) => InnerList.FindIndex(startIndex, match);
    public int FindIndex(int startIndex, int count, Predicate<T> match) => InnerList.FindIndex(startIndex, count, match);
    public int FindLastIndex(Predicate<T> match) => InnerList.FindLastIndex(match);
    public int FindLastIndex(int startIndex, Predicate<T> match) => InnerList.FindLastIndex(startIndex, match);
    public int FindLastIndex(int startIndex, int count, Predicate<T> match) => InnerList.FindLastIndex(startIndex, count, match);
    public bool Exists(Predicate<T> match) => InnerList.Exists(match);
    public bool TrueForAll(Predicate<T> match) => InnerList.TrueForAll(match);
    public void ForEach(Action<T> action) => InnerList.ForEach(action);

    /// <summary>
    /// The result is a separate list, so changing it leaves the view alone, but elements of a
    /// reference type are the same objects.
    /// </summary>
    public List<T> FindAll(Predicate<T> match) => InnerList.FindAll(match);
    public List<T> GetRange(int index, int count) => InnerList.GetRange(index, count);
    public List<TOutput> ConvertAll<TOutput>(Converter<T, TOutput> converter) => InnerList.ConvertAll(converter);
    public T[] ToArray() => [.. InnerList];
    public List<T> ToList() => [.. InnerList];
    public void CopyTo(T[] array, int arrayIndex) => InnerList.CopyTo(array, arrayIndex);

    /// <summary>
    /// Returns the list's struct enumerator, so a foreach over this class allocates none, while the
    /// interface versions below box it. Changing the wrapped list during a walk makes the next
    /// MoveNext throw.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => InnerList.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IList<T>.Insert(int index, T item) => throw new NotSupportedException();
    void IList<T>.RemoveAt(int index) => throw new NotSupportedException();
    void ICollection<T>.Add(T item) => throw new NotSupportedException();
    bool ICollection<T>.Remove(T item) => throw new NotSupportedException();
    void ICollection<T>.Clear() => throw new NotSupportedException();

    /// <summary>Equal to a view of equal elements, and to no plain list but the one it wraps.</summary>
    public override bool Equals(object? obj) => obj is ReadOnlyList<T> other
        ? ReferenceEquals(this, other) || InnerList.SequenceEqual(other.InnerList)
        : obj is not null && ReferenceEquals(obj, list);

    /// <summary>
    /// The elements play no part, so the hash survives changes to the list, and views of one list
    /// share it.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(InnerList);

    public override string ToString() => Count.ToString(GameData.FormatProvider);
}
