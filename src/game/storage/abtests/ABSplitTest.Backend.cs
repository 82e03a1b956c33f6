namespace Tallix.Persistence;

public sealed partial class ABSplitTest
{
    /// <summary>Settings that the app only passes on to the backend.</summary>
    public sealed class BackendSettings : ABData<BackendSettingsData>
    {
        public required string rawDefaultData;

        public string Settings => Fetched ? Current.data : rawDefaultData;

        protected override BackendSettingsData OnSetData(JObject json) => new(json);
    }

    public sealed class BackendSettingsData(JObject? json = null) : RemoteData(json)
    {
        public string data = json?.ToString() ?? "{}";

        protected override JObject ToJsonObject() => JObject.Parse(data);
    }
}
