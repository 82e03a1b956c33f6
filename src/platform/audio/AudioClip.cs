using System.Collections.Concurrent;

namespace Tallix.Platform;

/// <summary>A sound in memory, mixed down to one channel.</summary>
public sealed class AudioClip
{
    private static readonly ConcurrentDictionary<string, AudioClip?> loaded = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="samples">From -1 to 1; the clip keeps the array.</param>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public ReadOnlyMemory<float> Samples { get; }
    public int SampleRate { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>
    /// A content file such as "sounds/click", read once and named after the file; null when missing or unreadable.
    /// </summary>
    public static AudioClip? Load(string path) => loaded.GetOrAdd(
        path, static path => Resources.ReadBytes(path) is { } bytes ? FromWav(bytes, Path.GetFileName(path)) : null);

    /// <summary>Null unless the bytes are an uncompressed WAV file. Of one that is cut short, what is there is used.</summary>
    public static AudioClip? FromWav(ReadOnlySpan<byte> bytes, string name = "") =>
        WavReader.Read(bytes) is var (samples, rate) ? new AudioClip(name, samples, rate) : null;

    public override string ToString() => Name;
}
