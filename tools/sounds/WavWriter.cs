/*
 * Writes a 44-byte header and then the samples, in the order that the format fixes.
 */
namespace Tallix.Sounds;

/// <summary>Writes one channel of 16-bit samples.</summary>
internal static class WavWriter
{
    public static void Write(string path, short[] samples, int rate)
    {
        // Typed as short so that Write picks its two-byte overload.
        const short integers = 1;
        const short channels = 1;
        const short sampleBytes = sizeof(short);

        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // The bytes after this field: 4 + 24 + 8 of header, then the samples.
        file.Write(36 + samples.Length * sampleBytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write(integers);
        file.Write(channels);
        file.Write(rate);
        file.Write(rate * sampleBytes);
        file.Write(sampleBytes);
        file.Write((short)(sampleBytes * 8));
        file.Write("data"u8);
        file.Write(samples.Length * sampleBytes);
        Array.ForEach(samples, file.Write);
    }
}
