using System.Diagnostics.CodeAnalysis;

namespace Tavrik.Common.TableData;

/// <summary>A link by id to another document, to be resolved before use.</summary>
public sealed class DocumentReference<T>
    where T : Document
{
    private T? document;

    public object? Id { get; set; }

    public T Value => document ?? throw new InvalidOperationException(
        $"Broken {typeof(T).Name} reference with id {GameData.ToText(Id)}. Consider calling Resolve() before using Value.");

    [return: NotNullIfNotNull(nameof(reference))]
    public static implicit operator T?(DocumentReference<T>? reference) => reference?.Value;

    /// <summary>A reference to the "Id" of a parsed object, or null when it has none.</summary>
    public static DocumentReference<T>? Create(Dictionary<string, object?>? values) =>
        values?.GetValueOrDefault("Id") is { } id ? new DocumentReference<T> { Id = id } : null;

    /// <param name="resolver">Finds a document by type name and id, as <see cref="GameData.FindDocument"/> does.</param>
    public void Resolve(Func<string, object?, Document?> resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);

        // Cleared first, so that a resolver that fails leaves no stale document behind.
        document = null;
        document = (T?)resolver(typeof(T).Name, Id);
    }

    public override bool Equals(object? obj) => obj is DocumentReference<T> other && Equals(Id, other.Id);

    public override int GetHashCode() => Id?.GetHashCode() ?? 0;

    public override string ToString() => $"id: {GameData.ToText(Id)}, entity: {typeof(T).Name}";
}
