using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Platform;

namespace Tallix.Drive;

/// <summary>
/// Carries out script commands. A command fails when it cannot be done, or when the app logs an exception meanwhile.
/// </summary>
/// <param name="fileFolder">Where a relative FILE of "pick" is found: the script's folder.</param>
internal sealed partial class Driver(HeadlessApp app, DriverClock clock, string fileFolder)
{
    /// <returns>Whether every command succeeded; the first that fails is the last.</returns>
    public bool Play(TextReader script, TextWriter answers)
    {
        while (script.ReadLine()?.Trim() is { } line)
        {
            if (line is "" or ['#', ..])
                continue;

            var answer = new JObject { ["command"] = line, ["ok"] = true };
            if (Attempt(line, answer) is { } error)
                (answer["ok"], answer["error"]) = (false, error);
            answers.WriteLine(answer.ToString(Formatting.None));
            if (answer.ContainsKey("error"))
                return false;
            if (line == "quit" || app.Shell.QuitRequested)
                break;
        }

        return true;
    }

    private string? Attempt(string line, JObject answer)
    {
        string? error = null;
        try
        {
            var words = line.Split(' ', 2, StringSplitOptions.TrimEntries);
            Execute(words[0], words.ElementAtOrDefault(1) ?? "", answer);
        }
        catch (Exception exception)
            when (exception is InvalidOperationException or TimeoutException or FormatException or IOException
                or UnauthorizedAccessException or ArgumentException)
        {
            error = exception.Message;
            Report.AddTo(answer);
        }

        var thrown = app.TakeLog().Where(message => message.Severity == LogSeverity.Exception).ToList();
        return thrown is [var first, ..] ? $"The app logged {first.Text}\n{first.StackTrace}" : error;
    }

    private void Execute(string command, string rest, JObject answer)
    {
        switch (command, Words(rest))
        {
            case ("wait", [var seconds]):
                app.Advance(Seconds(seconds));
                break;
            case ("until", [_, ..]) when Within().Match(rest) is { Success: true } bounded:
                app.Until(Unquoted(bounded.Groups[1].Value), Seconds(bounded.Groups[2].Value));
                break;
            case ("until", [_, ..]):
                app.Until(Unquoted(rest));
                break;
            case ("tap", [_, ..]) when (Coordinates(rest) ?? CellPoint(Unquoted(rest))) is { } point:
                app.Tap(point);
                break;
            case ("tap", [_, ..]):
                app.Tap(Unquoted(rest));
                break;
            case ("drag", [var from, "right"]):
                app.Drag(ReachablePoint(from), RightCellPoint(from));
                break;
            case ("drag", [var from, var to]):
                app.Drag(ReachablePoint(from), Coordinates(to) ?? CellPoint(to) ?? app.Settled(to, _ => true).WorldRect.Center);
                break;
            case ("scroll", [var target, var notches]):
                app.Scroll(ReachablePoint(target), -Number(notches));
                break;
            case ("scroll", [var target, var notches, "shift"]):
                app.Scroll(ReachablePoint(target), -Number(notches), shift: true);
                break;
            case ("type", [_, ..]):
                app.Type(Unquoted(rest));
                break;
            case ("key", [var name]):
                Press(name);
                break;
            case ("sleep", [var hours]):
                Sleep(TimeSpan.FromHours(Seconds(hours)));
                break;
            case ("focus", [("on" or "off") and var state]):
                Lifecycle.SetFocused(state == "on");
                app.Step();
                break;
            case ("look", []):
                Report.AddTo(answer);
                break;
            case ("size", [var size]) when SizeFormat().Match(size) is { Success: true } wanted:
                Display.Resize(new((int)Number(wanted.Groups[1].Value), (int)Number(wanted.Groups[2].Value)));
                app.Step(6);
                break;
            case ("pick", [_, ..]):
                var picked = Path.GetFullPath(Unquoted(rest), fileFolder);
                app.Shell.Choose(File.Exists(picked) ? picked : throw new IOException($"There is no file {picked}."));
                app.Step();
                break;
            case ("shot", [_, ..]):
                app.Screenshot(Unquoted(rest));
                break;
            case ("clipboard", []):
                answer["clipboard"] = app.Shell.Clipboard;
                break;
            case ("clipboard", [var file]):
                answer["clipboard"] = app.Shell.Clipboard;
                File.WriteAllText(file, app.Shell.Clipboard);
                break;
            case ("quit", []):
                break;
            default:
                throw new FormatException("That is not a command. Try --help.");
        }
    }

    /// <summary>The app goes to the background, the clock jumps on, and the app comes back.</summary>
    private void Sleep(TimeSpan span)
    {
        Lifecycle.SetFocused(false);
        app.Step();
        app.Time.Advance(span);
        clock.Add(span);
        Lifecycle.SetFocused(true);
        app.Step(6);
    }

    /// <summary>A key with its modifiers, such as "Escape" or "Ctrl+A".</summary>
    private void Press(string name)
    {
        var parts = name.Split('+');
        var modifiers = KeyModifiers.None;
        if (!Enum.TryParse<Key>(parts[^1], ignoreCase: true, out var key)
            || (parts.Length > 1 && !Enum.TryParse(string.Join(',', parts[..^1]), ignoreCase: true, out modifiers)))
        {
            throw new FormatException($"The keys are {string.Join(", ", Enum.GetNames<Key>())}.");
        }

        app.Press(key, modifiers);
    }

    private Vector2 ReachablePoint(string target) => Coordinates(target) ?? CellPoint(target)
        ?? HeadlessApp.FindPointOn(app.Settled(target, node => HeadlessApp.FindPointOn(node) is not null))
        ?? throw new InvalidOperationException($"\"{target}\" is out of the pointer's reach.");

    /// <exception cref="InvalidOperationException">The point is outside the window.</exception>
    private static Vector2? Coordinates(string target)
    {
        if (Pair().Match(target) is not { Success: true } pair)
            return null;

        var (x, y) = (Number(pair.Groups[1].Value), Number(pair.Groups[2].Value));
        if (x >= Display.Width || y >= Display.Height)
            throw new InvalidOperationException($"{target} is outside the window of {Display.Width}x{Display.Height}.");
        return new Vector2(x, Display.Height - y);
    }

    /// <summary>
    /// "cell C,R": the crossword's cell in column C and row R, each from 1 at the top left, as the board's document numbers
    /// them; its middle, when nothing covers the board there.
    /// </summary>
    /// <exception cref="InvalidOperationException">No board shows that cell, or something covers it.</exception>
    private static Vector2? CellPoint(string target)
    {
        if (CellName().Match(target) is not { Success: true } name)
            return null;

        var board = GameScreen.instance?.GameBoard is { IsShowing: true } shown ? shown
            : throw new InvalidOperationException($"There is no board on screen for {target}.");
        var (column, row) = ((int)Number(name.Groups[1].Value), (int)Number(name.Groups[2].Value));
        if (column < 1 || row < 1 || column > board.BoardSizeX || row > board.BoardSizeY)
            throw new InvalidOperationException($"The board has {board.BoardSizeX} columns and {board.BoardSizeY} rows.");

        var cell = board.GetCell(column - 1, row - 1)
            ?? throw new InvalidOperationException($"The board has no {target}.");
        // An answer cell takes no tap itself: the board under it does, and a tile dropped there finds the cell.
        var point = cell.Node.WorldRect.Center;
        return new Rect(Vector2.Zero, Display.Size).Contains(point) && HitTest.Top(point)?.Node.IsInside(board.Node) == true
            ? point
            : throw new InvalidOperationException($"{target} is out of the pointer's reach.");
    }

    /// <summary>
    /// "right": the open answer cell, first from the top left row by row, whose answer is the letter of the tile TARGET;
    /// so a script lays right letters on any language's board.
    /// </summary>
    /// <exception cref="InvalidOperationException">TARGET is no tile, or no open cell in reach takes its letter.</exception>
    private Vector2 RightCellPoint(string target)
    {
        var tile = app.Settled(target, node => node.Get<DragableLetter>() is not null).Get<DragableLetter>()!;
        var letter = tile.ShelfLetter.letter;
        var board = GameScreen.instance?.GameBoard is { IsShowing: true } shown ? shown
            : throw new InvalidOperationException($"There is no board on screen for {target}.");
        for (var row = 0; row < board.BoardSizeY; row++)
        {
            for (var column = 0; column < board.BoardSizeX; column++)
            {
                if (board.GetCell(column, row) is CellSolution { Answered: false } cell && cell.Answer == letter
                    && !cell.placedLetter.IsAlive() && cell.Node.WorldRect.Center is var point
                    && new Rect(Vector2.Zero, Display.Size).Contains(point)
                    && HitTest.Top(point)?.Node.IsInside(board.Node) == true)
                {
                    return point;
                }
            }
        }

        throw new InvalidOperationException($"No open cell in reach takes the {letter} of {target}.");
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture) is var number
        && float.IsFinite(number) ? number : throw new FormatException($"\"{text}\" is not a finite number.");

    // A wait of more frames than can be counted would never end.
    private static float Seconds(string text) => Number(text) is >= 0 and <= int.MaxValue / 60 and var seconds
        ? seconds
        : throw new FormatException($"A wait lasts 0 seconds or more, not {text}.");

    private static string[] Words(string text) => [.. Word().Matches(text).Select(word => Unquoted(word.Value))];

    private static string Unquoted(string text) => text is ['"', .. var inner, '"'] ? inner : text;

    [GeneratedRegex("""
        "[^"]*"|\S+
        """)]
    private static partial Regex Word();

    [GeneratedRegex(@"^(\d+),(\d+)$")]
    private static partial Regex Pair();

    [GeneratedRegex(@"^(.+) within (\d+(?:\.\d+)?)$")]
    private static partial Regex Within();

    [GeneratedRegex(@"^([1-9]\d{1,3})x([1-9]\d{1,3})$")]
    private static partial Regex SizeFormat();

    [GeneratedRegex(@"^cell (\d{1,3}),(\d{1,3})$")]
    private static partial Regex CellName();
}
