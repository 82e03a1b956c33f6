/*
 * Stores matchmaking tickets as rows of one table and reads them back as Ticket snapshots, which
 * later updates leave unchanged. AddTicket writes the row, the finding methods all build their
 * results through Read, and SetTicketStatus and LapseTickets change the status that decides
 * whether a ticket still counts as waiting.
 */
namespace Tallix.Server;

/// <summary>A player's request to be paired with another of the same queue and difficulty.</summary>
/// <param name="Match">The match that pairing made; null until then.</param>
internal sealed record Ticket(
    string Id, string Player, string Queue, string Difficulty, DateTime Created, DateTime GiveUp, string Status, string? Match)
{
    /// <summary>
    /// The status texts are stored in the rows and compared in the queries, so a renamed one would
    /// no longer match tickets already saved.
    /// </summary>
    public const string Waiting = "WaitingForMatch";
    public const string Matched = "Matched";
    public const string Canceled = "Canceled";
}

internal static class Tickets
{
    public static Ticket? FindTicket(this Database db, string id) => db.Query(
        $"SELECT id, player, queue, difficulty, created, give_up, status, match FROM tickets WHERE id = {id}",
        Read).FirstOrDefault();

    /// <summary>The waiting tickets of a queue and difficulty, the oldest first.</summary>
    public static List<Ticket> WaitingTickets(this Database db, string queue, string difficulty) => db.Query(
        $"""
        SELECT id, player, queue, difficulty, created, give_up, status, match FROM tickets
        WHERE queue = {queue} AND difficulty = {difficulty} AND status = {Ticket.Waiting} ORDER BY created, rowid
        """,
        Read);

    /// <summary>
    /// Covers all queues and difficulties; without an ORDER BY, callers cannot rely on the order.
    /// </summary>
    public static List<Ticket> WaitingTicketsOf(this Database db, string player) => db.Query(
        $"""
        SELECT id, player, queue, difficulty, created, give_up, status, match FROM tickets
        WHERE player = {player} AND status = {Ticket.Waiting}
        """,
        Read);

    /// <summary>
    /// Names no columns, so the values must stand in the table's own column order.
    /// </summary>
    public static void AddTicket(this Database db, Ticket ticket) => db.Run($"""
        INSERT INTO tickets VALUES ({ticket.Id}, {ticket.Player}, {ticket.Queue}, {ticket.Difficulty}, {ticket.Created},
            {ticket.GiveUp}, {ticket.Status}, {ticket.Match})
        """);

    /// <summary>
    /// Writes the match every time: a call that leaves it out sets the column to null.
    /// </summary>
    public static void SetTicketStatus(this Database db, string id, string status, string? match = null) =>
        db.Run($"UPDATE tickets SET status = {status}, match = {match} WHERE id = {id}");

    /// <summary>Gives up every waiting ticket whose time is over.</summary>
    public static void LapseTickets(this Database db, DateTime now) =>
        db.Run($"UPDATE tickets SET status = {Ticket.Canceled} WHERE status = {Ticket.Waiting} AND give_up <= {now}");

    /// <summary>
    /// Goes by position, so each SELECT above must list its columns in this order.
    /// </summary>
    private static Ticket Read(Database.Row row) => new(row.Text(0), row.Text(1), row.Text(2), row.Text(3), row.Time(4),
        row.Time(5), row.Text(6), row.OptionalText(7));
}
