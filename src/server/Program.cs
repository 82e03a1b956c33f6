/*
 * Runs the backend as a console process. The arguments, with a connection string from the
 * environment as fallback, become one options object; the server starts from it and runs until an
 * interrupt or terminate signal completes a task that the entry point awaits. The exit code is 0
 * after a stop by signal, 1 for a failure that is caught and reported, and 2 for arguments that
 * are refused.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tallix.Server;

internal static class Program
{
    /// <summary>
    /// Repeats the game names and the default address that the parser uses, so they have to change
    /// together.
    /// </summary>
    private const string Usage =
        "Usage: Tallix.Server --data DIR [--database CONNECTION] [--game tallix|vonda] [--urls http://127.0.0.1:5180] [--pubsub] "
        + "[--developer] [--no-tutorials] [--clock-shift SECONDS]\n"
        + "--database (or the environment's " + DatabaseVariable + ") is a PostgreSQL connection string; without it the "
        + "database is the SQLite file in DIR.";

    /// <summary>Holds the connection string where a password in it should stay off the command line.</summary>
    public const string DatabaseVariable = "TALLIX_DATABASE";

    /// <summary>
    /// Kept in lower case, because the argument is lowered before it is looked up: "Vonda" is found
    /// as "vonda".
    /// </summary>
    private static readonly string[] games = ["tallix", "vonda"];

    /// <summary>The furthest that <c>--clock-shift</c> moves the server's clock, either way.</summary>
    private static readonly TimeSpan MaxShift = TimeSpan.FromDays(3650);

    private static async Task<int> Main(string[] args)
    {
        if (Parse(args, Environment.GetEnvironmentVariable(DatabaseVariable)) is not { } options)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Continuations run asynchronously so that the shutdown after the await does not run
        // inside the signal handler.
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The first signal completes the task, so its default action is cancelled and the server
        // can close. A second finds the task completed, gets false, and ends the process in the
        // default way.
        void OnSignal(PosixSignalContext signal) => signal.Cancel = stop.TrySetResult();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        try
        {
            await using var server = await LocalServer.StartAsync(options);
            Console.WriteLine($"Listening on {server.Url}");
            // A signal that came during the start has already completed this task, so the server
            // then closes at once.
            await stop.Task;
            return 0;
        }
        catch (Exception failure) when (failure is IOException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <param name="database">The connection string of the environment, which <c>--database</c> overrides.</param>
    internal static ServerOptions? Parse(string[] args, string? database = null)
    {
        var options = new ServerOptions
        {
            DataFolder = "",
            Database = string.IsNullOrWhiteSpace(database) ? null : database,
            Urls = "http://127.0.0.1:5180",
            ReplaceDamagedDatabase = false,
        };
        var rest = new Queue<string>(args);
        // Null marks a refused argument and ends the loop; an option given twice keeps its last
        // value.
        while (options is not null && rest.TryDequeue(out var name))
        {
            options = name switch
            {
                "--data" when rest.TryDequeue(out var folder) => options with { DataFolder = folder },
                "--database" when rest.TryDequeue(out var connection) && !string.IsNullOrWhiteSpace(connection) =>
                    options with { Database = connection },
                "--game" when rest.TryDequeue(out var game) && games.Contains(game.ToLowerInvariant()) =>
                    options with { Game = game.ToLowerInvariant() },
                "--urls" when rest.TryDequeue(out var urls) => options with { Urls = urls },
                "--pubsub" => options with { UsePubSub = true },
                "--developer" => options with { Developer = true },
                "--no-tutorials" => options with { Tutorials = false },
                "--clock-shift" when rest.TryDequeue(out var text) && double.TryParse(
                    text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds)
                    && Math.Abs(seconds) < MaxShift.TotalSeconds =>
                    options with { TimeProvider = new ShiftedTime(TimeSpan.FromSeconds(seconds)) },
                _ => null,
            };
        }

        // A moved clock is for a developer's server, whose clock must agree with a device's; a shared server keeps the real one.
        var shifted = options?.TimeProvider is ShiftedTime;
        // Checked after the loop so that the order of options does not matter: "--clock-shift 60"
        // may precede "--developer". Even a shift of 0 needs "--developer", since the type is
        // tested, not the amount.
        return options is { DataFolder.Length: > 0 } && (options.Developer || !shifted) ? options : null;
    }
}
