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
/// <param name="CleanSweeps">Turns that used every letter of the shelf.</param>
/// <param name="DoubleUps">Double-up cells that the player's letters covered.</param>
/// <param name="GivenUp">Whether the player resigned.</param>
/// <param name="Rated">The difficulties whose ratings the match moved, parted by commas.</param>
internal sealed record FinishedMatch(DateTime Finished, string Opponent, bool AgainstComputer, string Language, string Difficulty,
    MatchResult Result, int Score, int BestTurn, int Turns, int Words, int Letters, int Rating,
    int CleanSweeps = 0, int DoubleUps = 0, bool GivenUp = false, string Rated = "")
{
    public bool HasRated(string difficulty) => Rated.Split(',').Contains(difficulty);
}

internal static class FinishedMatches
{
    /// <summary>The oldest first.</summary>
    public static List<FinishedMatch> MatchesOf(this Database db, string player) => db.Query(
        $"""
        SELECT finished, opponent, against_computer, language, difficulty, result, score, best_turn, turns, words, letters,
            rating, clean_sweeps, double_ups, given_up, rated
        FROM matches WHERE player = {player} ORDER BY rowid
        """,
        Read);

    /// <summary>Every player's matches of one language, each player's oldest first.</summary>
    public static ILookup<string, FinishedMatch> MatchesIn(this Database db, string language) => db.Query(
        $"""
        SELECT finished, opponent, against_computer, language, difficulty, result, score, best_turn, turns, words, letters,
            rating, clean_sweeps, double_ups, given_up, rated, player
        FROM matches WHERE language = {language} ORDER BY rowid
        """,
        row => (Player: row.Text(16), Match: Read(row))).ToLookup(entry => entry.Player, entry => entry.Match);

    /// <returns>The id under which the award is claimed.</returns>
    public static string AddMatch(
        this Database db, string player, string challengeId, FinishedMatch match, (string Currency, int Amount) award)
    {
        var id = Players.NewId();
        db.Run($"""
            INSERT INTO matches (id, player, challenge_id, finished, opponent, against_computer, language, difficulty, result,
                score, best_turn, turns, words, letters, rating, award_currency, award, claimed, clean_sweeps, double_ups, given_up,
                rated)
            VALUES ({id}, {player}, {challengeId}, {match.Finished}, {match.Opponent},
                {match.AgainstComputer}, {match.Language}, {match.Difficulty}, {match.Result}, {match.Score}, {match.BestTurn},
                {match.Turns}, {match.Words}, {match.Letters}, {match.Rating}, {award.Currency}, {award.Amount}, 0,
                {match.CleanSweeps}, {match.DoubleUps}, {match.GivenUp}, {match.Rated})
            """);
        return id;
    }

    private static FinishedMatch Read(Database.Row row) => new(row.Time(0), row.Text(1), row.Flag(2), row.Text(3), row.Text(4),
        row.Member<MatchResult>(5), row.Number(6), row.Number(7), row.Number(8), row.Number(9), row.Number(10), row.Number(11),
        row.Number(12), row.Number(13), row.Flag(14), row.Text(15));
}
