/*
 * Switches a button and two optional nodes according to whether reward videos are left. While the
 * component is enabled, OnChanged runs UpdateUI and a routine refreshes the wait text once a
 * second; OnDisable ends both. The white variant of this button uses CooldownLeft too, so a change
 * to its format shows in both.
 */
namespace Tallix.Popups;

/// <summary>Keeps a watch-a-video button usable while videos are left, and else shows when they return.</summary>
public sealed class RestrictedButtonController : Component
{
    public Node? nonCooldownObject;
    public Node? cooldownObject;
    public required Label cooldownText;
    public required Button consumeButton;

    private Routine? textRoutine;

    public void UpdateUI()
    {
        var available = RewardVideoManager.RewardVideosAvailable > 0;
        nonCooldownObject?.SetActive(available);
        cooldownObject?.SetActive(!available);
        consumeButton.Interactable = available;
    }

    /// <summary>The hours and minutes until the videos return; null when no cooldown runs.</summary>
    internal static string? CooldownLeft() =>
        RewardVideoManager.GetCooldownLeft() is var left && left != TimeSpan.MinValue
            ? $"{(int)left.TotalHours}h {left.Minutes}m"
            : null;

    protected override void OnEnable()
    {
        RewardVideoManager.OnChanged += UpdateUI;
        textRoutine = StartRoutine(UpdateCooldownText());
        // Changes made while the component was disabled did not reach it, so the state is read
        // afresh.
        UpdateUI();
    }

    protected override void OnDisable()
    {
        RewardVideoManager.OnChanged -= UpdateUI;
        textRoutine?.Stop();
    }

    private IEnumerator UpdateCooldownText()
    {
        while (true)
        {
            // While videos are left the loop only idles, so the text starts to update within about
            // a second of their running out.
            if (RewardVideoManager.RewardVideosAvailable < 1)
            {
                if (CooldownLeft() is not { } left)
                    yield break;

                // The hours are a total, so a wait of one day, two hours and five minutes reads
                // "26h 5m".
                cooldownText.Text = string.Format(Localization.Get("next_in"), "<sprite name=\"time_dark_red\">", left);
            }

            yield return new WaitForSeconds(1);
        }
    }
}
