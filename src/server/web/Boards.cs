using Microsoft.AspNetCore.Http;

namespace Tallix.Server;

/// <summary>Board documents that the game does not carry itself, and the crosswords that are dealt.</summary>
internal static class Boards
{
    /// <summary>Also for a missing board: the game gives up on a failed download, but repeats a failed look-up.</summary>
    public static object GetUrl(Call call) => call.Args.Text("FileName") is var code && IsShortCode(code)
        ? new { DownloadUrl = $"{call.BaseUrl}/boards/{code}" }
        : throw Args.Invalid("FileName");

    public static async Task Serve(ServerState server, HttpContext http)
    {
        var code = $"{http.Request.RouteValues["code"]}";
        var path = Path.Combine(server.Options.BoardsFolder ?? Path.Combine(server.Options.DataFolder, "boards"), $"{code}.json");
        if (!IsShortCode(code))
            throw new Refusal(ErrorCode.NotFound, "No such board.");

        if (File.Exists(path))
            await Exchange.WriteJson(http, await File.ReadAllTextAsync(path));
        else
        {
            await server.DeckRead;
            if (server.Deck.Find(code) is not { } dealt)
                throw new Refusal(ErrorCode.NotFound, "No such board.");

            await Exchange.WriteJson(http, System.Text.Encoding.UTF8.GetString(dealt.Text));
        }
    }

    private static bool IsShortCode(string code) => code is [not '.', ..] and { Length: <= 64 }
        && code.All(sign => char.IsAsciiLetterOrDigit(sign) || sign is '_' or '-' or '.');
}
