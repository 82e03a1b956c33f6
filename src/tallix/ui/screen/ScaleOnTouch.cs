/*
 * Runs one scaling routine at a time, each measured from the scale the node had at rest.
 */
namespace Tallix.TallixUi;

/// <summary>Shrinks its node while that is pressed.</summary>
public sealed class ScaleOnTouch : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.8f;
    private const float PressSeconds = 0.1f;
    private const float ReleaseSeconds = 0.3f;

    private Vector2? originalScale;

    public void OnPointerDown(PointerEvent pointer) => ScaleTo(PressedScale, PressSeconds);

    public void OnPointerUp(PointerEvent pointer) => ScaleTo(1, ReleaseSeconds);

    protected override void Start() => originalScale = Node.Scale;

    protected override void OnDisable()
    {
        StopRoutines();
        // Stopping a routine leaves the node part-way, so its scale is put back here.
        Node.Scale = originalScale ?? Node.Scale;
    }

    private void ScaleTo(float factor, float seconds)
    {
        // Starts from the present scale, so a quick release does not jump; the target uses the
        // original, so repeated presses do not compound.
        var (start, target) = (Node.Scale, (originalScale ??= Node.Scale) * factor);
        StopRoutines();
        StartRoutine(Timeline.Over(seconds, t => Node.Scale = Vector2.Lerp(start, target, t)));
    }
}
