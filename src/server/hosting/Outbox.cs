namespace Tallix.Server;

/// <summary>What a call or a timer has to tell once its transaction is kept: pushes, and a change of what is due.</summary>
internal sealed class Outbox
{
    private readonly List<(string Player, string Json)> pushes = [];

    public bool Rescheduled { get; private set; }

    public void Push(string player, string json) => pushes.Add((player, json));

    /// <summary>Asks the match clock to look again at what is due.</summary>
    public void Reschedule() => Rescheduled = true;

    public void Deliver(ServerState server)
    {
        foreach (var (player, json) in pushes)
            server.Hub.Push(player, json);
        pushes.Clear();
        if (Rescheduled)
            server.Clock.Reschedule();
        Rescheduled = false;
    }
}
