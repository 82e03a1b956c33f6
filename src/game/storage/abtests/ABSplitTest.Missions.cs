using Console = Bexil.Manager.Console;

namespace Tallix.Persistence;

public sealed partial class ABSplitTest
{
    /// <summary>Which missions the backend is asked to hand out.</summary>
    public sealed class MissionsSettings : ABData<MissionsSettingsData>
    {
        public bool DailyLogin => Current.dailyLogin;
        public string MissionDuration => Current.missionDuration.ToString();

        /// <summary>Changes the remote record, which shows only once remote data has been fetched.</summary>
        public void OverwriteData(bool dailyLogin, string duration)
        {
            Console.Log($"missionFlow: remote {(remoteData is null ? "null" : "set")}{dailyLogin}  {duration}");
            remoteData ??= new(new JObject { ["dailyLogin"] = dailyLogin, ["missionDuration"] = duration });
            remoteData.dailyLogin = dailyLogin;
            remoteData.missionDuration = Enum.Parse<MissionsSettingsData.MissionDuration>(duration);
        }

        protected override MissionsSettingsData OnSetData(JObject json) => new(json);
    }

    public sealed class MissionsSettingsData(JObject? json = null) : RemoteData(json)
    {
        public bool dailyLogin = (bool?)json?["dailyLogin"] ?? false;

        public MissionDuration missionDuration =
            json is null ? MissionDuration.none : Enum.Parse<MissionDuration>((string?)json["missionDuration"] ?? "");

        public enum MissionDuration { none, daily, weekly }

        protected override JObject ToJsonObject() => new()
        {
            ["dailyLogin"] = dailyLogin,
            ["missionDuration"] = missionDuration.ToString(),
        };
    }
}
