/*
 * Holds one immutable text row whose hash is worked out once at construction, so that Equals can
 * turn away rows with different hashes before it compares any text.
 */
namespace Tavrik.Common.TableData;

/// <summary>One text of the game in English, Korean and Japanese.</summary>
public sealed class StringTable(string? id, string? eN, string? kO, string? jA)
    : Document, IEquatable<StringTable>, IComparable<StringTable>, IComparable
{
    private static readonly int TypeHash = GetHashCodeFor(nameof(StringTable));

    /// <summary>
    /// The terms are added, so a row with the same texts under swapped languages has the same hash.
    /// Equals must therefore go on to compare the fields.
    /// </summary>
    private readonly int hashCode = TypeHash + GetHashCodeFor(id) + GetHashCodeFor(eN) + GetHashCodeFor(kO) + GetHashCodeFor(jA);

    /// <summary>The text key.</summary>
    public string? Id { get; } = id;
    public string? EN { get; } = eN;
    public string? KO { get; } = kO;
    public string? JA { get; } = jA;

    public override void Apply(GameData.Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        visitor.Visit(this);
    }

    public bool Equals(StringTable? other) =>
        other is not null && hashCode == other.hashCode
        && AreEquals(Id, other.Id) && AreEquals(EN, other.EN) && AreEquals(KO, other.KO) && AreEquals(JA, other.JA);

    public override bool Equals(object? obj) => Equals(obj as StringTable);

    public override int GetHashCode() => hashCode;

    /// <summary>
    /// Orders by key alone, ordinally, with a null key first. Two rows with one key but different
    /// texts give 0 here although Equals is false.
    /// </summary>
    public int CompareTo(StringTable? other) => other is null ? 1 : string.CompareOrdinal(Id, other.Id);

    public int CompareTo(object? obj) => CompareTo(obj as StringTable);

    public override string ToString() => $"Id: {Id}, EN: {EN}, KO: {KO}, JA: {JA}";
}
