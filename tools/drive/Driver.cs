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
/// <param name="hints">What holds Pimsa's hints to what they say, when the script asked for it.</param>
internal sealed partial class Driver(HeadlessApp app, DriverClock clock, string fileFolder, HintWatch? hints = null)
{
    /// <summary>How often "repeat" plays its lines at most: more passes than a match has turns mean it never ends.</summary>
    private const int MostPasses = 60;

    /// <summary>Seconds that a tile to lay is given to arrive and come to rest: as long as a tap gives its target.</summary>
    private const int Patience = 5;

    /// <returns>Whether every command succeeded; the first that fails is the last.</returns>
    public bool Play(TextReader script, TextWriter answers)
    {
        using var lines = CommandsOf(script).GetEnumerator();
        return Play(lines, answers) is not Outcome.Failed;
    }

    private enum Outcome { Done, Failed, Quit }

    /// <summary>The script's commands, read as they are asked for: a script on standard input comes one line at a time.</summary>
    private static IEnumerable<string> CommandsOf(TextReader script)
    {
        while (script.ReadLine()?.Trim() is { } line)
        {
            if (line is not ("" or ['#', ..]))
                yield return line;
        }
    }

    private Outcome Play(IEnumerator<string> lines, TextWriter answers)
    {
        while (lines.MoveNext())
        {
            var line = lines.Current;
            var answer = new JObject { ["command"] = line, ["ok"] = true };
            if (Repeat().Match(line) is { Success: true } repeat)
            {
                if (BodyOf(lines) is not { } body)
                {
                    (answer["ok"], answer["error"]) = (false, "This \"repeat\" has no \"end\".");
                    answers.WriteLine(answer.ToString(Formatting.None));
                    return Outcome.Failed;
                }

                answers.WriteLine(answer.ToString(Formatting.None));
                if (Loop(Unquoted(repeat.Groups[1].Value), body, answers) is var outcome and not Outcome.Done)
                    return outcome;
                continue;
            }

            if (Attempt(line, answer) is { } error)
                (answer["ok"], answer["error"]) = (false, error);
            answers.WriteLine(answer.ToString(Formatting.None));
            if (answer.ContainsKey("error"))
                return Outcome.Failed;
            if (line == "quit" || app.Shell.QuitRequested)
                return Outcome.Quit;
        }

        return Outcome.Done;
    }

    /// <summary>Plays the lines again and again until the target shows before a pass.</summary>
    private Outcome Loop(string target, List<string> body, TextWriter answers)
    {
        for (var pass = 0; pass < MostPasses; pass++)
        {
            if (HeadlessApp.Find(target) is not null)
                return Outcome.Done;
            using var lines = body.GetEnumerator();
            if (Play(lines, answers) is var outcome and not Outcome.Done)
                return outcome;
        }

        var answer = new JObject
        {
            ["command"] = "end",
            ["ok"] = false,
            ["error"] = $"\"{target}\" did not show in {MostPasses} passes.",
        };
        Report.AddTo(answer);
        answers.WriteLine(answer.ToString(Formatting.None));
        return Outcome.Failed;
    }

    /// <summary>The lines of a "repeat" up to the "end" that closes it, read on from the script; null when none does.</summary>
    private static List<string>? BodyOf(IEnumerator<string> lines)
    {
        var body = new List<string>();
        for (var depth = 1; lines.MoveNext();)
        {
            depth += Repeat().IsMatch(lines.Current) ? 1 : lines.Current == "end" ? -1 : 0;
            if (depth == 0)
                return body;
            body.Add(lines.Current);
        }

        return null;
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

        if (hints?.Take() is var (shown, fault))
        {
            if (shown.Count > 0)
                answer["hints"] = shown;
            error ??= fault;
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
                UntilShown(bounded.Groups[1].Value, Seconds(bounded.Groups[2].Value));
                break;
            case ("until", [_, ..]):
                UntilShown(rest);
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
            case ("lay", [var count]):
                answer["laid"] = Lay((int)Number(count));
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

    /// <summary>Waits for the target, or for either of two: "A or B".</summary>
    private void UntilShown(string text, double seconds = 60)
    {
        string[] targets = Either().Match(text) is { Success: true } either
            ? [Unquoted(either.Groups[1].Value), Unquoted(either.Groups[2].Value)]
            : [Unquoted(text)];
        app.Until(
            () => targets.Any(target => HeadlessApp.Find(target) is not null), seconds,
            string.Join(" or ", targets.Select(target => $"\"{target}\"")));
    }

    /// <summary>
    /// Drags up to <paramref name="count"/> of the shelf's tiles, from the left, each to the first open cell in reading order
    /// that the board's solution gives its letter, as a player who knows the answers. Each tile is given a few seconds to
    /// arrive and come to rest, as a tap gives its target; fewer are laid only when the shelf runs out of tiles.
    /// </summary>
    /// <returns>How many were laid.</returns>
    /// <exception cref="InvalidOperationException">The shelf holds a tile, but none can be laid right.</exception>
    private int Lay(int count)
    {
        var board = ShownBoard("lay");

        // A shelf that is still being dealt holds nothing yet: its tiles get the patience of a tap to arrive.
        for (var frames = 0; frames < Patience * 60 && GameScreen.instance!.shelf.DraggableLettersOnShelf.Count == 0; frames++)
            app.Step();

        var laid = 0;
        for (; laid < count && GameScreen.instance!.shelf.DraggableLettersOnShelf.Count > 0; laid++)
        {
            var (tile, cell) = SettledMove(board)
                ?? throw new InvalidOperationException($"Laid {laid}; no tile of the shelf has an open cell for its letter.");
            app.Drag(tile, cell);
            app.Advance(0.5);
        }

        return laid;
    }

    /// <summary>The next right move once its tile has stopped moving; null when none came within the patience of a tap.</summary>
    private (Vector2 Tile, Vector2 Cell)? SettledMove(GameBoard board)
    {
        (Vector2 Tile, Vector2 Cell)? before = null;
        for (var frames = 0; frames < Patience * 60; frames++)
        {
            var move = NextRightMove(board);
            if (move is { } now && before is { } then && Vector2.Distance(now.Tile, then.Tile) < 1
                && Vector2.Distance(now.Cell, then.Cell) < 1)
            {
                return now;
            }

            before = move;
            app.Step();
        }

        return null;
    }

    private static (Vector2 Tile, Vector2 Cell)? NextRightMove(GameBoard board)
    {
        var tiles = GameScreen.instance!.shelf.DraggableLettersOnShelf
            .Where(tile => tile is { CanDrag: true, isBeingDragged: false })
            .Select(tile => (Tile: tile, Point: HeadlessApp.FindPointOn(tile.Node)))
            .OrderBy(tile => tile.Point?.X);
        foreach (var (tile, point) in tiles)
        {
            if (point is { } from && OpenCells(board).FirstOrDefault(open =>
                string.Equals(open.Cell.Answer, tile.ShelfLetter.letter, StringComparison.OrdinalIgnoreCase)) is ({ }, var to))
            {
                return (from, to);
            }
        }

        return null;
    }

    /// <summary>The answer cells, in reading order, that hold no letter yet and that the pointer reaches.</summary>
    private static IEnumerable<(CellSolution Cell, Vector2 Point)> OpenCells(GameBoard board)
    {
        for (var row = 0; row < board.BoardSizeY; row++)
        {
            for (var column = 0; column < board.BoardSizeX; column++)
            {
                if (board.GetCell(column, row) is CellSolution { Answered: false } cell
                    && cell.placedLetter?.CellSolution != cell && Reachable(board, cell) is { } point)
                {
                    yield return (cell, point);
                }
            }
        }
    }

    private static GameBoard ShownBoard(string target) => GameScreen.instance?.GameBoard is { IsShowing: true } shown
        ? shown
        : throw new InvalidOperationException($"There is no board on screen for {target}.");

    // An answer cell takes no tap itself: the board under it does, and a tile dropped there finds the cell.
    private static Vector2? Reachable(GameBoard board, BaseCell cell) => cell.Node.WorldRect.Center is var point
        && new Rect(Vector2.Zero, Display.Size).Contains(point) && HitTest.Top(point)?.Node.IsInside(board.Node) == true
        ? point
        : null;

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
    /// them; "open cell": the first answer cell in reading order that holds no letter yet. Its middle, when nothing covers
    /// the board there.
    /// </summary>
    /// <exception cref="InvalidOperationException">No board shows that cell, or something covers it.</exception>
    private static Vector2? CellPoint(string target)
    {
        if (target == "open cell")
        {
            return OpenCells(ShownBoard(target)).Select(open => (Vector2?)open.Point).FirstOrDefault()
                ?? throw new InvalidOperationException("No open cell is within the pointer's reach.");
        }

        if (CellName().Match(target) is not { Success: true } name)
            return null;

        var board = ShownBoard(target);
        var (column, row) = ((int)Number(name.Groups[1].Value), (int)Number(name.Groups[2].Value));
        if (column < 1 || row < 1 || column > board.BoardSizeX || row > board.BoardSizeY)
            throw new InvalidOperationException($"The board has {board.BoardSizeX} columns and {board.BoardSizeY} rows.");

        var cell = board.GetCell(column - 1, row - 1)
            ?? throw new InvalidOperationException($"The board has no {target}.");
        return Reachable(board, cell) ?? throw new InvalidOperationException($"{target} is out of the pointer's reach.");
    }

    /// <summary>
    /// "right": the first open answer cell in reading order whose answer is the letter of the tile TARGET, so that a script
    /// lays right letters on any language's board.
    /// </summary>
    /// <exception cref="InvalidOperationException">TARGET is no tile, or no open cell in reach takes its letter.</exception>
    private Vector2 RightCellPoint(string target)
    {
        var tile = app.Settled(target, node => node.Get<DragableLetter>() is not null).Get<DragableLetter>()!;
        var letter = tile.ShelfLetter.letter;
        return OpenCells(ShownBoard(target)).FirstOrDefault(open =>
            string.Equals(open.Cell.Answer, letter, StringComparison.OrdinalIgnoreCase)) is ({ }, var point)
            ? point
            : throw new InvalidOperationException($"No open cell in reach takes the {letter} of {target}.");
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

    [GeneratedRegex("""
        ^("[^"]*"|\S+) or ("[^"]*"|\S+)$
        """)]
    private static partial Regex Either();

    [GeneratedRegex("""
        ^repeat until (.+)$
        """)]
    private static partial Regex Repeat();

    [GeneratedRegex(@"^cell (\d{1,3}),(\d{1,3})$")]
    private static partial Regex CellName();
}
