using Microsoft.Data.Sqlite;

namespace Fennimar.Services;

/// <summary>
/// Every table that the game keeps in its file, whichever part makes it, with its columns. A file is the game's when it
/// holds nothing yet, or holds some of these and each as the game made it.
/// </summary>
internal static class GameTables
{
    private const string AllSchemas = AccountStore.Schema + JsonTree.Schema + WallStore.Schema;

    private static readonly Lazy<Dictionary<string, string>> Columns = new(() =>
    {
        using var blank = new SqliteConnection("Data Source=:memory:");
        blank.Open();
        using (var command = blank.CreateCommand())
        {
            command.CommandText = AllSchemas;
            command.ExecuteNonQuery();
        }

        return TablesOf(blank).ToDictionary(table => table, table => ColumnsOf(blank, table), StringComparer.Ordinal);
    });

    /// <returns>What is wrong with the file's tables, or null when the file is the game's.</returns>
    public static string? FindForeign(SqliteConnection opened)
    {
        var found = TablesOf(opened);
        if (found.Count == 0)
            return null;

        var ours = found.Where(Columns.Value.ContainsKey).ToList();
        if (ours.Count == 0)
            return $"It holds other tables than the game's ({string.Join(", ", found)}).";

        return ours.FirstOrDefault(table => ColumnsOf(opened, table) != Columns.Value[table]) is { } changed
            ? $"Its table {changed} has other columns than the game's: {ColumnsOf(opened, changed)}."
            : null;
    }

    private static List<string> TablesOf(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        command.CommandText = """
            SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite\_%' ESCAPE '\' ORDER BY name
            """;
        using var reader = command.ExecuteReader();
        var tables = new List<string>();
        while (reader.Read())
            tables.Add(reader.GetString(0));
        return tables;
    }

    /// <returns>The table's columns in order, each with its type, whether it may be null and its place in the key.</returns>
    private static string ColumnsOf(SqliteConnection opened, string table)
    {
        using var command = opened.CreateCommand();
        command.CommandText = """
            SELECT group_concat(name || ' ' || type || ' ' || "notnull" || ' ' || pk, ', ')
            FROM (SELECT * FROM pragma_table_info(?1) ORDER BY cid)
            """;
        command.Parameters.AddWithValue("?1", table);
        return command.ExecuteScalar() as string ?? "";
    }
}
