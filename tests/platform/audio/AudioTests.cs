/*
 * Checks how WAV bytes become samples and how playing sources are mixed into one stream. Decoding
 * cases build small files in memory with Wav and compare the samples or only require that nothing
 * throws. Playback cases run inside Sandbox.Run, where Pull reads the mixer as a sound device
 * would and app.Advance moves the game's clock instead. A last case measures the sounds that ship
 * as resources.
 */
namespace Tallix.Platform.Tests;

public class AudioTests
{
    /// <summary>
    /// Eight-bit data is unsigned around 128, so C0 gives (192 - 128) / 128 = 0.5. Two channels are
    /// averaged, (0.5 + 0) / 2 = 0.25, and the float NaN 0000C07F must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 8, "C040", new[] { 0.5f, -0.5f })]
    [InlineData(1, 2, 16, "00400000" + "00C000C0", new[] { 0.25f, -0.5f })]
    [InlineData(1, 1, 24, "0000C0", new[] { -0.5f })]
    [InlineData(3, 1, 32, "0000003F" + "0000C07F", new[] { 0.5f, 0 })]
    public void Wav_files_are_decoded_to_one_channel(short encoding, short channels, short bits, string data, float[] expected) =>
        Assert.Equal(expected, AudioClip.FromWav(Wav(encoding, channels, bits, data))!.Samples.ToArray());

    [Fact]
    public void A_damaged_file_gives_less_sound_or_none_but_never_throws()
    {
        var good = Wav(1, 1, 16, "004000400040");
        // The cut leaves five of the six data bytes, so two whole samples remain and the odd byte
        // is dropped.
        Assert.Equal(2, AudioClip.FromWav(good.AsSpan(..^1))!.Samples.Length);
        Assert.Null(AudioClip.FromWav(Wav(2, 1, 16, "0040")));
        // Cuts the file at each length and overwrites each byte in turn; the results don't matter,
        // since an exception alone fails the test.
        for (var i = 0; i < good.Length; i++)
        {
            AudioClip.FromWav(good.AsSpan(..i));
            foreach (var wrong in new byte[] { 0, 0x7F, 0xFF })
                AudioClip.FromWav([.. good[..i], wrong, .. good[(i + 1)..]]);
        }
    }

    [Fact]
    public void One_shots_add_up_and_loud_ones_stay_in_range() => Sandbox.Run(app =>
    {
        var source = new Node().Spawn().Add(new SoundSource { Volume = 0.5f });
        source.PlayOneShot(Level(0.2f));
        source.PlayOneShot(Level(0.2f), volume: 4);
        // 0.2 × 0.5 + 0.2 × 0.5 × 4 = 0.5, so a shot's own volume may exceed 1.
        Assert.Equal(0.5, Pull(0.1)[^1], 0.001);

        // The plain sum would now be 0.3 + 1.2 = 1.5, which the mixer must hold within 1.
        source.Volume = 1.5f;
        Assert.InRange(Pull(0.1)[^1], 0.95, 1);
        source.Stop();
        var tail = Pull(0.1);
        Assert.True(tail[0] > 0.9 && tail[^1] == 0, "A stop fades out quickly.");
        Assert.True(Mixer.IsSilent);
    });

    [Fact]
    public void Pitch_shortens_a_sound_for_the_device_and_on_the_clock() => Sandbox.Run(app =>
    {
        var source = new Node().Spawn().Add(new SoundSource { Pitch = 2 });
        source.PlayOneShot(Level(0.2f));
        // One second at double pitch fills half of the pulled second.
        Assert.Equal(0.5, Pull(1).Count(sample => sample > 0) / (double)Mixer.SampleRate, 0.001);

        // Pulling has not used up the clock's time: the sound still ends there at 0.5 s, between
        // 0.45 and 0.55.
        app.Advance(0.45);
        Assert.True(source.IsPlaying);
        app.Advance(0.1);
        Assert.False(source.IsPlaying);
    });

    [Fact]
    public void A_loop_plays_until_its_source_goes() => Sandbox.Run(app =>
    {
        var source = new Node().Spawn().Add(new SoundSource { Clip = Level(0.2f), Loop = true, PlayOnEnable = true });
        app.Advance(3);
        // The minimum over three passes of the one-second clip would expose a gap at a seam.
        Assert.Equal(0.2, Pull(3).Min(), 0.001);
        source.Mute = true;
        Assert.Equal((0, true), (Pull(0.1)[^1], source.IsPlaying));
        source.DestroyNow();
        Assert.True(Mixer.IsSilent);
    });

    [Fact]
    public void Without_a_device_sounds_are_announced_and_then_forgotten() => Sandbox.Run(app =>
    {
        List<string> played = [];
        Mixer.Played += sound => played.Add(sound.Clip.Name);
        new Node().Spawn().Add<SoundSource>().PlayOneShot(AudioClip.Load("sounds/click"));
        // Nothing is pulled here, so the clock alone must retire the sound.
        app.Advance(1);
        Assert.Equal(["click"], played);
        Assert.True(Mixer.IsSilent);
    });

    [Fact]
    public void Every_shipped_sound_is_audible_unclipped_and_quiet_at_both_ends() => Sandbox.Run(app =>
    {
        Assert.NotEmpty(Resources.List("sounds"));
        Assert.All(Resources.List("sounds"), path =>
        {
            var samples = AudioClip.Load(path)!.Samples.ToArray();
            Assert.InRange(samples.Max(Math.Abs), 0.05, 0.96);
            Assert.InRange(samples[..2].Concat(samples[^20..]).Max(Math.Abs), 0, 0.005);
        });
    });

    /// <summary>
    /// One second of a constant value, so that any output sample shows the gain applied.
    /// </summary>
    private static AudioClip Level(float value) => new("level", [.. Enumerable.Repeat(value, 8000)], 8000);

    private static float[] Pull(double seconds)
    {
        var buffer = new float[(int)(seconds * Mixer.SampleRate)];
        Mixer.Read(buffer);
        return buffer;
    }

    // With a chunk of odd length before the data, as editors leave them.
    private static byte[] Wav(short encoding, short channels, short bits, string data) =>
    [
        .. "RIFF\0\0\0\0WAVEfmt "u8, .. BitConverter.GetBytes(16),
        .. BitConverter.GetBytes(encoding), .. BitConverter.GetBytes(channels), .. BitConverter.GetBytes(8000),
        .. new byte[6], .. BitConverter.GetBytes(bits),
        .. "note"u8, .. BitConverter.GetBytes(1), 0, 0,
        .. "data"u8, .. BitConverter.GetBytes(data.Length / 2), .. Convert.FromHexString(data),
    ];
}
