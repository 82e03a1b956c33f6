namespace Tallix.Persistence;

public sealed partial class ABSplitTest
{
    /// <summary>The addresses of the top bar's two decoration pictures.</summary>
    public sealed class HolidayDecorationSettings : ABData<HolidayDecorationSettingsData>
    {
        public string? leftDecoration => Current.leftDecoration;
        public string? rightDecoration => Current.rightDecoration;

        protected override HolidayDecorationSettingsData OnSetData(JObject json) => new(json);
    }

    public sealed class HolidayDecorationSettingsData(JObject? json = null) : RemoteData(json)
    {
        public string? leftDecoration = (string?)json?["TopBarLeftAssetURL"];
        public string? rightDecoration = (string?)json?["TopBarRightAssetURL"];

        protected override JObject ToJsonObject() => new()
        {
            ["TopBarLeftAssetURL"] = leftDecoration,
            ["TopBarRightAssetURL"] = rightDecoration,
        };
    }
}
