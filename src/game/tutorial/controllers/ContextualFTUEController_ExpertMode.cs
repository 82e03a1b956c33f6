/*
 * Explains the expert difficulty in four texts, started by the difficulty switch and not by a
 * screen being shown. EnableTrigger listens to the toggle, and OnDifficultyChanged checks its
 * conditions before it activates the controller and loads step 1. Taps then lead through LoadStep
 * to step 5, which finishes the tutorial. The inherited Complete, OnLogOut and OnDisable call
 * DisableTrigger, which ends the listening.
 */
using static Tallix.Tutorial.EFTUE;
using Difficulty = Bexil.Model.BaseAccountDetails.Difficulty;

namespace Tallix.Tutorial;

/// <summary>What the expert difficulty is, told the first time the player switches to it.</summary>
public sealed class ContextualFTUEController_ExpertMode : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_ExpertMode hierarchyReference;
    public string readyLocId = "ftue_expert_mode_ready";
    public string detailsLocId = "ftue_expert_mode_details";
    public string availabilityLocId = "ftue_expert_mode_availability";
    public string practiceLocId = "ftue_expert_mode_practice";

    protected override int TotalStepCount => 5;

    public override void EnableTrigger()
    {
        // Removes an earlier subscription first, so that enabling twice does not make one switch
        // call the handler twice.
        DisableTrigger();
        hierarchyReference.difficultyToggle.OnDifficultyChanged += OnDifficultyChanged;
    }

    public override void DisableTrigger() => hierarchyReference.difficultyToggle.OnDifficultyChanged -= OnDifficultyChanged;

    protected override void LoadStep()
    {
        var holder = hierarchyReference;
        switch (stepIndex)
        {
            case 1:
                ShowStep(readyLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Invisible);
                break;
            case 2:
                ShowStep(detailsLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Invisible);
                break;
            case 3:
                ShowStep(availabilityLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                Highlight(holder.quickplayButton, VFXType.Rectangular);
                break;
            case 4:
                ShowStep(practiceLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                // Highlights stay until removed, so the one from step 3 is taken away before the
                // practice button is lit.
                RemoveHighlight(holder.quickplayButton);
                Highlight(holder.practiceVondaButton, VFXType.Rectangular);
                break;
            case 5:
                // Clears the remaining highlight and completes without asking for a next tutorial,
                // as activateNextFTUE defaults to false.
                Finish();
                break;
        }
    }

    // Whether another tutorial runs is not asked: the switch is the player's own doing.
    private void OnDifficultyChanged(Difficulty difficulty)
    {
        // The status test keeps a switch to normal and back to hard from advancing a tutorial that
        // has already left Inactive.
        if (difficulty != Difficulty.hard || !FTUEManager.instance.AreAllMainFTUECompleted()
            || !hierarchyReference.difficultyToggle.IsEnabled || status != Status.Inactive)
        {
            return;
        }

        // No ShowComplete handler is involved here, so activation and the first step have to be
        // called directly, in the order that the base handler uses.
        ActivateController();
        Next();
    }
}
