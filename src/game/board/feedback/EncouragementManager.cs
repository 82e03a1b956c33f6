using Anchor = Tallix.Board.TextEncouragement.AnchorPosition;

namespace Tallix.Board;

/// <summary>
/// Chooses which moments of a turn earn a word of praise and shows the texts one after another, each when the last has gone.
/// </summary>
public sealed class EncouragementManager(GameBoard gameBoard) : IEncouragementManager
{
    /// <summary>Outside words and bonus cells, the first correct letter and every fourth one after it earn a text.</summary>
    public const int LETTERS_PER_ENCOURAGEMENT = 4;

    /// <summary>A shorter run of right letters is not praised as a word.</summary>
    public const int MIN_SIZE_OF_COMPLETED_WORD = 3;

    private static readonly string[] Praise =
        ["awesome", "nice_job", "keep_going", "bravo", "excellent", "nice_one", "well_done"];

    private readonly Dictionary<EncouragementSituation, string[]> encouragementKeys = new()
    {
        [EncouragementSituation.WORD_COMPLETED] = ["word_completed"],
        [EncouragementSituation.LETTER_PLACED] = Praise,
        [EncouragementSituation.BONUS_LETTER_PLACED] = ["bonus_tile"],
        [EncouragementSituation.POWERUP_USED] = Praise,
        [EncouragementSituation.TURN_STARTED] = ["lets_play"],
        [EncouragementSituation.OPPONENT_TURN_STARTED] = ["opponents_turn"],
        [EncouragementSituation.TURN_COMPLETED] = ["great_turn"],
        [EncouragementSituation.CLEAN_SWEEP] = ["clean_sweep"],
        [EncouragementSituation.KEEP_PLAYING] = ["keep_going"],
    };

    private readonly Queue<(string Text, Anchor Anchor, Node? CustomParent)> encouragementQueue = new();
    private bool currentlyShowingEncouragement;

    public enum EncouragementSituation
    {
        NONE, WORD_COMPLETED, LETTER_PLACED, BONUS_LETTER_PLACED, POWERUP_USED, TURN_STARTED, OPPONENT_TURN_STARTED,
        TURN_COMPLETED, CLEAN_SWEEP, KEEP_PLAYING,
    }

    public enum CellCheckStatus { SUCCESS = 1, FAILED, TERMINATE }

    /// <summary>The keys that a situation chooses from.</summary>
    public IReadOnlyList<string> KeysFor(EncouragementSituation situation) => encouragementKeys[situation];

    public void TurnStarted() => Show(EncouragementSituation.TURN_STARTED, Anchor.BOTTOM_GAMEBOARD);

    public void OpponentTurnStarted() => Show(EncouragementSituation.OPPONENT_TURN_STARTED, Anchor.TOP_SCREEN);

    public void TurnEnded(bool cleanSweep)
    {
        if (cleanSweep)
            Show(EncouragementSituation.CLEAN_SWEEP, Anchor.RANDOM_SPECIAL_1);
        else if (AnswerCells().Any(cell => cell.placedLetter is { } tile && IsAnswer(cell, tile)))
            Show(EncouragementSituation.TURN_COMPLETED, Anchor.RANDOM_SPECIAL_1);
    }

    public void LetterPlacedCorrectly(Int2 coordinates, bool onBonus, Anchor position)
    {
        var count = ++FTUEUserData.ContextualFTUE_CorrectLettersPlaced.Value;
        if (CompletesWord(coordinates, horizontal: true) || CompletesWord(coordinates, horizontal: false))
            Show(EncouragementSituation.WORD_COMPLETED, position);
        else if (count == 1)
            Show(EncouragementSituation.LETTER_PLACED, position);
        else if (onBonus)
            Show(EncouragementSituation.BONUS_LETTER_PLACED, position);
        else if (count % LETTERS_PER_ENCOURAGEMENT == 0)
            Show(EncouragementSituation.LETTER_PLACED, position);
    }

    public void PowerupUsed() => Show(EncouragementSituation.POWERUP_USED, Anchor.RANDOM_SPECIAL_1);

    public CellCheckStatus CheckCell(int x, int y) => gameBoard.GetCell(x, y) switch
    {
        CellSolution { Answered: true } => CellCheckStatus.SUCCESS,
        CellSolution { placedLetter: { } tile } cell when IsAnswer(cell, tile) => CellCheckStatus.SUCCESS,
        CellSolution => CellCheckStatus.FAILED,
        _ => CellCheckStatus.TERMINATE,
    };

    /// <summary>Whether the run of right letters through the cell, along one direction, is a whole word of some length.</summary>
    public bool CompletesWord(Int2 cell, bool horizontal)
    {
        var (along, across, length) = horizontal
            ? (cell.X, cell.Y, gameBoard.BoardSizeX)
            : (cell.Y, cell.X, gameBoard.BoardSizeY);
        var run = 1;
        foreach (var step in (int[])[-1, 1])
        {
            for (var at = along + step; at >= 0 && at < length; at += step)
            {
                var status = horizontal ? CheckCell(at, across) : CheckCell(across, at);
                if (status == CellCheckStatus.FAILED)
                    return false;
                if (status == CellCheckStatus.TERMINATE)
                    break;
                run++;
            }
        }

        return run >= MIN_SIZE_OF_COMPLETED_WORD;
    }

    private static bool IsAnswer(CellSolution cell, DragableLetter tile) =>
        string.Equals(tile.ShelfLetter.letter, cell.Answer, StringComparison.OrdinalIgnoreCase);

    private IEnumerable<CellSolution> AnswerCells()
    {
        for (var x = 0; x < gameBoard.BoardSizeX; x++)
        {
            for (var y = 0; y < gameBoard.BoardSizeY; y++)
            {
                if (gameBoard.GetCell(x, y) is CellSolution cell)
                    yield return cell;
            }
        }
    }

    // The text is looked up now, so that a change of language while it waits does not matter.
    private void Show(EncouragementSituation situation, Anchor anchor)
    {
        var key = encouragementKeys[situation].RandomElement();
        encouragementQueue.Enqueue((Localization.Get(key) ?? key, anchor, null));
        CheckQueue();
    }

    private void CheckQueue()
    {
        if (currentlyShowingEncouragement)
            return;

        // A text whose board or screen has gone while it waited is dropped.
        TextEncouragement? text = null;
        while (text is null && encouragementQueue.TryDequeue(out var next))
            text = TextEncouragement.ShowWhereItsPlaceStands(next.Text, next.Anchor, next.CustomParent);
        if (text is null)
            return;

        currentlyShowingEncouragement = true;
        text.onCompletion += () =>
        {
            currentlyShowingEncouragement = false;
            CheckQueue();
        };
    }
}
