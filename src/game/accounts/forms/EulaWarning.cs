namespace Tallix.Accounts;

/// <summary>The fading reminder that the terms must be accepted first.</summary>
public sealed class EulaWarning : Component
{
    public Curve inCurve = Curve.Linear;
    public float inTime = Theme.QuickSeconds;
    public Curve outCurve = Curve.Of(Easing.Linear, 1, 0);
    public float outTime = Theme.QuickSeconds;

    private Tween? fade;

    public float Alpha { get => Warning.Alpha; set => Warning.Alpha = value; }

    public bool IsOn => Alpha == 1;

    private Group Warning => Node.Require<Group>();

    public void Show(bool instant = false) => Fade(instant, 1, inCurve, inTime);

    public void Hide(bool instant = false) => Fade(instant, 0, outCurve, outTime);

    private void Fade(bool instant, float goal, Curve curve, float seconds)
    {
        fade?.Kill();
        var start = Alpha;

        // A fade out never shows more of the warning than was there.
        var ceiling = MathF.Max(start, goal);
        if (instant)
            Alpha = goal;
        else
            fade = Tween.Value(0, 1, seconds, t => Alpha = ceiling * curve.Evaluate(t)).SetEase(Easing.Linear).SetTarget(this);
    }
}
