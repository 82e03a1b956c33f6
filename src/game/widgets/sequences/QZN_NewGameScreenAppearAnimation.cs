/*
 * Shrinks the buttons to nothing when enabled, then grows each to full size in a routine of its
 * own, so a button's start does not depend on the one before having finished.
 */
using Animation = Pondara.Framework.Coroutines.Animation;

namespace Tallix.Widgets;

/// <summary>Pops buttons in, one after another, each time it is shown.</summary>
public sealed class QZN_NewGameScreenAppearAnimation : Component
{
    public required Node[] Buttons;
    public float delayBetweenItems = 0.15f;
    public float animationTime = 0.15f;
    public Curve animationCurve = Curve.Of(Easing.OutCubic);

    public void ScaleItem(Node item, float targetScale) => StartRoutine(Scale(item, new Vector2(targetScale)));

    protected override void OnEnable()
    {
        // A scaling left from the last showing would otherwise work against the reset below.
        StopRoutines();
        foreach (var button in Buttons)
            button.Scale = Vector2.Zero;
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        foreach (var button in Buttons)
        {
            // The first button waits too. By default three buttons start at 0.15, 0.3 and 0.45
            // seconds, and the last is done at about 0.6.
            yield return Wait.Seconds(delayBetweenItems);
            ScaleItem(button, 1);
        }
    }

    private IEnumerator Scale(Node item, Vector2 target)
    {
        // There is no yield in this method, so the starting scale is read at the call and not at
        // the routine's first step.
        var start = item.Scale;
        return Animation.ValueAnimation1D(
            animationTime, 0, 1, (_, _, t) => animationCurve.Evaluate(t), share => item.Scale = Maths.Lerp(start, target, share));
    }
}
