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
            if (BoardFetcher.Get(shortCode).Item is { } board)
            {
                var needed = NeededLetters(board["solution"], script.GetJTokenAt("state.progress"));
                CheckLetterCount(script, pot?.Count, needed.Count);
                failsafeCorrections = Repair(shelf, challenge.ShelfSize, needed);
            }
        }
        catch (Exception error)
        {
            Console.LogException(error);
        }

        return shelf;
    }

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

    /// <summary>The letters of the open cells, column by column.</summary>
    private static List<string> NeededLetters(JToken? solution, JToken? progress)
    {
        if (solution is not JArray columns || columns.Count != (progress as JArray)?.Count)
            throw new InvalidDataException("!(solution != null && progress != null && solution.Count == progress.Count)");

        var letters = new List<string>();
        foreach (var pair in columns.Zip(progress!))
        {
            if (pair is not (JArray answers, JArray placed) || answers.Count != placed.Count)
            {
                throw new InvalidDataException(
                    "!(solutionColumn != null && progressColumn != null && solutionColumn.Count == progressColumn.Count)");
            }

            letters.AddRange(
                answers.Select(answer => (string)answer!).Where((answer, y) => (string?)placed[y] == Open && answer != NoCell));
        }

        return letters;
    }

    private static void CheckLetterCount(JToken? script, int? inPot, int openCells)
    {
        var inPlay = inPot;
        foreach (var (player, turn) in script.GetJTokenAt("playersLastTurn") as JObject ?? [])
        {
            var isAi = turn.SafeGetJValueAt("aiTurn", false);
            if (turn.GetJTokenAt(isAi ? "shelf" : "tilesInShelf") is not JArray held)
                continue;

            EngineLog.Error($"{(isAi ? "AI Player" : "Player")} {player} has letters{held.Count}: {string.Join(", ", held)}");
            inPlay += held.Count;
        }

        if (inPlay != openCells)
        {
            Console.LogError("boardLetters.Count != availableLetters.Count + takenCount: "
                + $"The letters left ({inPlay}) does not match the number of open cells ({openCells}) on the board.");
        }
    }

    private static JObject? Repair(List<ShelfLetter> shelf, int shelfSize, List<string> needed)
    {
        JArray Letters() => new(shelf.Select(entry => entry.letter));

        var original = Letters();
        var corrections = new JArray();
        ShuffleRepeatably(needed);
        foreach (var entry in shelf.ToList())
        {
            if (needed.Remove(entry.letter))
                continue;

            if (needed.Count == 0)
            {
                corrections.Add($"remove {entry.letter}");
                shelf.RemoveAt(shelf.FindIndex(other => other.letter == entry.letter));
                continue;
            }

            corrections.Add($"remove {entry.letter}, add {needed[0]}");
            (entry.letter, entry.newLetter) = (needed[0], true);
            needed.RemoveAt(0);
        }

        foreach (var letter in needed.Take(shelfSize - shelf.Count))
        {
            corrections.Add($"add {letter}");
            shelf.Add(new ShelfLetter(letter, true));
        }

        if (corrections.Count == 0)
            return null;

        var report = new JObject { ["originalShelf"] = original, ["corrections"] = corrections, ["modifiedShelf"] = Letters() };
        Console.LogError($"failsafeCorrections: {report}");
        return report;
    }

    /// <summary>The shelf is read many times in a turn, and must be mended alike each time.</summary>
    private static void ShuffleRepeatably(List<string> letters)
    {
        var random = new Random(0);
        for (var n = letters.Count - 1; n > 0; n--)
        {
            var k = random.Next(n + 1);
            (letters[k], letters[n]) = (letters[n], letters[k]);
        }
    }
}
