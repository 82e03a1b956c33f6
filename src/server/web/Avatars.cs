using Microsoft.AspNetCore.Http;

namespace Tallix.Server;

/// <summary>
/// Avatar pictures: a player is granted an address, puts a PNG or a JPEG there and then chooses it. Only the picture's id is
/// stored, because the server's own address changes from run to run.
/// </summary>
internal static class Avatars
{
    private const string Folder = "/avatars/";
    private static readonly TimeSpan UploadWindow = TimeSpan.FromMinutes(10);

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static string Url(Call call, string id) => call.BaseUrl + Folder + id;

    public static object GrantUpload(Call call)
    {
        var (id, secret) = (Players.NewId(), Tokens.NewSecret());
        DropUnchosen(call);
        var expires = call.Now + UploadWindow;
        call.Db.Run($"INSERT INTO avatars VALUES ({id}, {call.PlayerId}, {Tokens.Hash(secret)}, {expires}, NULL)");
        return new { UploadUrl = $"{call.BaseUrl}/uploads/{secret}", CDN_URL = Url(call, id) };
    }

    /// <summary>The address authorises one upload.</summary>
    public static async Task Receive(ServerState server, HttpContext http)
    {
        var picture = await Exchange.ReadBody(http, server.Options.MaxAvatarBytes);
        if (ContentType(picture) is null)
            throw new Refusal(ErrorCode.InvalidParams, "An avatar must be a PNG or a JPEG picture.");

        var hash = Tokens.Hash($"{http.Request.RouteValues["token"]}");
        var stored = server.Database.Transact(db => db.Run($"""
            UPDATE avatars SET picture = {picture}, upload_hash = NULL WHERE upload_hash = {hash} AND expires > {server.Now}
            """));
        if (stored == 0)
            throw new Refusal(ErrorCode.NotAllowed, "The upload address is unknown, used or expired.");

        http.Response.StatusCode = StatusCodes.Status201Created;
    }

    /// <summary>Takes only the caller's own uploads: other players' games fetch whatever is chosen here.</summary>
    public static object Choose(Call call)
    {
        string? id = null;
        if (call.Args.OptionalText("ImageUrl") is { Length: > 0 } url)
        {
            var named = url.Split(Folder)[^1];
            id = call.Db.Text($"SELECT id FROM avatars WHERE id = {named} AND player = {call.PlayerId} AND picture IS NOT NULL")
                ?? throw new Refusal(ErrorCode.NotAllowed, "That is not one of the caller's uploads.");
        }

        call.Db.Run($"UPDATE players SET avatar = {id} WHERE id = {call.PlayerId}");
        DropUnchosen(call);
        return Call.Done;
    }

    public static async Task Serve(ServerState server, HttpContext http)
    {
        var id = http.Request.RouteValues["id"];
        var pictures = server.Database.Transact(db =>
            db.Query($"SELECT picture FROM avatars WHERE id = {id} AND picture IS NOT NULL", row => row.Bytes(0)));
        var picture = pictures.FirstOrDefault() ?? throw new Refusal(ErrorCode.NotFound, "No such picture.");
        http.Response.ContentType = ContentType(picture);
        await http.Response.Body.WriteAsync(picture);
    }

    private static string? ContentType(ReadOnlySpan<byte> picture) =>
        picture.StartsWith(PngSignature) ? "image/png" : picture.StartsWith(JpegSignature) ? "image/jpeg" : null;

    private static void DropUnchosen(Call call) => call.Db.Run($"""
        DELETE FROM avatars WHERE player = {call.PlayerId} AND id IS NOT (SELECT avatar FROM players WHERE id = {call.PlayerId})
        """);
}
