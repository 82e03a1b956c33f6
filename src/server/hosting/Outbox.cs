using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>What a call or a timer has to tell once its transaction is kept: pushes, and a change of what is due.</summary>
internal sealed class Outbox
{
    private readonly List<(string Player, JsonNode Document)> pushes = [];
    private bool rescheduled;
    private (DateTime? Due, long Transaction)? next;

    /// <summary>Sends the document to the player once the transaction is kept; it is written out then, past the lock.</summary>
    public void Push(string player, JsonNode document) => pushes.Add((player, document));

    /// <summary>Asks the match clock to look again at what is due.</summary>
    public void Reschedule() => rescheduled = true;

    /// <summary>
    /// At the end of the transaction, reads what the clock is to look at, so that it need not wait for a transaction of its own.
    /// </summary>
    public void Close(Database db)
    {
        if (rescheduled)
            next = (db.NextDue(), db.Transaction);
    }

    /// <param name="reschedule">Whether the clock is to look again if asked; else whoever delivers later sees to it.</param>
    public void Deliver(ServerState server, bool reschedule = true)
    {
        foreach (var (player, document) in pushes)
            server.Hub.Push(player, document);
        pushes.Clear();
        if (rescheduled)
            server.Hub.Relay?.Reschedule();
        if (reschedule && rescheduled && next is { } seen)
            server.Clock.Reschedule(seen.Due, seen.Transaction);
        else if (reschedule && rescheduled)
            server.Clock.Reschedule();
        (rescheduled, next) = (false, null);
    }
}
