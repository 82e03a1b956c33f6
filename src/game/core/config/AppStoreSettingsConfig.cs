namespace Tallix.Core;

/// <summary>The app's ids, keys and addresses outside, from content/config/store.json.</summary>
public sealed class AppStoreSettingsConfig : AssetSingleton<AppStoreSettingsConfig>
{
    public string androidAppID = "";
    public string iOSAppID = "";
    public string androidLink = "";
    public string iosLink = "";
    public string linkForFeedback = "";
    public string supportAddress = "";
    public string tallixSupportAddress = "";
    public string oneSignalAppId = "";

    /// <summary>Each language's page lies below it, under the language's code.</summary>
    public string helpCentreLink = "";
    public string privacyPolicyLink = "";
    public string termsLink = "";

    /// <summary>For AppsFlyer.</summary>
    public string devKey = "";

    public string adjustAppToken = "";

    /// <summary>Which of "Rewarded", "Interstitial" and "Banner" the local ad network fills.</summary>
    public AdFormat[] localAdFormats = [];

    /// <summary>Without it, no Facebook profile pictures are fetched.</summary>
    public string facebookGraphUrl = "";

    /// <summary>This and the two below are the backend's own address while they are empty.</summary>
    public string contentDeliveryUrl = "";

    public string webFunctionsUrl = "";
    public string stagingWebFunctionsUrl = "";

    public static string OrBackend(string url) => url.Length > 0 ? url : PlayFabSettings.BaseUrl;
}
