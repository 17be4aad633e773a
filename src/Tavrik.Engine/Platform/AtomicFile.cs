namespace Tavrik.Engine;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a crash leaves either the old content or the new, never a mix.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string draft = path + ".new";
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
