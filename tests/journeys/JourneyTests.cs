using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Plays each script of this folder in a process of its own, from an empty data folder. What follows a "quit" is played by a
/// new process on the same folder: a restart. "include NAME" stands for the lines of another script. A script whose name
/// begins with "vonda-" plays the crossword game; the others play Tallix. A first line "#! OPTIONS" adds options of the
/// driver, such as "--push off"; "--game vonda" there chooses the game whatever the name. Tallix's scripts are played here,
/// the crossword's in <see cref="CrosswordJourneyTests"/>, so that the two halves run side by side.
/// </summary>
public class JourneyTests
{
    public static TheoryData<string> Journeys => Of("tallix");

    [Theory]
    [MemberData(nameof(Journeys))]
    public Task The_journey_plays_to_its_end(string journey) => Play(journey);

    /// <summary>The scripts of this folder that play <paramref name="game"/>.</summary>
    internal static TheoryData<string> Of(string game) =>
    [
        .. Directory.GetFiles(AppContext.BaseDirectory, "*.txt").Select(file => Path.GetFileNameWithoutExtension(file))
            .Where(journey => GameAndOptionsOf(journey).Game == game && journey != NewPlayerJourneyTests.Journey
                && journey != PuzzleClockJourneyTests.Journey).Order(),
    ];

    internal static async Task Play(string journey)
    {
        using var data = new TempFolder();
        await Play(journey, data.Path, onLine: null);
    }

    /// <summary>Plays the journey's runs one after the other on <paramref name="data"/>; the last run's output.</summary>
    /// <param name="onLine">Told each line that the driver answers, as it answers it, with the run's number.</param>
    internal static async Task<string> Play(string journey, string data, Action<int, string>? onLine)
    {
        var output = "";
        var runs = Runs(journey);
        for (var run = 0; run < runs.Length; run++)
        {
            var number = run;
            var (game, options) = GameAndOptionsOf(journey);
            int exitCode;
            (exitCode, output) = await Drive(data, runs[run], game, onLine is null ? null : line => onLine(number, line), options);
            Assert.True(exitCode == 0, string.Join('\n', output.Split('\n').TakeLast(6)));
        }
        return output;
    }

    [Theory]
    [InlineData("tap Nothing of this name")]
    [InlineData("dance")]
    [InlineData("wait NaN")]
    [InlineData("wait -1")]
    [InlineData("tap 540,10")]
    [InlineData("shot /")]
    [InlineData("drag \"Tile 0\" \"cell 1,1\"")]
    [InlineData("tap open cell")]
    [InlineData("lay 1")]
    [InlineData("repeat until Nothing of this name")]
    public async Task The_driver_stops_at_the_first_command_that_fails(string command)
    {
        using var data = new TempFolder();
        var (exitCode, output) = await Drive(data.Path, $"{command}\nlook\n", "tallix", onLine: null);

        Assert.Equal(1, exitCode);
        Assert.Contains("\"ok\":false", Assert.Single(output.Trim().Split('\n')));
    }

    /// <summary>The journey's runs, one for each process, its includes written out.</summary>
    internal static string[] Runs(string journey) => string.Join('\n', LinesOf(journey)).Split("\nquit\n");

    private static IEnumerable<string> LinesOf(string journey) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, journey + ".txt"))
            .SelectMany(line => line.Split(' ') is ["include", var other] ? LinesOf(other) : [line]);

    private static (string Game, string[] Options) GameAndOptionsOf(string journey)
    {
        var options = OptionsOf(journey).ToList();
        var named = options.IndexOf("--game");
        if (named < 0 || named + 1 >= options.Count)
            return (journey.StartsWith("vonda-", StringComparison.Ordinal) ? "vonda" : "tallix", [.. options]);

        var game = options[named + 1];
        options.RemoveRange(named, 2);
        return (game, [.. options]);
    }

    private static string[] OptionsOf(string journey) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, journey + ".txt")).FirstOrDefault() is ['#', '!', .. var options]
            ? options.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [];

    private static async Task<(int ExitCode, string Output)> Drive(
        string dataFolder, string script, string game, Action<string>? onLine, params string[] options)
    {
        // The files that a script picks lie beside it.
        var files = Path.Combine(AppContext.BaseDirectory, "files");
        Directory.CreateDirectory(Path.Combine(dataFolder, "files"));
        foreach (var file in Directory.GetFiles(files))
            File.Copy(file, Path.Combine(dataFolder, "files", Path.GetFileName(file)), overwrite: true);
        var scriptFile = Path.Combine(dataFolder, "script.txt");
        await File.WriteAllTextAsync(scriptFile, script);
        return await Tool.Run(TimeSpan.FromMinutes(5), "Tallix.Drive", [
            "--data", dataFolder, "--game", game, "--seed", "1", .. Midday.DriverOptions, .. options, scriptFile,
        ], onLine);
    }
}

/// <summary>The crossword's scripts of this folder, played as <see cref="JourneyTests"/> plays Tallix's.</summary>
public class CrosswordJourneyTests
{
    public static TheoryData<string> Journeys => JourneyTests.Of("vonda");

    [Theory]
    [MemberData(nameof(Journeys))]
    public Task The_journey_plays_to_its_end(string journey) => JourneyTests.Play(journey);
}
