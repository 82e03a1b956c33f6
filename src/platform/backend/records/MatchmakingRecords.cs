/*
 * Carries the data for finding a match through tickets. Creating a ticket yields a TicketId, which
 * is then used with the queue name to read the ticket's status or to cancel it; another request
 * cancels a player's tickets without needing an id. Players are named by EntityKey, the key that a
 * log-in returns in its entity token, and not by PlayFab id. These requests do not implement
 * IClientRequest, so a method constrained to that interface does not accept them.
 */
namespace Tallix.Platform.Backend;

public sealed class MatchmakingPlayerAttributes
{
    /// <summary>
    /// Values are typed as object, so numbers, text and nested objects can be mixed under their
    /// names.
    /// </summary>
    public Dictionary<string, object>? DataObject { get; set; }
}

public sealed class MatchmakingPlayer
{
    public EntityKey? Entity { get; set; }

    public MatchmakingPlayerAttributes? Attributes { get; set; }
}

public sealed class CreateMatchmakingTicketRequest : PlayFabRequest
{
    public MatchmakingPlayer? Creator { get; set; }

    /// <summary>Seconds after which the backend gives the ticket up.</summary>
    public int GiveUpAfterSeconds { get; set; }

    public string? QueueName { get; set; }

    /// <summary>
    /// Holds keys only: attributes can be given for the creator but not for these members.
    /// </summary>
    public List<EntityKey>? MembersToMatchWith { get; set; }
}

public sealed class CreateMatchmakingTicketResult : PlayFabResult
{
    /// <summary>
    /// Keep this together with the queue name, because reading or cancelling the ticket takes both.
    /// </summary>
    public string? TicketId { get; set; }

    /// <summary>The request that this answers, so that its caller can tell the queue.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public CreateMatchmakingTicketRequest? Request { get; set; }
}

public sealed class GetMatchmakingTicketRequest : PlayFabRequest
{
    public string? TicketId { get; set; }

    public string? QueueName { get; set; }

    public bool EscapeObject { get; set; }
}

public sealed class MatchmakingMember
{
    public EntityKey? Entity { get; set; }
}

public sealed class GetMatchmakingTicketResult : PlayFabResult
{
    public string? TicketId { get; set; }

    /// <summary>"WaitingForMatch", "Matched" or "Canceled".</summary>
    public string? Status { get; set; }

    /// <summary>
    /// Nullable because a ticket that is still waiting, or was cancelled, has no match to name.
    /// </summary>
    public string? MatchId { get; set; }

    public string? QueueName { get; set; }

    public DateTime? Created { get; set; }

    /// <summary>
    /// Counted in seconds from Created: a ticket created at 12:00:00 with 60 here runs until
    /// 12:01:00.
    /// </summary>
    public int GiveUpAfterSeconds { get; set; }

    public string? CancellationReasonString { get; set; }

    public List<MatchmakingMember>? Members { get; set; }
}

public sealed class CancelMatchmakingTicketRequest : PlayFabRequest
{
    public string? TicketId { get; set; }

    public string? QueueName { get; set; }
}

public sealed class CancelMatchmakingTicketResult : PlayFabResult;

/// <summary>
/// Takes the player and queue in place of a ticket id, so it can be used when the id is not known.
/// </summary>
public sealed class CancelAllMatchmakingTicketsForPlayerRequest : PlayFabRequest
{
    public EntityKey? Entity { get; set; }

    public string? QueueName { get; set; }
}

public sealed class CancelAllMatchmakingTicketsForPlayerResult : PlayFabResult;
