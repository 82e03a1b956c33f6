/*
 * Counts down on a label and reports a close by button or back key. StartTimer adds a click
 * listener and starts the countdown; Reset removes both and hides the node. Each StartTimer adds
 * another listener, so Reset belongs between two starts.
 */
namespace Tallix.Shop;

/// <summary>The house ad's countdown, with a close button that works at any time.</summary>
public sealed class VondaAdTimer : Component
{
    public required Label textElement;
    public required Button button;

    private float remainingTime;
    private bool started;

    /// <param name="onClose">Learns whether the time had run out.</param>
    public void StartTimer(float seconds, Action<bool>? onClose)
    {
        Node.SetActive(true);
        StopRoutines();
        // Evaluated at the click, not here: with 3 seconds left the callback gets false.
        button.Clicked += () => onClose.SaferInvoke(started && remainingTime <= 0);
        (remainingTime, started) = (seconds, true);
        StartRoutine(CountDown());
    }

    public void Reset()
    {
        button.ClearListeners();
        (remainingTime, started) = (0, false);
        StopRoutines();
        Node.SetActive(false);
    }

    protected override void OnEnable() => Input.BackKeyCapture += button.Click;

    protected override void OnDisable() => Input.BackKeyCapture -= button.Click;

    private IEnumerator CountDown()
    {
        while (remainingTime > 0)
        {
            // Rounding makes the label show 0 while up to half a second is left, when a close
            // still counts as early.
            textElement.Text = string.Format(Localization.Get("bexil_ad_timer") ?? "", (int)MathF.Round(remainingTime));
            remainingTime -= Clock.DeltaTime;
            yield return null;
        }

        textElement.Text = Localization.Get("bexil_ad_ready") ?? "";
    }
}
