/*
 * Serves the backend's title ids, catalogue version and ad placement from one asset, through
 * static properties that read the shared instance. SetBackEnd writes the chosen title id into the
 * separate PlayFabSharedSettings, the type that TitleId reads from. CreateSharedSettings builds
 * such settings with the live title.
 */
namespace Tallix.Backend;

/// <summary>The names by which the backend knows this app, its catalogue and its ad placement.</summary>
public sealed class PlayFabProjectSettings : AssetSingleton<PlayFabProjectSettings>
{
    public const string ResourceName = "PlayFabProjectSettings";

    public string liveTitleId = "";
    public string stagingTitleId = "";
    public string catalogVersion = "";
    public string adPlacementId = "";
    public string adPlacementApp = "";

    static PlayFabProjectSettings() => resourcePath = ResourceName;

    public static string LiveTitleId => instance.liveTitleId;
    public static string StagingTitleId => instance.stagingTitleId;
    public static string CatalogVersion => instance.catalogVersion;
    public static string AdPlacementId => instance.adPlacementId;
    public static string AdPlacementApp => instance.adPlacementApp;

    public static PlayFabSharedSettings? SharedSettings => Resources.Load<PlayFabSharedSettings>(
        PlayFabSharedSettings.ResourceName);

    /// <summary>The title that the build was made for.</summary>
    public static string? TitleId => SharedSettings?.TitleId;

    public static void SetBackEnd(PlayFabEnvironment backEnd)
    {
        // Refuses a cast number such as (PlayFabEnvironment)2, which the choice below would
        // otherwise turn into the live title.
        if (!Enum.IsDefined(backEnd))
            throw new ArgumentOutOfRangeException(nameof(backEnd));

        // Without shared settings the assignment is skipped silently.
        SharedSettings?.TitleId = backEnd == PlayFabEnvironment.Staging ? StagingTitleId : LiveTitleId;
    }

    [Resource(PlayFabSharedSettings.ResourceName)]
    private static PlayFabSharedSettings CreateSharedSettings() => new() { TitleId = LiveTitleId };
}
