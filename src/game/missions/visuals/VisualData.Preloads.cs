using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

// Content is fetched ahead so that later readers find it in the fetchers' caches; nothing is kept here.
public partial class VisualData
{
    private List<PreloadData> preloadLinks = [];

    internal static TextureFetcher.TextureToken FetchPicture(string address) =>
        TextureFetcher.Get(new TextureFetcher.TextureLocation(address, TextureFetcher.TextureLocation.Source.GenericUrl), 0);

    private static PreloadData ReadPreload(JToken record) =>
        record.ToObject<PreloadData>(JsonManager.Serializer) ?? throw new FormatException("A preload is null.");

    private IEnumerator CheckPreloads()
    {
        var fetches = preloadLinks.Where(preload => preload.IsPlatformEnabled).Select(StartFetch).OfType<Operation>().ToList();

        // The first step runs inside the constructor, before a subclass has started its own downloads.
        yield return null;
        yield return Wait.Until(() => fetches.TrueForAll(fetch => fetch.IsEnded) && allPreloadsCompleted);
        preloadsOperation.Complete();
    }

    private Operation? StartFetch(PreloadData preload)
    {
        var link = CheckShortcutAndLocalization(preload.link);
        switch (preload.type)
        {
            case PreloadData.LinkType.BOARD:
                return BoardFetcher.Get(link, 0, null).FetchProcess;
            case PreloadData.LinkType.TEXTURE:
                return FetchPicture(link).FetchProcess;
            case PreloadData.LinkType.AUDIO:
                return AudioFetcher.Get(link, 0).FetchProcess;
            case PreloadData.LinkType.JSON:
                return JsonFetcher.Get(link, 0, null).FetchProcess;
            default:
                Console.LogError($"Preload link didn't have a type and was skipped. Link: {preload.link}");
                return null;
        }
    }

    /// <summary>One thing to fetch ahead.</summary>
    public sealed class PreloadData
    {
        public LinkType type;
        public Platform platform = Platform.ALL;

        /// <summary>A board's short code or an address; it may be a shortcut or a localization key.</summary>
        public string? link;

        public enum LinkType { NONE, BOARD, TEXTURE, AUDIO, JSON }

        public enum Platform { NONE, ALL, PHONE, TABLET, ANDROID, IPHONE }

        public bool IsPlatformEnabled => platform switch
        {
            Platform.ALL => true,
            Platform.PHONE => LayoutManager.LayoutMode == LayoutManager.LayoutModeEnum.Phone,
            Platform.TABLET => LayoutManager.LayoutMode == LayoutManager.LayoutModeEnum.Tablet,
            Platform.ANDROID => DeviceFacts.Platform == DevicePlatform.Android,
            Platform.IPHONE => DeviceFacts.Platform == DevicePlatform.IOS,
            _ => false,
        };
    }
}
