namespace Tallix.Platform.Backend;

/// <summary>The built-in settings resource that names the title a build was made for.</summary>
public sealed class PlayFabSharedSettings
{
    public const string ResourceName = "PlayFabSharedSettings";

    public string TitleId { get; set; } = "";
}
