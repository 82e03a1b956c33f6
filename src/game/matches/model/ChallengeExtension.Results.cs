/*
 * Answers who won a match and with what scores, read afresh from the document's scriptData on each
 * call, so a replaced document shows at once. Its tables are keyed by player id: the player and
 * opponent variants only supply the id, and shared readers look up the entry. Totals are parsed
 * strictly, while summaries and rankings fall back to zeros. The outcome is worked out from the
 * named winner and loser first and from the totals last.
 */
using static Tallix.Matches.Challenge;
using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

// Scores and results.
public static partial class ChallengeExtension
{
    public static bool IsWinner(this Challenge challenge, string? userId) =>
        userId == challenge.Data.TextAt("scriptData.winnerId");

    /// <summary>
    /// The local id is empty while nobody is signed in; the blank check keeps that from matching a
    /// blank winner id.
    /// </summary>
    public static bool YouWon(this Challenge challenge) =>
        !string.IsNullOrWhiteSpace(LocalPlayerId) && challenge.IsWinner(LocalPlayerId);

    /// <summary>
    /// Null means that no score is recorded for a last turn, which callers can tell from a turn
    /// that scored 0.
    /// </summary>
    public static int? GetLastScore(this Challenge challenge, string? userID) =>
        challenge.Data.SafeGetJValueAt<int?>($"scriptData.playersLastTurn.{userID}.score", null);

    public static int GetOpponentLastBonusScore(this Challenge challenge) =>
        challenge.Data.SafeGetJValueAt<int>($"scriptData.playersLastTurn.{challenge.Opponent.Id}.scoreAsBonus", 0);

    /// <summary>Throws when the total is there but is no integer.</summary>
    public static int GetTotalScore(this Challenge challenge, string? playerId) => challenge.Total("playersTotalScore", playerId);

    public static int GetPlayerTotalScore(this Challenge challenge) => challenge.GetTotalScore(LocalPlayerId);

    public static int GetOpponentTotalScore(this Challenge challenge) => challenge.GetTotalScore(challenge.Opponent.Id);

    public static int GetPlayerTotalTiles(this Challenge challenge) => challenge.Total("playersTotalTiles", LocalPlayerId);

    public static MatchSummery GetPlayerSummery(this Challenge challenge) => GetSummery(LocalPlayerId, challenge);

    public static MatchSummery GetOpponentSummery(this Challenge challenge) => GetSummery(challenge.Opponent.Id, challenge);

    public static MatchSummery GetSummery(string? userID, Challenge challenge)
    {
        var entry = challenge.Data.GetJTokenAt($"scriptData.summary.{userID}");
        T Number<T>(string member, string kind) where T : struct, INumber<T>
        {
            // An absent member becomes "0" and parses silently. Text that does not parse, such as
            // "12.5" for an int, is logged and also gives 0, because TryParse then leaves the
            // default in value.
            var text = entry.TextAt(member) ?? "0";
            if (!T.TryParse(text, CultureInfo.InvariantCulture, out var value))
                Console.LogWarning($"Could not parse: {text} to an {kind}");

            return value;
        }

        int Int(string member) => Number<int>(member, "int");
        float Float(string member) => Number<float>(member, "float");
        // The arguments go by position, seven ints and then four floats, so two swapped names of
        // the same kind would still compile.
        return new MatchSummery(
            Int("totalScore"), Int("totalLettersPlaced"), Int("numberOfTurns"), Int("totalWordsCompleted"),
            Int("totalCleanSweeps"), Int("totalDoubleUp"), Int("highestTurnScore"),
            Float("avgWordsCompleted"), Float("avgLettersPlaced"), Float("avgScore"), Float("percentCleanSweeps"));
    }

    /// <summary>
    /// Needs an entry for both sides; GetRankResult gives zeros for missing numbers, so its result
    /// alone cannot show that a ranking is absent.
    /// </summary>
    public static bool HasRankResults(this Challenge challenge) =>
        challenge.Ranking(challenge.ChallengerId) is not null && challenge.Ranking(challenge.ChallengedId) is not null;

    public static RankResult GetPlayerRankResult(this Challenge challenge) => GetRankResult(LocalPlayerId, challenge);

    public static RankResult GetOpponentRankResult(this Challenge challenge) => GetRankResult(challenge.Opponent.Id, challenge);

    public static RankResult GetRankResult(string? userID, Challenge challenge)
    {
        if (!challenge.IsComplete())
        {
            Console.LogError("Called GetRankResult on challenge that isn't yet completed! This might indicate a logic problem.");
            return default;
        }

        var entry = challenge.Ranking(userID);
        return new(
            entry.SafeGetJValueAt("oldRanking", 0), entry.SafeGetJValueAt("newRanking", 0), entry.SafeGetJValueAt("diff", 0));
    }

    /// <summary>Falls back on the totals when the document names no result.</summary>
    public static ChallengeCompleteState GetCompleteState(this Challenge challenge)
    {
        var (me, data) = (LocalPlayerId, challenge.Data);
        var (winner, loser) = (data.TextAt("scriptData.winnerId"), data.TextAt("scriptData.looserId"));
        // This only reports a finished, undrawn match that lacks an id; the method still goes on
        // to return a state.
        if (challenge.IsComplete() && !challenge.Draw() && new[] { winner, loser, me }.Any(string.IsNullOrWhiteSpace))
        {
            const string Source = "ChallengeExtension::GetCompleteState->";
            Console.LogError($"{Source} UserID:{me}  UpdatedAt:{data["updatedAt"]}  WinnerID:{winner}  LoserID:{loser}"
                + $"  challengeId:{data["challengeId"]}");
            Analytics.LogException(new InvalidDataException($"{Source} GetCompleteState() without a winner or looser"));
        }

        if (me.Length == 0)
            Console.LogError("ChallengeExtension->GetCompleteState():: UserID is null");

        // Must precede the comparison below, which knows only won, lost and tied. Any winner other
        // than the local player counts as the player's own resignation.
        if (challenge.WasGivenUp())
            return winner == me ? ChallengeCompleteState.OpponentResigned : ChallengeCompleteState.PlayerResigned;

        // Only the sign matters. The totals decide when neither id is the local player's and the
        // match is no draw: 310 against 295 leaves 15, hence Won, and equal totals give Tied.
        var lead = winner == me ? 1
            : loser == me ? -1
            : challenge.Draw() ? 0
            : challenge.GetPlayerTotalScore() - challenge.GetOpponentTotalScore();
        return lead switch
        {
            > 0 => ChallengeCompleteState.Won,
            < 0 => ChallengeCompleteState.Lost,
            _ => ChallengeCompleteState.Tied,
        };
    }

    private static JToken? Ranking(this Challenge challenge, string? playerId) =>
        challenge.Data.GetJTokenAt($"scriptData.rankingResults.{playerId}");

    /// <summary>
    /// A player without an entry has 0, but text that is no integer throws, here and in each
    /// caller, GetCompleteState included when it falls back on the totals.
    /// </summary>
    private static int Total(this Challenge challenge, string table, string? playerId) =>
        int.Parse(challenge.Data.TextAt($"scriptData.{table}.{playerId}") ?? "0", CultureInfo.InvariantCulture);
}
