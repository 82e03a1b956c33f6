/*
 * Reports taps, screen times, scrolling and waits, and names the current screen. Taps carry the
 * player's balances and totals through AddStandardParams; the timed events leave these out and use
 * Lasting, which sends a rounded value along with the exact time. Screen time and app blocking go
 * to GameAnalytics and Firebase only, the rest to the registered services. The sends here pass
 * over the per-service switches.
 */
using Murlo.Tracking.API;

namespace Tallix.Reporting;

// Taps, and the time spent on screens and in waits. Times are in seconds.
public static partial class Analytics
{
    private const string SwitchEvent = "Clicked_Switch";

    /// <summary>The screen on top, for the game screen with the kind of its match; empty when there is none.</summary>
    public static string GetScreenName() => ScreenController.currentScreen switch
    {
        GameScreen { ActiveChallenge: { } match } screen => $"{screen.Node.Name}_{MatchKind(match)}",
        { } screen => screen.Node.Name,
        null => "",
    };

    public static void SwitchClicked(string where, string type, string? what = null) => Track(SwitchEvent, where, type, what);

    /// <summary>
    /// The bool travels under the event's value key instead of as a third level, which is where the
    /// text overload puts its last argument.
    /// </summary>
    public static void SwitchClicked(string where, string type, bool result) =>
        Event(SwitchEvent, where, type).Parameter(TrackingEvent.EventConsts.VALUE_KEY, result).AddStandardParams().ToAll();

    /// <summary>
    /// The result takes the third level, the place of additionalInfo: "Shop", "Buy", "ok" fill
    /// levels one to three and the fourth is left out.
    /// </summary>
    public static void ButtonClicked(string? where, string? type, string? result = null) =>
        ButtonClicked(where, type, result, null);

    public static void ButtonClicked(string? where, string? type, string? additionalInfo, string? result) =>
        Event("Clicked_Button", where, type, additionalInfo, result).AddStandardParams().ToAll();

    public static void CTA(string where, string type, string? action) => Track("CTA", where, type, action);

    public static void TappedNotification(string? data) => Track("Tapped Notification", data, null);

    public static void ScreenTime(string screenName, float time, string? type = null, string? page = null)
    {
        EngineLog.Info($"Analytics::ScreenTime-> time: {Text(time)}, screenName: {screenName}");
        // Lasting rounds halves to the even number, so 12.5 seconds gives the value 12 and 13.5
        // gives 14, with the exact figure in "time".
        ScreenEvent("ScreenTime", screenName, type, page).Lasting(time).AlwaysTo(GameAnalytics, Firebase);
    }

    public static void ScreenScroll(string screenName, float scroll, string? type = null, string? page = null)
    {
        EngineLog.Info($"Analytics::ScreenScroll-> Scroll: {Text(scroll)}, screenName: {screenName}");
        // Unlike the times, the scroll is passed as the value without rounding.
        ScreenEvent("ScreenScroll", screenName, type, page).Value(scroll).Parameter("scroll", scroll).ToAll();
    }

    public static void OnScreenDisconnectedTime(float time, string conclusion)
    {
        EngineLog.Info($"Analytics::OnScreenDisconnectedTime-> time: {Text(time)}, conclusion: {conclusion}");
        Disconnected("Disconnected_OnScreen_Time", time, conclusion);
    }

    public static void GameScreenDisconnectedTime(float time, string conclusion)
    {
        EngineLog.Info($"Analytics::GameScreenDisconnectedTime-> time: {Text(time)}, conclusion: {conclusion}");
        Disconnected("Disconnected_GameScreen_Time", time, conclusion);
    }

    public static void AppBlocking(string? what, float time)
    {
        EngineLog.Info($"Analytics::AppBlocking-> time: {Text(time)}, what: {what}");
        Event("AppBlocking", what).Lasting(time).Parameter("what", what).AlwaysTo(GameAnalytics, Firebase);
    }

    /// <summary>
    /// The order decides: a quick-play match against an AI opponent is "quick", not "PvE". A match
    /// without an opponent fails the AI pattern and ends as "PvP". WaitLabel tests the AI before
    /// quick play, so the two can label one match differently.
    /// </summary>
    private static string MatchKind(Challenge match) => match switch
    {
        { Mode: Challenge.ChallengeMode.QuickPlay } => "quick",
        _ when ChallengeExtension.IsFTUE(match) || ChallengeExtension.IsFTUEV2(match) => "ftue",
        { Opponent.Ai: true } => "PvE",
        _ => "PvP",
    };

    /// <summary>
    /// Each detail goes out twice, as a level and as a named parameter. With a null type both of
    /// its entries are dropped, and the page still keeps level three.
    /// </summary>
    private static TrackingEvent ScreenEvent(string name, string screenName, string? type, string? page) =>
        Event(name, screenName, type, page).Parameter("screenName", screenName).Optional("type", type).Optional("page", page);

    /// <summary>
    /// The levels are the same for both callers, so only the event name tells them apart; the
    /// conclusion is a parameter and not a level.
    /// </summary>
    private static void Disconnected(string name, float time, string conclusion) =>
        Event(name, "Network", "Disconnected").Lasting(time).Parameter("conclusion", conclusion).ToAll();
}
