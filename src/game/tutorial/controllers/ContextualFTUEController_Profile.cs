/*
 * Runs two seven-step tours of the statistics screen, one for the player's own page and one for an
 * opponent's. The shared base class listens to two events, whose the page is and whether access is
 * given, and stores the answers in userType and accessType. Whichever event completes the pair
 * calls OnValidationComplete, and the subclass's LoadStep then turns each stepIndex into a bubble
 * and highlights. The helpers for swiping and returning move the same scroll list through one
 * tween, swipeTween, which has to be killed before another takes over the list or the tour
 * completes.
 */
using Tallix.Stats;
using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tutorial;

/// <summary>The statistics screen's tours, of the player's own figures and of another's; each hears once whose they are.</summary>
public abstract class ContextualFTUEController_Profile : ContextualFTUEController_BaseProfile
{
    /// <summary>
    /// A scroll position on the scale where 1 is the top, the value BackToTop returns to. From a
    /// list at the top the hint therefore moves by 0.2 and back.
    /// </summary>
    private const float SwipeTo = 0.8f;
    private const float SwipeSeconds = 2;
    private const float SwipeDelay = 0.5f;
    private const float BackSeconds = 0.75f;

    /// <summary>
    /// Holds either the endless hint or the return to the top, so that whichever runs can be
    /// stopped through this one field. It is null when the tour has started neither.
    /// </summary>
    protected Tween? swipeTween;

    /// <summary>
    /// The kind of user whose page this tour explains. Both event handlers compare it with
    /// userType, so a tour stays quiet on the other kind of page.
    /// </summary>
    protected abstract UserType OwnType { get; }

    public override void Complete(bool activateNextFTUE)
    {
        // The hint loops for ever and would go on moving the list after the tour's end if it were
        // not killed here. A tour that never reached the swipe step has null here, which is passed
        // over.
        swipeTween?.Kill();
        swipeTween = null;
        base.Complete(activateNextFTUE);
    }

    protected override void UserIsOpponentEventHandler(bool isOpponent)
    {
        if (!IsFree)
            return;

        // The first answer taken ends the subscription. An event that comes while IsFree is false
        // returns above and leaves it in place, so a later one can still be heard.
        hierarchyReference.UserIsOpponentEvent -= UserIsOpponentEventHandler;
        userType = isOpponent ? UserType.Opponent : UserType.Player;
        // The two events may come in either order. If access was granted earlier, the tour begins
        // here; if not, UserHasAccessEventHandler begins it later. With isOpponent false, userType
        // becomes Player, which matches the player's tour and not the opponent's.
        if (userType == OwnType && accessType == AccessType.Granted)
            OnValidationComplete();
    }

    protected override void UserHasAccessEventHandler(bool hasAccess)
    {
        if (!IsFree)
            return;

        // A refusal is stored too, so that a user event arriving later finds Denied and does not
        // begin the tour.
        accessType = hasAccess ? AccessType.Granted : AccessType.Denied;
        if (hasAccess && userType == OwnType)
            OnValidationComplete();
    }

    protected void SwipeHint()
    {
        var list = hierarchyReference.scrollList;
        Highlight(hierarchyReference.pointerTarget, VFXType.HandPointer, VFXLayer.Over);
        // After half a second the list takes two seconds to reach 0.8 and two more to come back,
        // over and over. It never completes by itself, so BackToTop or Complete has to kill it.
        swipeTween = Tween.To(() => list.VerticalPosition, at => list.VerticalPosition = at, SwipeTo, SwipeSeconds)
            .SetDelay(SwipeDelay).SetEase(Easing.InOutQuad).SetLoops(Tween.Forever, LoopMode.Yoyo).SetTarget(list.Node);
    }

    protected void BackToTop()
    {
        // The hint writes the same VerticalPosition; left alive, it would pull against the return
        // to the top.
        swipeTween?.Kill();
        var list = hierarchyReference.scrollList;
        // The screen is told of the arrival only when the tween completes, and only if
        // initialScreen is a StatisticsScreen. A tween killed on the way by Complete is dropped
        // without waiting for the arrival.
        swipeTween = Tween.To(() => list.VerticalPosition, at => list.VerticalPosition = at, 1, BackSeconds)
            .SetEase(Easing.OutElastic).SetTarget(list.Node).OnComplete(() =>
            {
                (initialScreen as StatisticsScreen)?.BringToTopFromFTUE();
                swipeTween = null;
            });
        // Takes the hand pointer away at once, while the list is still on its way up.
        Overlay.RemoveAllHighlights();
    }

    // In the middle of the page her bubble leaves the name, the filter and the figures' first lines in view, and she stands
    // above it on the right, where the page has no words.
    protected void FilterStep(string key)
    {
        ShowStep(key, MessageAnchor.Middle, MascotSide.TopRight, BackgroundMode.Visible);
        BackToTop();
        // Has to come after BackToTop, which removes all highlights and would take this one with
        // them.
        Highlight(hierarchyReference.filterButton);
    }
}

public sealed class ContextualFTUEController_PlayerProfile : ContextualFTUEController_Profile
{
    public string welcomeLocId = "ftue_player_profile_welcome";
    public string statsLocId = "ftue_player_profile_stats";
    public string compareLocId = "ftue_player_profile_compare";
    public string swipeLocId = "ftue_player_profile_swipe";
    public string filterLocId = "ftue_player_profile_filter";
    public string exploreLocId = "ftue_player_profile_explore";

    protected override int TotalStepCount => 7;

    protected override UserType OwnType => UserType.Player;

    /// <summary>
    /// Null when the hierarchy is of another type; the steps then pass null to the highlight calls
    /// instead of throwing on a cast.
    /// </summary>
    private ContextualFTUEHierarchy_PlayerProfile? specificHierarchyReference =>
        hierarchyReference as ContextualFTUEHierarchy_PlayerProfile;

    protected override void LoadStep()
    {
        switch (stepIndex)
        {
            case 1:
                ShowStep(welcomeLocId, MessageAnchor.Middle, MascotSide.TopRight, BackgroundMode.Invisible);
                break;
            case 2:
                ShowStep(statsLocId, MessageAnchor.Middle, MascotSide.TopRight, BackgroundMode.Visible);
                Highlight(hierarchyReference.statsContainer, VFXType.Rectangular);
                break;
            case 3:
                ShowStep(compareLocId, MessageAnchor.Middle, MascotSide.TopRight, BackgroundMode.Visible);
                RemoveHighlight(hierarchyReference.statsContainer);
                Highlight(specificHierarchyReference?.TopContainer);
                break;
            case 4:
                ShowStep(swipeLocId, MessageAnchor.Middle, MascotSide.TopRight, BackgroundMode.Invisible);
                // Only the container's highlight goes, and it goes before SwipeHint puts up the
                // hand pointer.
                RemoveHighlight(specificHierarchyReference?.TopContainer);
                SwipeHint();
                break;
            case 5:
                FilterStep(filterLocId);
                break;
            case 6:
                Overlay.RemoveAllHighlights();
                // The last bubble has no skip button, since only Finish follows it.
                ShowStep(exploreLocId, MessageAnchor.Middle, MascotSide.TopRight, BackgroundMode.Invisible, showSkipButton: false);
                break;
            case 7:
                Finish();
                break;
        }
    }
}

public sealed class ContextualFTUEController_OpponentProfile : ContextualFTUEController_Profile
{
    public string tourLocId = "ftue_opponent_profile_tour";
    public string compareLocId = "ftue_opponent_profile_compare";
    public string swipeLocId = "ftue_opponent_profile_swipe";
    public string filterLocId = "ftue_opponent_profile_filter";
    public string reportLocId = "ftue_opponent_profile_report";
    public string challengeLocId = "ftue_opponent_profile_challenge";

    protected override int TotalStepCount => 7;

    protected override UserType OwnType => UserType.Opponent;

    private ContextualFTUEHierarchy_OpponentProfile? specificHierarchyReference =>
        hierarchyReference as ContextualFTUEHierarchy_OpponentProfile;

    protected override void LoadStep()
    {
        var holder = specificHierarchyReference;
        switch (stepIndex)
        {
            case 1:
                ShowStep(tourLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Invisible);
                break;
            case 2:
                ShowStep(compareLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Visible);
                Highlight(hierarchyReference.statsContainer, VFXType.Rectangular);
                break;
            case 3:
                ShowStep(swipeLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Invisible);
                RemoveHighlight(hierarchyReference.statsContainer);
                SwipeHint();
                break;
            case 4:
                // The one step of this tour whose bubble leaves the bottom: FilterStep places it
                // in the middle for both tours, and also stops the swipe hint begun in step 3.
                FilterStep(filterLocId);
                break;
            case 5:
                ShowStep(reportLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Visible);
                RemoveHighlight(hierarchyReference.filterButton);
                Highlight(holder?.reportButton);
                break;
            case 6:
                ShowStep(challengeLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Visible, showSkipButton: false);
                RemoveHighlight(holder?.reportButton);
                Highlight(holder?.challengeButton);
                break;
            case 7:
                Finish();
                break;
        }
    }
}
