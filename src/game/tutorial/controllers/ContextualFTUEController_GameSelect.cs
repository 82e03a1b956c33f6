/*
 * Walks the player through the new-game screen in seven steps, driven by stepIndex. EnableTrigger
 * arms the lesson, and the screen's show-complete event passes to the base handler only while
 * IsFree holds. Each step number then comes to LoadStep, which sets the bubble, the background and
 * the highlights. A highlight stays up from one step to the next, so a step has to take away what
 * an earlier one put up.
 */
using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tutorial;

/// <summary>The new-game screen's tour: the computer to practise with, then the ways to meet other players.</summary>
public sealed class ContextualFTUEController_GameSelect : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_GameSelect hierarchyReference;
    public string introLocId = "ftue_game_select_intro";
    public string practiceLocId = "ftue_game_select_practice";
    public string readyLocId = "ftue_game_select_ready";
    public string randomLocId = "ftue_game_select_random";
    public string quickplayLocId = "ftue_game_select_quickplay";
    public string endLocId = "ftue_game_select_end";

    /// <summary>
    /// Six bubbles and the closing step, whose case only calls Finish. A step added to LoadStep has
    /// to raise this number and move Finish to the new last case.
    /// </summary>
    protected override int TotalStepCount => 7;

    public override void EnableTrigger() => Activate(initialActivation: false);

    protected override void OnShowCompleteHandler()
    {
        if (IsFree)
            base.OnShowCompleteHandler();
    }

    protected override void LoadStep()
    {
        var holder = hierarchyReference;
        switch (stepIndex)
        {
            // Every step speaks from the top, where Pimsa stands over the bar and no way to play is under her.
            case 1:
                ShowStep(introLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Invisible);
                break;
            case 2:
                ShowStep(practiceLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                Highlight(holder.practiceVondaButton, VFXType.Rectangular);
                break;
            case 3:
                ShowStep(readyLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                RemoveHighlight(holder.practiceVondaButton);
                Highlight(holder.randomOpponentButton, VFXType.Rectangular);
                break;
            case 4:
                ShowStep(randomLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                // The highlight that step 3 put on randomOpponentButton is kept for this text as
                // well; step 5 takes it away.
                break;
            case 5:
                ShowStep(quickplayLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Visible);
                RemoveHighlight(holder.randomOpponentButton);
                Highlight(holder.quickplayButton, VFXType.Rectangular);
                break;
            case 6:
                ShowStep(endLocId, MessageAnchor.Top, MascotSide.TopLeft, BackgroundMode.Invisible);
                Overlay.RemoveAllHighlights();
                break;
            case 7:
                Finish();
                break;
        }
    }
}
