/*
 * Reports the start and end of turns, the time spent on their steps and the wait since the
 * previous turn. Start and end share one event, filled by AddTurnParams, and skip Adjust, which
 * hears of turns only through the milestones that a taken turn can set off. The wait is worked out
 * from the match data and passed to the overload that sends it.
 */
using Murlo.Tracking.API;
using Console = Bexil.Manager.Console;

namespace Tallix.Reporting;

// Turns, their steps and the waits between them.
public static partial class Analytics
{
    /// <summary>
    /// The zeros give a started turn the same set of parameters as a taken one.
    /// </summary>
    public static void StartedTurn(Challenge challenge) =>
        Event("Turn", "Started").AddTurnParams(challenge, 0, 0, 0, cleanSweep: false, 0).ToAllBut(Adjust);

    public static void TakenTurn(
        Challenge challenge, int turnScore, int tiles, int wordsCompleted, bool cleanSweep, int incorrectTiles)
    {
        Event("Turn", "Taken").AddTurnParams(challenge, turnScore, tiles, wordsCompleted, cleanSweep, incorrectTiles)
            .ToAllBut(Adjust);
        // Adjust's switch governs the whole milestone step: with it off, Firebase and AppsFlyer
        // get no turn or letter milestones either, and the stored letter step stays where it is.
        // The tiles are handed on because the totals don't count this turn yet.
        if (isAdjustEnabled)
            WithVerifiedTotals(totals => SendCompletedTurns(totals, tiles));
    }

    /// <summary>Reports how long ago the last turn was taken, or the match started. Never throws.</summary>
    public static void TurnWaitTime(Challenge challenge)
    {
        const string Path = "scriptData.lastTurn.timeStamp";
        try
        {
            // The timestamp is first read as a number of milliseconds. Zero means that no such
            // number was found, so the same path is read again as a date, with the match's start
            // as the fallback for a match without turns.
            var milliseconds = challenge.Data.SafeGetJValueAt(Path, 0L);
            var lastTurn = milliseconds != 0
                ? Converters.BackendTimestampToDateTime(milliseconds)
                : challenge.Data.SafeGetJValueAt(Path, challenge.StartTime);
            TurnWaitTime(SecondsSince(lastTurn), challenge.Language, WaitLabel(challenge));
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }
    }

    public static void TurnWaitTime(float time, string? language, string? gamemode)
    {
        var report = Event("Wait_Between_Turns", language, gamemode).Lasting(time);
        report.ToAll();
        EngineLog.Info($"Analytics::TurnWaitTime: {report}");
    }

    /// <summary>
    /// Level one joins three values, so match 12 with difficulty "hard" and type "solo" gives
    /// "12-hard-solo"; a null difficulty leaves "12--solo". The parameters repeat the parts singly.
    /// </summary>
    public static void TurnTime(
        int challengeNumber, int turnNumber, string action, float time, string gameType, string? difficulty) =>
        Event("TurnTime", $"{Text(challengeNumber)}-{difficulty}-{gameType}", Text(turnNumber), action)
            .Lasting(time)
            .Parameter("challengeNumber", challengeNumber)
            .Parameter("turnNumber", turnNumber)
            .Parameter("action", action)
            .Parameter("gameType", gameType)
            .Parameter("difficulty", difficulty)
            .ToAll();

    /// <summary>
    /// The first match wins: a puzzle against an AI is "Puzzle", and a quick-play match against one
    /// is "Prof_Vonda". A missing challengeType reads as empty and falls through to
    /// "Play_With_Friends".
    /// </summary>
    private static string WaitLabel(Challenge challenge) => challenge switch
    {
        { GameMode: Challenge.GameModeEnum.Puzzle } => "Puzzle",
        { Opponent.Ai: true } => "Prof_Vonda",
        { Mode: Challenge.ChallengeMode.QuickPlay } => "Quick_Play",
        _ when ChallengeExtension.IsFTUE(challenge) => "FTUE",
        _ when challenge.Data.SafeGetJValueAt("scriptData.challengeType", "") == "matchMaking" => "Random_Matchmaking",
        _ => "Play_With_Friends",
    };

    /// <summary>
    /// The caller has already set level one to "Started" or "Taken", so language and difficulty
    /// take the next two. Board and challenge ids are left out when null.
    /// </summary>
    private static TrackingEvent AddTurnParams(
        this TrackingEvent report,
        Challenge challenge,
        int turnScore,
        int turnTiles,
        int wordsCompleted,
        bool cleanSweep,
        int incorrectTiles) =>
        report.AddStandardParams()
            .LEVEL2(challenge.Language)
            .LEVEL3(challenge.Difficulty)
            .Parameter("turn_number", ChallengeExtension.GetTurnNumber(challenge))
            .Parameter("words_completed", wordsCompleted)
            .Parameter("turn_score", turnScore)
            .Parameter("letters_placed", turnTiles)
            .Parameter("incorrect_letters_placed", incorrectTiles)
            .Optional("board_id", challenge.BoardId)
            .Parameter("level_name", LevelName(challenge))
            .Optional("challenge_id", challenge.Id)
            .Parameter("clean_sweep", cleanSweep ? 1 : 0);
}
