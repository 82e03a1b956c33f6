/*
 * Turns the bytes of a WAV file into one channel of floats and a sample rate. Read finds the
 * format and the data through Chunk and rejects unusable formats before it divides by their
 * numbers. It then averages the channels, taking each value from Decode. Bad input gives null, not
 * an exception.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Tallix.Platform;

/// <summary>
/// Reads WAV files of 8 to 32-bit integers or 32-bit floats. They may be downloads, so no size in them is trusted.
/// </summary>
internal static class WavReader
{
    private const int Integers = 1;
    private const int Floats = 3;
    private const int Extensible = 0xFFFE;

    public static (float[] Samples, int Rate)? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            return null;

        var format = Chunk(file, "fmt "u8);
        if (format.Length < 16)
            return null;

        int encoding = ReadUInt16LittleEndian(format);
        // The extensible format keeps the real encoding at byte 24. A format too short to hold it
        // stays 0xFFFE and is refused below.
        if (encoding == Extensible && format.Length >= 26)
            encoding = ReadUInt16LittleEndian(format[24..]);
        int channels = ReadUInt16LittleEndian(format[2..]);
        var rate = ReadInt32LittleEndian(format[4..]);
        int bits = ReadUInt16LittleEndian(format[14..]);
        if ((encoding, bits) is not ((Integers, 8 or 16 or 24 or 32) or (Floats, 32))
            || channels == 0 || rate is < 1000 or > 384_000)
            return null;

        var data = Chunk(file, "data"u8);
        var width = bits / 8;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames,
        // and 2 bytes are left over.
        var samples = new float[data.Length / (width * channels)];
        // In 16-bit stereo, i = 5 reads bytes 10 and 11 and adds half their value to frame 2.
        for (var i = 0; i < samples.Length * channels; i++)
            samples[i / channels] += Decode(data.Slice(i * width, width), encoding) / channels;
        return samples.Length > 0 ? (samples, rate) : null;
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[12..]; rest.Length >= 8;)
        {
            // The minimum is taken as a long, so a size of 0xFFFFFFFF becomes what is left instead
            // of a negative int.
            var size = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), rest.Length - 8);
            if (rest.StartsWith(id))
                return rest.Slice(8, size);

            // Chunks are padded to an even length.
            rest = rest[Math.Min(8 + size + size % 2, rest.Length)..];
        }

        return [];
    }

    /// <summary>
    /// Integers are scaled to run from -1 to just under 1. Single bytes are unsigned, with silence
    /// at 128. In 24 bits the upper two bytes carry the sign: FF FF FF gives -1 &lt;&lt; 8 | 255,
    /// which is -1.
    /// </summary>
    private static float Decode(ReadOnlySpan<byte> sample, int encoding) => sample.Length switch
    {
        1 => (sample[0] - 128) / 128f,
        2 => ReadInt16LittleEndian(sample) / 32768f,
        3 => (ReadInt16LittleEndian(sample[1..]) << 8 | sample[0]) / 8388608f,
        _ when encoding == Integers => ReadInt32LittleEndian(sample) / 2147483648f,
        _ => ReadSingleLittleEndian(sample) is var value && float.IsFinite(value) ? Math.Clamp(value, -1, 1) : 0,
    };
}
