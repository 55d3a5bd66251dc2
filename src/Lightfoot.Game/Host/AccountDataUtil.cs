using System.Text;
using Lightfoot.Engine;
using Lightfoot.Engine.Storage;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Host;

/// <summary>
/// Keeps one player name in a small file under the data folder's "data/": the name's UTF-8 byte count as
/// a 7-bit variable-length number, then the bytes. A save writes a temporary file beside it and renames
/// it over the old one, so a save cut short still leaves the old name in place.
/// </summary>
public sealed class AccountDataUtil : Singleton<AccountDataUtil>
{
    public const string Folder = "data";

    /// <summary>Far beyond any name; a larger file is not one the game wrote.</summary>
    public const int MaxBytes = 4096;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Where <paramref name="fileName"/> lives in the running world's data folder.</summary>
    public static string PathOf(string fileName)
    {
        var dataFolder = World.Current?.DataFolder ?? throw new InvalidOperationException("there is no data folder to keep the player name in");
        return Path.Combine(dataFolder, Folder, fileName);
    }

    public bool SaveAccountData(string FileName, string playerName)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Utf8, leaveOpen: true)) writer.Write(playerName);
        return SaveLocalFile(FileName, bytes.ToArray());
    }

    /// <summary>Writes <paramref name="data"/> in full; a missing folder or a refused write is the caller's to handle.</summary>
    public bool SaveLocalFile(string fileName, byte[] data)
    {
        var path = PathOf(fileName);
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"there is no folder {folder} for the file {fileName}");
        AtomicFile.Write(path, data);
        return true;
    }

    /// <summary>
    /// The name in the file, or none when there is no file or it is empty; a file that does not hold a name throws
    /// (an <see cref="IOException"/>, a <see cref="DecoderFallbackException"/>, or a <see cref="FormatException"/> for a
    /// length that is not a number).
    /// </summary>
    public string? LoadAccountData(string fileName)
    {
        var bytes = GetLocalFile(fileName);
        if (bytes is null) return null;
        using var reader = new BinaryReader(new MemoryStream(bytes), Utf8);
        return reader.ReadString();
    }

    /// <summary>
    /// The file's bytes, or none when there is no file or it is empty; one larger than <see cref="MaxBytes"/> is
    /// refused. A device or a pipe reports no length and is never opened: reading one would not end.
    /// </summary>
    public byte[]? GetLocalFile(string fileName)
    {
        var info = new FileInfo(PathOf(fileName));
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
        if (!info.Exists || info.Length == 0) return null;
        if (info.Length > MaxBytes) throw new FileRefusedException($"it is larger than {PlainFile.Size(MaxBytes)}");
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[MaxBytes + 1];
        var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        // A file that grew since its length was read is refused all the same.
        if (length > MaxBytes) throw new FileRefusedException($"it is larger than {PlainFile.Size(MaxBytes)}");
        return length == 0 ? null : bytes[..length];
    }
}
