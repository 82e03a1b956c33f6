namespace Tallix.Persistence;

public sealed partial class ABSplitTest
{
    /// <summary>How a new player enters the game.</summary>
    public sealed class StartUpSettings : ABData<StartUpSettingsData>
    {
        public string? Screen => Current.screen;
        public bool AutoLogin => Current.autoLogin;
        public string? GameMode => Current.gameMode;
        public bool StartupGame => GameMode == "signupTutorial";
        public bool FTUE => GameMode == "FTUE";
        public bool AutoStart { get; set; }

        protected override StartUpSettingsData OnSetData(JObject json) => new(json);
    }

    public sealed class StartUpSettingsData(JObject? json = null) : RemoteData(json)
    {
        public string? screen = (string?)json?["screen"];
        public bool autoLogin = (bool?)json?["autoLogin"] ?? false;
        public string? gameMode = (string?)json?["gameMode"];

        protected override JObject ToJsonObject() => new()
        {
            ["screen"] = screen,
            ["autoLogin"] = autoLogin,
            ["gameMode"] = gameMode,
        };
    }
}
