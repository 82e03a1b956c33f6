using Console = Bexil.Manager.Console;

namespace Tallix.Persistence;

public sealed partial class ABSplitTest
{
    /// <summary>The rules of the popup director.</summary>
    public sealed class PopupDirectorSettings : ABData<PopupDirectorSettingsData>
    {
        /// <summary>A JSON object with a "popups" array.</summary>
        public required string rawDefaultData;

        public JArray? Popups => Fetched ? Current.popups : JObject.Parse(rawDefaultData)["popups"] as JArray;

        protected override PopupDirectorSettingsData OnSetData(JObject json)
        {
            Console.Verbose($"AB Split Test, Popup Data\n{json}", LogCategory);
            return new(json);
        }
    }

    public sealed class PopupDirectorSettingsData(JObject? json = null) : RemoteData(json)
    {
        public JArray? popups = (JArray?)json?["popups"];

        protected override JObject ToJsonObject() => new() { ["popups"] = popups };
    }
}
