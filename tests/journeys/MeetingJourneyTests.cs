using Tallix.Server;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two drivers, each in a process of its own, on one standalone backend whose clock is the wall's, as two windows would be.
/// </summary>
public class MeetingJourneyTests
{
    // Every crossword journey begins as a new player's first start does.
    private static readonly string Start = string.Join('\n',
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "vonda-start.txt")).Where(line => !line.StartsWith('#'))
            .Append("tap New game"));

    [Fact]
    public async Task Two_players_who_both_ask_for_quick_play_meet_and_enter_the_match()
    {
        var script = Start + """

            until Quick play
            tap Quick play
            until Find an opponent
            tap Find an opponent
            until "Board Area" within 40
            look
            """;

        var (a, b) = await Together(script, script);

        Assert.Contains("\"screen\":\"GameScreen\"", a.Split('\n').Last(line => line.Length > 0));
        Assert.Contains("\"screen\":\"GameScreen\"", b.Split('\n').Last(line => line.Length > 0));
    }

    [Fact]
    public async Task Random_opponents_chat_both_ways_and_a_restart_keeps_the_history_whole()
    {
        var first = Start + """

            until Random opponent
            tap Random opponent
            until "You go first" within 40
            until Chat within 90
            tap Chat
            until "<b>hi</b>" within 20
            tap MessageField
            type one
            tap Send
            until one within 10
            wait 2
            """;
        const string again = """
            until New game within 30
            until Chat within 90
            tap Chat
            until two within 20
            look
            """;
        var other = Start + """

            until Random opponent
            tap Random opponent
            until "Their turn" within 40
            scroll "New game" 4
            wait 1
            tap TheirTurn/Items/Match/Body/Card
            until TopBar/Chat within 30
            tap TopBar/Chat
            until MessageField within 20
            tap MessageField
            type <b>hi</b>
            tap Send
            until one within 90
            tap MessageField
            type two
            tap Send
            until two within 10
            wait 30
            """;

        var (a, _) = await Together(first, other, again);

        var texts = a.Split('\n').Last(line => line.Length > 0);
        Assert.Contains("\"<b>hi</b>\"", texts);
        Assert.Equal(1, Count(texts, "\"one\""));
        Assert.Equal(1, Count(texts, "\"two\""));
        Assert.True(texts.IndexOf("<b>hi</b>", StringComparison.Ordinal) < texts.IndexOf("\"one\"", StringComparison.Ordinal));
    }

    private static int Count(string text, string part) => text.Split(part).Length - 1;

    /// <summary>Runs A and B side by side, B a few seconds later; A's <paramref name="restart"/> runs on A's folder next.</summary>
    private static async Task<(string A, string B)> Together(string a, string b, string? restart = null)
    {
        using var folder = new TempFolder();
        await using var server = await LocalServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(folder.Path, "server"),
            Game = "vonda",
            Urls = "http://127.0.0.1:0",
        });
        var runA = RunA();
        await Task.Delay(TimeSpan.FromSeconds(4));
        var runB = Drive(folder.Path, "b", b, server.Url);
        var (outcomeA, outcomeB) = (await runA, await runB);
        var report = $"A: {Tail(outcomeA.Output)}\nB: {Tail(outcomeB.Output)}";
        Assert.True(outcomeA.ExitCode == 0 && outcomeB.ExitCode == 0, report);
        return (outcomeA.Output, outcomeB.Output);

        async Task<(int ExitCode, string Output)> RunA()
        {
            var outcome = await Drive(folder.Path, "a", a, server.Url);
            return outcome.ExitCode != 0 || restart is null ? outcome : await Drive(folder.Path, "a", restart, server.Url);
        }
    }

    private static string Tail(string output) => string.Join('\n', output.Split('\n').TakeLast(4).Select(line =>
        line.Length > 300 ? line[..300] : line));

    private static async Task<(int ExitCode, string Output)> Drive(string root, string player, string script, string url)
    {
        var data = Directory.CreateDirectory(Path.Combine(root, player)).FullName;
        var file = Path.Combine(root, $"{player}-{Guid.NewGuid():N}.txt");
        await File.WriteAllTextAsync(file, script);
        return await Tool.Run("Tallix.Drive", ["--data", data, "--game", "vonda", "--backend", url, "--clock", "wall", file]);
    }
}
