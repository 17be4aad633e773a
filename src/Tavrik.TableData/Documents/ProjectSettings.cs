/*
 * Holds one row of five texts that are fixed at construction. The hash is computed once, and
 * Equals uses it to reject most differing rows before it compares fields. Ordering looks at Id
 * alone, so two rows can compare as 0 and still be unequal.
 */
namespace Tavrik.Common.TableData;

/// <summary>The settings of the data project.</summary>
public sealed class ProjectSettings(string? id, string? name, string? primaryLanguage, string? languages, string? copyright)
    : Document, IEquatable<ProjectSettings>, IComparable<ProjectSettings>, IComparable
{
    /// <summary>
    /// A null field adds 0. String hashes differ from one process to the next, so this must not be
    /// stored.
    /// </summary>
    private readonly int hashCode = GetHashCodeFor(nameof(ProjectSettings)) + GetHashCodeFor(id) + GetHashCodeFor(name)
        + GetHashCodeFor(primaryLanguage) + GetHashCodeFor(languages) + GetHashCodeFor(copyright);

    public string? Id { get; } = id;
    public string? Name { get; } = name;
    public string? PrimaryLanguage { get; } = primaryLanguage;

    /// <summary>Language ids, separated by semicolons, commas, vertical bars or spaces.</summary>
    public string? Languages { get; } = languages;
    public string? Copyright { get; } = copyright;

    public override void Apply(GameData.Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        // The type of this selects the overload at compile time, so each document class needs its
        // own Apply.
        visitor.Visit(this);
    }

    public bool Equals(ProjectSettings? other) =>
        other is not null && hashCode == other.hashCode
        && AreEquals(Id, other.Id) && AreEquals(Name, other.Name) && AreEquals(PrimaryLanguage, other.PrimaryLanguage)
        && AreEquals(Languages, other.Languages) && AreEquals(Copyright, other.Copyright);

    public override bool Equals(object? obj) => Equals(obj as ProjectSettings);

    public override int GetHashCode() => hashCode;

    /// <summary>
    /// Ordinal, so the order does not depend on culture; a null Id comes first.
    /// </summary>
    public int CompareTo(ProjectSettings? other) => other is null ? 1 : string.CompareOrdinal(Id, other.Id);

    public int CompareTo(object? obj) => CompareTo(obj as ProjectSettings);

    public override string ToString() =>
        $"Id: {Id}, Project Name: {Name}, Primary Language: {PrimaryLanguage}, Languages: {Languages}, Copyright: {Copyright}";
}
