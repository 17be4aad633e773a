using Microsoft.Data.Sqlite;

namespace Fennimar.Services;

/// <summary>
/// A look into a copy of the file and its journals, in a folder of its own. The database library plays an unfinished
/// journal into a file as it opens it, and makes a log and its index beside a file that keeps one: on the copy, neither
/// touches the file itself before it is known to hold together.
/// </summary>
internal static class CopyLook
{
    /// <summary>Copies the file with those of its journals that exist, and runs the look on the copy.</summary>
    /// <returns>False when no copy could be made, so that nothing was looked at.</returns>
    /// <exception cref="SqliteException">The copy could not be read.</exception>
    /// <remarks>A journal is copied before the file, as the library writes them in that order.</remarks>
    public static bool TryLook(string filePath, IEnumerable<string> journalEnds, Action<SqliteConnection> look)
    {
        DirectoryInfo folder;
        string copy;
        try
        {
            folder = Directory.CreateTempSubdirectory("fennimar-look-");
            copy = Path.Combine(folder.FullName, Path.GetFileName(filePath));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        try
        {
            try
            {
                foreach (var end in journalEnds.Where(end => File.Exists(filePath + end)))
                    File.Copy(filePath + end, copy + end);
                File.Copy(filePath, copy);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return false;
            }

            using var opened = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
            opened.Open();
            look(opened);
            return true;
        }
        finally
        {
            TryDelete(folder);
        }
    }

    /// <summary>Copies the file and those of its journals that exist to a new name, each on the disk before it returns.</summary>
    public static void Keep(string filePath, IEnumerable<string> journalEnds, string keptPath)
    {
        foreach (var end in journalEnds.Where(end => File.Exists(filePath + end)).Prepend(""))
        {
            using var from = new FileStream(
                filePath + end, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var to = new FileStream(keptPath + end, FileMode.CreateNew, FileAccess.Write);
            from.CopyTo(to);
            to.Flush(flushToDisk: true);
        }
    }

    private static void TryDelete(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
