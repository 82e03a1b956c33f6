/*
 * Serves as both ends of a soak run. Started by hand, it checks the options and lets Series play
 * the rounds; each round's GameProcess starts this same program again with --data, and that
 * process only plays its part through GameProcess.Serve. The exit code is 0 for a pass, 1 for a
 * failure and 2 for a bad command line.
 */
using System.Globalization;
using Tallix.App;
using Tallix.Platform.Hosting;
using Tallix.Soak;

const string usage = """
    Plays the game for a long time, without a window and on this machine only, and checks that nothing breaks or is lost.

      soak RUN [--game tallix|vonda] [--count N] [--seed N] [--jobs N] [--minutes N]

      random    N taps, drags, keys, resizes and focus changes (50000): no exception, and always a way to the lobby
      kill      N kills of the process during play (100): it starts again with every saved turn, match and gem
      outage    N stops of a standalone backend (60): the match goes on, and the balances agree afterwards
      meeting   N rounds of two windows on one standalone backend (20), which meet by matchmaking, play and chat while
                the backend is stopped and either window killed: both see the same boards, scores and chats, every
                message once, and balances that agree; the crossword only, whose matches are played between windows
      servers   N kills of one of two backend processes on one PostgreSQL database (20) while players call both: the
                other keeps answering, and every change that either acknowledged is kept, once

    A run is cut into rounds, each with a new data folder and the next seed (from 1); --jobs of them go side by side (3).
    It fails if a round does, or if it is not through within --minutes (30). A failed round keeps its folder.
    --game chooses the game (tallix by default), and its backends serve the same one.
    """;

try
{
    // --data and --start are left out of the usage text: GameProcess passes them to the processes
    // it starts.
    var line = new CommandLine(args, ["--game", "--count", "--seed", "--jobs", "--minutes", "--data", "--start"], maxOperands: 1);
    if (line.WantsHelp)
    {
        Terminal.WriteLine(usage);
        return 0;
    }

    // A missing option gives the usual value, but zero, a negative number, an overflow or a word
    // is refused and never falls back to it.
    int Number(string option, int usual) => line[option] is not { } text ? usual
        : int.TryParse(text, CultureInfo.InvariantCulture, out var number) && number > 0 ? number
        : throw new LaunchException($"{option} needs a whole number above zero.");

    IRun[] runs = [new RandomRun(), new KillRun(), new OutageRun(), new MeetingRun(), new ServerKillRun()];
    // With no operand nothing matches, so this also catches a command without a run.
    var run = runs.FirstOrDefault(run => line.Operands.Contains(run.Name))
        ?? throw new LaunchException("Name a run. Try --help.");
    // The usual count depends on the run, so the run is found first. In a started process both
    // values are one round's own, not the whole series'.
    var (seed, count) = (Number("--seed", 1), Number("--count", run.UsualCount));
    // Lower case matters: the check below and Round.IsCrossword compare with "vonda" exactly.
    var game = line["--game"] is not { } name ? "tallix"
        : Composition.Names.ContainsKey(name) ? name.ToLowerInvariant()
        : throw new LaunchException($"--game is {string.Join(" or ", Composition.Names.Keys)}, not \"{name}\".");
    if (run is MeetingRun && game != "vonda")
        throw new LaunchException("A meeting is played with --game vonda: Tallix's matches are not played between windows.");

    // The engine is static, so each start of the game is a process: this program again, told its folder.
    if (line["--data"] is { } folder)
        return GameProcess.Serve(run, new Round(seed, count, folder, game), Number("--start", 1));

    // Only the starting process keeps the limit; when it passes, that process kills the games.
    var limit = TimeSpan.FromMinutes(Number("--minutes", 30));
    return await Series.Play(run, game, seed, count, Number("--jobs", 3), limit) ? 0 : 1;
}
catch (LaunchException exception)
{
    Terminal.Error.WriteLine(exception.Message);
    return 2;
}
