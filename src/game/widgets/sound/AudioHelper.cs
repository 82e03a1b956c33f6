/*
 * Maps events of the app to sound keys, with their volume and pitch, and leaves the playing to
 * Sound, which stays silent if the player has switched sound off. The only state is
 * LastButtonCueFrame, which ClickSound compares with the frame of the press to see whether a
 * button has already been answered.
 */
namespace Tallix.Widgets;

/// <summary>The app's recurring sounds, by name.</summary>
public static class AudioHelper
{
    /// <summary>Primary is a screen's main action, secondary leaves, tertiary is everything else.</summary>
    public enum EButtonType { Primary, Secondary, Tertiary }

    public enum ERewardType { Coin, Gameboard, Powerup, Gift }

    /// <summary>The last frame in which a button's cue was asked for.</summary>
    public static int LastButtonCueFrame { get; private set; } = -1;

    public static void PlayButtonAudioByType(EButtonType type)
    {
        // Noted before playing and even with sound off, because it records the request and not
        // what is heard.
        LastButtonCueFrame = Clock.FrameCount;
        _ = type switch
        {
            EButtonType.Primary => Sound.Play("button_ting_primary"),
            EButtonType.Secondary => Sound.Play("button_ting_secondary"),
            EButtonType.Tertiary => Sound.Play("button_ting_tertiary", pitch: Chance.Range(1, 1.25f)),
            _ => null,
        };
    }

    /// <summary>
    /// RewardFlight calls this on landing. A value outside the enum is silent.
    /// </summary>
    public static void PlayRewardClink(ERewardType type) => _ = type switch
    {
        ERewardType.Coin => Sound.Play("rewardCoinClink"),
        ERewardType.Gameboard => Sound.Play("rewardGameboardClink"),
        ERewardType.Powerup => Sound.Play("rewardPowerupClink"),
        ERewardType.Gift => Sound.Play("rewardGiftClink"),
        _ => null,
    };

    public static void PlayErrorAudio() => Sound.Play("error");

    /// <summary>
    /// Zero counts as leaving and plays the outro.
    /// </summary>
    public static void PlayFTUEOverlayText(float direction) => Sound.Play(direction > 0 ? "ftueText_intro" : "ftueText_outro");

    /// <summary>
    /// The random pitch keeps several flights in a row from sounding identical.
    /// </summary>
    public static void PlayRewardFlying() => Sound.Play("rewardFlying", pitch: Chance.Range(1, 1.25f));

    public static void PlayGiftFlying() => Sound.Play("Woosh_Gift_Outro", pitch: Chance.Range(1, 1.25f));

    public static void PlayFTUETyping() => Sound.Play("robotic_input", pitch: Chance.Range(1, 1.1f));

    /// <summary>
    /// Each step raises the pitch by 0.03, so index 0 plays at 1 and index 5 at 1.15.
    /// </summary>
    public static void PlayReplacedTile(int pitchIndex) => Sound.Play("replace_powerup_usage", pitch: 1 + 0.03f * pitchIndex);

    public static void PlayBoardTransition() => Sound.Play("gameboard_in_out", volume: 0.7f);

    public static void PlayPlayerStartTurn() => Sound.Play("your_turn_start");

    public static void PlayPlayerEndTurn() => Sound.Play("your_turn_end");

    /// <summary>
    /// The delay is in seconds; above zero, Sound does not update LastPlayFrame for it.
    /// </summary>
    public static void PlayYourTurnAnnouncement(float delay = 0) => Sound.Play("your_turn_announcement", delay);

    public static void PlayOpponentStartTurn() => Sound.Play("opponent_turn");

    public static void PlayScorePill(bool positive) => Sound.Play(positive ? "score_pill" : "score_pill_negative");

    public static void PlayLetterDrop() => Sound.Play("letter_placement", volume: 0.75f);

    public static void PlayScoreIndicator(int quantity)
    {
        // Zero is silent and 1 has its own sound; other values, negative ones included, share the
        // second.
        if (quantity != 0)
            Sound.Play(quantity == 1 ? "score_1" : "score_more_than_1");
    }
}
