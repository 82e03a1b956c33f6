namespace Tallix.Tutorial;

/// <summary>The words of the tutorial system.</summary>
public static partial class EFTUE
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
}
