/*
 * Builds and edits the JSON document of a new match. CreateChallengeData fills a template with the
 * players, dates and round table, and CreateFTUEChallengeData overwrites in that result what
 * differs for the tutorial. The creation code then calls InjectInitialBoardState and, after it,
 * PreplaceBonusTiles; both change the document they are given. ConvertToFTUEBoard works on a board
 * document instead, and NewChallengeId relies on the static lastId to number matches.
 */
namespace Tallix.TallixRules;

// Building the document of a new match.
public static partial class TallixChallengeManager
{
    private const string TemplateResource = "matches/TallixChallengeTestData";
    private const string TutorialOpponentName = "Pimsa";
    private const int TutorialGameNumber = 1;

    /// <summary>
    /// Stem and number of the latest id. It starts with a null stem, which equals no real one, so
    /// the first id gets the number 1.
    /// </summary>
    private static (string? Stem, int Count) lastId;

    /// <summary>A match without its board; null while nobody is signed in.</summary>
    public static JObject? CreateChallengeData(MultiplayerType multiplayerType, User challenger, User challenged)
    {
        if (string.IsNullOrWhiteSpace(PFAccountManager.PlayFabId))
        {
            EngineLog.Error("IsNullOrWhiteSpace(PFAccountManager.PlayFabId)");
            return null;
        }

        var data = JObject.Parse(Resources.ReadText(TemplateResource)!);
        data["locallyManaged"] = true;
        data["gameMode"] = nameof(Challenge.GameModeEnum.Tallix);
        data["multiplayerType"] = multiplayerType.ToString();
        data["challengeId"] = data["_id"] = NewChallengeId();
        data["nextPlayer"] = Chance.Value >= 0.5f ? challenger.Id : challenged.Id;
        data["accepted"] = new JArray(challenger.Id, challenged.Id);
        data["challenged"] = new JArray(PlayerEntry(challenged, NameOr(challenged, "Challenged")));
        data["challenger"] = PlayerEntry(challenger, NameOr(challenger, "Challenger"));
        data["startDate"] = Clock.UtcNow;
        data["expiryDate"] = Clock.UtcNow + matchLifetime;
        StartMoveClock(data);

        var script = data.Child("scriptData");
        script["roundModifiers"] = SerializeRoundModifiers(TallixGameplayData.RoundModifiersList);
        script["playersShelf"] = new JObject { [challenger.Id] = new JArray(), [challenged.Id] = new JArray() };
        script["tutorialGameNumber"] = ChallengeExtension.NoTutorialStep;
        script.Child("state")["language"] = Localization.Language;
        script.Child("matchData")["language"] = Localization.Language;
        return data;
    }

    /// <summary>The tutorial match, which the challenger, the computer, opens.</summary>
    public static JObject? CreateFTUEChallengeData(User challenger, User challenged)
    {
        if (CreateChallengeData(MultiplayerType.PlayerVsAi, challenger, challenged) is not { } data)
            return null;

        data["nextPlayer"] = challenger.Id;
        // Both entries are written again because the names differ here: a user without a name
        // stays blank instead of becoming "Challenged", and the computer bears a fixed name
        // whatever its account is called.
        data["challenged"] = new JArray(PlayerEntry(challenged, NameOr(challenged, "")));
        data["challenger"] = PlayerEntry(challenger, TutorialOpponentName);

        var script = data.Child("scriptData");
        script["roundModifiers"] = SerializeRoundModifiers(TallixGameplayData.FTUERoundModifiers);
        script["playersShelf"] = new JObject { [Challenge.LocalPlayerId] = new JArray() };
        script["tutorialGameNumber"] = TutorialGameNumber;
        return data;
    }

    /// <summary>
    /// Copies the numbers into new JSON objects, so a later UpdateModifiers does not reach a
    /// document that is already built.
    /// </summary>
    public static JArray SerializeRoundModifiers(IEnumerable<RoundModifiers> table) => new(table.Select(round => new JObject
    {
        ["roundNumber"] = round.RoundNumber,
        ["modifiers"] = new JObject
        {
            ["doubleLetterTiles"] = round.DoubleLetterTiles,
            ["tripleLetterTiles"] = round.TripleLetterTiles,
            ["doubleWordTiles"] = round.DoubleWordTiles,
            ["tripleWordTiles"] = round.TripleWordTiles,
            ["baseTileMultiplier"] = round.BaseTileMultiplier,
        },
    }));

    public static void InjectInitialBoardState(JObject challengeData, JObject board, string? shortCode)
    {
        // The clone keeps the removals below, and the bonus tiles added later, out of the caller's
        // board.
        var state = (JObject)board.DeepClone();
        state.Remove("crossword-compiler");
        state.Remove("footprint");
        state.Remove("letters");

        var script = challengeData.Child("scriptData");
        script["state"] = state;
        // Only a null short code falls back to the one that the board document names.
        script["boardDownloadablesShortCode"] = shortCode ?? board.TextAt("boardDownloadablesShortCode");
    }

    /// <summary>Places the first round's tiles, or the fixed ones that the tutorial's script counts on.</summary>
    public static void PreplaceBonusTiles(JObject challengeData, bool ftue)
    {
        var script = challengeData.Child("scriptData");
        if (ftue)
        {
            // Coordinates count from 0. By the row sizes in ConvertToFTUEBoard, (5, 4) is the last
            // of six cells in the fifth row, and (6, 5) the last of seven in the sixth.
            script.Child("state")["bonusCells"] = new JArray(
                BonusType.Tile(BonusType.DoubleLetter, 0, 3),
                BonusType.Tile(BonusType.DoubleWord, 5, 4),
                BonusType.Tile(BonusType.TripleLetter, 1, 5),
                BonusType.Tile(BonusType.TripleWord, 6, 5));
            return;
        }

        script["roundModifiers"] = SerializeRoundModifiers(TallixGameplayData.RoundModifiersList);
        PlaceRoundTiles(challengeData, script.Child("state"), round: 1, avoidSameRow: true);
    }

    /// <summary>Reshapes a board document, in place, into the tutorial's six rows.</summary>
    public static void ConvertToFTUEBoard(JObject board)
    {
        int[] rowSizes = [4, 4, 5, 5, 6, 7];
        var width = rowSizes.Max();
        // The outer array runs over columns, the inner one over rows: seven arrays of six cells.
        // Column 4 begins with two "+", as the first two rows have only four cells, and holds the
        // given cell in the other four.
        JArray Grid(string cell) =>
            new(Enumerable.Range(0, width).Select(x => new JArray(rowSizes.Select(size => x < size ? cell : "+"))));

        board["numCellsX"] = width;
        board["numCellsY"] = rowSizes.Length;
        board["solution"] = Grid("*");
        board["progress"] = Grid("_");
        // ToList completes the search before the loop starts to change the cells it found.
        foreach (var cell in board.SelectTokens("..grid.cell[*]").OfType<JObject>().ToList())
        {
            // Unlike the grids above, these coordinates count from 1, hence rowSizes[y - 1]. A
            // missing "-y" reads as 0 and is skipped, since it would index before the first row.
            // Cells beyond the seven columns or six rows are left as they are.
            var (x, y) = (cell.SafeGetJValueAt<int>("-x", 0), cell.SafeGetJValueAt<int>("-y", 0));
            if (x > width || y < 1 || y > rowSizes.Length)
                continue;

            // In the third row, which has five cells, x = 5 becomes an open cell with an empty
            // solution and x = 6 a block. The opposite member is removed so that no reshaped cell
            // carries both.
            var (member, value, stale) = x <= rowSizes[y - 1] ? ("-solution", "", "-type") : ("-type", "block", "-solution");
            cell.Remove(stale);
            cell[member] = value;
        }
    }

    private static string NameOr(User user, string fallback) => string.IsNullOrEmpty(user.Name) ? fallback : user.Name;

    private static JObject PlayerEntry(User user, string name) =>
        new() { ["externalIds"] = new JObject { ["ai"] = user.IsAI }, ["id"] = user.Id, ["name"] = name };

    /// <summary>The id is the time to the second, so further matches of that second are numbered.</summary>
    private static string NewChallengeId()
    {
        var stem = $"Tallix {Clock.UtcNow.ToString(CultureInfo.InvariantCulture)}";
        // The first id of a second is the bare stem, and the next one ends in " #2".
        lastId = (stem, lastId.Stem == stem ? lastId.Count + 1 : 1);
        var id = lastId.Count == 1 ? stem : $"{stem} #{lastId.Count}";
        // An id that a listed match already has is passed over by calling again, which raises the
        // number or, once the second has passed, takes a new stem.
        return ChallengeManager.Challenges.ContainsKey(id) ? NewChallengeId() : id;
    }
}
