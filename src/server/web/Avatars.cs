using Microsoft.AspNetCore.Http;
using SkiaSharp;

namespace Tallix.Server;

/// <summary>
/// Avatar pictures: a player is granted an address, puts a PNG or a JPEG there and then chooses it. Only the picture's id is
/// stored, because the server's own address changes from run to run, and only a copy that the server drew itself is served.
/// </summary>
internal static class Avatars
{
    private const string Folder = "/avatars/";
    private static readonly TimeSpan UploadWindow = TimeSpan.FromMinutes(10);

    /// <summary>The largest side of a stored avatar: more than any screen shows a profile picture at.</summary>
    private const int MaxSide = 512;

    /// <summary>
    /// An upload is a crop of a screen, so it may be large, but not larger than this: its pixels are held whole while it is
    /// drawn anew.
    /// </summary>
    private const int MaxDeclaredPixels = 4096 * 4096;

    private const int MaxDeclaredSide = 8192;
    private const int JpegQuality = 90;

    /// <summary>
    /// One picture is decoded at a time: each holds its pixels whole, and a few large ones at once would grow the server by
    /// hundreds of megabytes.
    /// </summary>
    private static readonly SemaphoreSlim decoding = new(1, 1);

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

    /// <summary>
    /// The address authorises one upload. It is looked at before the body is read, so that an address that nobody was given
    /// costs no decoding; it is taken only when the picture is stored, so that two uploads to one address store one.
    /// </summary>
    public static async Task Receive(ServerState server, HttpContext http)
    {
        var hash = Tokens.Hash($"{http.Request.RouteValues["token"]}");
        if (server.Database.Transact(db => db.Number(
                $"SELECT count(*) FROM avatars WHERE upload_hash = {hash} AND expires > {server.Now}")) == 0)
            throw UnknownAddress();

        var upload = await Exchange.ReadBody(http, server.Options.MaxAvatarBytes);
        byte[] picture;
        await decoding.WaitAsync(http.RequestAborted);
        try
        {
            picture = Redrawn(upload);
        }
        finally
        {
            decoding.Release();
        }

        var stored = server.Database.Transact(db => db.Run($"""
            UPDATE avatars SET picture = {picture}, upload_hash = NULL WHERE upload_hash = {hash} AND expires > {server.Now}
            """));
        if (stored == 0)
            throw UnknownAddress();

        http.Response.StatusCode = StatusCodes.Status201Created;
    }

    private static Refusal UnknownAddress() => new(ErrorCode.NotAllowed, "The upload address is unknown, used or expired.");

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
        var pictures = server.Database.Read(db =>
            db.Query($"SELECT picture FROM avatars WHERE id = {id} AND picture IS NOT NULL", row => row.Bytes(0)));
        var picture = pictures.FirstOrDefault() ?? throw new Refusal(ErrorCode.NotFound, "No such picture.");
        http.Response.ContentType = ContentType(picture);
        await http.Response.Body.WriteAsync(picture);
    }

    /// <summary>
    /// The picture decoded and encoded anew in its own format, no larger than a profile picture is shown; what does not
    /// decode whole, or declares more pixels than any screen has, is refused before its pixels are read.
    /// </summary>
    private static byte[] Redrawn(byte[] upload)
    {
        var format = ContentType(upload) switch
        {
            "image/png" => SKEncodedImageFormat.Png,
            "image/jpeg" => SKEncodedImageFormat.Jpeg,
            _ => throw new Refusal(ErrorCode.InvalidParams, "An avatar must be a PNG or a JPEG picture."),
        };
        using var data = SKData.CreateCopy(upload);
        using var codec = SKCodec.Create(data)
            ?? throw new Refusal(ErrorCode.InvalidParams, "The avatar is not a picture that can be read.");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width < 1 || height < 1 || width > MaxDeclaredSide || height > MaxDeclaredSide
            || (long)width * height > MaxDeclaredPixels)
            throw new Refusal(ErrorCode.InvalidParams, $"An avatar has at most {MaxDeclaredPixels} pixels.");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var decoded = new SKBitmap(info);
        if (codec.GetPixels(info, decoded.GetPixels()) != SKCodecResult.Success)
            throw new Refusal(ErrorCode.InvalidParams, "The avatar is not a picture that can be read.");

        var scale = Math.Min(1.0, (double)MaxSide / Math.Max(width, height));
        var size = new SKImageInfo(
            Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)), info.ColorType,
            info.AlphaType);
        using var scaled = scale < 1 ? decoded.Resize(size, new SKSamplingOptions(SKCubicResampler.Mitchell)) : null;
        using var image = SKImage.FromBitmap(scaled ?? decoded);
        using var encoded = image.Encode(format, JpegQuality)
            ?? throw new Refusal(ErrorCode.InvalidParams, "The avatar is not a picture that can be read.");
        return encoded.ToArray();
    }

    private static string? ContentType(ReadOnlySpan<byte> picture) =>
        picture.StartsWith(PngSignature) ? "image/png" : picture.StartsWith(JpegSignature) ? "image/jpeg" : null;

    private static void DropUnchosen(Call call) => call.Db.Run($"""
        DELETE FROM avatars
        WHERE player = {call.PlayerId} AND id IS DISTINCT FROM (SELECT avatar FROM players WHERE id = {call.PlayerId})
        """);
}
