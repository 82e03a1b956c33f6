using Microsoft.AspNetCore.Http;

namespace Tallix.Server;

/// <summary>The pictures that mission documents name; only those of the list, so no request can name another file.</summary>
internal static class MissionArt
{
    public const string Path = "/missions/art/{name}";

    public static async Task Serve(HttpContext http)
    {
        var name = $"{http.Request.RouteValues["name"]}";
        var known = MissionDocuments.Pictures.FirstOrDefault(picture => $"{picture}.png" == name)
            ?? throw new Refusal(ErrorCode.NotFound, "No such picture.");
        var file = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "missions", $"{known}.png");
        http.Response.ContentType = "image/png";
        await http.Response.SendFileAsync(file);
    }
}
