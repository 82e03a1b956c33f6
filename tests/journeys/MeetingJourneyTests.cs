using Tallix.Server;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two drivers, each in a process of its own, on one standalone backend whose clock is the wall's, as two windows would be.
/// </summary>
public class MeetingJourneyTests
{
    private const string Start = """
        until New game
        tap New game
        """;

    [Fact]
    public async Task Two_players_who_both_ask_for_quick_play_meet_and_enter_the_match()
    {
        const string script = Start + """

            until Quick play
            tap Quick play
            until Find an opponent
            tap Find an opponent
            until TopBar within 40
            look
            """;

        var (a, b) = await Together(script, script);

        Assert.Contains("\"screen\":\"GameScreen\"", a.Split('\n').Last(line => line.Length > 0));
        Assert.Contains("\"screen\":\"GameScreen\"", b.Split('\n').Last(line => line.Length > 0));
    }

    private static int Count(string text, string part) => text.Split(part).Length - 1;

    /// <summary>Runs A and B side by side, B a few seconds later; A's <paramref name="restart"/> runs on its folder after.</summary>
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
        Assert.True(outcomeB.ExitCode == 0, string.Join('\n', outcomeB.Output.Split('\n').TakeLast(4)));
        return (outcomeA, outcomeB.Output);

        async Task<string> RunA()
        {
            var outcome = await Drive(folder.Path, "a", a, server.Url);
            Assert.True(outcome.ExitCode == 0, string.Join('\n', outcome.Output.Split('\n').TakeLast(4)));
            if (restart is null)
                return outcome.Output;

            var again = await Drive(folder.Path, "a", restart, server.Url);
            Assert.True(again.ExitCode == 0, string.Join('\n', again.Output.Split('\n').TakeLast(4)));
            return again.Output;
        }
    }

    private static async Task<(int ExitCode, string Output)> Drive(string root, string player, string script, string url)
    {
        var data = Directory.CreateDirectory(Path.Combine(root, player)).FullName;
        var file = Path.Combine(root, $"{player}-{Guid.NewGuid():N}.txt");
        await File.WriteAllTextAsync(file, script);
        return await Tool.Run("Tallix.Drive", ["--data", data, "--game", "vonda", "--backend", url, "--clock", "wall", file]);
    }
}
