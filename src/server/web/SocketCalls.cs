using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Tallix.Server;

/// <summary>The way into the socket hub, and the notification that players can send through it.</summary>
internal static class SocketCalls
{
    public const string HubPath = "/client/hubs/Hub";

    public static object GetAddress(Call call)
    {
        if (call.Args.Text("Function") != "GetAccessToken")
            throw Args.Invalid("Function");

        var (token, _) = call.IssueToken(call.PlayerId, TokenUse.Socket);
        return new { accessToken = new { url = $"ws{call.BaseUrl["http".Length..]}{HubPath}?access_token={token}" } };
    }

    /// <summary>The notifications that one player may send another; the receiving game words each itself.</summary>
    public static readonly IReadOnlySet<string> Templates = new HashSet<string>(StringComparer.Ordinal) { "nudge" };

    /// <summary>One player nudges another at most this often.</summary>
    public static readonly TimeSpan NudgeInterval = TimeSpan.FromHours(1);

    /// <summary>
    /// Reaches the other player only while their socket is open, and only one who knows the caller: a friend who has him as a
    /// friend too, or an opponent of a match, so that nobody can send notifications to strangers; and at most once an hour.
    /// </summary>
    public static object Notify(Call call)
    {
        if (call.Args.Text("fn") != "SendPushNotification")
            throw Args.Invalid("fn");

        var template = call.Args.Text("TemplateId");
        if (!Templates.Contains(template))
            throw Args.Invalid("TemplateId");

        var to = call.Subject().Id;
        if (to == call.PlayerId || !call.Db.Knows(call.PlayerId, to))
            throw new Refusal(ErrorCode.NotAllowed, "A notification goes only to a friend or an opponent.");
        if (call.Db.LastNudge(call.PlayerId, to) is { } last && call.Now < last + NudgeInterval)
            throw new Refusal(ErrorCode.AllowanceUsedUp, "A player nudges another at most once an hour.");

        call.Db.KeepNudge(call.PlayerId, to, call.Now);

        var notification = new { templateId = template, from = call.PlayerId };
        call.Outbox.Push(to, JsonNode.Parse(Exchange.ToJson(new { notification }))!);
        return Call.Done;
    }

    public static Task Accept(ServerState server, HttpContext http)
    {
        var player = server.Database.Read(db => db.OwnerOf(http.Request.Query["access_token"], TokenUse.Socket, server.Now));
        return http.WebSockets.IsWebSocketRequest
            ? server.Hub.Serve(player, http)
            : throw new Refusal(ErrorCode.InvalidParams, "Expected a socket.");
    }
}
