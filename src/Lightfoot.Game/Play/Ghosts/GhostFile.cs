using System.Buffers.Binary;
using System.Text;
using Lightfoot.Engine;
using Lightfoot.Engine.Storage;

namespace Lightfoot.Game.Play.Ghosts;

/// <summary>
/// A level's ghost on disk, <c>ghosts/NAME.ghost</c> in the data folder: a small versioned binary file
/// written whole through a temporary file and a rename (docs/ghosts.md has the layout). A file that is not
/// one whole ghost of the level it is named after is refused with the reason.
/// </summary>
public static class GhostFile
{
    public const string Folder = "ghosts";
    public const ushort Version = 1;

    private static readonly byte[] Magic = "LFGH"u8.ToArray();
    private const int SampleBytes = 16;
    private const int HashBytes = 32;
    private const int MaxNameBytes = 64;
    private const int MinBytes = 4 + 2 + 1 + 4 + 4 + HashBytes;
    private const int MaxBytes = 4 + 2 + 1 + MaxNameBytes + 4 + 4 + GhostTrack.MaxSamples * SampleBytes + HashBytes;

    public static string PathOf(string dataFolder, string level) => Path.Combine(dataFolder, Folder, level + ".ghost");

    public static void Write(string path, GhostTrack track)
    {
        AtomicFile.RemoveStaleTemporariesIn(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, Encode(track));
    }

    /// <summary>
    /// The kept ghost of <paramref name="level"/> in the world's data folder, or null when there is none or no data
    /// folder; one that cannot be read is ignored with a log line.
    /// </summary>
    public static GhostTrack? Load(World world, string level)
    {
        if (world.DataFolder is null) return null;
        var path = PathOf(world.DataFolder, level);
        // A write cut off by a crash leaves its temporary beside the ghosts: they go when a level next looks for its ghost.
        AtomicFile.RemoveStaleTemporariesIn(Path.GetDirectoryName(path)!);
        try
        {
            return Read(path, level);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The ghost of {level} is ignored: {e.Message} ({path}).");
            return null;
        }
    }

    /// <summary>The ghost at <paramref name="path"/>, or null when there is none; a file that cannot be one throws <see cref="InvalidDataException"/>.</summary>
    public static GhostTrack? Read(string path, string level)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return null;
        if (Directory.Exists(path)) throw new InvalidDataException("it is a folder");
        var info = new FileInfo(path);
        // A device or a pipe reports no length, and opening a pipe would wait for a writer.
        if (info.Length < MinBytes) throw new InvalidDataException($"it is cut short ({info.Length} bytes), or not a plain file");
        if (info.Length > MaxBytes) throw new InvalidDataException($"it is larger than any ghost ({info.Length} bytes)");
        return Decode(File.ReadAllBytes(path), level);
    }

    public static byte[] Encode(GhostTrack track)
    {
        var name = Encoding.UTF8.GetBytes(track.Level);
        if (name.Length > MaxNameBytes) throw new ArgumentException($"the level name '{track.Level}' is too long for a ghost");
        if (track.Samples.Count > GhostTrack.MaxSamples) throw new ArgumentException($"a ghost holds at most {GhostTrack.MaxSamples} samples");
        var bytes = new byte[4 + 2 + 1 + name.Length + 4 + 4 + track.Samples.Count * SampleBytes + HashBytes];
        var w = new Writer(bytes);
        w.Bytes(Magic);
        w.UInt16(Version);
        w.Byte((byte)name.Length);
        w.Bytes(name);
        w.Single(track.Seconds);
        w.UInt32((uint)track.Samples.Count);
        foreach (var s in track.Samples)
        {
            w.Single(s.Time);
            w.Single(s.X);
            w.Single(s.Z);
            w.Single(s.Yaw);
        }
        Sha256.Hash(bytes.AsSpan(0, w.At), bytes.AsSpan(w.At));
        return bytes;
    }

    public static GhostTrack Decode(ReadOnlySpan<byte> bytes, string level)
    {
        if (bytes.Length < MinBytes) throw new InvalidDataException($"it is cut short ({bytes.Length} bytes)");
        if (!bytes[..4].SequenceEqual(Magic)) throw new InvalidDataException("it is not a ghost file");
        var body = bytes[..^HashBytes];
        if (!Sha256.Hash(body).AsSpan().SequenceEqual(bytes[^HashBytes..])) throw new InvalidDataException("it is damaged or cut short (its checksum does not match)");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version != Version) throw new InvalidDataException($"it is of version {version}, not {Version}");
        var nameLength = bytes[6];
        var at = 7;
        if (body.Length < at + nameLength + 8) throw new InvalidDataException("it is cut short");
        var name = Encoding.UTF8.GetString(body.Slice(at, nameLength));
        if (name != level) throw new InvalidDataException($"it is the ghost of {name}, not of {level}");
        at += nameLength;
        var seconds = BinaryPrimitives.ReadSingleLittleEndian(body[at..]);
        var count = BinaryPrimitives.ReadUInt32LittleEndian(body[(at + 4)..]);
        at += 8;
        if (!float.IsFinite(seconds) || seconds < 0f) throw new InvalidDataException($"its time {seconds} is not a time");
        if (count > GhostTrack.MaxSamples || body.Length - at != count * SampleBytes) throw new InvalidDataException($"it holds {body.Length - at} bytes of samples, not {count}");
        var samples = new GhostSample[count];
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++, at += SampleBytes)
        {
            var s = new GhostSample(
                BinaryPrimitives.ReadSingleLittleEndian(body[at..]),
                BinaryPrimitives.ReadSingleLittleEndian(body[(at + 4)..]),
                BinaryPrimitives.ReadSingleLittleEndian(body[(at + 8)..]),
                BinaryPrimitives.ReadSingleLittleEndian(body[(at + 12)..]));
            if (!float.IsFinite(s.Time) || !float.IsFinite(s.X) || !float.IsFinite(s.Z) || !float.IsFinite(s.Yaw) || s.Time < previous)
                throw new InvalidDataException($"its sample {i + 1} is not a place at a later time");
            previous = s.Time;
            samples[i] = s;
        }
        return new GhostTrack(name, seconds, samples);
    }

    private ref struct Writer(Span<byte> bytes)
    {
        private readonly Span<byte> _bytes = bytes;

        public int At { get; private set; }

        public void Bytes(ReadOnlySpan<byte> b)
        {
            b.CopyTo(_bytes[At..]);
            At += b.Length;
        }

        public void Byte(byte b) => _bytes[At++] = b;

        public void UInt16(ushort v)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(_bytes[At..], v);
            At += 2;
        }

        public void UInt32(uint v)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(_bytes[At..], v);
            At += 4;
        }

        public void Single(float v)
        {
            BinaryPrimitives.WriteSingleLittleEndian(_bytes[At..], v);
            At += 4;
        }
    }
}
