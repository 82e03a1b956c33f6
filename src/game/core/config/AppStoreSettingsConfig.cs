namespace Tallix.Core;

/// <summary>The app's ids, keys and addresses outside, from content/config/store.json.</summary>
public sealed class AppStoreSettingsConfig : AssetSingleton<AppStoreSettingsConfig>
{
    public string androidAppID = "";
    public string iOSAppID = "";
    public string androidLink = "";
    public string iosLink = "";
    public string linkForFeedback = "";

    /// <summary>Each language's page lies below it, under the language's code.</summary>
    public string helpCentreLink = "";

    /// <summary>For AppsFlyer.</summary>
    public string devKey = "";

    public string adjustAppToken = "";
}
