/*
 * Turns the address of a sound into a token: the address is the key, Download brings the file's
 * bytes and Decode makes the clip from them.
 */
namespace Bexil.Utilities;

/// <summary>Delivers sounds by the address of a WAV file.</summary>
public sealed class AudioFetcher : MediaFetcher<AudioFetcher, AudioFetcher.AudioLocation, AudioClip, AudioFetcher.AudioToken>
{
    public AudioFetcher() => AdoptLegacyFolder("Audio");

    public static AudioToken Get(string key, int priority = 0) => Get(new AudioLocation(key), priority);

    public static AudioToken Get(AudioLocation audioLocation, int priority = 0) => Instance.GetInternal(audioLocation, priority);

    /// <summary>
    /// A failed request ends as null, not as an exception.
    /// </summary>
    protected override async Task<byte[]?> Download(FetchData fetchData) =>
        (await Downloads.DownloadFromUrl(fetchData.identifier.key, fetchData.Priority))?.Data;

    protected override AudioClip? Decode(byte[] bytes) => AudioClip.FromWav(bytes, "wav");

    public sealed record AudioLocation(string key) : IIdentifier
    {
        /// <summary>
        /// Two spellings of one address count as two sounds.
        /// </summary>
        public string UniqueKey => key;
    }

    public sealed class AudioToken : ItemToken<AudioToken, AudioClip>;
}
