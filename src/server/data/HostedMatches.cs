using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>A match that the server referees, with its whole document as the players are sent it.</summary>
/// <param name="ComputerDue">When the computer makes its move; null while it has none to make.</param>
/// <param name="Deadline">When the player to move forfeits, or an invitation lapses; null once the match is over.</param>
internal sealed record HostedMatch(
    string Id, string Challenger, string Challenged, JsonObject Document, DateTime? ComputerDue = null, DateTime? Deadline = null)
{
    public bool Has(string player) => player == Challenger || player == Challenged;

    public string Other(string player) => player == Challenger ? Challenged : Challenger;
}

internal static class HostedMatches
{
    public static HostedMatch? FindHosted(this Database db, string? id) => db.Query(
        $"SELECT id, challenger, challenged, document, computer_due, deadline FROM hosted WHERE id = {id}",
        row => new HostedMatch(row.Text(0), row.Text(1), row.Text(2), (JsonObject)JsonNode.Parse(row.Text(3))!,
            row.OptionalTime(4), row.OptionalTime(5))).FirstOrDefault();

    /// <summary>Stores a new or changed match, and lists it as changed for both of its players.</summary>
    public static void SaveHosted(this Database db, HostedMatch match, DateTime now)
    {
        var document = match.Document.ToJsonString();
        db.Run($"""
            INSERT INTO hosted VALUES ({match.Id}, {match.Challenger}, {match.Challenged}, {document}, {now},
                {match.ComputerDue}, {match.Deadline})
            ON CONFLICT (id) DO UPDATE SET document = excluded.document, updated = excluded.updated,
                computer_due = excluded.computer_due, deadline = excluded.deadline
            """);
        foreach (var player in new[] { match.Challenger, match.Challenged })
        {
            db.Run($"""
                INSERT INTO hosted_views VALUES ({player}, {match.Id}, 1, 0) ON CONFLICT (player, match) DO UPDATE SET changed = 1
                """);
        }
    }

    /// <summary>The player's matches that they have not removed; with <paramref name="changedOnly"/>, those changed since the
    /// last such listing, which this listing then clears.</summary>
    public static List<HostedMatch> HostedOf(this Database db, string player, bool changedOnly)
    {
        var views = db.Query(
            $"SELECT match, changed FROM hosted_views WHERE player = {player} AND removed = 0",
            row => (Id: row.Text(0), Changed: row.Flag(1)));
        if (views.Exists(view => view.Changed))
            db.Run($"UPDATE hosted_views SET changed = 0 WHERE player = {player} AND changed = 1");
        return [.. views.Where(view => view.Changed || !changedOnly).Select(view => db.FindHosted(view.Id)!)];
    }

    /// <summary>The player's matches that they have not removed, in a look that lists nothing: what changed stays so.</summary>
    public static List<HostedMatch> KeptHosted(this Database db, string player) =>
        [.. db.Query($"SELECT match FROM hosted_views WHERE player = {player} AND removed = 0", row => row.Text(0))
            .Select(id => db.FindHosted(id)!)];

    /// <summary>Takes the match out of the player's listings for good.</summary>
    public static void RemoveHosted(this Database db, string player, string match) =>
        db.Run($"UPDATE hosted_views SET removed = 1, changed = 0 WHERE player = {player} AND match = {match}");

    public static bool HasRemoved(this Database db, string player, string match) =>
        db.Number($"SELECT removed FROM hosted_views WHERE player = {player} AND match = {match}") == 1;

    /// <summary>The earliest time at which some match has something due.</summary>
    public static DateTime? NextDue(this Database db)
    {
        // Each from its own index: a scan would read every stored document, finished matches' included.
        var move = db.Query($"SELECT min(computer_due) FROM hosted WHERE computer_due IS NOT NULL", row => row.OptionalTime(0))
            .FirstOrDefault();
        var deadline = db.Query($"SELECT min(deadline) FROM hosted WHERE deadline IS NOT NULL", row => row.OptionalTime(0))
            .FirstOrDefault();
        return move < deadline || deadline is null ? move : deadline;
    }

    public static List<string> DueHosted(this Database db, DateTime now) =>
        db.Query($"SELECT id FROM hosted WHERE computer_due <= {now} OR deadline <= {now} ORDER BY updated", row => row.Text(0));

    /// <summary>Turn numbers back from the latest whose answers are kept: both players' turns, so four of each.</summary>
    private const int KeptTurns = 8;

    /// <summary>The answer that one of a player's last turns was given, so that the same turn sent again gets it again.</summary>
    public static string? TurnAnswer(this Database db, string match, int turn, string player) =>
        db.Text($"SELECT answer FROM hosted_turns WHERE match = {match} AND turn = {turn} AND player = {player}");

    /// <summary>
    /// Keeps the answers of the player's last few turns in the match. A device may send a turn while an earlier one, taken but
    /// its answer lost, waits to go again; the longest pause between sends is far shorter than a few turns.
    /// </summary>
    public static void KeepTurnAnswer(this Database db, string match, int turn, string player, string answer)
    {
        db.Run($"DELETE FROM hosted_turns WHERE match = {match} AND player = {player} AND turn <= {turn - KeptTurns}");
        db.Run($"INSERT INTO hosted_turns VALUES ({match}, {turn}, {player}, {answer})");
    }

    /// <summary>The boards most recently dealt to the player, the latest first.</summary>
    public static List<string> RecentBoards(this Database db, string player, int count) => db.Query(
        $"SELECT board FROM dealt_boards WHERE player = {player} ORDER BY dealt DESC, rowid DESC LIMIT {count}",
        row => row.Text(0));

    public static void AddDealtBoard(this Database db, string player, string board, DateTime now) =>
        db.Run($"INSERT INTO dealt_boards VALUES ({player}, {board}, {now})");
}
