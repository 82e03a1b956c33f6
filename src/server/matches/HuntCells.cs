using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Server;

/// <summary>
/// The cells of a crossword board under which a player's object hunt hides its objects. A board dealt while either player's
/// hunt runs gets a few; each right letter that a hunter lays on one counts for his hunt.
/// </summary>
internal static class HuntCells
{
    public const string HuntType = "hunt_field";

    /// <summary>How many cells a board hides.</summary>
    public const int PerBoard = 3;

    /// <summary>
    /// Open answer cells that are no double-up, chosen by the match's id alone: the deal's own draws stay as they were, so a
    /// seeded run deals the same letters with or without a hunt.
    /// </summary>
    public static List<Cell> Choose(CrosswordBoard board, CrosswordState dealt, string matchId, int count = PerBoard) =>
        [.. board.AnswerCells.Where(cell => dealt.IsOpen(cell) && !dealt.IsDoubleUp(cell))
            .OrderBy(cell => Fnv($"{matchId}/{cell.X}/{cell.Y}"))
            .Take(count)];

    /// <summary>Marks the board of a new match when one of its players hunts.</summary>
    public static void Mark(
        Database db, string game, JsonObject state, CrosswordBoard board, CrosswordState dealt, string matchId,
        IEnumerable<string> players, DateTime now)
    {
        if (players.Any(player => IsHunting(db, game, player, now)))
            state["huntCells"] = CrosswordStateJson.CellsArray(Choose(board, dealt, matchId));
    }

    /// <summary>Counts the right letters of a turn that landed on hunt cells.</summary>
    public static void Count(
        Database db, string game, string player, JsonObject state, IEnumerable<PlacedTile> right, DateTime now)
    {
        var hidden = (state["huntCells"] as JsonArray ?? [])
            .Select(cell => new Cell(((int?)cell?["x"] ?? 0) - 1, ((int?)cell?["y"] ?? 0) - 1))
            .ToHashSet();
        var found = right.Count(tile => hidden.Contains(tile.Cell));
        if (found > 0)
            db.CountMission(game, player, HuntType, found, now);
    }

    private static bool IsHunting(Database db, string game, string player, DateTime now) =>
        db.HeldMissions(game, player).Any(mission =>
            mission.Seed.Type == HuntType && mission.IsRunning(now) && !mission.IsComplete && !mission.Claimed);

    private static ulong Fnv(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var letter in text)
            hash = (hash ^ letter) * 1099511628211UL;
        return hash;
    }
}
