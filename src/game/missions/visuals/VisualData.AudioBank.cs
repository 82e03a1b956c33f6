namespace Tallix.Missions;

public partial class VisualData
{
    /// <summary>Downloaded sounds by key. A key is listed while its download runs, and dropped if that fails.</summary>
    public sealed class AudioBank
    {
        private readonly Dictionary<string, AudioClip?> audioTable = [];

        /// <param name="audioReferences">An address for each key; other members are ignored.</param>
        public AudioBank(JObject? audioReferences = null)
        {
            foreach (var reference in audioReferences?.Properties() ?? [])
            {
                if (StringUtils.IsValidURL(reference.Value.ToString(), out var address))
                    AddReference(reference.Name, address.AbsoluteUri);
            }
        }

        public static AudioBank Empty => new();

        public bool IsDownloaded => !audioTable.ContainsValue(null);

        public bool HasSound(string key) => audioTable.ContainsKey(key);

        /// <summary>The first address given for a key is the one that counts.</summary>
        public void AddReference(string key, string uri)
        {
            if (!audioTable.TryAdd(key, null))
                return;

            var token = AudioFetcher.Get(uri, 0);
            token.FetchProcess.ContinueWithOnEnd(_ =>
            {
                if (token.Item is { } clip)
                    audioTable[key] = clip;
                else
                    audioTable.Remove(key);
            });
        }

        /// <summary>A key that is not listed plays the app's own cue of that name.</summary>
        public void PlayAudio(string key)
        {
            if (!audioTable.TryGetValue(key, out var clip))
                Sound.Play(key, 0, 1, 1);
            else if (clip is not null)
                Sound.Play(clip, 0, 1, 1);
        }
    }
}
