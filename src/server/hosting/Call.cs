namespace Tallix.Server;

/// <summary>Answers one call, inside its transaction, with an object to send as JSON; refuses by throwing.</summary>
internal delegate object Handler(Call call);

/// <summary>One request as its handler sees it.</summary>
/// <param name="BaseUrl">The address under which the caller reached the server.</param>
/// <param name="PlayerId">The owner of the request's token; empty in a call that needs none.</param>
/// <param name="Outbox">Delivered once the call's transaction is kept.</param>
internal sealed record Call(
    ServerState Server, Database Db, Args Args, DateTime Now, string BaseUrl, string PlayerId = "", Outbox? Outbox = null)
{
    /// <summary>Holds what the call delivers after its transaction; only a call that was given none drops it.</summary>
    public Outbox Outbox { get; init; } = Outbox ?? new();

    /// <summary>The password hashes that the call needs, made between its runs.</summary>
    public PasswordWork Passwords { get; init; } = new();

    /// <summary>The answer of a call that has nothing to say.</summary>
    public static readonly object Done = new();

    public ServerOptions Options => Server.Options;

    /// <summary>The player that a read is about: the one named by "PlayFabId", else the caller.</summary>
    public Player Subject() => Db.GetPlayer(Args.OptionalText("PlayFabId") ?? PlayerId);

    /// <summary>Refuses a change whose "PlayFabId" names anybody but the caller.</summary>
    public void EnsureAboutCaller()
    {
        if (Args.OptionalText("PlayFabId") is { } named && named != PlayerId)
            throw new Refusal(ErrorCode.NotAllowed, "A player can only change their own account.");
    }
}
