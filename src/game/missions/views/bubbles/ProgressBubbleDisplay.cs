/*
 * Draws a mission's row in its final state at once or, with animate on, leaves the bubbles unset
 * until a scroll to the progress completes; a routine then sets them one after another.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tallix.Missions;

/// <summary>The bubbles of a mission that counts whole matches or turns; with <see cref="animate"/> they fill one by one.</summary>
public sealed class ProgressBubbleDisplay : BubbleDisplay<ProgressBubble>
{
    public float bubbleFillDuration = 0.5f;
    public bool animate;

    private ProgressBubbleDisplay() { }

    [SetsRequiredMembers]
    internal ProgressBubbleDisplay(MissionBubbleTemplates.BubbleRow<ProgressBubble> row) : base(row) { }

    public override void Set(Mission shown)
    {
        Draw(shown, setBubbles: !animate);
        if (animate)
            ScrollToProgress(0.3f, shown.CurrentProgress, Ease.ExpoIn).ContinueWithOnComplete(() => StartRoutine(FillInTurn()));
    }

    private IEnumerator FillInTurn()
    {
        var bubbles = Bubbles;
        for (var index = 0; index < bubbles.Count; index++)
        {
            // Set reads Animate and FillDuration, so both must be assigned before it runs.
            bubbles[index].Animate = true;
            bubbles[index].FillDuration = bubbleFillDuration;
            bubbles[index].Set(mission!, index, NoLink);
            // Bubbles that are not reached take this wait too: a goal of 4 at 0.5 seconds lasts 2
            // seconds.
            yield return Wait.Seconds(bubbleFillDuration);
        }
    }
}
