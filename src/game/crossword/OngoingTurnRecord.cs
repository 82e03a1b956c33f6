using Console = Bexil.Manager.Console;
using Shelf = Bexil.UI.Shelf;
using Timer = Bexil.UI.Timer;

namespace Tallix.Crossword;

/// <summary>How either game writes and reads the record of an unfinished turn, from which the turn resumes.</summary>
public static class OngoingTurnRecord
{
    private const float RestoreSnapSeconds = 0.6f;

    /// <summary>A tile that lies on the board, by its slot on the shelf; null for one that does not.</summary>
    public static JObject? DescribePlacement(DragableLetter? tile, int slot) => tile?.CellSolution is not { } cell
        ? null
        : new JObject
        {
            ["shelfIndex"] = slot,
            ["letter"] = tile.ShelfLetter.letter,
            ["position"] = new JObject { ["x"] = cell.X, ["y"] = cell.Y },
        };

    /// <summary>
    /// The record of the turn as it stands: the match and turn, the timer's time, the tiles on the board, and the power-ups
    /// used in the turn, each as <paramref name="describePowerup"/> writes it.
    /// </summary>
    public static JObject Describe(string id, int turn, Timer timer, Shelf shelf, Func<IPowerup, JToken> describePowerup) => new()
    {
        ["challengeId"] = id,
        ["turnNumber"] = turn,
        ["timeUsed"] = timer.TimeUsed,
        ["totalSeconds"] = timer.TotalSeconds,
        ["letterPlacements"] = new JArray(shelf.GetDragableLetters().Select(DescribePlacement).OfType<JObject>()),
        ["activePowerups"] = new JArray(
            IPowerupManager.ActiveManager?.ActivePowerups.Where(powerup => powerup.Turn == turn + 1).Select(describePowerup)
                ?? []),
    };

    /// <summary>
    /// Saves at each tick of the timer, and every <paramref name="interval"/> seconds of focused time for the tiles moved
    /// between ticks, until the task is cancelled; missed intervals are not caught up.
    /// </summary>
    public static CoroutineTask SaveAtTicks(Timer timer, Action save, float interval, ExecutingCollection tasks)
    {
        // The two clocks drift apart, and a save just before a tick would store the second before.
        void OnTick(float seconds, float totalSeconds) => save();
        timer.OnTickUpdate += OnTick;
        var task = CoroutineRunner.StartCoroutineTask(SavePeriodically(), tasks);
        task.ContinueWithOnEnd(_ => timer.OnTickUpdate -= OnTick);
        return task;

        IEnumerator SavePeriodically()
        {
            var due = AppUtils.FocusedTime + interval;
            while (true)
            {
                yield return Wait.Until(() => AppUtils.FocusedTime > due);
                due = AppUtils.FocusedTime + interval;
                save();
            }
        }
    }

    /// <summary>The cell at a recorded position, or nothing for one off the board.</summary>
    public static BaseCell? CellAt(GameBoard board, int x, int y) =>
        x >= 0 && x < board.BoardSizeX && y >= 0 && y < board.BoardSizeY ? board.GetCell(x, y) : null;

    /// <summary>Lays a tile back on the cell it lay on before the turn was cut off, with a short snap.</summary>
    public static void PutBack(DragableLetter tile, CellSolution cell)
    {
        cell.placedLetter = tile;
        tile.CellSolution = cell;
        tile.SnapToCellSolution(cell, RestoreSnapSeconds);
    }

    /// <summary>The record's member of that name and type; a missing or mistyped one is logged in the category.</summary>
    public static JToken? Member(JObject record, string name, JTokenType type, string logCategory)
    {
        if (record[name]?.Type == type)
            return record[name];

        Console.LogError($"OngoingTurn -> Error reading value '{name}'", logCategory);
        return null;
    }

    public static int? WholeNumber(JToken? token) =>
        token is JValue { Type: JTokenType.Integer } && int.TryParse(token.ToString(), out var number) ? number : null;
}
