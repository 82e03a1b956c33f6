using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Console = Bexil.Manager.Console;
using R = Tallix.Rules.Crossword;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

/// <summary>
/// Ends the local player's crossword turn: evaluates the tiles on the board, writes the new board state and the turn record
/// into the match, and sends the turn. The scoring, the new state and the last-turn test are the rules' own, which the
/// backend's referee applies as well, so that both come to the same turn.
/// </summary>
public static partial class GameController
{
    /// <summary>The cell colours of the running match; before the first one, those for playing a person.</summary>
    public static QZN_CellStateSettings CellStateSettings
    {
        get => field ?? QZN_ConfigManager.instance.config.GetCellSettings(isAIOpponent: false);
        set;
    }

    /// <summary>The rules' reading of each board document, which a download hands out and nothing changes afterwards.</summary>
    private static readonly ConditionalWeakTable<JObject, R.CrosswordBoard> boards = [];

    /// <summary>The rules' board of a board document, read once for as long as the document lives.</summary>
    public static R.CrosswordBoard ReadBoard(JObject document) =>
        boards.GetValue(document, static document => R.CrosswordBoard.Read(JsonTrees.ToNode(document)));

    /// <summary>Ends the turn with what the running play screen holds.</summary>
    /// <param name="turnSnapshotChallenge">The copy of the match taken when the turn started.</param>
    /// <param name="challenge">The live match of the match list.</param>
    /// <param name="isFtue">The tutorial keeps its turns on the device.</param>
    public static void EndPlayerTurn(
        Challenge turnSnapshotChallenge, Challenge challenge, out EndTurnData endTurnData, bool isFtue) =>
        EndPlayerTurn(turnSnapshotChallenge, challenge, out endTurnData, isFtue, PlayedTurn.OnScreen());

    /// <inheritdoc cref="EndPlayerTurn(Challenge, Challenge, out EndTurnData, bool)"/>
    public static void EndPlayerTurn(
        Challenge turnSnapshotChallenge, Challenge challenge, out EndTurnData endTurnData, bool isFtue, PlayedTurn played)
    {
        var player = challenge.GameMode == Challenge.GameModeEnum.Puzzle
            ? Challenge.LocalPlayerId
            : challenge.GetNextPlayer() ?? "";
        var other = challenge.GetOtherPlayerId(player);
        var isCurrent = turnSnapshotChallenge.Id == challenge.Id
            && turnSnapshotChallenge.GetTurnNumber() == challenge.GetTurnNumber();

        var turn = Apply(turnSnapshotChallenge, played);
        endTurnData = turn.Data;
        if (challenge.IsComplete())
            return;
        if (!isCurrent)
        {
            Analytics.LogError(
                "EndPlayerTurn",
                "turnSnapshotChallenge is not compatible with challenge. "
                + $"turnSnapshotChallenge: {turnSnapshotChallenge.Data}, challenge: {challenge.Data}");
            return;
        }

        var record = JsonTrees.ToToken(turn.Record);
        record["failsafeCorrections"] = turn.Corrections?.DeepClone() ?? JValue.CreateNull();
        ChallengeManager.ApplyTurn(
            challenge, new(player, other, turn.State, record, turnSnapshotChallenge.GetPlayerTotalScore() + turn.Data.Score));
        if (!challenge.LocallyManaged && !isFtue)
        {
            PlayFabManager.EndTurn(challenge, turn.State, turn.Record.ToJsonString())
                .ContinueWithOnEnd(OnGetChallengeEnded);
        }

        Analytics.TakenTurn(
            challenge, turn.Data.Score, turn.Data.CorrectLetters.Count, turn.Data.CompletedWords.Count,
            record["shelf"] is JArray { Count: 0 }, turn.Data.IncorrectLetters.Count);
    }

    /// <summary>Scores the tiles on the board and fills the four collections; the score as a bonus is always 0.</summary>
    public static int EvaluatePlayerPlacements(
        Challenge turnSnapshotChallenge, List<DragableLetter> correctLetters, List<DragableLetter> incorrectLetters,
        List<CellSolution> doubleUpCells, Dictionary<int, ICollection<CellSolution>> completedWords, out int scoreAsBonus)
    {
        var data = Apply(turnSnapshotChallenge, PlayedTurn.OnScreen()).Data;
        correctLetters.AddRange(data.CorrectLetters);
        incorrectLetters.AddRange(data.IncorrectLetters);
        doubleUpCells.AddRange(data.DoubleUpCells);
        foreach (var (id, cells) in data.CompletedWords)
            completedWords[id] = cells;
        scoreAsBonus = 0;
        return data.Score;
    }

    /// <summary>The number of open cells of a board state.</summary>
    public static int OpenCellsOnBoard(JObject state) =>
        (state["progress"] as JArray ?? []).SelectMany(column => column as JArray ?? []).Count(cell => (string?)cell == "_");

    /// <summary>Merges the match that the backend returned for a turn; without one the local change stands.</summary>
    public static void OnGetChallengeEnded(bool complete, JObject? challenge)
    {
        if (challenge is not null)
            ChallengeManager.HandlePlayFabChallengeMessage(challenge);
    }

    /// <summary>
    /// Writes the applied turn's pot, progress and words into the given state, and the match's power-ups when any was used;
    /// its other members stay. Returns the same object.
    /// </summary>
    public static JObject GetStateJson(JObject state, R.AppliedTurn applied)
    {
        // Only the members that the rules write are carried over, not the whole state, which is mostly the board's ids.
        var members = new JsonObject();
        R.CrosswordStateJson.Write(applied.State, members);
        var written = JsonTrees.ToToken(members);
        foreach (var name in (string[])["letters", "progress", "words"])
            state[name] = written[name];
        if (IPowerupManager.ActiveManager is { ActivePowerups.Count: > 0 } powerups)
            state["powerups"] = powerups.GetPowerupData();
        return state;
    }

    /// <summary>The rules' reading of a board state, of the members that it reads; the others are not carried over.</summary>
    public static R.CrosswordState ReadState(JObject state)
    {
        var members = new JsonObject();
        foreach (var name in (string[])["letters", "progress", "words", "doubleUpCells"])
        {
            if (state.TryGetValue(name, out var member))
                members[name] = JsonTrees.ToNode(member);
        }

        return R.CrosswordStateJson.Read(members);
    }

    /// <summary>The turn record, as compact JSON text, without the shelf's corrections.</summary>
    public static string GetTurnJson(Challenge turnSnapshotChallenge, R.AppliedTurn applied, int timeUsed) =>
        TurnRecord(turnSnapshotChallenge, applied, timeUsed).ToJsonString();

    private static JsonObject TurnRecord(Challenge turnSnapshotChallenge, R.AppliedTurn applied, int timeUsed) =>
        R.TurnRecordJson.Write(
            applied, turnSnapshotChallenge.Id, timeUsed, turnSnapshotChallenge.GetTurnNumber() + 1,
            Converters.DateTimeToBackendTimestamp(Clock.UtcNow));

    private static EvaluatedTurn Apply(Challenge snapshot, PlayedTurn played)
    {
        var tiles = played.Tiles;
        if (Shelf.MissingLetter(tiles))
            Analytics.LogInfo("GameController.EvaluatePlayerPlacements", $"Draggable letter length was: {tiles.Count}");

        try
        {
            var board = ReadBoard(played.Board);
            var stateJson = snapshot.Data.GetJTokenAt("scriptData.state") as JObject
                ?? throw new InvalidDataException("The match holds no board state.");
            if (stateJson["progress"] is not JArray progress)
                Console.LogWarning("Progress data was null !");
            else if (progress.Count == 0)
                Console.LogWarning("Progress data was empty !");

            var stored = ReadState(stateJson);
            var repair = snapshot.RebuildShelf(board, stored);
            var before = WithPot(stored, repair.Pot);

            // Each tile's place on the board, so that the rules' verdict can be told back to the tiles. Plain loops over the
            // rules' values: the ahead-of-time compiler cannot prepare the library's generic code for them, and the frame that
            // ends the first turn would compile it.
            List<DragableLetter> onBoard = [];
            List<R.PlacedTile> placed = [];
            foreach (var tile in tiles)
            {
                if (!tile.IsAlive() || tile!.CellSolution is not { } cell || tile.ShelfLetter.letter.Length != 1)
                    continue;
                onBoard.Add(tile);
                placed.Add(new R.PlacedTile(char.ToUpperInvariant(tile.ShelfLetter.letter[0]), new R.Cell(cell.X, cell.Y)));
            }

            LogCells(played.GameBoard);
            var applied = R.CrosswordTurn.Apply(board, before, repair.Shelf, placed);

            // A board whose words the match's state does not list cannot mark them done; the state keeps its own words.
            foreach (var word in applied.Evaluation.CompletedWords.Where(word => word.Id - 1 >= stored.Words.Count))
                Console.LogError($"Completed words key was out of bounds ! {word.Id - 1}");
            Console.Verbose($"Shelf:{repair.Shelf.Count} - Open Cells:{applied.OpenCellsBefore}");
            if (applied.IsLastTurn)
            {
                Console.Verbose("returning letters to pot");
                Console.Verbose(string.Join(", ", applied.Shelf.Select(tile => tile.Letter)));
            }

            var state = GetStateJson((JObject)stateJson.DeepClone(), applied);

            var evaluation = applied.Evaluation;
            var data = new EndTurnData
            {
                DoubleUpCells = SolutionsAt(played.GameBoard, evaluation.DoubleUpsHit),
                CompletedWords = evaluation.CompletedWords.ToDictionary(
                    word => word.Id, word => (ICollection<CellSolution>)SolutionsAt(played.GameBoard, word.Cells)),
                Score = evaluation.Score,
                IsComplete = applied.IsLastTurn,
                BonusScore = 0,
                InitialShelfLetterCount = repair.Shelf.Count,
            };
            for (var index = 0; index < onBoard.Count; index++)
                (IsAmong(evaluation.Correct, placed[index]) ? data.CorrectLetters : data.IncorrectLetters).Add(onBoard[index]);
            var corrections = ChallengeGameExtension.CorrectionsRecord(repair.Corrections);
            return new EvaluatedTurn(data, state, TurnRecord(snapshot, applied, played.TimeUsed), corrections);
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException(
                $"Exception caught in GetStateJSON! Exception: {exception}, ChallengeID: {snapshot.Id}", exception);
        }
    }

    private static bool IsAmong(IReadOnlyList<R.PlacedTile> tiles, R.PlacedTile tile)
    {
        for (var index = 0; index < tiles.Count; index++)
        {
            if (tiles[index] == tile)
                return true;
        }

        return false;
    }

    private static List<CellSolution> SolutionsAt(GameBoard board, IReadOnlyList<R.Cell> cells)
    {
        List<CellSolution> solutions = [];
        for (var index = 0; index < cells.Count; index++)
        {
            if (board.GetCell(cells[index].X, cells[index].Y) is CellSolution solution)
                solutions.Add(solution);
        }

        return solutions;
    }

    private static R.CrosswordState WithPot(R.CrosswordState state, IEnumerable<char> pot)
    {
        var progress = new char[state.Width, state.Height];
        for (var x = 0; x < state.Width; x++)
        {
            for (var y = 0; y < state.Height; y++)
                progress[x, y] = state.ProgressAt(new R.Cell(x, y));
        }

        return new R.CrosswordState(pot, progress, state.Words, state.DoubleUpCells);
    }

    private static void LogCells(GameBoard board)
    {
        var index = 0;
        for (var x = 0; x < board.BoardSizeX; x++)
        {
            for (var y = 0; y < board.BoardSizeY; y++)
            {
                if (board.GetCell(x, y) is CellSolution cell)
                {
                    Console.Verbose(
                        $"Cell Solution = {index++}(X:{cell.WordIndexHorizontal}, Y:{cell.WordIndexVertical})");
                }
            }
        }
    }

    /// <summary>What the evaluation reads of a turn played on the screen.</summary>
    /// <param name="Board">The board document.</param>
    /// <param name="Tiles">The shelf's tiles, those lying on a cell among them.</param>
    /// <param name="TimeUsed">Whole seconds used on the turn timer.</param>
    public sealed record PlayedTurn(JObject Board, IReadOnlyList<DragableLetter?> Tiles, GameBoard GameBoard, int TimeUsed)
    {
        public static PlayedTurn OnScreen()
        {
            var screen = GameScreen.instance ?? throw new InvalidOperationException("No play screen is running.");
            var board = screen.GameMode?.Board ?? throw new InvalidOperationException("The play screen runs no match.");
            return new PlayedTurn(board, screen.Shelf.GetDragableLetters(), screen.GameBoard, screen.Timer.TimeUsed);
        }
    }

    private sealed record EvaluatedTurn(EndTurnData Data, JObject State, JsonObject Record, JObject? Corrections);
}
