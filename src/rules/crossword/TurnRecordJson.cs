using System.Text.Json.Nodes;

namespace Tallix.Rules.Crossword;

/// <summary>Writes a crossword turn record ("scriptData.lastTurn"), so that the device and the backend write it alike.</summary>
public static class TurnRecordJson
{
    /// <summary>The record's members in their order; "failsafeCorrections" only where the record is stored.</summary>
    /// <param name="time">Seconds used on the turn timer.</param>
    /// <param name="turnNumber">The match's turn number before this turn, plus 1.</param>
    /// <param name="timeStamp">The end of the turn, in milliseconds since 1970-01-01 UTC.</param>
    public static JsonObject Write(
        AppliedTurn turn, string challengeId, int time, int turnNumber, long timeStamp, ShelfCorrections? corrections = null,
        bool withCorrections = false)
    {
        var record = new JsonObject
        {
            ["words"] = new JsonArray([.. turn.Evaluation.CompletedWords.Select(word => (JsonNode?)word.Id)]),
            ["score"] = turn.Evaluation.Score,
            ["scoreAsBonus"] = 0,
            ["challengeId"] = challengeId,
            ["shelf"] = CrosswordStateJson.LettersArray(turn.Shelf.Select(tile => tile.Letter)),
            ["time"] = time,
            ["tiles"] = CrosswordStateJson.TilesArray(turn.Evaluation.Correct),
            ["incorrectlyPlacedLetters"] = CrosswordStateJson.TilesArray(turn.Evaluation.Incorrect),
            ["lettersTaken"] = new JsonArray([.. turn.LettersTaken.Select(letter =>
                (JsonNode?)new JsonObject { ["letter"] = letter.ToString(), ["newLetter"] = true })]),
            ["turnNumber"] = turnNumber,
            ["tilesInShelf"] = CrosswordStateJson.LettersArray(turn.TilesInShelf),
            ["timeStamp"] = timeStamp,
        };
        if (withCorrections)
            record["failsafeCorrections"] = Corrections(corrections);
        return record;
    }

    /// <summary>The correction record of a shelf repair; null when the shelf needed none.</summary>
    public static JsonObject? Corrections(ShelfCorrections? corrections) => corrections is null
        ? null
        : new JsonObject
        {
            ["originalShelf"] = CrosswordStateJson.LettersArray(corrections.OriginalShelf),
            ["corrections"] = new JsonArray([.. corrections.Corrections.Select(text => (JsonNode?)text)]),
            ["modifiedShelf"] = CrosswordStateJson.LettersArray(corrections.ModifiedShelf),
        };
}
