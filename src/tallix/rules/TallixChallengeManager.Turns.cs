using Tallix.Rules.Rows;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

// Scoring a turn and writing it into the match.
public static partial class TallixChallengeManager
{
    /// <summary>The row of a skipped turn.</summary>
    public const int NoRow = RowTurn.NoRow;

    public const int TurnsPerMatch = RoundTable.TurnsPerMatch;

    /// <summary>Ends the turn of the side to move. The caller has checked that the word fits the row.</summary>
    /// <param name="turnSnapshotChallenge">
    /// The match as it was when the turn began. If it has moved on, nothing is written.
    /// </param>
    /// <param name="board">Not read: the match holds its own copy.</param>
    /// <param name="timeUsed">Seconds.</param>
    /// <param name="player">False for the computer's turn.</param>
    /// <param name="letters">
    /// The letters of the rack's tiles as the turn ends, which the power-ups may have changed: the backend checks the player's
    /// word against them.
    /// </param>
    public static void EndPlayerTurn(
        Challenge turnSnapshotChallenge, Challenge challenge, JObject? board, int rowIndex, string? word, int timeUsed,
        out EndTurnData endTurnData, bool player = true, IReadOnlyList<string>? letters = null)
    {
        var snapshot = turnSnapshotChallenge;
        var mover = challenge.GetNextPlayer()!;
        var rack = TallixGameplayData.GetPlayerShelf(challenge.Data, challenge.GetTurnNumber(), mover);
        var rackSize = rack.Count;
        var score = EvaluatePlayerPlacements(snapshot, mover, rowIndex, word, out var bonus, out var deduction, out var rows);
        JObject state;
        bool returnedToPot;
        try
        {
            state = GetStateJson(snapshot, rack, rows, rowIndex, word, out returnedToPot, snapshot.Data.IsTutorialMatch());
        }
        catch (Exception error)
        {
            throw new InvalidDataException(
                $"Exception caught in GetStateJSON! Exception: {error}, ChallengeID: {snapshot.Id}", error);
        }

        var turn = TurnRecord(snapshot, rack, rows, rowIndex, word, timeUsed, score, bonus, deduction, returnedToPot);
        endTurnData = new EndTurnData(score, bonus, returnedToPot, rackSize, rowIndex, word, deduction);
        if (snapshot.Id != challenge.Id || snapshot.GetTurnNumber() != challenge.GetTurnNumber())
        {
            Analytics.LogError(nameof(EndPlayerTurn),
                "turnSnapshotChallenge is not compatible with challenge. "
                + $"turnSnapshotChallenge: {snapshot}, challenge: {challenge}");
            return;
        }

        if (challenge.IsComplete())
            return;

        WriteTurn(snapshot, challenge, state, turn, endTurnData, player, letters);
        if (RoundTable.IsOver(challenge.GetTurnNumber()))
            DecideByTotals(challenge);

        ChallengeManager.SubmitChanges(challenge, Challenge.ChangeCause.TurnTakenLocal, Challenge.ChangeSource.Local);
        if (!challenge.LocallyManaged)
            PlayFabManager.EndTurn(challenge, state, turn.ToString(Formatting.None)).ContinueWithOnEnd(OnGetChallengeEnded);

        Analytics.TakenTurn(challenge, score, 0, 0, rack.Count == 0, 0);
    }

    /// <summary>
    /// Scores the word and returns the mover's net gain: a longer word on a row of their own gains the difference.
    /// </summary>
    /// <param name="rowData">The rows after the turn; null where nobody has played.</param>
    public static int EvaluatePlayerPlacements(
        Challenge snapshot, string moverId, int rowIndex, string? word,
        out int scoreAsBonus, out int opponentScoreDeduction, out RowData?[] rowData)
    {
        var multiplier = TileMultiplier(snapshot);
        var stored = TallixChallengeGameExtension.StoredRows(TallixChallengeGameExtension.BoardState(snapshot.Data));
        var bonuses = rowIndex == NoRow ? BonusMap.None : TallixGameplayData.BonusMapOf(snapshot.GetBonusCells());
        if (rowIndex != NoRow)
            TallixGameplayData.LogUnknownLetters(word);

        var turn = RowTurn.Evaluate(stored, moverId, rowIndex, word, multiplier, bonuses);
        (scoreAsBonus, opponentScoreDeduction) = (turn.ScoreAsBonus, turn.OpponentScoreDeduction);
        rowData = [.. turn.Rows.Select(row => row is null ? null : RowData.From(row))];
        return turn.NetGain;
    }

    /// <summary>The board after the turn, with the next round's bonus tiles if the turn ends a round.</summary>
    /// <param name="lastTurn">The pot was empty, so the rack went back into it and is now empty.</param>
    public static JObject GetStateJson(
        Challenge snapshot, List<ShelfLetter> rack, RowData?[] rowData, int rowIndex, string? word, out bool lastTurn, bool ftue)
    {
        var state = (JObject)TallixChallengeGameExtension.BoardState(snapshot.Data)!.DeepClone();
        lastTurn = UpdatePot(state, rack);

        var progress = state.ArrayAt("progress");
        if (progress.Count == 0)
            Console.LogWarning($"Progress challengeData was {(state["progress"].IsNull() ? "null" : "empty")} !");

        for (var x = 0; rowIndex != NoRow && x < word?.Length; x++)
            progress[x][rowIndex] = word[x].ToString();

        state["rowData"] = JArray.FromObject(rowData, JsonManager.Serializer);

        // The manager holds the uses of the match on screen, which may be another one while the computer moves here.
        if (IPowerupManager.ActiveManager is { ActivePowerups.Count: > 0 } powerups && powerups.Challenge?.Id == snapshot.Id)
            state["powerups"] = powerups.GetPowerupData();

        var endsRound = RoundTable.EndsRound(snapshot.GetTurnNumber());
        if (endsRound && !ftue && TallixGameplayData.FreeCells(progress, state.ArrayAt("bonusCells")).Count > 0)
            PlaceRoundTiles(snapshot.Data, state, snapshot.GetRoundNumber() + 1, avoidSameRow: false);

        return state;
    }

    /// <summary>
    /// The turn's record. It has no "tiles": sanitising would write those back over a row that was taken since.
    /// </summary>
    public static string GetTurnJson(
        Challenge snapshot, List<ShelfLetter> rack, RowData?[]? rowData, int rowIndex, string? word, int timeUsed,
        int score, int scoreAsBonus, int opponentScoreDeduction, bool returnToPot) =>
        TurnRecord(snapshot, rack, rowData, rowIndex, word, timeUsed, score, scoreAsBonus, opponentScoreDeduction, returnToPot)
            .ToString(Formatting.None);

    private static JObject TurnRecord(
        Challenge snapshot, List<ShelfLetter> rack, RowData?[]? rowData, int rowIndex, string? word, int timeUsed,
        int score, int scoreAsBonus, int opponentScoreDeduction, bool returnToPot)
    {
        var kept = new JArray(returnToPot ? [] : rack.ConvertAll(entry => entry.letter));
        var turn = new JObject
        {
            ["words"] = new JArray(),
            ["score"] = score,
            ["scoreAsBonus"] = scoreAsBonus,
            ["opponentScoreDeduction"] = opponentScoreDeduction,
            ["rowTaken"] = rowIndex,
            ["word"] = word,
            ["challengeId"] = snapshot.Id,
            ["shelf"] = kept,
        };
        if (rowData is not null)
            turn["rowData"] = JArray.FromObject(rowData, JsonManager.Serializer);

        turn["time"] = timeUsed;
        turn["incorrectlyPlacedLetters"] = new JArray();
        turn["lettersTaken"] = new JArray(
            rack.Where(entry => entry.newLetter)
                .Select(entry => new JObject { ["letter"] = entry.letter, ["newLetter"] = true }));
        turn["turnNumber"] = snapshot.GetTurnNumber() + 1;
        turn["tilesInShelf"] = kept.DeepClone();
        turn["timeStamp"] = Converters.DateTimeToBackendTimestamp(Clock.UtcNow);
        return turn;
    }

    public static int OpenCellsOnBoard(JObject state) =>
        TallixChallengeGameExtension.OpenCells(state.ArrayAt("progress")).Count();

    /// <param name="modifiers">The "modifiers" of an entry of the match's round table.</param>
    public static void PlaceBonusTilesForRound(JObject state, JArray progress, JObject? modifiers, bool avoidSameRow)
    {
        if (state["bonusCells"] is not JArray)
            state["bonusCells"] = new JArray();

        var counts = BonusType.All.ToDictionary(type => type, type => modifiers.SafeGetJValueAt($"{type}Tiles", 0));
        TallixGameplayData.PlaceBonusesWithConstraints(progress, state.ArrayAt("bonusCells"), counts, avoidSameRow);
    }

    private static void PlaceRoundTiles(JObject challengeData, JObject state, int round, bool avoidSameRow)
    {
        if (TallixChallengeGameExtension.GetRoundModifiers(challengeData, round) is { } modifiers)
            PlaceBonusTilesForRound(state, state.ArrayAt("progress"), modifiers, avoidSameRow);
        else
            Console.Log("No round modifiers found for the current round.");
    }

    /// <summary>A damaged round table gives 1, and says what it lacks.</summary>
    private static int TileMultiplier(Challenge snapshot)
    {
        var multiplier = TallixChallengeGameExtension.GetBaseTileMultiplier(snapshot.Data, snapshot.GetRoundNumber());
        if (snapshot.Data.IsTutorialMatch()
            || TallixChallengeGameExtension.StoredTileMultiplier(snapshot.Data, snapshot.GetRoundNumber()) is not null)
            return multiplier;

        var entry = TallixChallengeGameExtension.RoundEntry(snapshot.Data, snapshot.GetRoundNumber());
        var problem = entry is not null ? "'baseTileMultiplier' is missing in the matching modifier's 'modifiers'"
            : snapshot.Data.GetJTokenAt("scriptData.roundModifiers").IsNull()
                ? "'roundModifiers' is null or missing in 'scriptData'"
            : $"No matching modifier found for round number {snapshot.GetRoundNumber()}";
        Console.LogError($"Error: {problem}.(Send to Ostrid if you see it)");
        return multiplier;
    }

    /// <summary>Keeps the pot as the crossword does, for the backend's sake; no Tallix rule reads it.</summary>
    private static bool UpdatePot(JObject state, List<ShelfLetter> rack)
    {
        var pot = state.TextsAt("letters");
        foreach (var drawn in rack.Where(entry => entry.newLetter))
            pot.Remove(drawn.letter);

        var returnsRack = pot.Count == 0;
        if (returnsRack)
        {
            Console.Verbose($"Shelf:{rack.Count} - Open Cells:{OpenCellsOnBoard(state)}");
            Console.Verbose("returning letters to pot");
            pot.AddRange(rack.Select(entry => entry.letter));
            rack.Clear();
        }

        state["letters"] = new JArray(pot);
        return returnsRack;
    }

    private static void WriteTurn(
        Challenge snapshot, Challenge challenge, JObject state, JObject turn, EndTurnData outcome, bool player,
        IReadOnlyList<string>? letters)
    {
        // The computer passes the match as its own snapshot, so all reads of the snapshot come before the writes they touch.
        var mover = challenge.GetNextPlayer()!;
        var other = challenge.GetOtherPlayerId(mover);
        var script = challenge.Data.Child("scriptData");
        script["lastPlayerId"] = mover;
        challenge.Data["nextPlayer"] = other;
        script["state"] = state;
        script.Child("playersLastTurn")[mover] = turn;
        script["currentRoundNumber"] = snapshot.GetRoundNumber();
        script.Child("playersTotalScore")[mover] = snapshot.GetTotalScore(mover) + outcome.Score;
        script.Child("playersTotalScore")[other] = snapshot.GetTotalScore(other) - outcome.OpponentScoreDeduction;
        if (outcome.OpponentScoreDeduction > 0)
        {
            // The computer's take-overs count under the user's id.
            var (counts, countedFor) = (script.Child("overtakeCount"), player ? mover : other);
            counts[countedFor] = counts.SafeGetJValueAt(countedFor, 0) + 1;
        }

        // The board keeps only the rows' last words; the backend counts every word that was laid, taken over or not, and
        // replays the turns by the rules, each at its time.
        if (script["turns"] is not JArray turns)
            script["turns"] = turns = [];
        var entry = new JObject
        {
            ["mover"] = mover,
            ["row"] = outcome.SelectedRowIndex,
            ["word"] = outcome.Word ?? "",
            ["points"] = outcome.Score,
            ["time"] = turn["time"]!.DeepClone(),
            ["timeStamp"] = turn["timeStamp"]!.DeepClone(),
        };
        if (letters is not null)
            entry["letters"] = new JArray(letters);
        turns.Add(entry);

        TallixGameplayData.GetPlayerShelf(challenge.Data, snapshot.GetTurnNumber() + 1, mover, forceGenerate: true);
        script["lastTurn"] = turn.DeepClone();
        challenge.TrySanitizeData();
        if (challenge.LocallyManaged)
            StartMoveClock(challenge.Data);
    }
}
