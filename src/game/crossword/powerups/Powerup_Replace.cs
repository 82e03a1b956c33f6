/*
 * Lets the player give up shelf letters and draws others from the match's pot. UsePowerup either
 * trades the tiles it is handed or puts the shelf into letter selection, whose end leads to the
 * same Replace method. Replace has Exchange work out the trade and store it in the challenge, and
 * only then updates the tiles on screen and reports back. The order of the chosen tiles matters
 * throughout, since replacement number i belongs to tile number i. The choice stays in the data
 * field, from which the record is written.
 */
using LetterReplacement = Tallix.Rules.Crossword.LetterReplacement;
using ShelfTile = Tallix.Rules.Crossword.ShelfTile;

namespace Tallix.Crossword;

/// <summary>Trades the shelf letters that the player picks for others from the pot.</summary>
public sealed class Powerup_Replace : Powerup<Powerup_Replace.PowerupLetterData>
{
    private const float LiftSeconds = 0.1f;
    /// <summary>
    /// Multiplied by the tile's index: the third replacement gets 2 * 0.15 = 0.3 seconds.
    /// </summary>
    private const float SecondsBetweenTiles = 0.15f;

    public Powerup_Replace() { }

    public Powerup_Replace(Challenge challenge, PowerupUseData? useData = null, bool useNow = false)
        : base(challenge, useData, useNow) { }

    /// <summary>
    /// Takes letters out of <paramref name="available"/>: distinct ones that are not unwanted first, then repeats, then any.
    /// </summary>
    public static List<string> SelectReplacementLetters(List<string> available, IReadOnlyCollection<string> unwanted, int count)
    {
        // Only a warning; the selection still goes ahead.
        if (count >= available.Count)
            EngineLog.Warning("No Filter - " + count);

        var letters = available.ConvertAll(Letter);
        var taken = LetterReplacement.Select(letters, [.. unwanted.Select(Letter)], count);
        // The selection works on a list of characters, so what it leaves there is written back,
        // and the caller's own list loses the letters taken.
        available.Clear();
        available.AddRange(letters.Select(char.ToString));
        return taken.ConvertAll(char.ToString);
    }

    /// <summary>Trades letters with the match's pot, whose first letters are those drawn for this turn.</summary>
    /// <param name="given">Tiles of the turn's shelf, in the order chosen.</param>
    /// <returns>The replacements, in the order of the letters given; fewer when the pot runs out.</returns>
    public static List<string> Exchange(Challenge challenge, IReadOnlyList<ShelfLetter> given)
    {
        var script = challenge.Data["scriptData"]!;
        var keptPath = $"playersLastTurn.{Challenge.LocalPlayerId}.tilesInShelf";
        var shelf = challenge.GetShelfLetters().ConvertAll(letter => new ShelfTile(Letter(letter.letter), letter.newLetter));
        List<int> slots = [];
        foreach (var letter in given)
        {
            var tile = new ShelfTile(Letter(letter.letter), letter.newLetter);
            // Finds a separate slot for each given letter, even for equal ones. On a shelf A, B, A
            // with both As given and alike in newLetter, the first takes slot 0 and the second
            // slot 2, because slot 0 is already in the list. The newLetter flag is part of the
            // tile, which tells an A kept from before from one drawn this turn.
            var slot = Enumerable.Range(0, shelf.Count).FirstOrDefault(i => shelf[i] == tile && !slots.Contains(i), -1);
            // Thrown before TradeLetters, so a letter that does not match leaves the challenge as
            // it was.
            slots.Add(slot >= 0 ? slot : throw new InvalidOperationException($"{letter} is not on the turn's shelf."));
        }

        var result = LetterReplacement.Replace(
            script.TextsAt("state.letters").ConvertAll(Letter), script.TextsAt(keptPath).ConvertAll(Letter), shelf, slots);
        // The kept letters are handed on only when a letter from before this turn was given; a
        // trade of new letters alone passes null.
        var keptChanged = given.Any(letter => !letter.newLetter);
        ChallengeManager.TradeLetters(
            challenge, [.. result.Pot.Select(char.ToString)], keptChanged ? [.. result.Kept.Select(char.ToString)] : null);
        return [.. result.Replacements.Select(char.ToString)];
    }

    public override void UsePowerup(Challenge challenge, PowerupUseData? useData, Action<bool>? onUsed)
    {
        if (useData is PowerupLetterData chosen)
            Replace(challenge, chosen, onUsed);
        // Also ends the call after the trade above. Data of another kind stops here too, without a
        // trade or a callback.
        if (useData is not null)
            return;

        var shelf = GameScreen.Shelf;
        shelf.PowerupShelf?.SetPowerupVisuals(nameof(Powerup_Replace));
        GameScreen.GameBoard.SetPowerupVisuals(nameof(Powerup_Replace), false);
        // From here the shelf drives the use: the first callback receives the final tiles and
        // trades them, the other two raise and lower a tile as it is picked or dropped.
        shelf.LetterSelectionState(
            shelf.LetterParentCount,
            tiles => Replace(challenge, new PowerupLetterData([.. tiles]), onUsed),
            tile => Lift(tile, isSelected: true),
            tile => Lift(tile, isSelected: false));
    }

    /// <summary>
    /// Before a choice is made the record has a count of 0 and empty lists.
    /// </summary>
    protected override JObject CreateRecord() => WithPowerupData(base.CreateRecord(), new JObject
    {
        ["Count"] = data?.Count ?? 0,
        ["ShelfIndices"] = new JArray(data?.ShelfIndices ?? []),
        ["newLetters"] = new JArray(data?.StringLetters ?? []),
        ["lettersRemoved"] = new JArray(),
        ["shelfIndicies"] = new JArray(),
    });

    private static void Lift(DragableLetter tile, bool isSelected)
    {
        var group = tile.canvasGroup;
        // The tile ignores hits while it moves, and takes them again when the movement completes.
        // A picked tile 80 high moves to y = 10, and a dropped one back to 0.
        group.BlocksHits = false;
        tile.MoveLocalTo(new Vector2(0, isSelected ? tile.Node.Height / 8 : 0), LiftSeconds).SetEase(Easing.InSine)
            .OnComplete(() => group.BlocksHits = true);
        tile.ShowGlow(isSelected);
        tile.SetRotationLocked(isSelected);
    }

    private void Replace(Challenge challenge, PowerupLetterData chosen, Action<bool>? onUsed)
    {
        // Set before onUsed, because the callback lists this power-up and its record is written
        // from data.
        data = chosen;
        // Copied into a list before the trade, so the steps below still work with the letters
        // given up after the tiles have changed.
        List<ShelfLetter> given = [.. chosen.letters.Select(tile => tile.ShelfLetter)];
        var replacements = Exchange(challenge, given);
        foreach (var letter in given.Where(letter => !letter.newLetter))
            GameScreen.Shelf.RemoveTile(letter);
        // Loops over the replacements, which may be fewer than the tiles: with three given and two
        // drawn, the third tile gets no animation.
        foreach (var (i, letter) in replacements.Index())
            chosen.letters[i].LetterReplaceAnimation(letter, i * SecondsBetweenTiles, i);

        // An empty choice reports false, so the manager lists it but does not charge for it.
        onUsed?.Invoke(given.Count > 0);
        if (given.Count > 0)
            GameScreen.Scoreboard.PowerupHighlight(false);
    }

    /// <summary>A letter of the match, which is a one-letter text.</summary>
    private static char Letter(string text) =>
        text is [var letter] ? letter : throw new InvalidDataException($"\"{text}\" is not a letter.");

    /// <summary>Tiles of the shelf, and what they showed when they were chosen.</summary>
    public class PowerupLetterData(DragableLetter[]? letters) : PowerupUseData
    {
        /// <summary>
        /// Screen objects, which do not belong in JSON; null becomes an empty array.
        /// </summary>
        [JsonIgnore]
        public readonly DragableLetter[] letters = letters ?? [];

        public int Count = letters?.Length ?? 0;
        /// <summary>
        /// Read once at construction, before the trade, so these are the letters given up. The
        /// record's "newLetters" is filled from them.
        /// </summary>
        public string[] StringLetters = [.. letters?.Select(tile => tile.ShelfLetter.letter) ?? []];

        /// <summary>
        /// The converter applies to each element, not to the array as a whole.
        /// </summary>
        [JsonProperty(ItemConverterType = typeof(IndexConverter))]
        public int[] ShelfIndices = [.. letters?.Select(tile => tile.ShelfIndex) ?? []];
    }

    /// <summary>Reads null as 0.</summary>
    private sealed class IndexConverter : JsonConverter<int>
    {
        public override void WriteJson(JsonWriter writer, int value, JsonSerializer serializer) => writer.WriteValue(value);

        public override int ReadJson(JsonReader reader, Type type, int existing, bool hasExisting, JsonSerializer serializer)
        {
            try
            {
                // A text "3" is read as 3. A text "x" raises a FormatException, which is rethrown
                // as a JSON error so that callers meet one kind of failure.
                return Convert.ToInt32(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
            {
                throw new JsonSerializationException($"Cannot convert {reader.Value} to int. => {error.Message}", error);
            }
        }
    }
}
