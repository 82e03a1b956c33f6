using Bexil.UI;
using Newtonsoft.Json.Linq;
using Console = Bexil.Manager.Console;

namespace Tallix.Crossword;

/// <summary>How either game writes and reads the record of an unfinished turn, from which the turn resumes.</summary>
public static class OngoingTurnRecord
{
    /// <summary>A tile that lies on the board, by its slot on the shelf; null for one that does not.</summary>
    public static JObject? DescribePlacement(DragableLetter? tile, int slot) => tile?.CellSolution is not { } cell
        ? null
        : new JObject
        {
            ["shelfIndex"] = slot,
            ["letter"] = tile.ShelfLetter.letter,
            ["position"] = new JObject { ["x"] = cell.X, ["y"] = cell.Y },
        };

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
