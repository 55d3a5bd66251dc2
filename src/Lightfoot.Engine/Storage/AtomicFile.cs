namespace Lightfoot.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: into a temporary file of its own beside it (<c>NAME.PID-GUID.tmp</c>),
/// flushed to the disk, then renamed over the old one. A crash keeps the previous file, and two programs
/// writing the same name never write into each other's temporary.
/// </summary>
public static class AtomicFile
{
    // Older temporaries were left by a write that never finished; a write takes milliseconds.
    private static readonly TimeSpan StaleTemporary = TimeSpan.FromMinutes(10);

    /// <summary>Creates the folder if needed and writes through <paramref name="write"/>; a failure leaves no temporary behind and is thrown.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void Write(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>Removes the temporaries of <paramref name="path"/> that writes older than ten minutes left behind.</summary>
    public static void RemoveStaleTemporaries(string path) =>
        RemoveStale(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path) + ".*.tmp");

    /// <summary>Removes the temporaries of every file in <paramref name="folder"/> that writes older than ten minutes left behind.</summary>
    public static void RemoveStaleTemporariesIn(string folder) => RemoveStale(folder, "*.*-*.tmp");

    private static void RemoveStale(string folder, string pattern)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, pattern))
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > StaleTemporary) TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its temporaries for the next clean-up.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start's clean-up.
        }
    }
}
