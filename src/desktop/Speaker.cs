using System.Runtime.CompilerServices;

namespace Tallix.Desktop;

/// <summary>The sound device, which pulls from the <see cref="Mixer"/> on a thread of its own.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private readonly SDL_AudioStream* stream;

    private Speaker(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Null on a machine without a sound device, where the game is silent.</summary>
    public static Speaker? TryOpen()
    {
        HushAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, IntPtr.Zero);
        if (stream is null)
            return null;

        SDL_ResumeAudioStreamDevice(stream);
        return new Speaker(stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(stream);

    /// <summary>Linux's sound library prints a screenful of complaints when it finds no card.</summary>
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr context, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        const int chunk = 1024;
        var samples = stackalloc float[chunk];
        for (var left = wantedBytes / sizeof(float); left > 0 && !Mixer.IsSilent; left -= chunk)
        {
            var count = Math.Min(left, chunk);
            Mixer.Read(new Span<float>(samples, count));
            SDL_PutAudioStreamData(stream, (IntPtr)samples, count * sizeof(float));
        }
    }
}
