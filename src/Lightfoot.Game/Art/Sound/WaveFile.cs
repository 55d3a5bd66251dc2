/*
 * Turns a clip into a WAV file and reads such a file back into floats. Write lays out header and
 * samples in one array and sends it to the stream in a single call. ReadSamples relies on the same
 * fixed offsets, so a change to the layout must be made in both.
 */
using System.Buffers.Binary;
using Lightfoot.Engine.Audio;

namespace Lightfoot.Game.Art.Sound;

/// <summary>A clip as a 16-bit PCM WAV file, to listen to the game's sounds outside it.</summary>
public static class WaveFile
{
    public const int HeaderSize = 44;

    public static void Write(AudioClip clip, Stream to)
    {
        var samples = clip.Samples;
        // Two bytes a value, with no factor for channels: Samples has to hold the values of all
        // channels already.
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes, 44 - 8 = 36, so 100 samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps loud samples from overflowing the cast; 0.5 becomes 16384 and
            // -1 becomes -32767.
            var s = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], s);
        }
        to.Write(bytes);
    }

    /// <summary>The samples of a file <see cref="Write"/> made, as floats in [-1, 1].</summary>
    public static float[] ReadSamples(ReadOnlySpan<byte> file, out int sampleRate)
    {
        if (file.Length < HeaderSize || !file[..4].SequenceEqual("RIFF"u8) || !file[36..40].SequenceEqual("data"u8)) throw new InvalidDataException("not a plain PCM WAV file");
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[24..]);
        // Counts the values of all channels together, in stored order; the channel count is not
        // read.
        var count = BinaryPrimitives.ReadInt32LittleEndian(file[40..]) / 2;
        var samples = new float[count];
        for (var i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file[(HeaderSize + 2 * i)..]) / (float)short.MaxValue;
        return samples;
    }
}
