namespace Bexil.Model;

/// <summary>Which prompts the player has seen, and when.</summary>
public sealed class PopupUserData : UserData<PopupUserData>
{
    public const int MATCHMAKING_POPUP_DELAY = 120;
    public const int LOW_BOARDS_3_DELAY = 12;
    public const int LOW_BOARDS_1_DELAY = 12;
    public const int SHOW_QP_POPUP = 3;
    public const int GUEST_RANDOM_MATCH_DELAY = 24;
    public const int GUEST_RANDOM_MATCH_POPUPS = 3;

    /// <summary>Minutes for which a video unlocks the leaderboards for a guest.</summary>
    public const int GUEST_ACCESS_TIME = 2;

    /// <summary>When an account prompt was last offered on leaving a match, in local time.</summary>
    public static readonly DataEntry<DateTime> lastInvite = new("outOfBoards", DateTime.MinValue);

    /// <summary>When a guest last unlocked the leaderboards, in local time.</summary>
    public static readonly DataEntry<DateTime> guestLeaderboardTime = new("guest_leaderboard", DateTime.MinValue);

    public static readonly DataEntry<PromptType> lastPrompt = new("lastPrompt", PromptType.Email);
    public static readonly DataEntry<PromptType> lastConversionType = new("lastConversionType", PromptType.Email);
    public static readonly DataEntry<ConversionVariant> lastConversionVariant =
        new("lastConversionVariant", ConversionVariant.Social);
    public static readonly DataEntry<bool> shouldShowExpertAd = new("showExpertAd", true);
    public static readonly DataEntry<bool> shouldShowFirstTimeGuestConversion = new("shouldShowFirstTimeGuestConversion", true);
    public static readonly DataEntry<bool> ShowQPPopup = new("showQPPopup", true);
    public static readonly DataEntry<bool> ShouldNotShowLeaderboardFTUE = new("leaderboardFTUEPopup", false);

    // Stored files hold this key with its trailing space.
    public static readonly DataEntry<bool> shouldShowFirstTimeInvitePopup = new("shouldShowFirstTimeInvitePopup ", true);

    public enum PromptType { FaceBook, Email }

    public enum ConversionVariant { Social, Reward }
}
