namespace Bexil.UI;

/// <summary>Plays sounds for clips and other components, each with its own delay and volume.</summary>
public sealed class SoundEvent : Component
{
    private const string ThrottledKey = "challenge_anim_in";
    private const float ThrottleSeconds = 0.1f;

    public Dictionary<string, SoundClipData> soundClips = [];
    public string fallbackSoundKey = "";
    public bool dontPlayIfFTUEIsActive;

    private static float lastTimePlayerAnimChallengeIn = float.NegativeInfinity;

    public void PlaySound(string? soundKey = null)
    {
        if (dontPlayIfFTUEIsActive && FTUEManager.IsLessonRunning)
            return;

        if (string.IsNullOrEmpty(soundKey))
        {
            soundKey = fallbackSoundKey;
            if (soundKey.Length == 0 || (soundKey == ThrottledKey && !PassThrottle()))
                return;
        }

        var settings = soundClips.GetValueOrDefault(soundKey) ?? new SoundClipData();
        Sound.Play(soundKey, settings.delay, settings.volume);
    }

    // The rows of a list come in together, and would otherwise pile their sounds up.
    private static bool PassThrottle()
    {
        if (Clock.Time < lastTimePlayerAnimChallengeIn + ThrottleSeconds)
            return false;

        lastTimePlayerAnimChallengeIn = Clock.Time;
        return true;
    }

    public sealed record SoundClipData(float delay = 0, float volume = 1);
}
