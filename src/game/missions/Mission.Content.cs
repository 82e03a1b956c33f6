/*
 * Reads the presentation parts of a mission's document, fetches the pictures they name and tells
 * when those have arrived. PreloadPopup gathers addresses through PopupPictures and hands them to
 * a new DownloadedContent, while LoadListItemData deserialises the list item and starts its
 * textures. Both resolve names through VisualData, so cachedVisualData must be cleared before they
 * run on a changed document. Exceptions from parsing or fetching are logged here and not passed to
 * the caller.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

// How the backend wants the mission to look, and the pictures that this needs.
public abstract partial class Mission
{
    private MissionVisualData? cachedVisualData;
    private DownloadedContent? content;

    public CustomMissionListItemData? CustomMissionListItemData { get; private set; }

    public bool HasCustomItemData => CustomMissionListItemData is not null;

    /// <summary>Whether all pictures of the mission's own popup and list item have arrived.</summary>
    public bool IsReady => content is not { downloaded: false } && CustomMissionListItemData is not { allTexturesLoaded: false };

    /// <summary>Built on first use after each update; empty if the document's is malformed.</summary>
    public MissionVisualData VisualData => cachedVisualData ??= BuildVisualData();

    private MissionVisualData BuildVisualData()
    {
        try
        {
            return new MissionVisualData(Data["visualData"] as JObject, Data);
        }
        catch (Exception exception)
        {
            Analytics.LogWarning(AnalyticsSource, $"Failed to create popup parameters for mission. Data: {Data}");
            Console.LogWarning($"Failed to create parameters for mission. Data: {Data}. Exception: {exception}", LOG_CATEGORY);
            return MissionVisualData.Empty;
        }
    }

    private void PreloadPopup()
    {
        if (Data["popup"] is not { } popup || popup.ToString() == "")
            return;

        // Assigned before the fetch, so IsReady turns false here, where a null content counted as
        // ready. If Fetch throws, no tokens are stored and it stays false.
        content = new DownloadedContent();
        try
        {
            // PopupPictures is lazy and runs during this spread, inside the try, so a fault in
            // reading the popup's lines is caught too.
            content.Fetch([.. PopupPictures(popup)]);
        }
        catch (Exception exception)
        {
            Console.LogWarning($"Exception in pre-loading custom popup content\n\nException:\n{exception}", LOG_CATEGORY);
        }
    }

    private IEnumerable<string> PopupPictures(JToken popup)
    {
        foreach (var shortcut in new[] { "%header%", "%background%" }.Where(VisualData.HasShortcut))
            yield return VisualData.Localization.Get(VisualData.CheckShortcut(shortcut));

        foreach (var line in popup["popupLines"] as JArray ?? [])
        {
            // A line with an unusable address is passed over, whereas an unusable header or
            // background address makes Fetch throw before it starts any picture.
            if ((string?)line["type"] == "IMAGE"
                && StringUtils.IsValidURL(VisualData.CheckShortcut((string?)line["image"]), out var address))
                yield return address.AbsoluteUri;
        }
    }

    private void LoadListItemData()
    {
        if (Data["listItemData"] is not { } token)
        {
            Console.LogError($"No custom mission list item data found for mission. Data: {Data}", LOG_CATEGORY);
            return;
        }

        try
        {
            CustomMissionListItemData = JsonManager.Deserialize<CustomMissionListItemData>(token.ToString());
            // Listeners are told when the load ends, because IsReady can depend on these textures.
            CustomMissionListItemData?.LoadTextures(VisualData).ContinueWithOnComplete(MissionManager.InvokeOnMissionsChanged);
        }
        catch (Exception exception)
        {
            Console.LogError(
                $"Error in handling custom mission list item data. Token: {token}\nException:{exception}", LOG_CATEGORY);
        }
    }

    /// <summary>The pictures of a custom popup.</summary>
    private sealed class DownloadedContent
    {
        private List<TextureFetcher.TextureToken>? textureTokens;

        /// <summary>
        /// False until Fetch has stored its list, true at once for an empty list, and lastingly
        /// false if a token ends without an item.
        /// </summary>
        public bool downloaded =>
            textureTokens?.TrueForAll(token => token.FetchProcess.IsEnded && token.Item is not null) == true;

        public void Fetch(List<string> addresses)
        {
            if (addresses.Find(address => !StringUtils.IsValidURL(address, out _)) is { } invalid)
                throw new UriFormatException($"'{invalid}' is not the address of a picture.");

            textureTokens = addresses.ConvertAll(Tallix.Missions.VisualData.FetchPicture);
        }
    }
}
