namespace Tallix.Persistence;

/// <summary>
/// What differs between installations, from content/config/deployment.json. An empty address means the backend's.
/// </summary>
public sealed class DeploymentSettings
{
    public List<string> developerDeviceIds = [];
    public string developerConfigUrl = "";
    public string countryLookupUrl = "";
    public string countryLookupKey = "";

    public static DeploymentSettings Current =>
        field ??= JObject.Parse(Resources.ReadText("config/deployment") ?? "{}").ToObject<DeploymentSettings>()!;

    public string DeveloperStorage => OrBackend(developerConfigUrl);

    public string CountryLookup => $"{OrBackend(countryLookupUrl)}/country/?key={Uri.EscapeDataString(countryLookupKey)}";

    private static string OrBackend(string url) => url.Length > 0 ? url.TrimEnd('/') : PlayFabSettings.BaseUrl;
}
