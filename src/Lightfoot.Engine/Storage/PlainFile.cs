using System.Text;

namespace Lightfoot.Engine.Storage;

/// <summary>A file that is not one the game will read: a folder, a device or pipe, or one past the size limit.</summary>
public sealed class FileRefusedException(string message) : IOException(message);

/// <summary>
/// Reads text files the game did not write itself, within a size limit. A folder is refused, and so is a
/// file whose size reads as 0: devices and pipes report no size (reading <c>/dev/zero</c> never ends,
/// opening a pipe waits for a writer), and an empty file holds nothing to read either.
/// </summary>
public static class PlainFile
{
    public static string ReadText(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new FileRefusedException("it is a folder, not a file");
        var info = new FileInfo(path);
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
        if (!info.Exists) throw new FileNotFoundException($"there is no file '{path}'", path);
        if (info.Length == 0) throw new FileRefusedException("it is empty, or not a plain file (a device or a pipe)");
        if (info.Length > maxBytes) throw new FileRefusedException($"it is larger than {Size(maxBytes)}");

        // Reading stops past the limit: a file that grows in the meantime is refused all the same.
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream((int)info.Length);
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > maxBytes) throw new FileRefusedException($"it is larger than {Size(maxBytes)}");
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static string Size(int bytes) => bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : bytes % 1024 == 0 ? $"{bytes >> 10} KB" : $"{bytes} bytes";
}
