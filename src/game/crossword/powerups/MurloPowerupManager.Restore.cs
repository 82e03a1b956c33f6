namespace Tallix.Crossword;

// The power-ups of an unfinished turn, applied again when the turn resumes.
public sealed partial class MurloPowerupManager
{
    /// <summary>
    /// Applies again, without paying, each use that took effect before the turn was interrupted, and counts it as this turn's.
    /// The records are those that the power-ups write: the reveal and the replace keep their choice under "powerupData", and
    /// a use that came to nothing (a reveal without a cell, a replace without letters) is left out.
    /// </summary>
    /// <param name="records">The unfinished turn's "activePowerups".</param>
    /// <param name="challenge">The turn's copy of the match, whose pot a replace draws from again.</param>
    /// <returns>The uses applied.</returns>
    public int RestoreOngoingPowerups(JArray records, Challenge challenge)
    {
        var applied = 0;
        var tiles = Shelf.GetDragableLetters();
        foreach (var entry in records)
        {
            if (entry is not JObject record || GetPowerupTypeQuietly(record.TextAt("type")) is not { } type)
            {
                Console.LogError($"OngoingTurn -> cannot restore the power-up {entry.ToString(Newtonsoft.Json.Formatting.None)} "
                    + $"({entry.Type})");
                continue;
            }

            var choice = record["powerupData"] as JObject;
            IPowerup? powerup = type.Name switch
            {
                nameof(Powerup_Timer) => new Powerup_Timer(challenge, null, useNow: true),
                nameof(Powerup_Reveal) when RevealedCell(choice) is { } cell =>
                    new Powerup_Reveal(challenge, new Powerup_Reveal.PowerupPositionData(cell), useNow: true),
                nameof(Powerup_Replace) when GivenTiles(choice, tiles) is [_, ..] given =>
                    new Powerup_Replace(challenge, new Powerup_Replace.PowerupLetterData(given), useNow: true),
                _ => null,
            };
            if (powerup is null)
                continue;

            AddPowerupUsage(type.Name);
            AddPowerup(powerup);
            applied++;
        }

        return applied;
    }

    private static CellSolution? RevealedCell(JObject? choice)
    {
        var board = Powerup.GameScreen.GameBoard;
        if ((choice?["cancelled"] as JValue)?.Value is not false
            || Whole(choice!["positionX"]) is not { } x || Whole(choice["positionY"]) is not { } y
            || x < 0 || y < 0 || x >= board.BoardSizeX || y >= board.BoardSizeY)
            return null;
        return board.GetCell(x, y) as CellSolution;
    }

    private static DragableLetter[] GivenTiles(JObject? choice, DragableLetter?[] tiles) =>
    [
        .. (choice?["ShelfIndices"] as JArray ?? [])
            .Select(Whole)
            .Where(index => index >= 0 && index < tiles.Length)
            .Distinct()
            .Select(index => tiles[index!.Value])
            .OfType<DragableLetter>(),
    ];

    private static int? Whole(JToken? token) =>
        token is JValue { Type: JTokenType.Integer } value ? value.ToObject<int>() : null;

    private Type? GetPowerupTypeQuietly(string? type)
    {
        var name = CorrectPowerupNameCasing(type ?? "");
        return Powerups.Keys.FirstOrDefault(powerup => powerup.Name == name);
    }
}
