using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tutorial;

/// <summary>
/// The lobby's tutorial of a first reward: while a reward popup stands it waits behind an invisible background for a tap or
/// for the popup to close, then shows where the coins and the boards are kept.
/// </summary>
public class ContextualFTUEController_Reward : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_Reward hierarchyReference;
    public Node? bottomNavShopButton;
    public string coinLocId = "ftue_reward_coin";
    public string gameboardLocId = "ftue_reward_gameboard";
    public string endLocId = "ftue_reward_end";

    protected Button? claimButton;

    /// <summary>Above the bubble's right end: at its left foot she would stand over the lobby's own picture of her.</summary>
    protected const MascotSide LobbyMascot = MascotSide.TopRight;

    /// <summary>Waiting for the popups that stood when the lobby came up; the first step comes after the last of them.</summary>
    private Routine? afterPopups;

    protected override int TotalStepCount => 6;

    /// <summary>The popups that stood when the lobby came up, whose closing only lets the lesson begin.</summary>
    private readonly List<VondaPopup> standing = [];

    /// <summary>Closing a popup moves the lesson on, as a tap does; one that stood before it began only lets it begin.</summary>
    public void OnRewardPopupDismissed(VondaPopup? popup = null)
    {
        if (afterPopups is not { IsRunning: true } && (popup is null || !standing.Contains(popup)))
            Next();
    }

    public void SetClaimButton(Button button)
    {
        claimButton = button;
        Next();
    }

    public override void EnableTrigger() => Activate(initialActivation: false);

    // The lesson's blocker lies over the popups. It takes the lobby at once, so that the lobby's own popups (the day's
    // log-in, the director's, the rewards of missions) wait for its end; a popup that already stands (the reward of the
    // match just finished) is closed first, and the lesson's first step comes after it. One on its way out is no longer in the
    // way.
    protected override void OnShowCompleteHandler()
    {
        if (!IsFree)
            return;

        ActivateController();
        standing.Clear();
        standing.AddRange(Popup.PopupStack.Select(token => token.Popup).OfType<VondaPopup>());
        afterPopups?.Stop();
        afterPopups = this.ExecuteWhen(() => Popup.PopupStack.All(token => token.Popup is VondaPopup { IsClosing: true }), () =>
        {
            if (status == Status.Active && stepIndex == 0)
                base.OnShowCompleteHandler();
        });
    }

    // A lobby that opens a match, or is left by any other way, leaves no lesson in front of the next screen: the lesson
    // starts again at the lobby's next showing.
    protected override void OnHideHandler()
    {
        afterPopups?.Stop();
        if (status != Status.Active)
            return;

        DeactivateController();
        Rewind();
        Overlay.HideText(animate: false);
        Overlay.RemoveAllHighlights();
        Overlay.SetBackgroundMode(BackgroundMode.Disabled);
        UnregisterToTapAnywhere();
        Activate(initialActivation: false);
    }

    protected override void LoadStep()
    {
        switch (stepIndex)
        {
            // The first step waits, behind an invisible background, for the reward popup in front of it to close. With
            // none standing it would hold the lobby for a tap that nothing shown asks for, so the lesson goes on at once.
            case 1 when Popup.PopupStack.All(token => token.Popup is VondaPopup { IsClosing: true }):
                Next();
                break;
            case 1:
                Overlay.SetBackgroundMode(BackgroundMode.Invisible);
                RegisterToTapAnywhere();
                break;
            case 2:
                Next();
                break;
            case 3:
                ShowStep(coinLocId, MessageAnchor.Middle, LobbyMascot, BackgroundMode.Visible);
                Highlight(hierarchyReference.coinsWallet);
                break;
            case 4:
                ShowStep(gameboardLocId, MessageAnchor.Middle, LobbyMascot, BackgroundMode.Visible);
                RemoveHighlight(hierarchyReference.coinsWallet);
                Highlight(bottomNavShopButton);
                Highlight(hierarchyReference.gameboardsWallet);
                break;
            default:
                LoadLastSteps();
                break;
        }
    }

    protected virtual void LoadLastSteps()
    {
        if (stepIndex == 5)
        {
            ShowStep(endLocId, MessageAnchor.Middle, LobbyMascot, BackgroundMode.Invisible, showSkipButton: false);
            Overlay.RemoveAllHighlights();
        }
        else if (stepIndex >= TotalStepCount)
        {
            Finish();
        }
    }
}

/// <summary>
/// The reward tutorial for a player who has played before: the same steps, without the farewell. It is the twin of the
/// first: a player who has read or skipped that one has been told, and this one is done without showing anything.
/// </summary>
public sealed class ContextualFTUEController_RewardExistingUser : ContextualFTUEController_Reward
{
    protected override int TotalStepCount => 5;

    // The first lesson comes first, also when a lobby left under it gave it back.
    protected override void OnShowCompleteHandler()
    {
        if (IsFree && IsStoredComplete(Id.ContextualFTUE_Reward))
            Complete(activateNextFTUE: false);
    }

    protected override void LoadLastSteps()
    {
        if (stepIndex >= TotalStepCount)
            Finish();
    }
}
