using System.Diagnostics;
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tallix.Journeys.Tests;

/// <summary>
/// One player's window: a driver in a process of its own that takes one command at a time, so that a case can let two
/// windows and a backend take turns. A command that fails ends the case with the driver's answer.
/// </summary>
internal sealed class Window : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private Window(string name, Process process)
    {
        Name = name;
        this.process = process;
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
    }

    public string Name { get; }

    /// <summary>
    /// Opens the crossword, or <paramref name="game"/>, on <paramref name="data"/>, on the backend at <paramref name="url"/>.
    /// </summary>
    /// <param name="link">A link that the game opens with, as one that a friend sent.</param>
    /// <param name="size">The window's size, such as "540x1400", if not the driver's own.</param>
    /// <param name="clock">
    /// "wall" for a window that shares its backend with another, or "stepped" for one that plays alone on it, whose waits take
    /// no time.
    /// </param>
    public static Window Open(
        string name, string data, string url, string? link = null, string? size = null, string game = "vonda",
        string clock = "wall")
    {
        Directory.CreateDirectory(data);
        var program = Path.Combine(AppContext.BaseDirectory, "Tallix.Drive.dll");
        string[] arguments =
        [
            "--data", data, "--game", game, "--backend", url, "--clock", clock, .. Midday.DriverOptions,
            .. link is null ? [] : new[] { "--link", link },
            .. size is null ? [] : new[] { "--size", size },
        ];
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            WorkingDirectory = data,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,

            // In this locale a new player is not asked for a language.
            Environment = { ["LC_ALL"] = "C" },
        };
        return new Window(name, Process.Start(start)!);
    }

    /// <summary>
    /// Opens the crossword, or <paramref name="game"/>, on <paramref name="data"/> with the driver's own backend, which keeps
    /// its data there too, on the stepped clock from midday and the driver's seed, so that its deals are those of the scripts
    /// in this folder.
    /// </summary>
    /// <param name="seed">Another seed, for a case that needs the chances that it deals.</param>
    public static Window OpenAlone(string name, string data, string game = "vonda", int seed = 1)
    {
        Directory.CreateDirectory(data);
        var program = Path.Combine(AppContext.BaseDirectory, "Tallix.Drive.dll");
        string[] arguments =
        [
            "--data", data, "--game", game, "--seed", seed.ToString(CultureInfo.InvariantCulture), .. Midday.DriverOptions,
        ];
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            WorkingDirectory = data,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["LC_ALL"] = "C" },
        };
        return new Window(name, Process.Start(start)!);
    }

    /// <summary>Carries out one command.</summary>
    /// <returns>The driver's answer.</returns>
    public JObject Do(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        while (true)
        {
            var read = process.StandardOutput.ReadLineAsync();
            if (!read.Wait(Patience))
                throw new TimeoutException($"{Name} gave no answer to \"{command}\" in {Patience}.");
            if (read.Result is not { } line)
                throw new InvalidOperationException($"{Name} ended at \"{command}\"{Ending()}.\n{Errors()}");
            if (!line.StartsWith('{'))
                continue;

            var answer = JObject.Parse(line);
            if (answer.Value<bool>("ok"))
                return answer;

            var said = line.Length > 3000 ? line[..3000] : line;
            throw new InvalidOperationException($"{Name}: {said}");
        }
    }

    /// <summary>Lets the game run for so long on a thread of its own, while the case drives another window.</summary>
    public Task Meanwhile(int seconds) => Task.Run(() => Do($"wait {seconds}"));

    /// <summary>Carries out each line that is no comment.</summary>
    public void Play(string script)
    {
        foreach (var line in script.Split('\n').Select(line => line.Trim()).Where(line => line is not ("" or ['#', ..])))
            Do(line);
    }

    public List<string> Texts() => [.. Do("look")["texts"]!.Select(text => (string)text!)];

    /// <summary>
    /// Taps the reachable control whose path ends in <paramref name="control"/> inside the one that ends in
    /// <paramref name="within"/> and shows a text beginning with <paramref name="text"/>, such as one row's button.
    /// </summary>
    public void TapIn(string text, string within, string control)
    {
        var controls = (JArray)Do("look")["controls"]!;
        var outer = controls.FirstOrDefault(found =>
            ((string)found["path"]!).EndsWith(within, StringComparison.Ordinal)
            && ((string)found["text"]!).StartsWith(text, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{Name} shows no {within} with \"{text}\".");
        var box = Box(outer);
        var inner = controls.Select(Box).FirstOrDefault(rect => rect.Path.EndsWith(control, StringComparison.Ordinal)
            && rect.X >= box.X && rect.Y >= box.Y && rect.X + rect.Width <= box.X + box.Width
            && rect.Y + rect.Height <= box.Y + box.Height)
            ?? throw new InvalidOperationException($"{Name}'s {within} with \"{text}\" has no {control}.");
        Do($"tap {inner.X + (inner.Width / 2)},{inner.Y + (inner.Height / 2)}");
    }

    /// <summary>Lets the game run a second at a time until what it shows passes the test.</summary>
    public JObject WaitFor(string what, Func<JObject, bool> test, int seconds = 60)
    {
        for (var waited = 0; waited < seconds; waited++)
        {
            if (Do("look") is var look && test(look))
                return look;
            Do("wait 1");
        }

        throw new TimeoutException($"{Name} did not show {what} in {seconds} s.");
    }

    /// <summary>Whether the window shows the text, whole.</summary>
    public static bool Says(JObject look, string text) => look["texts"]!.Any(shown => (string)shown! == text);

    /// <summary>Whether a reachable control whose path ends so shows a text that begins so.</summary>
    public static bool Shows(JObject look, string path, string text) => look["controls"]!.Any(control =>
        ((string)control["path"]!).EndsWith(path, StringComparison.Ordinal)
        && ((string)control["text"]!).StartsWith(text, StringComparison.Ordinal));

    /// <summary>Ends the game as a player who closes the window does.</summary>
    public void Quit()
    {
        Do("quit");
        if (!process.WaitForExit(Patience))
            throw new TimeoutException($"{Name} did not end.");
    }

    /// <summary>Ends the process at once, as a crash or a phone that turns off does: the game has no chance to tidy up.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    /// <summary>
    /// How the driver's process ended, for a case that it left: its exit code, or a signal's number above 128. Once it has
    /// ended, the wait without a limit also lets the last lines of its error stream arrive.
    /// </summary>
    private string Ending()
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
            return "";
        process.WaitForExit();
        return $" with exit code {process.ExitCode}";
    }

    private string Errors()
    {
        lock (errors)
            return errors.ToString();
    }

    private static Rectangle Box(JToken control) => control["rectangle"]!.Select(side => (int)side!).ToArray() is
        [var x, var y, var width, var height]
        ? new Rectangle((string)control["path"]!, x, y, width, height)
        : throw new FormatException($"{control} has no rectangle.");

    private sealed record Rectangle(string Path, int X, int Y, int Width, int Height);
}
