using Murlo.Initilazing.Firebase.API;
using Murlo.Tracking.API;
using Murlo.Tracking.AdjustSDK.API;
using Murlo.Tracking.AppsFlyer.API;
using Murlo.Tracking.Facebook.API;
using Murlo.Tracking.Firebase.API;
using Murlo.Tracking.GA.API;

namespace Tallix.Reporting;

/// <summary>
/// The catalogue of everything that the app reports. Callers hand over plain values; the catalogue decides the events, and which
/// services get them. Apart from the log entries it belongs to the main thread. This file holds the ways of sending.
/// </summary>
public static partial class Analytics
{
    public const string LOG_CATEGORY = "Analytics";

    private const string GameAnalytics = MurloTrackingGA.Name;
    private const string Firebase = MurloTrackingFirebase.Name;
    private const string Facebook = MurloTrackingFacebook.Name;
    private const string AppsFlyer = MurloTrackingAppsFlyer.Name;
    private const string Adjust = MurloTrackingAdjust.Name;

    /// <summary>Each of these switches off the events that are meant for one service.</summary>
    public static bool isGameAnalyticsEnabled = true;
    public static bool isFacebookEnabled = true;
    public static bool isFirebaseEnabled = true;
    public static bool isAppsFlyerEnabled = true;
    public static bool isAdjustEnabled = true;

    /// <summary>Every build reports; consent and the switches of the services are asked further on.</summary>
    public static bool ShouldSendAnalytics() => true;

    public static void Track(string name, string? levelOne, string? levelTwo, string? levelThree = null) =>
        Event(name, levelOne, levelTwo, levelThree).AddStandardParams().ToAll();

    /// <summary>Adds the player's balances and totals; nothing while there are no account details.</summary>
    public static TrackingEvent AddStandardParams(this TrackingEvent report)
    {
        if (PFAccountManager.AccountDetails is not { } account)
            return report;

        report.Parameter("boards", account.GameBoards)
            .Parameter("coins", account.Coins)
            .Parameter("player_type", account.PlayerType)
            .Parameter("paying_player", account.PayingPlayer);
        foreach (var powerup in GoodsSettings.instance.GetPowerUps())
            report.Parameter(powerup, account.virtualGoods.GetPowerupAmount(powerup));

        if (account.PlayerStatistics is not { } totals)
            return report;

        return report.Parameter("games_finished", totals.Total)
            .Parameter("games_won", totals.Won)
            .Parameter("games_lost", totals.Lost)
            .Parameter("games_drawn", totals.Draw)
            .Parameter("games_resigned", totals.GivenUp)
            .Parameter("number_of_game_started", (long)ChallengeManager.GetStartedChallengesCount());
    }

    public static TrackingEvent AddBoardChange(this TrackingEvent report, int boardChange) =>
        report.AddStandardParams().Parameter("boards_change", boardChange);

    /// <summary>A null level is left out, and those after it keep their places.</summary>
    private static TrackingEvent Event(string name, params ReadOnlySpan<string?> levels)
    {
        var report = new TrackingEvent(name);
        for (var i = 0; i < levels.Length; i++)
            report.Optional(TrackingEvent.EventConsts.Levels[i], levels[i]);
        return report;
    }

    private static TrackingEvent Optional(this TrackingEvent report, string key, string? value) =>
        value is null ? report : report.Parameter(key, value);

    /// <summary>Some services take whole values only, so the exact time goes along as a parameter.</summary>
    private static TrackingEvent Lasting(this TrackingEvent report, float seconds) =>
        report.Value(Rounded(seconds)).Parameter("time", seconds);

    private static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static string Text(object value) => TrackingEvent.Format(value);

    private static bool IsEnabled(string service) => ShouldSendAnalytics() && service switch
    {
        GameAnalytics => isGameAnalyticsEnabled,
        Firebase => isFirebaseEnabled,
        Facebook => isFacebookEnabled,
        AppsFlyer => isAppsFlyerEnabled,
        _ => isAdjustEnabled,
    };

    private static string[] Enabled(params string[] services) => Array.FindAll(services, IsEnabled);

    /// <summary>To each of the services that is switched on.</summary>
    private static void To(this TrackingEvent report, params string[] services)
    {
        foreach (var service in Enabled(services))
            MurloTracking.LogEvent(report, service);
    }

    /// <summary>To these services, whatever their switches say.</summary>
    private static void AlwaysTo(this TrackingEvent report, params string[] services)
    {
        if (ShouldSendAnalytics())
            MurloTracking.LogEvent(report, services);
    }

    /// <summary>To the services that have registered so far.</summary>
    private static void ToAll(this TrackingEvent report) => report.AlwaysTo([]);

    private static void ToAllBut(this TrackingEvent report, params string[] services)
    {
        if (ShouldSendAnalytics())
            MurloTracking.LogEventNotServices(report, services);
    }

    /// <summary>Never sent if Firebase fails to start.</summary>
    private static void AfterFirebaseStartTo(this TrackingEvent report, string service) =>
        MurloInitFirebase.Initialize.ContinueWithOnComplete(() => report.To(service));
}
