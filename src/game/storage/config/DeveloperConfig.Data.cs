namespace Pondara.Framework;

public static partial class DeveloperConfig
{
    /// <summary>The per-device file; its members have the names of these fields.</summary>
    public sealed class DeveloperConfigData
    {
        /// <summary>Logs in in place of the device's own id.</summary>
        public string? deviceId;

        public PlayFabManager.LoginMethod loginMethod = PlayFabManager.LoginMethod.DeviceId;
        public bool generatePlayStreamEvent = true;
        public bool enableDeveloperConsole;
        public bool simulateAppVersionUpgrade;
        public bool enableAppBlockTrackerUI;
        public bool enableCheat;
        public bool enableAutoStartChallenge = true;

        /// <summary>Merged over the title data.</summary>
        public JObject? playfabConfig;

        /// <summary>Merged over the Firebase configuration.</summary>
        public JObject? firebaseConfig;

        /// <summary>-1 leaves the build's own environment.</summary>
        public PlayFabEnvironment playFabEnvironment = (PlayFabEnvironment)(-1);
    }
}
