namespace Tallix.Tutorial;

/// <summary>The words of the tutorial system.</summary>
public static class EFTUE
{
    /// <summary>The tutorials. Their names are reported to analytics, so their spelling must stay.</summary>
    public enum Id
    {
        None = 0,
        MainFTUE_Introduction = 1,
        ContextualFTUE_Gameplay = 2,
        ContextualFTUE_Reward = 4,
        ContextualFTUE_RewardExistingUser = 5,
        ContextualFTUE_EndGameAI = 7,
        ContextualFTUE_EndGameHumanCase1 = 8,
        ContextualFTUE_EndGameHumanCase2 = 9,
        ContextualFTUE_GameSelect = 10,
        ContextualFTUE_ExpertMode = 11,
        ContextualFTUE_VondaScorePart1 = 12,
        ContextualFTUE_VondaScorePart2NoFB = 14,
        ContextualFTUE_VondaScorePart2WithFB = 15,
        ContextualFTUE_VondaScorePart3 = 16,
        ContextualFTUE_PlayerProfile = 17,
        ContextualFTUE_OpponentProfile = 18,
        ContextualFTUE_Shop = 19,
        ContextualFTUE_FriendsNoFB = 20,
        ContextualFTUE_FriendsWithFB = 21,
    }

    /// <summary>Stored as its number; <see cref="Active"/> never is.</summary>
    public enum Status { Inactive, Active, Completed }

    public enum Type { Undefined, Main, Contextual }

    public enum MessageAnchor { Top, Middle, Bottom }

    public enum MascotSide { BottomLeft, TopLeft, TopRight }

    /// <summary>Unless it is disabled the background takes the pointer, seen or not.</summary>
    public enum BackgroundMode { Disabled, Invisible, Visible }

    public enum VFXLayer { Under, Over }

    public enum VFXType { None, Default, HandPointer, Rectangular }
}
