namespace Tavrik.Engine;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a crash leaves either the old content or the new, never a mix.</summary>
    /// <remarks>
    /// The draft is always a new file: what a killed run left under its name goes, and anything else that has it is moved
    /// aside, so that a link cannot lead the write out of the folder nor a pipe hold it. The move replaces a link at the
    /// path itself, never what it leads to.
    /// </remarks>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string draft = path + ".new";
        if (PlainFile.SetAside(draft) is null)
            File.Delete(draft);
        using (var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
