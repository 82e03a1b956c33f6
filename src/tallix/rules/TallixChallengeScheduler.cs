using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

/// <summary>Has a computer account challenge the player every second day of their account's life, with a notification.</summary>
public static class TallixChallengeScheduler
{
    private const string PlanKey = "TallixChallengeScheduler.ScheduledNotificationData";
    private const string notificationIdentifier = "TallixChallengeNotification";
    private const int HoursBetweenOffers = 48;

    /// <summary>A plain routine: a task would hold the high frame rate for days.</summary>
    private static Routine? schedulerTask;

    /// <summary>A start-up hook of Tallix's composition.</summary>
    public static void Initialization()
    {
        Challenge.OnAnyChallengeChanged += OnAnyChallengeChanged;
        PFAccountManager.OnAuthenticated += _ => UpdateScheduledChallenge();
    }

    /// <summary>Makes a plan when there is none, and turns one that is due into a match.</summary>
    public static void UpdateScheduledChallenge()
    {
        schedulerTask?.Stop();
        schedulerTask = CoroutineRunner.StartCoroutine(ScheduleNotification());
    }

    /// <summary>1 to 48: it reaches into the next hour of the account's age that ends on a multiple of 48.</summary>
    public static int HoursUntilOffer(TimeSpan accountAge) =>
        HoursBetweenOffers - (int)(((long)Math.Max(accountAge.TotalHours, 0) + 1) % HoursBetweenOffers);

    private static void OnAnyChallengeChanged(Challenge challenge, Challenge.ChangeCause cause) => UpdateScheduledChallenge();

    private static IEnumerator ScheduleNotification()
    {
        // One pass serves all the changes of a frame, and the log-in that woke it has set up the account by then.
        yield return null;

        LocalNotificationManager.UnscheduleNotification(notificationIdentifier);
        var player = Challenge.LocalPlayerId;
        if (player.Length == 0)
            yield break;

        if (ReadPlan(player) is not { } plan)
        {
            var computers = PlayFabManager.GetAiIds();
            yield return computers;
            if (computers.Result is not { Count: > 0 } ids)
            {
                Console.LogError("Failed to schedule a challenge because an Ai couldn't be retrieved from the backend.");
                yield break;
            }

            plan = new ScheduledNotification(ids[Chance.Range(0, ids.Count)], player, NextOfferTime());
            Preferences.SetString(PlanKey, JsonManager.Serialize(plan));
        }

        if (Clock.UtcNow <= plan.nextNotification)
        {
            var challenger = UserManager.GetById(plan.ChallengerId);
            if (challenger is null)
            {
                var fetch = TallixChallengeManager.FetchUser(plan.ChallengerId);
                yield return fetch;
                challenger = fetch.Result?.Item1;
            }

            LocalNotificationManager.ScheduleNotification(
                "Tallix Challenge!",
                $"{challenger?.Name ?? "Tallix player"} challenged you to a game!",
                plan.nextNotification.AddSeconds(1),
                notificationIdentifier);
            yield return new WaitForSeconds((float)(plan.nextNotification - Clock.UtcNow).TotalSeconds);
            LocalNotificationManager.UnscheduleNotification(notificationIdentifier);
        }

        if (player != Challenge.LocalPlayerId)
            yield break;

        // The new match wakes the scheduler, which must find no plan by then.
        Preferences.Delete(PlanKey);
        TallixChallengeManager.CreateChallenge(
            TallixChallengeManager.MultiplayerType.PlayerVsAi, plan.ChallengerId, plan.ChallengedId, goToGame: false,
            ftue: false);
    }

    /// <summary>The device keeps one plan. One that is damaged or was made for another player counts as none.</summary>
    private static ScheduledNotification? ReadPlan(string player)
    {
        try
        {
            var plan = JsonManager.Deserialize<ScheduledNotification>(Preferences.GetString(PlanKey));
            return plan is { ChallengerId.Length: > 0 } && plan.ChallengedId == player && plan.nextNotification != default
                ? plan
                : null;
        }
        catch (JsonException error)
        {
            Console.LogWarning($"Dropping a damaged plan: {error.Message}", nameof(TallixChallengeScheduler));
            return null;
        }
    }

    private static DateTime NextOfferTime()
    {
        var created = PFAccountManager.AccountDetails?.CreationDate;
        if (created is null)
        {
            Console.LogError(
                "PFAccountManager.AccountDetails == null while scheduling challenge notification.",
                nameof(TallixChallengeScheduler));
        }

        return Clock.UtcNow.AddHours(HoursUntilOffer(Clock.UtcNow - (created ?? DateTime.MinValue)));
    }

    /// <summary>The planned offer: who challenges whom, and when (UTC).</summary>
    public sealed record ScheduledNotification(string ChallengerId, string ChallengedId, DateTime nextNotification);
}
