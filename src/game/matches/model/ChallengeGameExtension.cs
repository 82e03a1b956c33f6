using Console = Bexil.Manager.Console;
using R = Tallix.Rules.Crossword;

namespace Tallix.Matches;

/// <summary>Reads the crossword out of a Vonda match. Cells count from 0 here and from 1 in the document.</summary>
public static class ChallengeGameExtension
{
    private const string Open = "_";
    private const string NoCell = "+";

    public static List<ShelfLetter> GetShelfLetters(this Challenge challenge) => challenge.GetShelfLetters(out _);

    /// <summary>
    /// The player's shelf for the coming turn, mended where its letters do not fit the board. The match is not changed.
    /// </summary>
    /// <param name="failsafeCorrections">What was mended, or null.</param>
    public static List<ShelfLetter> GetShelfLetters(this Challenge challenge, out JObject? failsafeCorrections)
    {
        failsafeCorrections = null;
        if (challenge.GameMode == Challenge.GameModeEnum.Tallix)
        {
            Console.LogError("ChallengeGameExtension.GetShelfLetters doesn't work with Tallix. "
                + "Returning empty shelf and make sure this method is not called from Tallix.");
            return [];
        }

        var script = challenge.Data["scriptData"];
        var shelf = script.TextsAt($"playersLastTurn.{Challenge.LocalPlayerId}.tilesInShelf")
            .ConvertAll(letter => new ShelfLetter(letter, false));
        var pot =
            script.GetJTokenAt("state.letters") is JArray ? script.TextsAt("state.letters").FindAll(text => text != Open) : null;
        shelf.AddRange([.. (pot ?? []).Take(challenge.ShelfSize - shelf.Count).Select(letter => new ShelfLetter(letter, true))]);

        var shortCode = challenge.GetBoardDownloadablesShortCode.Result;
        if (challenge.GetFTUEV2Step() == 1 || string.IsNullOrWhiteSpace(shortCode))
            return shelf;

        try
        {
            if (BoardFetcher.Get(shortCode).Item is { } document)
            {
                var board = GameController.ReadBoard(document);
                var state = GameController.ReadState(
                    script.GetJTokenAt("state") as JObject ?? throw new InvalidDataException("No board state."));
                var repair = challenge.RebuildShelf(board, state);
                if (pot is null || repair.LettersInPlay != repair.OpenLetters)
                {
                    Console.LogError("boardLetters.Count != availableLetters.Count + takenCount: "
                        + $"The letters left ({(pot is null ? "" : repair.LettersInPlay)}) does not match the number of open "
                        + $"cells ({repair.OpenLetters}) on the board.");
                }

                shelf = [.. repair.Shelf.Select(tile => new ShelfLetter(tile.Letter.ToString(), tile.Drawn))];
                failsafeCorrections = CorrectionsRecord(repair.Corrections);
                if (failsafeCorrections is not null)
                    Console.LogError($"failsafeCorrections: {failsafeCorrections}");
            }
        }
        catch (Exception error)
        {
            Console.LogException(error);
        }

        return shelf;
    }

    /// <summary>
    /// The local player's shelf for the coming turn as the rules rebuild it, with the pot that the turn is played on. The
    /// letters that an open cell needs go to this shelf first, then to the pot, then to the other side, so that the pot and
    /// both shelves always hold the open letters and no shelf is filled with the other side's.
    /// </summary>
    public static R.ShelfRepair RebuildShelf(this Challenge challenge, R.CrosswordBoard board, R.CrosswordState state)
    {
        var kept = new List<char>();
        var otherHeld = new List<char>();
        foreach (var (player, turn) in challenge.Data.GetJTokenAt("scriptData.playersLastTurn") as JObject ?? [])
        {
            var isAi = turn.SafeGetJValueAt("aiTurn", false);
            if (turn.GetJTokenAt(isAi ? "shelf" : "tilesInShelf") is not JArray held)
                continue;

            var letters = held.Select(letter => (string?)letter).ToList();
            var who = isAi ? "AI Player" : "Player";
            EngineLog.Error($"{who} {player} has letters{letters.Count}: {string.Join(", ", letters)}");
            (player == Challenge.LocalPlayerId ? kept : otherHeld).AddRange(
                letters.Where(letter => letter is { Length: 1 }).Select(letter => char.ToUpperInvariant(letter![0])));
        }

        return R.Shelf.Rebuild(board, state, kept, otherHeld, challenge.ShelfSize);
    }

    /// <summary>The turn record's form of a shelf's repair; null when nothing was mended.</summary>
    public static JObject? CorrectionsRecord(R.ShelfCorrections? corrections) =>
        R.TurnRecordJson.Corrections(corrections) is { } record ? JsonTrees.ToToken(record) : null;

    /// <summary>The placed letters by [x, y]; every other entry is empty.</summary>
    public static string[,] GetAnsweredCells(this Challenge challenge)
    {
        if (challenge.Data.GetJTokenAt("scriptData.state.progress") is not JArray progress)
        {
            Console.LogError($"Challenge data didn't contain [scriptData][state)[progress]. Data: {challenge.Data}");
            return new string[0, 0];
        }

        var cells = new string[progress.Count, progress.Select(column => column.Count()).DefaultIfEmpty().Max()];
        for (var x = 0; x < cells.GetLength(0); x++)
        {
            for (var y = 0; y < cells.GetLength(1); y++)
                cells[x, y] = (string?)progress[x].ElementAtOrDefault(y) is { } text and not (Open or NoCell) ? text : "";
        }

        return cells;
    }

    public static List<Int2> GetAnsweredCellsLastTurn(this Challenge challenge) =>
        [.. challenge.Data.ArrayAt("scriptData.lastTurn.tiles").Select(tile => Cell(tile.GetJTokenAt("cell")))];

    public static List<Int2> GetDoubleUpCells(this Challenge challenge) =>
        [.. challenge.Data.ArrayAt("scriptData.state.doubleUpCells").Select(Cell)];

    public static List<Int2> GetWatermarkCells(this Challenge challenge) =>
        [.. challenge.Data.ArrayAt("scriptData.state.huntCells").Select(Cell)];

    private static Int2 Cell(JToken? cell) => new(cell.SafeGetJValueAt<int>("x", 0) - 1, cell.SafeGetJValueAt<int>("y", 0) - 1);
}
