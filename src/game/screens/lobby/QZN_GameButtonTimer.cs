/*
 * Turns either the time since a match was last updated or an expiry date into remaining time, and
 * draws it as a rounded number and a ring. Both public entry points end in ShowRemaining, which
 * also makes the timer visible. Durations are read from the game configuration at each call, and
 * nothing here ticks, so a caller has to call again to move the display.
 */
namespace Tallix.Screens;

/// <summary>The time left for a turn, as a short text in a ring that empties. The last stretch has a ring of its own.</summary>
public sealed class QZN_GameButtonTimer : Component
{
    private static readonly TimeSpan reportInterval = TimeSpan.FromHours(1);
    /// <summary>
    /// Last report by challenge id; static, so that several timers showing the same match share one
    /// hourly limit.
    /// </summary>
    private static readonly Dictionary<string, DateTime> lastAnalyticsReportForChallenge = [];

    public required Ring backgroundImage, outlineImage;
    public required LocalizedTextLabel timerText;

    private static QZN_Config Config => QZN_ConfigManager.instance.config;
    private static TimeSpan TurnTime => TimeSpan.FromSeconds(Config.gameButtonTurnDurationInSeconds);

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    /// <param name="timeSinceUpdate">The greatest time span stands for a match without a turn, and changes nothing.</param>
    public void ShowRemainingTurnTime(TimeSpan timeSinceUpdate, Challenge challenge)
    {
        if (timeSinceUpdate != TimeSpan.MaxValue)
            ShowRemaining(TurnTime - timeSinceUpdate, challenge);
    }

    public void ShowExpirationTime(DateTime expirationDate, Challenge challenge) =>
        ShowRemaining(expirationDate - Clock.UtcNow, challenge);

    private static void ReportOverdue(TimeSpan remaining, Challenge challenge)
    {
        if (lastAnalyticsReportForChallenge.TryGetValue(challenge.Id, out var last) && Clock.UtcNow - last < reportInterval)
            return;

        lastAnalyticsReportForChallenge[challenge.Id] = Clock.UtcNow;
        Analytics.LogError(
            nameof(QZN_GameButtonTimer),
            $"Time on for the Challenge: {challenge.Id} was below zero (Ticks: {remaining.Ticks}). "
            + $"Challenge state: {challenge.State}");
    }

    private void ShowRemaining(TimeSpan remaining, Challenge challenge)
    {
        Show();
        if (remaining < TimeSpan.Zero)
        {
            // Reported before clamping, because the message needs the negative tick count.
            ReportOverdue(remaining, challenge);
            remaining = TimeSpan.Zero;
        }

        // The largest unit with a whole part is chosen, then its total is rounded: 1 day 18 hours
        // is 1.75 and shows 2 days, 23 hours 50 minutes shows 24 hours, and 20 seconds shows 0
        // minutes.
        var (key, amount) = remaining switch
        {
            { Days: > 0 } => ("short_days", remaining.TotalDays),
            { Hours: > 0 } => ("short_hours", remaining.TotalHours),
            _ => ("short_minutes", remaining.TotalMinutes),
        };
        timerText.SetFormatted(key, [amount.ToString("F0", CultureInfo.InvariantCulture)]);

        var lastStretch = TimeSpan.FromSeconds(Config.gameButtonTurnDurationThresholdForInnerDisplayInSeconds);
        // Exactly at the threshold the outer ring still shows. With a threshold of 600 seconds and
        // 150 left, the inner ring is filled to 150 / 600 = 0.25.
        var isLastStretch = remaining < lastStretch;
        outlineImage.Node.SetActive(!isLastStretch);
        backgroundImage.Node.SetActive(isLastStretch);
        var (ring, whole) = isLastStretch ? (backgroundImage, lastStretch) : (outlineImage, TurnTime);
        // An expiry date can lie further off than one turn, giving a ratio above 1; clamping shows
        // that as a full ring.
        ring.FillAmount = Maths.Clamp01((float)(remaining / whole));
    }
}
