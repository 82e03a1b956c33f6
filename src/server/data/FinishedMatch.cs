namespace Tallix.Server;

/// <summary>The names are stored and travel on the wire.</summary>
internal enum MatchResult
{
    Won,
    Lost,
    Draw,
}

/// <summary>What is kept of a match, from the side of the player who reported it.</summary>
/// <param name="Rating">The player's rating after the match, in hundredths.</param>
internal sealed record FinishedMatch(DateTime Finished, string Opponent, bool AgainstComputer, string Language, string Difficulty,
    MatchResult Result, int Score, int BestTurn, int Turns, int Words, int Letters, int Rating);

internal static class FinishedMatches
{
    /// <summary>The oldest first.</summary>
    public static List<FinishedMatch> MatchesOf(this Database db, string player) => db.Query(
        $"""
        SELECT finished, opponent, against_computer, language, difficulty, result, score, best_turn, turns, words, letters, rating
        FROM matches WHERE player = {player} ORDER BY rowid
        """,
        row => new FinishedMatch(row.Time(0), row.Text(1), row.Flag(2), row.Text(3), row.Text(4), row.Member<MatchResult>(5),
            row.Number(6), row.Number(7), row.Number(8), row.Number(9), row.Number(10), row.Number(11)));

    /// <returns>The id under which the award is claimed.</returns>
    public static string AddMatch(
        this Database db, string player, string challengeId, FinishedMatch match, (string Currency, int Amount) award)
    {
        var id = Players.NewId();
        db.Run($"""
            INSERT INTO matches VALUES ({id}, {player}, {challengeId}, {match.Finished}, {match.Opponent},
                {match.AgainstComputer}, {match.Language}, {match.Difficulty}, {match.Result}, {match.Score}, {match.BestTurn},
                {match.Turns}, {match.Words}, {match.Letters}, {match.Rating}, {award.Currency}, {award.Amount}, 0)
            """);
        return id;
    }
}
