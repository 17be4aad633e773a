/*
 * Finds documents by id in the maps that Initialize fills, and lists them in file order or id
 * order. For both kinds of document, Get goes through Find to TryGet, which alone touches the map,
 * while Has asks TryGet directly. ResolveDocument stands behind the FindDocument delegate and
 * picks the Get method by the entity's name or id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>
    /// An unknown id fails here with ArgumentException; a null id has already failed in
    /// TryGetProjectSettings with ArgumentNullException.
    /// </summary>
    public ProjectSettings GetProjectSettings(string id) =>
        FindProjectSettings(id) ?? throw new ArgumentException($"Unable find ProjectSettings with Id '{id}'.", nameof(id));

    public bool HasProjectSettings(string id) => TryGetProjectSettings(id, out _);

    public ProjectSettings? FindProjectSettings(string id) => TryGetProjectSettings(id, out var value) ? value : null;

    public bool TryGetProjectSettings(string id, [NotNullWhen(true)] out ProjectSettings? value)
    {
        ArgumentNullException.ThrowIfNull(id);
        return allProjectSettingsById.TryGetValue(id, out value);
    }

    /// <param name="onlyRoot">True for the file's order, false for the order of ids.</param>
    public ReadOnlyList<ProjectSettings> GetProjectSettings(bool onlyRoot) => onlyRoot ? rootProjectSettings : allProjectSettings;

    public StringTable GetStringTable(string id) =>
        FindStringTable(id) ?? throw new ArgumentException($"Unable find StringTable with Id '{id}'.", nameof(id));

    public bool HasStringTable(string id) => TryGetStringTable(id, out _);

    public StringTable? FindStringTable(string id) => TryGetStringTable(id, out var value) ? value : null;

    public bool TryGetStringTable(string id, [NotNullWhen(true)] out StringTable? value)
    {
        ArgumentNullException.ThrowIfNull(id);
        // Of two documents with one id the map holds the later, and it leaves out a document whose
        // id is null. Such documents turn up only in the lists.
        return allStringTableById.TryGetValue(id, out value);
    }

    /// <param name="onlyRoot">True for the file's order, false for the order of ids.</param>
    public ReadOnlyList<StringTable> GetStringTables(bool onlyRoot) => onlyRoot ? rootStringTable : allStringTable;

    private Document ResolveDocument(string entityId, object? id)
    {
        ArgumentNullException.ThrowIfNull(entityId);

        // A null id goes on to the look-up, which refuses it by name.
        if (Entity.ProjectSettings.IsKnownAs(entityId))
            return GetProjectSettings(ChangeType<string>(id)!);
        if (Entity.StringTable.IsKnownAs(entityId))
            return GetStringTable(ChangeType<string>(id)!);
        // Reached only for an unknown entity: a known one with an unknown document id has already
        // thrown in its Get method.
        throw new ArgumentException($"Unable find Entity with id '{entityId}'.", nameof(entityId));
    }
}
