/*
 * Draws one unit of a mission's progress, at once or, with Animate on, through a routine that
 * raises the fill over FillDuration seconds.
 */
namespace Tallix.Missions;

/// <summary>A bubble that fills once the mission's progress has reached it.</summary>
public sealed class ProgressBubble : Bubble<Mission>
{
    public required FilledGraphic fillCircle;
    public float FillDuration = 0.5f;
    public bool Animate;

    public override void Set(Mission item, int index, bool noLink)
    {
        // The index starts at 0, so progress 3 reaches bubbles 0 to 2.
        var reached = item.CurrentProgress >= index + 1;
        line.SetActive(index + 1 < item.ProgressGoal && !noLink);
        // While animating, a bubble that is not reached keeps its fill and check mark as they are.
        if (!Animate)
        {
            fillCircle.FillAmount = reached ? 1 : 0;
            checkmark.Node.SetActive(reached);
        }
        else if (reached)
        {
            StartRoutine(Fill());
        }
    }

    private IEnumerator Fill()
    {
        var first = true;
        for (var t = 0f; t < 1; t += Clock.DeltaTime / FillDuration)
        {
            fillCircle.FillAmount = Ease.SinIn(0, 1, t);
            if (!first)
                checkmark.Node.SetActive(true);
            first = false;
            yield return null;
        }

        // The loop ends without drawing t = 1, so the full state is set here.
        fillCircle.FillAmount = 1;
        checkmark.Node.SetActive(true);
    }
}
