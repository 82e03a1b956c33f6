namespace Bexil.UI;

/// <summary>Counts the seconds to the next game on a label.</summary>
public abstract class NextGameCountdown : Component
{
    public required Label nextGameText;
    public string nextGameLocalizationkey = "next_game_in";

    /// <summary>Seconds; the remote configuration's once this has started.</summary>
    public float timeToFill = 15;

    /// <summary>The whole seconds last shown.</summary>
    public float timerProgress { get; private set; }

    public void UpdateText(float time) => nextGameText.Text = string.Format(Localization.Get(nextGameLocalizationkey), time);

    protected override void Start() => timeToFill = FirebaseRemoteConfigManager.Data.StartUpGames.autoStartTime;

    /// <summary><paramref name="onProgress"/> gets the share of the whole time that has passed.</summary>
    protected IEnumerator CountDown(bool resume, Action<float>? onProgress = null)
    {
        var total = timeToFill;
        for (var left = resume ? timerProgress : total; left > 0 && !IsDestroyed;)
        {
            left -= Clock.DeltaTime;
            timerProgress = left > 0 ? MathF.Ceiling(left) : 0;
            UpdateText(timerProgress);
            onProgress?.Invoke(1 - left / total);
            yield return null;
        }
    }
}
