/*
 * Holds the scene nodes, buttons and screen state that the tutorials read through their
 * hierarchyReference, with next to no logic of its own. Required members are set when the
 * component is made, while nullable ones stay null until a screen supplies them, so a tutorial has
 * to allow for null or be sure that the screen has gone first. Screens report facts in two ways:
 * some are stored and read when a step loads, such as showReward, and others are only raised as
 * events, such as the access answers, which reach just those tutorials that have already
 * subscribed.
 */
namespace Tallix.Tutorial;

/// <summary>The pieces of a screen that one tutorial points at. The screen fills in those that come and go.</summary>
public abstract class BaseFTUEHierarchy : Component;

public sealed class MainFTUEHierarchy_Introduction : BaseFTUEHierarchy
{
    public required Node startTutorialButton;
}

public sealed class ContextualFTUEHierarchy_Gameplay : BaseFTUEHierarchy
{
    public required Group powerupsShelfHolder;

    /// <summary>The scripted first match's mode, which sets itself here while it runs.</summary>
    public FTUEGameMode? vondaFTUEController;
}

public sealed class ContextualFTUEHierarchy_Reward : BaseFTUEHierarchy
{
    public required Node gameboardsWallet, coinsWallet;
}

public sealed class ContextualFTUEHierarchy_EndGame : BaseFTUEHierarchy
{
    public required Node vondaScoreContainer, youVondaScoreContainer, rewardContainer, gameboardContainer, statsContainer;
    public required Node continueButtonRect;
    public required Button continueButton, rematchButton;
    /// <summary>
    /// The end screen's tutorials read this at ShowComplete and do nothing while it is null, so it
    /// has to be set before the screen has finished showing.
    /// </summary>
    public Challenge? challenge;

    /// <summary>
    /// False until the screen reports otherwise. RewardSteps reads it once, on entering its first
    /// step, so a later report no longer changes which steps are shown.
    /// </summary>
    public bool showReward { get; private set; }

    public void NotifyShowRewardState(bool shown) => showReward = shown;
}

public sealed class ContextualFTUEHierarchy_GameSelect : BaseFTUEHierarchy
{
    public required Node practiceVondaButton, randomOpponentButton, quickplayButton;
}

public sealed class ContextualFTUEHierarchy_ExpertMode : BaseFTUEHierarchy
{
    public required Node practiceVondaButton, quickplayButton;
    public required QZN_NormalExpertToggle difficultyToggle;
}

public abstract class ContextualFTUEHierarchy_BaseVondaScorePart : BaseFTUEHierarchy
{
    /// <summary>
    /// The answer is not kept: a tutorial that subscribes after the call to NotifyUserHasAccess
    /// does not learn of it.
    /// </summary>
    public event Action<bool>? UserHasAccessEvent;

    public void NotifyUserHasAccess(bool hasAccess) => UserHasAccessEvent.SaferInvoke(hasAccess);
}

public sealed class ContextualFTUEHierarchy_VondaScorePart1 : ContextualFTUEHierarchy_BaseVondaScorePart;

public sealed class ContextualFTUEHierarchy_VondaScorePart2 : ContextualFTUEHierarchy_BaseVondaScorePart
{
    public required Node filterButton, normalButtonHolder, expertButtonHolder;
    public required QZN_ToggleBase friendsTab;
    public LeaderboardController? controller;
    public LeaderboardItem? leaderboardEntry;
    public Node? currentButtonHolder;
}

public sealed class ContextualFTUEHierarchy_VondaScorePart3 : BaseFTUEHierarchy
{
    public required Node difficultyToggleHolder;
}

public abstract class ContextualFTUEHierarchy_BaseProfile : BaseFTUEHierarchy
{
    public required Node statsContainer, filterButton, pointerTarget;
    public required ScrollView scrollList;

    /// <summary>
    /// Like the access event below, this is raised and not stored, so EnableTrigger has to run
    /// before the page reports.
    /// </summary>
    public event Action<bool>? UserIsOpponentEvent;
    public event Action<bool>? UserHasAccessEvent;

    public void NotifyUserIsOpponent(bool isOpponent) => UserIsOpponentEvent.SaferInvoke(isOpponent);

    public void NotifyUserHasAccess(bool hasAccess) => UserHasAccessEvent.SaferInvoke(hasAccess);
}

public sealed class ContextualFTUEHierarchy_PlayerProfile : ContextualFTUEHierarchy_BaseProfile
{
    public required Node TopContainer;
}

public sealed class ContextualFTUEHierarchy_OpponentProfile : ContextualFTUEHierarchy_BaseProfile
{
    public required Node reportButton, challengeButton;
}

public sealed class ContextualFTUEHierarchy_Shop : BaseFTUEHierarchy
{
    public required Node coinsGroup, individualPowerupsGroup, bundlesGroup, freeOffersGroup;

    /// <summary>The header's, filled in where the scene is put together; a shop without boards has no such group.</summary>
    public Node? coinWallet, gameboardsGroup;
    public required NS_ShopScreen.ShopNavigationBar navigationBar;
}

public sealed class ContextualFTUEHierarchy_Friends : BaseFTUEHierarchy
{
    private const int ConnectButtonType = 4;
    private const int InviteButtonType = 5;

    public required Node searchBar;
    public Node? challengeButton, connectFB, inviteFB;

    public void SetButton(int buttonType, Node button)
    {
        // Type 5 fills inviteFB and type 4 fills connectFB; another type, say 3, changes nothing.
        // A second call with the same type replaces the node.
        if (buttonType == InviteButtonType)
            inviteFB = button;
        else if (buttonType == ConnectButtonType)
            connectFB = button;
    }
}
