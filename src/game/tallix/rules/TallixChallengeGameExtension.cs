using Tallix.Rules.Rows;
using Console = Bexil.Manager.Console;
using RowData = Tallix.TallixRules.TallixChallengeManager.RowData;

namespace Tallix.TallixRules;

/// <summary>Reads the Tallix members of a match and applies the row rules. A cell is (column, row), from the top left.</summary>
public static class TallixChallengeGameExtension
{
    private const string OpenCell = "_";

    public static TallixChallengeManager.MultiplayerType GetMultiplayerType(this Challenge challenge) =>
        challenge.Data.SafeGetJValueAt<TallixChallengeManager.MultiplayerType>("multiplayerType", default);

    public static bool IsTutorialMatch(this JObject challengeData) =>
        ChallengeExtension.GetTutorialGameNumber(challengeData) < ChallengeExtension.NoTutorialStep;

    public static Dictionary<Int2, JObject> GetBonusCells(this Challenge challenge) => GetBonusCells(challenge.Data);

    public static Dictionary<Int2, JObject> GetBonusCells(JObject challengeData) =>
        GetBonusCellsFromState(BoardState(challengeData));

    public static Dictionary<Int2, JObject> GetBonusCellsFromState(JObject? state) => ByCell(state.ArrayAt("bonusCells"));

    /// <summary>The "modifiers" of that round in the match's own table, or null.</summary>
    public static JObject? GetRoundModifiers(JObject challengeData, int roundNumber) =>
        RoundEntry(challengeData, roundNumber).GetJTokenAt("modifiers") as JObject;

    /// <summary>The factor on every letter's value in the round being played.</summary>
    public static int GetBaseTileMultiplier(JObject challengeData) =>
        GetBaseTileMultiplier(challengeData, ChallengeExtension.GetRoundNumber(challengeData));

    public static int GetBaseTileMultiplier(JObject challengeData, int roundNumber) =>
        RoundTable.TileMultiplier(StoredTileMultiplier(challengeData, roundNumber), challengeData.IsTutorialMatch());

    /// <summary>The factor that the match's own table gives the round, or null.</summary>
    internal static int? StoredTileMultiplier(JObject challengeData, int roundNumber) =>
        RoundEntry(challengeData, roundNumber).SafeGetJNullableValue<int>("modifiers.baseTileMultiplier", JTokenType.Integer);

    public static RowData[] GetRowData(this Challenge challenge, string? word = null) => GetRowData(challenge.Data, word);

    /// <summary>
    /// Every row, with what the side to move could do there with the word. An empty row takes any word that is not too long, a
    /// started row only one that fills it, and a filled row is locked.
    /// </summary>
    public static RowData[] GetRowData(JObject challengeData, string? word = null)
    {
        var state = BoardState(challengeData);
        var solution = state.ArrayAt("solution").Take(state.SafeGetJValueAt("numCellsX", 0)).OfType<JArray>()
            .Select(column => column.Select(mark => (mark as JValue)?.Value as string).ToList()).ToList();
        var stored = StoredRows(state);
        var rows = RowRules.Apply(
            stored, RowRules.RowSizes(solution, stored.Length), word, challengeData.TextAt("nextPlayer"),
            GetBaseTileMultiplier(challengeData), TallixGameplayData.BonusMapOf(GetBonusCellsFromState(state)),
            TallixGameplayData.Words);
        return [.. rows.Select(RowData.From)];
    }

    internal static JObject? BoardState(JObject challengeData) => challengeData.GetJTokenAt("scriptData.state") as JObject;

    internal static JToken? RoundEntry(JObject challengeData, int roundNumber) =>
        challengeData.ArrayAt("scriptData.roundModifiers")
            .FirstOrDefault(entry => entry.SafeGetJValueAt("roundNumber", 0) == roundNumber);

    /// <summary>The row records, one for each row of the board; null where nobody has played.</summary>
    internal static RowState?[] StoredRows(JObject? state)
    {
        var rows = new RowState?[Math.Max(state.SafeGetJValueAt("numCellsY", 0), 0)];
        if (state?["rowData"] is not JArray stored)
            return rows;

        if (stored.Count != rows.Length)
            Console.LogError("rowData.Length != boardSize.y");

        for (var y = 0; y < Math.Min(rows.Length, stored.Count); y++)
            rows[y] = stored[y] is JObject record ? RowData.Read(record) : null;

        return rows;
    }

    internal static Dictionary<Int2, JObject> ByCell(JArray bonusCells)
    {
        var tiles = new Dictionary<Int2, JObject>();
        foreach (var tile in bonusCells.OfType<JObject>())
            tiles[new Int2(tile.SafeGetJValueAt("X", -1), tile.SafeGetJValueAt("Y", -1))] = tile;

        return tiles;
    }

    internal static IEnumerable<Int2> OpenCells(JArray progress) =>
        from column in progress.Index()
        from cell in column.Item.Index()
        where cell.Item is JValue { Value: OpenCell }
        select new Int2(column.Index, cell.Index);
}
