using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tutorial;

/// <summary>
/// The friends screen's tour, in one variant for an account linked to Facebook and one for any other; whichever runs first
/// completes the other.
/// </summary>
/// <param name="twin">The other variant, completed with this one.</param>
/// <param name="withFacebook">Whether this variant is for an account linked to Facebook.</param>
/// <param name="challengeAnchor">Where the word on challenging stands.</param>
public abstract class ContextualFTUEController_BaseFriends(Id twin, bool withFacebook, MessageAnchor challengeAnchor)
    : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_Friends hierarchyReference;
    public string welcomeLocId = "ftue_friends_welcome";
    public string challengeLocId = "ftue_friends_challenge";
    public string searchLocId = "ftue_friends_search";

    public override void EnableTrigger() => Activate(initialActivation: false);

    protected override void OnShowCompleteHandler()
    {
        if (!IsFree)
            return;

        if (IsStoredComplete(twin))
            Complete(activateNextFTUE: false);
        else if (PFAccountManager.AccountDetails?.IsFacebook is { } linked && linked == withFacebook)
            base.OnShowCompleteHandler();
    }

    /// <summary>The steps both variants open with: the welcome, the challenge button and the search bar.</summary>
    /// <returns>Whether the step was one of them.</returns>
    protected bool LoadOpeningStep()
    {
        var holder = hierarchyReference;
        switch (stepIndex)
        {
            case 1:
                ShowStep(welcomeLocId, MessageAnchor.Middle, MascotSide.BottomLeft, BackgroundMode.Invisible);
                return true;
            case 2:
                ShowStep(challengeLocId, challengeAnchor, MascotSide.BottomLeft, BackgroundMode.Visible);
                Highlight(holder.challengeButton, VFXType.Rectangular);
                return true;
            case 3:
                ShowStep(searchLocId, MessageAnchor.Middle, MascotSide.BottomLeft, BackgroundMode.Visible);
                RemoveHighlight(holder.challengeButton);
                Highlight(holder.searchBar, VFXType.Rectangular);
                return true;
            default:
                return false;
        }
    }
}

public sealed class ContextualFTUEController_FriendsNoFB()
    : ContextualFTUEController_BaseFriends(Id.ContextualFTUE_FriendsWithFB, withFacebook: false, MessageAnchor.Bottom)
{
    public string rewardLocId = "ftue_friends_reward";
    public string autoLocId = "ftue_friends_auto";

    protected override int TotalStepCount => 7;

    protected override void LoadStep()
    {
        if (LoadOpeningStep())
            return;

        var holder = hierarchyReference;
        switch (stepIndex)
        {
            case 4:
                Next();
                break;
            case 5:
                // The word on inviting lights the invitation, not the search bar of the step before.
                Overlay.RemoveAllHighlights();
                if (holder.inviteFB is { } invite)
                    Highlight(invite, VFXType.Rectangular);
                Overlay.ShowText(rewardLocId, MessageAnchor.Middle, MascotSide.BottomLeft, showTapArrow: true, showSkipButton: true);
                RegisterToTapAnywhere();
                break;
            case 6:
                Overlay.RemoveAllHighlights();
                Overlay.ShowText(autoLocId, MessageAnchor.Middle, MascotSide.BottomLeft, showTapArrow: true, showSkipButton: true);
                RegisterToTapAnywhere();
                break;
            case 7:
                Finish();
                break;
        }
    }
}

public sealed class ContextualFTUEController_FriendsWithFB()
    : ContextualFTUEController_BaseFriends(Id.ContextualFTUE_FriendsNoFB, withFacebook: true, MessageAnchor.Middle)
{
    public string inviteLocId = "ftue_friends_invite";

    protected override int TotalStepCount => 6;

    protected override void LoadStep()
    {
        if (LoadOpeningStep())
            return;

        var holder = hierarchyReference;
        switch (stepIndex)
        {
            case 4:
                ShowStep(inviteLocId, MessageAnchor.Middle, MascotSide.BottomLeft, BackgroundMode.Visible);
                RemoveHighlight(holder.searchBar);
                Highlight(holder.inviteFB, VFXType.Rectangular);
                break;
            case 5:
                Next();
                break;
            case 6:
                Finish();
                break;
        }
    }
}
