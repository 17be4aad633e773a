/*
 * Wraps a dictionary without copying it, so changes made to that dictionary elsewhere show
 * through. Reads go to InnerDictionary, which puts a shared empty dictionary in place of null. The
 * members of IDictionary that would change entries throw NotSupportedException and are implemented
 * explicitly, so they can be reached only through the interface.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tavrik.Common.TableData;

/// <summary>A view of a dictionary that cannot change it. Views are equal by their entries, but hash by identity.</summary>
public class ReadOnlyDictionary<TKey, TValue>(Dictionary<TKey, TValue>? dictionary) : IDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>
    /// Wraps null and not EmptyDictionary, so it does not matter that the field below is
    /// initialized after this one.
    /// </summary>
    public static readonly ReadOnlyDictionary<TKey, TValue> Empty = new();

    /// <summary>
    /// Shared by the views of null that have the same type arguments, so nothing may ever be added
    /// to it.
    /// </summary>
    private static readonly Dictionary<TKey, TValue> EmptyDictionary = [];

    private readonly Dictionary<TKey, TValue>? dictionary = dictionary;

    public ReadOnlyDictionary()
        : this(null)
    {
    }

    public int Count => InnerDictionary.Count;
    public bool IsReadOnly => true;
    public ICollection<TKey> Keys => InnerDictionary.Keys;
    public ICollection<TValue> Values => InnerDictionary.Values;
    public IEqualityComparer<TKey> Comparer => InnerDictionary.Comparer;

    private Dictionary<TKey, TValue> InnerDictionary => dictionary ?? EmptyDictionary;
    /// <summary>
    /// Dictionary implements Contains and CopyTo for pairs explicitly, so they have to be called
    /// through this interface.
    /// </summary>
    private ICollection<KeyValuePair<TKey, TValue>> Pairs => InnerDictionary;

    /// <summary>
    /// A missing key throws KeyNotFoundException; TryGetValue is the way to ask without an
    /// exception.
    /// </summary>
    public TValue this[TKey key] => InnerDictionary[key];

    TValue IDictionary<TKey, TValue>.this[TKey key]
    {
        get => this[key];
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// This is the static object.Equals, which deals with nulls before it calls the override below.
    /// </summary>
    public static bool operator ==(ReadOnlyDictionary<TKey, TValue>? left, ReadOnlyDictionary<TKey, TValue>? right) =>
        Equals(left, right);

    public static bool operator !=(ReadOnlyDictionary<TKey, TValue>? left, ReadOnlyDictionary<TKey, TValue>? right) =>
        !Equals(left, right);

    public static ReadOnlyDictionary<TKey, TValue> Create(Dictionary<TKey, TValue>? dictionary) =>
        dictionary is null ? Empty : new(dictionary);

    public bool ContainsKey(TKey key) => InnerDictionary.ContainsKey(key);
    public bool ContainsValue(TValue value) => InnerDictionary.ContainsValue(value);
    public bool Contains(KeyValuePair<TKey, TValue> item) => Pairs.Contains(item);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => InnerDictionary.TryGetValue(key, out value);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => Pairs.CopyTo(array, arrayIndex);

    /// <summary>A copy whose keys compare by default, whatever <see cref="Comparer"/> is.</summary>
    public Dictionary<TKey, TValue> ToDictionary() => new(InnerDictionary);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => InnerDictionary.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IDictionary<TKey, TValue>.Add(TKey key, TValue value) => throw new NotSupportedException();
    bool IDictionary<TKey, TValue>.Remove(TKey key) => throw new NotSupportedException();
    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException();
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException();
    void ICollection<KeyValuePair<TKey, TValue>>.Clear() => throw new NotSupportedException();

    /// <summary>Equal to a view or a plain dictionary that lists equal entries in the same order.</summary>
    public override bool Equals(object? obj) => obj switch
    {
        ReadOnlyDictionary<TKey, TValue> view => HasEntriesOf(view.InnerDictionary),
        Dictionary<TKey, TValue> plain => HasEntriesOf(plain),
        _ => false,
    };

    /// <summary>
    /// Views of one dictionary share a hash, and it stays the same when entries are added.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(InnerDictionary);

    public override string ToString() => Count.ToString(GameData.FormatProvider);

    /// <summary>
    /// The same instance is equal without a walk. Otherwise pairs are compared by default equality
    /// and not by Comparer, so "a" and "A" differ even if the dictionaries ignore case.
    /// </summary>
    private bool HasEntriesOf(Dictionary<TKey, TValue> other) =>
        InnerDictionary == other || InnerDictionary.SequenceEqual(other);
}
