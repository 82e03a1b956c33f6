/*
 * Runs the tutorials of the end screen, choosing among three by the finished match and by which of
 * them are already stored as done. EnableTrigger hooks the screen, and at ShowComplete the shared
 * handler asks Judge for a verdict, then starts the tutorial, completes it unseen or leaves it
 * hooked for a later match. Once started, each LoadStep maps stepIndex to texts and highlights,
 * and a tap leads to the next step. Highlights outlive a step, so a later step has to remove what
 * an earlier one lit. The last step number must equal TotalStepCount, because Skip jumps there to
 * reach Finish.
 */
using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tutorial;

/// <summary>A tutorial of the end screen, which decides by the finished match whether it runs, waits or is done.</summary>
public abstract class ContextualFTUEController_BaseEndGame : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_EndGame hierarchyReference;

    public enum Verdict { PassOver, CompleteSilently, Start, Wait }

    /// <summary>
    /// Activate unhooks the handlers before adding them, so enabling twice still leaves one of
    /// each.
    /// </summary>
    public override void EnableTrigger() => Activate(initialActivation: false);

    /// <summary>What the tutorial makes of a finished match, given which of the three are stored as done.</summary>
    public static Verdict Judge(Id id, bool computer, bool draw, bool resigned, Func<Id, bool> isComplete) =>
        id switch
        {
            Id.ContextualFTUE_EndGameAI when draw || !computer || resigned => Verdict.PassOver,
            Id.ContextualFTUE_EndGameAI when isComplete(Id.ContextualFTUE_EndGameHumanCase1)
                || isComplete(Id.ContextualFTUE_EndGameHumanCase2) => Verdict.CompleteSilently,
            Id.ContextualFTUE_EndGameAI => Verdict.Start,
            Id.ContextualFTUE_EndGameHumanCase1 when computer || resigned => Verdict.PassOver,
            Id.ContextualFTUE_EndGameHumanCase1 when isComplete(Id.ContextualFTUE_EndGameHumanCase2) =>
                Verdict.CompleteSilently,
            Id.ContextualFTUE_EndGameHumanCase1 => isComplete(Id.ContextualFTUE_EndGameAI) ? Verdict.Start : Verdict.Wait,
            Id.ContextualFTUE_EndGameHumanCase2 when computer || draw || resigned => Verdict.PassOver,
            Id.ContextualFTUE_EndGameHumanCase2 when isComplete(Id.ContextualFTUE_EndGameHumanCase1) =>
                Verdict.CompleteSilently,
            Id.ContextualFTUE_EndGameHumanCase2 => isComplete(Id.ContextualFTUE_EndGameAI) ? Verdict.Wait : Verdict.Start,
            _ => Verdict.PassOver,
        };

    protected override void OnShowCompleteHandler()
    {
        // Returning here leaves ShowComplete hooked, so the tutorial gets another chance the next
        // time the screen is shown.
        if (FTUEManager.instance.IsAnyFTUEActive() || hierarchyReference.challenge is not { } match)
            return;

        var resigned = match.GetCompleteState() == ChallengeCompleteState.PlayerResigned;
        // Example: after a win against a person with nothing stored, EndGameAI passes over,
        // HumanCase1 waits and HumanCase2 starts. With EndGameAI stored instead, HumanCase1 starts
        // and HumanCase2 waits. PassOver and Wait both fall through the switch and change nothing.
        switch (Judge(id, match.Opponent.Ai, match.Draw(), resigned, IsStoredComplete))
        {
            case Verdict.CompleteSilently:
                // Stores the tutorial as done without showing a step, since another one has
                // covered its ground.
                Complete(activateNextFTUE: true);
                break;
            case Verdict.Start:
                // The base handler activates this controller, unhooks ShowComplete and calls Next,
                // which loads step 1.
                base.OnShowCompleteHandler();
                break;
        }
    }

    /// <summary>The award, then the button that collects it, which is pressed for the player.</summary>
    protected bool RewardSteps(int first, string coinsLocId, string tapLocId)
    {
        var holder = hierarchyReference;
        // With no award, both texts are passed over but the step that clicks the button still
        // runs. With first = 3 the order is 3, 5, 6 instead of 3, 4, 5, 6.
        if (stepIndex == first && !holder.showReward)
        {
            SetStep(first + 2);
        }
        else if (stepIndex == first)
        {
            ShowStep(coinsLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
            Highlight(holder.rewardContainer);
        }
        else if (stepIndex == first + 1)
        {
            // The button only looks pressed while the overlay is held down; the click itself comes
            // in the next step.
            ShowStep(tapLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible, button: holder.continueButton.Node);
            RemoveHighlight(holder.rewardContainer);
            Highlight(holder.continueButtonRect);
        }
        else if (stepIndex == first + 2)
        {
            Overlay.RemoveAllHighlights();
            // This is a real click. Next follows at once, so the step shows no text and waits for
            // no tap.
            holder.continueButton.Click();
            Next();
        }
        else
        {
            return false;
        }

        // True also when SetStep or Next has already loaded later steps inside this call. The
        // caller must then return, or its switch would see the new stepIndex and load that step a
        // second time.
        return true;
    }

    protected void BoardStep(string finishGameLocId)
    {
        ShowStep(finishGameLocId, MessageAnchor.Middle, MascotSide.TopLeft, BackgroundMode.Visible);
        Highlight(hierarchyReference.gameboardContainer);
    }

    protected void DetailsStep(string detailsLocId)
    {
        // Relies on BoardStep having come just before, as it removes the board's highlight.
        ShowStep(detailsLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
        RemoveHighlight(hierarchyReference.gameboardContainer);
        Highlight(hierarchyReference.statsContainer, VFXType.None);
    }
}

/// <summary>After the first match against the computer: the award, the board, the figures and the rematch.</summary>
public sealed class ContextualFTUEController_EndGameAI : ContextualFTUEController_BaseEndGame
{
    public string coinsLocId = "ftue_end_game_ai_coins";
    public string tapLocId = "ftue_end_game_ai_tap";
    public string finishGameLocId = "ftue_end_game_ai_finish_game";
    public string detailsLocId = "ftue_end_game_ai_details";
    public string rematchLocId = "ftue_end_game_ai_rematch";

    protected override int TotalStepCount => 9;

    protected override void LoadStep()
    {
        // Steps 1 and 2 show nothing, but SetStep still reports them to Analytics. The return
        // matters: by the time Next comes back, stepIndex is already 3 or more.
        if (stepIndex is 1 or 2)
        {
            Next();
            return;
        }

        // Takes steps 3 to 5, which leaves 6 to 9 for the switch.
        if (RewardSteps(3, coinsLocId, tapLocId))
            return;

        switch (stepIndex)
        {
            case 6:
                BoardStep(finishGameLocId);
                break;
            case 7:
                DetailsStep(detailsLocId);
                break;
            case 8:
                ShowStep(rematchLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible,
                    button: hierarchyReference.rematchButton.Node);
                RemoveHighlight(hierarchyReference.statsContainer);
                Highlight(hierarchyReference.rematchButton.Node);
                break;
            case 9:
                // Finish clears the rematch button's highlight and the background, then asks for
                // the next tutorial to be activated.
                Finish(activateNextFTUE: true);
                break;
        }
    }
}

/// <summary>After a match against a person, once the computer's lesson is done: the rating and the leaderboard.</summary>
public sealed class ContextualFTUEController_EndGameHumanCase1 : ContextualFTUEController_BaseEndGame
{
    public string introLocId = "ftue_end_game_human_intro";
    public string vondaScoreLocId = "ftue_end_game_human_vonda_score";
    public string progressLocId = "ftue_end_game_human_progress";
    public string leaderboardLocId = "ftue_end_game_human_leaderboard";

    protected override int TotalStepCount => 5;

    protected override void OnHideCompleteHandler()
    {
        // The base call unhooks the screen unless the status is Inactive. The score container is
        // switched on in either case, so a hide after a match that did not start the tutorial does
        // so too.
        base.OnHideCompleteHandler();
        hierarchyReference.vondaScoreContainer.SetActive(true);
    }

    protected override void LoadStep()
    {
        var holder = hierarchyReference;
        switch (stepIndex)
        {
            case 1:
                ShowStep(introLocId, MessageAnchor.Middle, MascotSide.BottomLeft, BackgroundMode.Invisible);
                break;
            case 2:
                ShowStep(vondaScoreLocId, MessageAnchor.Middle, MascotSide.BottomLeft, BackgroundMode.Visible);
                Highlight(holder.vondaScoreContainer);
                break;
            case 3:
                ShowStep(progressLocId, MessageAnchor.Middle, MascotSide.BottomLeft, BackgroundMode.Visible);
                RemoveHighlight(holder.vondaScoreContainer);
                Highlight(holder.youVondaScoreContainer);
                break;
            case 4:
                ShowStep(leaderboardLocId, MessageAnchor.Middle, MascotSide.BottomLeft, BackgroundMode.Invisible);
                // Nothing is lit in this step, so the last highlight goes and the background is
                // Invisible.
                RemoveHighlight(holder.youVondaScoreContainer);
                break;
            case 5:
                Finish(activateNextFTUE: true);
                break;
        }
    }
}

/// <summary>After a first match that was against a person: the award and the board, then the rating.</summary>
public sealed class ContextualFTUEController_EndGameHumanCase2 : ContextualFTUEController_BaseEndGame
{
    public string coinsLocId = "ftue_end_game_ai_coins";
    public string tapLocId = "ftue_end_game_ai_tap";
    public string finishGameLocId = "ftue_end_game_ai_finish_game";
    public string detailsLocId = "ftue_end_game_ai_details";
    public string vondaScoreLocId = "ftue_end_game_human_vonda_score";
    public string progressLocId = "ftue_end_game_human_progress";
    public string leaderboardLocId = "ftue_end_game_human_leaderboard";

    protected override int TotalStepCount => 10;

    protected override void LoadStep()
    {
        var holder = hierarchyReference;
        if (stepIndex == 1)
        {
            Next();
            return;
        }

        // Takes steps 2 to 4, one earlier than in EndGameAI, because only step 1 is empty here.
        // The switch therefore begins at 5.
        if (RewardSteps(2, coinsLocId, tapLocId))
            return;

        switch (stepIndex)
        {
            case 5:
                BoardStep(finishGameLocId);
                break;
            case 6:
                DetailsStep(detailsLocId);
                break;
            case 7:
                ShowStep(vondaScoreLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                // The figures were lit by DetailsStep in step 6; from here the highlight moves on
                // to the rating.
                RemoveHighlight(holder.statsContainer);
                Highlight(holder.vondaScoreContainer);
                break;
            case 8:
                ShowStep(progressLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                RemoveHighlight(holder.vondaScoreContainer);
                Highlight(holder.youVondaScoreContainer);
                break;
            case 9:
                ShowStep(leaderboardLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Invisible);
                Overlay.RemoveAllHighlights();
                break;
            case 10:
                Finish(activateNextFTUE: true);
                break;
        }
    }
}
