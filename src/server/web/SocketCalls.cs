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

    /// <summary>Reaches the other player only while their socket is open.</summary>
    public static object Notify(Call call)
    {
        if (call.Args.Text("fn") != "SendPushNotification")
            throw Args.Invalid("fn");

        var notification = new { templateId = call.Args.Text("TemplateId"), from = call.PlayerId };
        call.Server.Hub.Push(call.Subject().Id, Exchange.ToJson(new { notification }));
        return Call.Done;
    }

    public static Task Accept(ServerState server, HttpContext http)
    {
        var player = server.Database.Transact(db => db.OwnerOf(http.Request.Query["access_token"], TokenUse.Socket, server.Now));
        return http.WebSockets.IsWebSocketRequest
            ? server.Hub.Serve(player, http)
            : throw new Refusal(ErrorCode.InvalidParams, "Expected a socket.");
    }
}
