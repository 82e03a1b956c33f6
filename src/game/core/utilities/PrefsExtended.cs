namespace Tallix.Core;

/// <summary>On/off flags in the preferences, stored as 1 and 0.</summary>
public static class PrefsExtended
{
    /// <summary>Sounds and the audio of ads; on by default.</summary>
    public const string PlaySound = "play_sound";

    /// <summary>Scores count up; on by default.</summary>
    public const string AnimateScore = "animate_score";

    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue = false) =>
        Preferences.Has(key) ? Preferences.GetInt(key) != 0 : defaultValue;
}
