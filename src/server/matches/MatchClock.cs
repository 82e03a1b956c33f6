namespace Tallix.Server;

/// <summary>
/// Plays what falls due in hosted matches at its time: the computer's moves, and the forfeits of players who stay away. It
/// waits for the earliest due time that the database holds, so that a move that fell due while the server was down is
/// played as soon as it starts again.
/// </summary>
internal sealed class MatchClock(ServerState server) : IDisposable
{
    private const int MaxConflicts = 16;

    private readonly Lock gate = new();
    private ITimer? timer;
    private bool disposed;

    /// <summary>The transaction whose due time the timer follows: what an earlier one saw is out of date.</summary>
    private long followed = -1;

    /// <summary>0 while nothing is being played, 1 while it is, 2 once asked to look again when that is done.</summary>
    private int firing;

    public void Start()
    {
        lock (gate)
        {
            timer = server.Options.TimeProvider.CreateTimer(
                _ => Fire(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }

        Reschedule();
    }

    /// <summary>Looks again at the earliest due time.</summary>
    public void Reschedule()
    {
        (DateTime? Due, long Transaction) next;
        try
        {
            next = server.Database.Read(db => (db.NextDue(), db.Transaction));
        }
        catch (ObjectDisposedException)
        {
            return;
        }

        Reschedule(next.Due, next.Transaction);
    }

    /// <summary>Waits for the earliest due time as a transaction left it, unless a later transaction was heard of already.</summary>
    public void Reschedule(DateTime? due, long transaction)
    {
        lock (gate)
        {
            if (disposed || timer is null || transaction < followed)
                return;

            // The clock is read once: read again, it may have passed the due time meanwhile.
            followed = transaction;
            var wait = due - server.Now;
            if (wait is not { } left)
                timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            else if (left <= TimeSpan.Zero)
                _ = Task.Run(Fire);
            else
                timer.Change(left, Timeout.InfiniteTimeSpan);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            timer?.Dispose();
        }
    }

    /// <summary>
    /// Plays what is due, one run at a time: every call that finds something overdue asks, and runs side by side would each
    /// wait for the database to play the same moves. Asked while it runs, it looks again once it is done.
    /// </summary>
    private void Fire()
    {
        while (true)
        {
            var state = Volatile.Read(ref firing);
            if (state == 0 && Interlocked.CompareExchange(ref firing, 1, 0) == 0)
                break;
            if (state != 0 && (state == 2 || Interlocked.CompareExchange(ref firing, 2, 1) == 1))
                return;
        }

        do
            PlayWhatIsDue();
        while (Interlocked.CompareExchange(ref firing, 0, 1) != 1 && Interlocked.Exchange(ref firing, 1) == 2);
    }

    /// <summary>
    /// Plays what is due in one match. Where processes share the database, another's clock may play the same move at the same
    /// time: the transaction that loses that race leaves nothing behind and runs again, finding the move played.
    /// </summary>
    private Outbox Play(string id, bool last)
    {
        for (var conflicts = 0; ; conflicts++)
        {
            var outbox = new Outbox();
            try
            {
                server.Database.Transact(db =>
                {
                    HostedMatchCalls.PlayDue(server, db, id, server.Now, outbox);
                    MissionPushes.Announce(server, db, outbox, baseUrl: null);
                    if (last)
                    {
                        outbox.Reschedule();
                        outbox.Close(db);
                    }

                    return 0;
                });
                return outbox;
            }
            catch (Exception conflict) when (server.Database.Store.IsConflict(conflict) && conflicts < MaxConflicts)
            {
            }
        }
    }

    private void PlayWhatIsDue()
    {
        try
        {
            // A move needs the deck: waiting for it here keeps the database free meanwhile.
            server.DeckRead.Wait();
            var due = server.Database.Read(db => db.DueHosted(server.Now));
            if (due.Count == 0)
                Reschedule();

            // Each in a transaction of its own, so that calls are answered between moves that fell due together. The clock
            // looks again after the last.
            for (var i = 0; i < due.Count; i++)
            {
                var (id, last) = (due[i], i == due.Count - 1);
                var outbox = Play(id, last);
                outbox.Deliver(server, reschedule: last);
            }
        }
        catch (ObjectDisposedException)
        {
        }
        catch (Exception failure)
        {
            server.Options.OnFault(failure);
            Reschedule();
        }
    }
}
