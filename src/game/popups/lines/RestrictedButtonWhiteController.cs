/*
 * Keeps a button and the wait text below it in line with the video allowance. UpdateUI runs on
 * enabling and at each OnChanged, and starts the text routine only when the button is not usable.
 * That routine asks RestrictedButtonController for the wait each second, and hides the label once
 * no cooldown runs.
 */
namespace Tallix.Popups;

/// <summary>Keeps the white watch-a-video button in step with the allowance; the wait appears below its label.</summary>
public sealed class RestrictedButtonWhiteController : Component
{
    public required Label cooldownText;
    public required Button consumeButton;
    /// <summary>
    /// When set, the button stays usable with no videos left, and the wait is not shown.
    /// </summary>
    public bool allowWatchWithNoViewsRemaining;

    private Routine? updateCooldownTextCoroutine;

    public void UpdateUI()
    {
        var usable = RewardVideoManager.RewardVideosAvailable > 0 || allowWatchWithNoViewsRemaining;
        consumeButton.Interactable = usable;
        // The former routine is stopped first, so repeated changes never leave two of them writing
        // to the label.
        updateCooldownTextCoroutine?.Stop();
        cooldownText.Node.SetActive(!usable);
        if (!usable)
            updateCooldownTextCoroutine = StartRoutine(UpdateCooldownText());
    }

    protected override void OnEnable()
    {
        RewardVideoManager.OnChanged += UpdateUI;
        UpdateUI();
    }

    protected override void OnDisable() => RewardVideoManager.OnChanged -= UpdateUI;

    private IEnumerator UpdateCooldownText()
    {
        while (RestrictedButtonController.CooldownLeft() is { } left)
        {
            var allowance = string.Format(
                Localization.Get("x_y_available_next_in"),
                RewardVideoManager.RewardVideosAvailable,
                RewardVideoManager.RewardVideosMax);
            cooldownText.Text = $"{allowance} {left}";
            yield return new WaitForSeconds(1);
        }

        cooldownText.Inactive();
    }
}
