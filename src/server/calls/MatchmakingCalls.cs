namespace Tallix.Server;

/// <summary>
/// Matchmaking tickets. A ticket waits in the queue of its match language until another player's ticket of the same queue and
/// "Difficulty" arrives; the two are then paired at once, and the crossword match of both is made and running. A ticket that
/// is not paired within its give-up time is canceled. Only crossword servers make matches, so only they take tickets.
/// </summary>
internal static class MatchmakingCalls
{
    /// <summary>The longest that a ticket waits, in seconds.</summary>
    public const int MaxGiveUpSeconds = 120;

    private static readonly string[] Difficulties = ["medium", "hard", "quick"];

    public static object Create(Call call)
    {
        if (call.Options.Game != Catalog.Vonda)
            throw new Refusal(ErrorCode.NotAllowed, "This server hosts no crossword matches.");

        var creator = call.Args.Object("Creator");
        EnsureCaller(call, creator.Object("Entity"));
        var difficulty = creator.Object("Attributes").Object("DataObject").Text("Difficulty", 16);
        if (!Difficulties.Contains(difficulty))
            throw Args.Invalid("Difficulty");
        var queue = call.Args.Text("QueueName", 16);
        var giveUp = Math.Min(call.Args.Number("GiveUpAfterSeconds", 1, 3600), MaxGiveUpSeconds);

        var db = call.Db;
        db.LapseTickets(call.Now);
        if (db.WaitingTicketsOf(call.PlayerId).Count > 0)
            throw new Refusal(ErrorCode.NotAllowed, "The player already has a waiting ticket.");
        if (db.AmountOf(call.PlayerId, Catalog.GameBoards) < 1)
            throw new Refusal(ErrorCode.BalanceTooLow, $"Not enough of \"{Catalog.GameBoards}\".");

        var ticket = new Ticket(Players.NewId(), call.PlayerId, queue, difficulty, call.Now, call.Now.AddSeconds(giveUp),
            Ticket.Waiting, null);
        db.AddTicket(ticket);
        Pair(call, ticket);
        return new { TicketId = ticket.Id };
    }

    public static object Get(Call call)
    {
        call.Db.LapseTickets(call.Now);
        var ticket = Own(call);
        return new
        {
            TicketId = ticket.Id,
            ticket.Status,
            MatchId = ticket.Match,
            QueueName = ticket.Queue,
            ticket.Created,
            GiveUpAfterSeconds = (int)(ticket.GiveUp - ticket.Created).TotalSeconds,
            CancellationReasonString = ticket.Status == Ticket.Canceled ? "Requested" : null,
            Members = new[] { new { Entity = Entity(ticket.Player) } },
        };
    }

    /// <summary>Cancels one of the caller's tickets; a matched one stays matched.</summary>
    public static object Cancel(Call call)
    {
        var ticket = Own(call);
        if (ticket.Status == Ticket.Waiting)
            call.Db.SetTicketStatus(ticket.Id, Ticket.Canceled);
        return Call.Done;
    }

    public static object CancelAll(Call call)
    {
        EnsureCaller(call, call.Args.Object("Entity"));
        var queue = call.Args.Text("QueueName", 16);
        foreach (var ticket in call.Db.WaitingTicketsOf(call.PlayerId).Where(ticket => ticket.Queue == queue))
            call.Db.SetTicketStatus(ticket.Id, Ticket.Canceled);
        return Call.Done;
    }

    /// <summary>Pairs a new ticket with the oldest waiting one of another player who can still pay for the match.</summary>
    private static void Pair(Call call, Ticket ticket)
    {
        var db = call.Db;
        foreach (var waiting in db.WaitingTickets(ticket.Queue, ticket.Difficulty))
        {
            if (waiting.Player == ticket.Player)
                continue;
            if (db.AmountOf(waiting.Player, Catalog.GameBoards) < 1)
            {
                db.SetTicketStatus(waiting.Id, Ticket.Canceled);
                continue;
            }

            var match = HostedMatchCalls.StartMatched(call, db.GetPlayer(waiting.Player), db.GetPlayer(ticket.Player),
                ticket.Difficulty, ticket.Queue);
            db.SetTicketStatus(waiting.Id, Ticket.Matched, match);
            db.SetTicketStatus(ticket.Id, Ticket.Matched, match);
            return;
        }
    }

    /// <summary>A ticket of the caller in the named queue; another's, or one of another queue, is not found.</summary>
    private static Ticket Own(Call call)
    {
        var queue = call.Args.Text("QueueName", 16);
        return call.Db.FindTicket(call.Args.Text("TicketId", 64)) is { } ticket && ticket.Player == call.PlayerId
            && ticket.Queue == queue
            ? ticket
            : throw new Refusal(ErrorCode.NotFound, "The caller has no such ticket.");
    }

    private static void EnsureCaller(Call call, Args entity)
    {
        if (entity.Text("Id", 64) != call.PlayerId)
            throw new Refusal(ErrorCode.NotAllowed, "A player can only ask for himself.");
    }

    private static object Entity(string player) => new { Id = player, Type = "player" };
}
