namespace Tallix.Widgets;

/// <summary>A stack of faces that fans out along a direction.</summary>
public sealed class SpeedometerAnimation : Component
{
    /// <summary>From back to front.</summary>
    public required List<Image> faces;

    /// <summary>How far the front face ends from the back one.</summary>
    public float offsetDistance;

    public Vector2 direction = Vector2.UnitX;
    public float animationTime;

    /// <summary>0 while stacked, 1 once fanned out.</summary>
    public int state;

    private Tween? fanning;

    public bool IsPlaying => fanning is not null;

    public void ResetAnimation()
    {
        fanning?.Kill();
        Spread(0);
        state = 0;
    }

    public void Play()
    {
        ResetAnimation();
        fanning = Tween.Value(0, 1, animationTime, Spread).SetEase(Easing.Linear).SetTarget(this)
            .OnComplete(() => state = 1).OnKill(() => fanning = null);
    }

    // All move at one speed, and each stops at its own share of the way.
    private void Spread(float progress)
    {
        for (var i = 1; i < faces.Count; i++)
        {
            var distance = offsetDistance * Math.Min(progress, (float)i / (faces.Count - 1));
            faces[i].Node.Position = faces[0].Node.ToWorld(Vector2.Normalize(direction) * distance);
        }
    }
}
