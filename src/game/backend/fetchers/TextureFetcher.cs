namespace Bexil.Utilities;

/// <summary>Delivers pictures, by address or by Facebook user id.</summary>
public sealed partial class TextureFetcher
    : MediaFetcher<TextureFetcher, TextureFetcher.TextureLocation, Texture, TextureFetcher.TextureToken>
{
    private const int LargeFileBytes = 5 * 1024 * 1024;

    private static readonly TimeSpan profilePictureLifetime = TimeSpan.FromHours(24);

    public TextureFetcher()
    {
        debugLogs = true;
        AdoptLegacyFolder("Images", EngineLog.Error);
    }

    public static TextureToken Get(TextureLocation textureLocation, int priority = 0) =>
        Instance.GetInternal(textureLocation, priority);

    protected override FetchData CreateFetchData(TextureLocation identifier, int priority) =>
        identifier.source == TextureLocation.Source.FacebookProfilePicture
            ? new FetchData(identifier, priority) { reacquisitionFrequency = profilePictureLifetime }
            : base.CreateFetchData(identifier, priority);

    protected override async Task<byte[]?> Download(FetchData fetchData)
    {
        var location = fetchData.identifier;
        var url = location.source switch
        {
            TextureLocation.Source.GenericUrl => location.Address,
            TextureLocation.Source.FacebookProfilePicture => ProfilePictureUrl(location.key),
            _ => throw new ArgumentOutOfRangeException(nameof(fetchData), location.source, "Unknown picture source."),
        };
        if (url is null)
            return null;

        // The query may hold an access token.
        var answer = await Downloads.DownloadFromUrl(
            url, fetchData.Priority, () => EngineLog.Info($"DownloadFromUrl-> Got resource for url: {url.Split('?')[0]}"));
        return answer?.Data;
    }

    protected override Task<Texture?> RawItemToItem(byte[] itemRaw, FetchData fetchData)
    {
        if (itemRaw.Length >= LargeFileBytes)
            Analytics.LogError(nameof(TextureFetcher), $"LargeFile => {fetchData.identifier.key} -> {itemRaw.Length}");
        return base.RawItemToItem(itemRaw, fetchData);
    }

    protected override Texture Decode(byte[] bytes) => Converters.CreateTextureFromByteArray(bytes);

    /// <summary>Null while the settings name no Graph host.</summary>
    private static string? ProfilePictureUrl(string userId)
    {
        if (!SocialServices.Facebook.IsInitialized)
            throw Postponed("No Graph request may be made before Facebook is initialised, for consent reasons.");
        if (SocialServices.Facebook.CurrentAccessToken?.TokenString is not { Length: > 0 } token)
            throw Postponed(
                "There is no Facebook access token, and a Graph request would only give the default profile picture.");

        return AppStoreSettingsConfig.instance.facebookGraphUrl is { Length: > 0 } host
            ? $"{host}/{Uri.EscapeDataString(userId)}/picture?access_token={Uri.EscapeDataString(token)}&type=normal"
            : null;

        static FetchException Postponed(string reason) =>
            FetchException.Recoverable(reason, FetchException.LogTypeEnum.LogWarning);
    }

    /// <param name="key">An address or a Facebook user id, as the source says.</param>
    public sealed record TextureLocation(string key, TextureLocation.Source source) : IIdentifier
    {
        private const string FacebookPrefix = "https://graph.facebook.com/";
        private const string FacebookSuffix = "/picture?type=normal";

        public enum Source { GenericUrl, FacebookProfilePicture }

        private const string OwnAvatars = "/avatars/";

        /// <summary>
        /// An avatar of a backend on this machine is known by its id alone, because such a backend may listen on another port
        /// after a restart: the picture chosen then is still cached, and is fetched from wherever the backend is now.
        /// </summary>
        [JsonIgnore]
        public string UniqueKey => OwnAvatarId is { } id ? $"{source}-avatar-{id}" : $"{source}-{key}";

        /// <summary>Where the picture is to be fetched now.</summary>
        [JsonIgnore]
        public string Address => OwnAvatarId is { } id ? $"{PlayFabSettings.BaseUrl.TrimEnd('/')}{OwnAvatars}{id}" : key;

        private string? OwnAvatarId =>
            source == Source.GenericUrl && Uri.TryCreate(key, UriKind.Absolute, out var address) && address.IsLoopback
            && address.AbsolutePath.StartsWith(OwnAvatars, StringComparison.Ordinal)
            && address.AbsolutePath[OwnAvatars.Length..] is { Length: > 0 } id && !id.Contains('/')
                ? id
                : null;

        /// <summary>The backend gives either the bare user id or the address of that user's picture.</summary>
        public static TextureLocation OfFacebookUser(string idOrAddress) =>
            new(idOrAddress.Replace(FacebookPrefix, "").Replace(FacebookSuffix, ""), Source.FacebookProfilePicture);
    }
}
