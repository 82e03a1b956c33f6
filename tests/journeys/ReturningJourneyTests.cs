using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// The crossword's player after his first start, by pointer: his second start, and the way from a match that waits on a
/// person to another one in which it is his turn.
/// </summary>
public class ReturningJourneyTests
{
    private static readonly string FirstStart = string.Join('\n',
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "vonda-start.txt")).Where(line => !line.StartsWith('#')));

    [Fact]
    public async Task A_second_start_presents_none_of_the_missions_that_the_first_presented()
    {
        using var data = new TempFolder();
        var first = await Drive(data.Path, FirstStart + "\nuntil New mission!\nwait 45\nlook\n");
        Assert.True(first.ExitCode == 0, Tail(first.Output));

        // Looked at every second, a presentation, which takes some seconds, cannot pass unseen.
        var second = await Drive(data.Path, "until New game within 90\n" + string.Concat(Enumerable.Repeat("wait 1\nlook\n", 40)));
        Assert.True(second.ExitCode == 0, Tail(second.Output));
        Assert.DoesNotContain("New mission!", second.Output);
    }

    [Fact]
    public async Task Waiting_on_a_person_the_next_game_button_opens_his_other_match_at_the_player_s_turn()
    {
        using var folder = new TempFolder();
        await using var backend = await FirstStarts.CopyAsync(folder.Path);
        var player = Path.Combine(folder.Path, "a");
        var me = backend.People()[0].Id;

        // Another player challenges him twice, and skips his first turn in each once they are accepted.
        var bea = Bea.SignUp(backend.Url);
        var matches = bea.ChallengeTwice(me);
        var play = Drive(player, """
            until New game within 90
            until Accept within 60
            tap Accept
            until Accept within 60
            tap Accept
            until "Playing with Bea" within 60
            until Wheel of fortune within 60
            tap "Close wheel"
            scroll "New game" 4
            wait 1
            until "Bea scored 0" within 60
            tap "Bea scored 0"
            until START within 30
            tap START
            wait 2
            tap TopBar/OK
            until "Next game" within 30
            wait 2
            look
            tap "Next game"
            until START within 30
            look
            """, backend.Url);
        await bea.SkipFirstTurns(matches);

        var (exitCode, output) = await play;
        Assert.True(exitCode == 0, Tail(output));
    }

    private static string Tail(string output) => string.Join('\n', output.Split('\n').TakeLast(4).Select(line =>
        line.Length > 600 ? line[..600] : line));

    /// <summary>Plays the crossword from the data folder: on the driver's own backend, or with the wall's clock on one given.</summary>
    private static async Task<(int ExitCode, string Output)> Drive(string data, string script, string? backend = null)
    {
        Directory.CreateDirectory(data);
        var file = Path.Combine(data, $"script-{Guid.NewGuid():N}.txt");
        await File.WriteAllTextAsync(file, script);
        string[] where = backend is null ? ["--seed", "1"] : ["--backend", backend, "--clock", "wall"];
        return await Tool.Run(
            TimeSpan.FromMinutes(8), "Tallix.Drive", ["--data", data, "--game", "vonda", .. where, .. Midday.DriverOptions, file]);
    }
}
