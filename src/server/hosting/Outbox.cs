namespace Tallix.Server;

/// <summary>What a call or a timer has to tell once its transaction is kept: pushes, and a change of what is due.</summary>
internal sealed class Outbox
{
    private readonly List<(string Player, string Json)> pushes = [];
    private bool rescheduled;
    private (DateTime? Due, long Transaction)? next;

    public void Push(string player, string json) => pushes.Add((player, json));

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

    public void Deliver(ServerState server)
    {
        foreach (var (player, json) in pushes)
            server.Hub.Push(player, json);
        pushes.Clear();
        if (rescheduled && next is var (due, transaction))
            server.Clock.Reschedule(due, transaction);
        else if (rescheduled)
            server.Clock.Reschedule();
        (rescheduled, next) = (false, null);
    }
}
