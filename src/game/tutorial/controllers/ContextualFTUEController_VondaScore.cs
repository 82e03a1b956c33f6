/*
 * Holds the leaderboard's lessons: a watchman that clears the overlay when the screen is hidden, a
 * tour in two variants, and a shorter tour of the rating's controls. The two-variant tour starts
 * from the access event, and only if its twin is not done, a person has been played and the
 * account's Facebook link suits the variant. Its first step polls in a routine for the player's
 * row, which later steps highlight; without a row the tour rewinds and arms itself again. The
 * rating tour uses its own hierarchy and starts from the show-complete event.
 */
using static Tallix.Tutorial.EFTUE;
using Console = Bexil.Manager.Console;

namespace Tallix.Tutorial;

/// <summary>
/// The leaderboard's watchman: it never starts by itself, but leaving the leaderboard stops whichever tutorial runs there
/// and leaves the overlay bare.
/// </summary>
public sealed class ContextualFTUEController_VondaScorePart1 : ContextualFTUEController_BaseVondaScore
{
    public string warningLocId = "ftue_vondascorepart1_warning";

    protected override int TotalStepCount => 1;

    public override void EnableTrigger()
    {
        base.EnableTrigger();
        Activate(initialActivation: false);
    }

    /// <summary>The leaderboard has been shown since it was last hidden.</summary>
    private bool shown;

    /// <summary>
    /// Left empty so that the show event does not reach the base handler, through which other
    /// lessons begin.
    /// </summary>
    protected override void OnShowCompleteHandler() { }

    protected override void OnShowHandler() => shown = true;

    // The screens are all hidden once at start-up; a leaderboard never shown has no lesson of its own to leave.
    protected override void OnHideHandler()
    {
        if (!shown)
            return;

        // Cleared first, so that a second hide with no show in between does nothing.
        shown = false;
        // The lesson's own status is not asked, so the overlay is cleared also when the text on it
        // belongs to another tutorial.
        DeactivateController();
        Overlay.HideText(animate: true);
        Overlay.RemoveAllHighlights();
        Overlay.SetBackgroundMode(BackgroundMode.Disabled);
    }

    protected override void OnHideCompleteHandler()
    {
        // Until this lesson is completed, the base handler does not hear of the hide.
        if (status == Status.Completed)
            base.OnHideCompleteHandler();
    }

    protected override void LoadStep()
    {
        switch (stepIndex)
        {
            case 1:
                ShowStep(warningLocId, MessageAnchor.Middle, MascotSide.BottomLeft, BackgroundMode.Visible, showSkipButton: false);
                Analytics.FTUEProgress(id, 1);
                break;
            case 2:
                Overlay.HideText(animate: true);
                Overlay.SetBackgroundMode(BackgroundMode.Disabled);
                break;
            default:
                Console.LogError($"Unhandled stepIndex ({stepIndex}) in ContextualFTUEController_VondaScorePart1.LoadStep");
                break;
        }
    }
}

/// <summary>
/// The leaderboard's tour, once the player has played a person: his own row, the filter, friends and languages. The
/// Facebook variant also points at the invitation.
/// </summary>
public abstract class ContextualFTUEController_VondaScorePart2 : ContextualFTUEController_BaseVondaScore
{
    /// <summary>Polls for the player's row before the tour gives up, unblocks the screen and waits for another show.</summary>
    public const int MostRowPolls = 5;

    public required ContextualFTUEHierarchy_VondaScorePart2 specificHierarchyReference;
    public string rankLocId = "ftue_vonda_score_rank";
    public string filterLocId = "ftue_vonda_score_filter";
    public string languageLocId = "ftue_vonda_score_language";
    public string friendsLocId = "ftue_vonda_score_friends";
    public string keepPlayingLocId = "ftue_vonda_score_keep_playing";

    /// <summary>
    /// Both variants count eight, with Finish as the last. The one without Facebook passes through
    /// step 5 without showing anything.
    /// </summary>
    protected override int TotalStepCount => 8;

    /// <summary>
    /// The other variant's id. Having finished that one counts for this one too, so a player who
    /// later links or unlinks an account does not get the tour twice.
    /// </summary>
    protected abstract Id Twin { get; }

    /// <summary>
    /// The state of the Facebook link that this variant requires. The two variants give opposite
    /// answers, so one account state suits only one of them.
    /// </summary>
    protected abstract bool WithFacebook { get; }

    public override void EnableTrigger()
    {
        // FindRow calls this method again after a fruitless search, so the trigger is switched off
        // before it is switched on anew.
        DisableTrigger();
        base.EnableTrigger();
    }

    /// <summary>
    /// Showing the screen is not enough to start this tour; UserHasAccessEventHandler starts it
    /// once access is confirmed.
    /// </summary>
    protected override void OnShowCompleteHandler() { }

    protected override void UserHasAccessEventHandler(bool hasAccess)
    {
        if (!hasAccess || !IsFree)
            return;

        // With the twin done, this variant is completed without showing anything. Otherwise the
        // pattern on IsFacebook also fails when AccountDetails is null, so an unknown account
        // starts neither variant. A linked account gives true, which does not equal the false of
        // the variant without Facebook, and that one goes on waiting.
        if (IsStoredComplete(Twin))
            Complete(activateNextFTUE: false);
        else if (UserHasPlayedAgainstHumanOpponent && PFAccountManager.AccountDetails?.IsFacebook is { } linked
            && linked == WithFacebook)
            OnValidationComplete();
    }

    protected override void LoadStep()
    {
        var holder = specificHierarchyReference;
        // Read anew at each step, so from step 2 on it is the row that FindRow found, and null
        // only if the entry has been cleared since.
        var row = holder.leaderboardEntry?.Node;
        switch (stepIndex)
        {
            case 1:
                // An entry left from an earlier run would pass FindRow's null check at once and
                // the tour could point at an old row.
                holder.leaderboardEntry = null;
                Overlay.SetBackgroundMode(BackgroundMode.Invisible);
                // This step has no bubble; the tour stays here until the routine calls Next or
                // gives up.
                StartRoutine(FindRow());
                break;
            case 2:
                ShowStep(rankLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                Highlight(row, VFXType.Rectangular);
                break;
            case 3:
                ShowStep(filterLocId, MessageAnchor.Bottom, MascotSide.TopLeft, BackgroundMode.Visible);
                RemoveHighlight(row);
                Highlight(holder.filterButton);
                break;
            case 4:
                ShowStep(friendsLocId, MessageAnchor.Bottom, MascotSide.TopLeft, BackgroundMode.Invisible);
                Overlay.RemoveAllHighlights();
                break;
            case 5:
                InviteStep();
                break;
            case 6:
                // Takes away the invitation's highlight where step 5 showed one; in the other
                // variant nothing is left to remove.
                Overlay.RemoveAllHighlights();
                ShowStep(languageLocId, MessageAnchor.Bottom, MascotSide.TopLeft, BackgroundMode.Visible);
                Highlight(holder.friendsTab.Node, VFXType.Rectangular);
                break;
            case 7:
                ShowStep(keepPlayingLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                RemoveHighlight(holder.friendsTab.Node);
                Highlight(row, VFXType.Rectangular);
                break;
            case 8:
                Finish();
                break;
        }
    }

    /// <summary>
    /// Fills step 5. An implementation has to show a step or call Next, or the tour stands still
    /// there.
    /// </summary>
    protected abstract void InviteStep();

    // The row may be scrolled out of sight, so the tour does not wait for ever behind its invisible background.
    private IEnumerator FindRow()
    {
        // The polls come about 0.5, 1.5, 2.5, 3.5 and 4.5 seconds after the start, and the tour
        // gives up at about 5.5.
        yield return Wait.Seconds(0.5f);
        for (var poll = 0; poll < MostRowPolls; poll++)
        {
            // The lesson can end or move on during a wait. Without this check, a row found late
            // would call Next on a lesson that is no longer at its first step.
            if (status != Status.Active || stepIndex != 1)
                yield break;

            // The answer is read back from leaderboardEntry. With no controller the entry stays
            // null, and the poll counts as one without a row.
            specificHierarchyReference.controller?.SetFTUEReference(specificHierarchyReference);
            if (specificHierarchyReference.leaderboardEntry is not null)
            {
                Next();
                yield break;
            }

            yield return Wait.Seconds(1);
        }

        // Gives the screen back: the lesson is deactivated and rewound, the background is lifted,
        // and the trigger is armed so that a later access event can begin the tour from its first
        // step.
        DeactivateController();
        Rewind();
        Overlay.SetBackgroundMode(BackgroundMode.Disabled);
        EnableTrigger();
    }
}

public sealed class ContextualFTUEController_VondaScorePart2NoFB : ContextualFTUEController_VondaScorePart2
{
    protected override Id Twin => Id.ContextualFTUE_VondaScorePart2WithFB;

    protected override bool WithFacebook => false;

    /// <summary>
    /// There is no invitation to point at without Facebook, so step 5 goes straight on to the
    /// languages.
    /// </summary>
    protected override void InviteStep() => Next();
}

public sealed class ContextualFTUEController_VondaScorePart2WithFB : ContextualFTUEController_VondaScorePart2
{
    public string inviteLocId = "ftue_vonda_score_invite";

    protected override Id Twin => Id.ContextualFTUE_VondaScorePart2NoFB;

    protected override bool WithFacebook => true;

    protected override void InviteStep()
    {
        ShowStep(inviteLocId, MessageAnchor.Bottom, MascotSide.TopLeft, BackgroundMode.Visible);
        Highlight(specificHierarchyReference.currentButtonHolder, VFXType.Rectangular);
    }
}

/// <summary>The difficulties and modes of the rating, on the leaderboard, once the player has played a person.</summary>
public sealed class ContextualFTUEController_VondaScorePart3 : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_VondaScorePart3 hierarchyReference;
    public string scoreLocId = "ftue_vonda_score_score";
    public string modesLocId = "ftue_vonda_score_modes";
    public string funLocId = "ftue_vonda_score_fun";

    protected override int TotalStepCount => 4;

    public override void EnableTrigger() => Activate(initialActivation: false);

    protected override void OnShowCompleteHandler()
    {
        // For a player who has not yet met a person the event is dropped, and the tour can begin
        // at a later showing.
        if (IsFree && UserHasPlayedAgainstHumanOpponent)
            base.OnShowCompleteHandler();
    }

    protected override void LoadStep()
    {
        switch (stepIndex)
        {
            case 1:
                ShowStep(scoreLocId, MessageAnchor.Bottom, MascotSide.TopLeft, BackgroundMode.Visible);
                Highlight(hierarchyReference.difficultyToggleHolder, VFXType.Rectangular);
                break;
            case 2:
                ShowStep(modesLocId, MessageAnchor.Bottom, MascotSide.TopLeft, BackgroundMode.Visible);
                // Steps 2 and 3 change only the text; the highlight that step 1 put on
                // difficultyToggleHolder stays up through both.
                break;
            case 3:
                ShowStep(funLocId, MessageAnchor.Bottom, MascotSide.TopLeft, BackgroundMode.Visible);
                break;
            case 4:
                Finish();
                break;
        }
    }
}
