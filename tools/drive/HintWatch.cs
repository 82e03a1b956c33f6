using System.Globalization;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Board;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Tutorial;

namespace Tallix.Drive;

/// <summary>
/// Watches Pimsa's bubble in the crossword's guided matches at every frame. Each hint, as it shows, is held against what the
/// screen shows then: what it says must be so. While it holds the player's taps the turn's clock stands, and once it has gone
/// the clock goes on from the second where it stood. What went wrong is kept until the command ends, which then fails.
/// </summary>
internal sealed class HintWatch
{
    /// <summary>Scores within this many points, or within a fifth of the higher one, are close.</summary>
    private const int ClosePoints = 10;

    /// <summary>Each hint of the series by its text's key, and what is false about it on screen, if anything.</summary>
    private static readonly (string Key, Func<GameScreen, string?> Falsehood)[] premises =
    [
        ("welcome_to_tutorial_learn_together", screen => Scores(screen) is (0, 0) ? null : $"the score is {Score(screen)}"),
        ("ftue_how_many_letters", screen => ClockOf(screen) is > 0 ? null : "no clock shows"),
        ("ftue_bonus_tile", screen => LaidTiles(screen).Any(cell => cell.DoubleUp) ? null : "no tile lies on an x2 square"),
        ("ftue_extra_points_complete_word", screen => Words(screen.GameBoard).Any(word => word.All(Filled)) ? null
            : "no word on the board is finished"),
        ("ftue_clean_sweep", screen => Rack(screen) == 0 ? null : $"{Rack(screen)} letters are still on the rack"),
        ("ftue_about_to_place_letter", screen => Rack(screen) > 0 ? null : "the rack is empty"),
        ("ftue_really_know_your_stuff", screen => LaidTiles(screen) is { Count: > 0 } laid
            ? laid.FirstOrDefault(cell => !cell.HasCorrectDragableLetter()) is { } wrong
                ? $"the {wrong.placedLetter!.ShelfLetter.letter} laid is wrong" : null
            : "he has laid no letter"),
        ("ftue_worthy_opponent", screen => Scores(screen) is var (mine, theirs)
            && Math.Abs(mine - theirs) <= Math.Max(ClosePoints, Math.Max(mine, theirs) / 5) ? null
            : $"the score is {Score(screen)}"),
        ("ftue_powerups_can_help", screen => UsableButtons(screen).Count > 0 ? null : "no power-up button can be pressed"),
        ("ftue_reveal_intro_reveal_part_of_answer", screen => Pressable("Powerup_Reveal") ? null : "no eye can be pressed"),
        ("ftue_replace_intro_swap_for_new_letters", screen => !Pressable("Powerup_Replace") ? "no arrows can be pressed"
            : Rack(screen) == 0 ? "the rack is empty" : null),
        ("ftue_timer_intro_add_more_time_to_turn", screen => !Pressable("Powerup_Timer") ? "no clock button can be pressed"
            : ClockOf(screen) is not > 0 ? "no clock shows" : null),
        ("ftue_can_use_each_pu_once_per_turn", screen => UsableButtons(screen).Any(button => button.Type == "Powerup_Timer")
            ? "the clock button can be pressed again" : null),
    ];

    /// <summary>Frames in a second of the driver's clock.</summary>
    private const int FramesPerSecond = 60;

    /// <summary>Frames that a second may come short by across a hint: the frame in which it goes, and the next one.</summary>
    private const int FramesSpared = 2;

    /// <summary>From here down the clock blinks, and what it shows between its blinks says nothing of its second.</summary>
    private const int BlinksFrom = 10;

    private readonly List<JObject> shown = [];
    private readonly List<string> faults = [];
    private string? hint;
    private int? heldClock;
    private (string Hint, int Clock, int Before)? after;
    private int? lastClock;
    private int sinceChange;
    private int sinceGone;
    private int before;

    /// <summary>Checks the frame just run.</summary>
    public void AfterFrame()
    {
        var screen = GameScreen.instance;
        var overlay = screen is { IsShowing: true, GameMode: FTUEV3GameMode } ? screen.VondaMirelHintOverlay : null;
        var text = overlay is { Available: false, hintText.Text: { Length: > 0 } bubble } ? bubble : null;
        var clock = screen is null ? null : ClockOf(screen);
        if (text != hint && hint is not null)
            Gone(clock);
        if (text is not null && text != hint)
            Shown(screen!, text, clock);
        else if (text is not null && clock is { } now)
            Hold(text, now);
        else if (text is null && after is var (gone, stood, ran) && clock is { } next && next != stood)
        {
            if (next < stood - 1)
                faults.Add($"The clock went from {stood} to {next} as soon as Pimsa's \"{gone}\" had gone.");
            else if (next == stood - 1 && stood > BlinksFrom && ran + sinceGone < FramesPerSecond - FramesSpared)
            {
                var seconds = (ran + sinceGone) / (double)FramesPerSecond;
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"The clock showed {stood} for {seconds:0.00} s in all, before and after Pimsa's \"{gone}\"."));
            }

            after = null;
        }

        (sinceChange, lastClock) = clock == lastClock ? (sinceChange + 1, lastClock) : (0, clock);
        sinceGone++;
        hint = text;
    }

    /// <summary>The hints that showed since the last call, and what went wrong meanwhile, if anything.</summary>
    public (JArray Shown, string? Fault) Take()
    {
        var taken = (new JArray(shown), faults.Count > 0 ? string.Join('\n', faults) : null);
        shown.Clear();
        faults.Clear();
        return taken;
    }

    private void Shown(GameScreen screen, string text, int? clock)
    {
        (heldClock, before) = (clock, sinceChange);
        after = null;
        var premise = premises.FirstOrDefault(premise => Localization.Get(premise.Key) == text);
        var falsehood = premise.Falsehood is null ? "the journey knows of no such hint" : premise.Falsehood(screen);
        shown.Add(new JObject { ["hint"] = premise.Key ?? text, ["clock"] = clock, ["score"] = Score(screen) });
        if (falsehood is not null)
            faults.Add($"Pimsa said \"{text}\", but {falsehood}.");
    }

    private void Gone(int? clock)
    {
        if (clock is { } now)
            Hold(hint!, now);
        after = heldClock is { } stood ? (hint!, stood, before) : null;
        (heldClock, sinceGone) = (null, 0);
    }

    /// <summary>
    /// Under a hint the clock may only stand, or count up the time that a power-up added; each second that it counts down
    /// is lost to the player.
    /// </summary>
    private void Hold(string text, int clock)
    {
        if (heldClock is { } held && clock < held)
            faults.Add($"The clock went from {held} to {clock} while Pimsa said \"{text}\".");

        // Added time starts a second of its own.
        if (heldClock is { } below && clock > below)
            before = FramesPerSecond;
        heldClock = clock;
    }

    /// <summary>The seconds that the turn's clock shows; null while it shows none, as between the last ten's blinks.</summary>
    private static int? ClockOf(GameScreen screen) => screen.Timer is { Node.ActiveInHierarchy: true } timer
        && int.TryParse(timer.textTimer.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
        ? seconds
        : null;

    private static (int Mine, int Theirs) Scores(GameScreen screen) =>
        (Number(screen.Scoreboard.TextYourScore.Text), Number(screen.Scoreboard.TextOpponentScore.Text));

    private static string Score(GameScreen screen) =>
        $"{screen.Scoreboard.TextYourScore.Text} to {screen.Scoreboard.TextOpponentScore.Text}";

    private static int Number(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture,
        out var number) ? number : int.MinValue;

    private static int Rack(GameScreen screen) => screen.Shelf.DraggableLettersOnShelf.Count;

    /// <summary>The cells that hold a tile laid in this turn, not yet scored.</summary>
    private static List<CellSolution> LaidTiles(GameScreen screen) =>
        [.. Cells(screen.GameBoard).Where(cell => !cell.Answered && cell.placedLetter?.CellSolution == cell)];

    private static bool Filled(CellSolution cell) => cell.Answered || cell.placedLetter?.CellSolution == cell;

    private static IEnumerable<CellSolution> Cells(GameBoard board)
    {
        for (var row = 0; row < board.BoardSizeY; row++)
        {
            for (var column = 0; column < board.BoardSizeX; column++)
            {
                if (board.GetCell(column, row) is CellSolution cell)
                    yield return cell;
            }
        }
    }

    /// <summary>The board's words: runs of two answer cells or more, across and down.</summary>
    private static IEnumerable<List<CellSolution>> Words(GameBoard board)
    {
        foreach (var across in new[] { true, false })
        {
            var (lines, length) = across ? (board.BoardSizeY, board.BoardSizeX) : (board.BoardSizeX, board.BoardSizeY);
            for (var line = 0; line < lines; line++)
            {
                var run = new List<CellSolution>();
                for (var at = 0; at <= length; at++)
                {
                    if (at < length && (across ? board.GetCell(at, line) : board.GetCell(line, at)) is CellSolution cell)
                    {
                        run.Add(cell);
                        continue;
                    }

                    if (run.Count >= 2)
                        yield return run;
                    run = [];
                }
            }
        }
    }

    /// <summary>The power-up buttons that show, unlocked, and that the pointer reaches.</summary>
    private static List<PowerupShelfButton> UsableButtons(GameScreen screen) =>
        [.. screen.Shelf.PowerupShelf?.PowerupShelfButtons.Where(button => !button.FTUELocked && button.CanvasGroup.Alpha > 0.9f
            && button.Button.Interactable && HeadlessApp.FindPointOn(button.Button.Node) is not null) ?? []];

    /// <summary>Whether a control of that name, or a copy of it lifted over the dimmed screen, takes the pointer.</summary>
    private static bool Pressable(string name) => HeadlessApp.ReachableControls().Any(control => control.Name == name);
}
