namespace Tallix.Widgets;

/// <summary>Ticks clockwise an eighth of a turn at each second of the wall clock, in step with every other.</summary>
public sealed class StepRotateImage : Component
{
    private const int Steps = 8;

    protected override void OnEnable() => StartRoutine(Tick());

    protected override void OnDisable() => StopRoutines();

    private IEnumerator Tick()
    {
        while (true)
        {
            var now = Clock.UtcNow;
            Node.Rotation = -360f / Steps * (now.TotalSeconds() % Steps) - (Node.Parent?.WorldRotation ?? 0);
            yield return Wait.Seconds((1000 - now.Millisecond) / 1000f);
        }
    }
}
