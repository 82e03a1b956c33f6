using Bexil.Manager;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.TallixRules;

namespace Tallix.Tests;

/// <summary>Tallix matches without a screen, for a signed-in player.</summary>
internal static class TestMatches
{
    public static string Me => Challenge.LocalPlayerId;

    /// <summary>One of the computer accounts that the backend lists, which matches but the tutorial are played against.</summary>
    public static string Computer => "C0DE00000000A101";

    /// <summary>
    /// What a turn of <see cref="Play"/> uses of its timer, and the time that it takes: no more, so that a run of many
    /// matches keeps the device's clock near the backend's.
    /// </summary>
    private const int TimeUsed = 1;

    /// <inheritdoc cref="TimeUsed"/>
    private static readonly TimeSpan TurnTime = TimeSpan.FromSeconds(TimeUsed);

    /// <summary>
    /// The clock of the app whose matches were started, which each turn moves on: each sandbox runs its own copy of this
    /// class, so the field is the sandbox's own.
    /// </summary>
    private static SteppedTime? time;

    /// <summary>Brings up the match list and the referee, and waits for the stored matches.</summary>
    public static void StartMatches(this HeadlessApp app)
    {
        time = app.Time;
        app.RunHooks(typeof(UserManager), typeof(BoardFetcher), typeof(ChallengeManager));
        TallixChallengeManager.Initialization();
        app.Until(() => ChallengeManager.LoadChallenges.IsCompleted);
        app.Step(2);
    }

    /// <summary>A new match in the list. In the default kind the computer does not move by itself.</summary>
    public static Challenge NewMatch(
        this HeadlessApp app,
        TallixChallengeManager.MultiplayerType type = TallixChallengeManager.MultiplayerType.PlayerVsPlayer,
        bool tutorial = false)
    {
        time = app.Time;
        var computer = tutorial ? PlayFabManager.GetAiId() : Computer;
        var creation = TallixChallengeManager.CreateChallenge(type, computer, Me, goToGame: false, tutorial);
        app.Until(() => creation.IsEnded);
        return Assert.IsType<Challenge>(creation.Result);
    }

    /// <summary>A new match with the player to move, and with no bonus tiles but these until the first round ends.</summary>
    public static Challenge NewPlainMatch(this HeadlessApp app, params JObject[] bonusTiles)
    {
        var match = app.NewMatch();
        match.Data["nextPlayer"] = Me;
        match.Data["scriptData"]!["state"]!["bonusCells"] = new JArray(bonusTiles);
        return match;
    }

    /// <summary>
    /// Ends the turn of the side to move, some seconds after the last, from a rack that holds the word; without a word it is
    /// skipped.
    /// </summary>
    public static TallixChallengeManager.EndTurnData Play(this Challenge match, string? word = null, int row = -1)
    {
        time?.Advance(TurnTime);
        List<string> rack = [.. (word ?? "").PadRight(7, 'E').Select(letter => letter.ToString())];
        TallixChallengeManager.EndPlayerTurn(
            new Challenge(match), match, null, row, word, TimeUsed, out var outcome, letters: rack);
        return outcome;
    }

    /// <summary>
    /// Plays the match to its end so that the player's total and the other side's come to those given, by the rules and as
    /// the backend replays them: words of up to four letters, each on a row of its own, and no bonus tiles.
    /// </summary>
    public static void PlayTo(this Challenge match, int mine, int theirs)
    {
        var words = new Dictionary<string, string?[]> { [Me] = WordsFor(mine), [match.GetOtherPlayerId(Me)] = WordsFor(theirs) };
        var turns = new Dictionary<string, int>();
        for (var row = 0; !match.IsComplete();)
        {
            var mover = match.GetNextPlayer()!;
            var word = words[mover][turns[mover] = turns.GetValueOrDefault(mover, -1) + 1];
            match.Data["scriptData"]!["state"]!["bonusCells"] = new JArray();
            match.Play(word, word is null ? -1 : row++);
        }
    }

    /// <summary>Words of up to four letters by what they score, which any row takes.</summary>
    private static readonly (int Score, string Word)[] ShortWords =
    [
        (2, "AN"), (3, "AD"), (4, "AM"), (5, "AH"), (6, "AFT"), (7, "BY"), (8, "BAH"), (9, "AX"), (10, "AXE"), (11, "JAG"),
        (12, "BOX"), (13, "FAX"), (14, "ZAP"), (15, "FEZ"), (16, "FAZE"), (17, "FOXY"), (18, "COZY"), (19, "HAZY"),
        (20, "JEEZ"), (22, "QUIZ"), (24, "BUZZ"), (25, "FIZZ"), (29, "JAZZ"),
    ];

    /// <summary>A side's five words, or skips, that make the total: the first two rounds count letters once, the rest twice.</summary>
    private static string?[] WordsFor(int total)
    {
        (int Score, string? Word)[] options = [(0, null), .. ShortWords.Select(entry => (entry.Score, (string?)entry.Word))];
        foreach (var (first, second) in from a in options from b in options select (a, b))
        {
            var rest = total - first.Score - second.Score;
            if (rest < 0 || rest % 2 != 0)
                continue;

            foreach (var (third, fourth, fifth) in from c in options from d in options from e in options select (c, d, e))
            {
                if (third.Score + fourth.Score + fifth.Score == rest / 2)
                    return [first.Word, second.Word, third.Word, fourth.Word, fifth.Word];
            }
        }

        throw new ArgumentOutOfRangeException(nameof(total), total, "No five short words make that total.");
    }

    public static void SkipToEnd(this Challenge match)
    {
        while (!match.IsComplete())
            match.Play();
    }

    /// <summary>The document of a running crossword match that the backend would have sent.</summary>
    public static JObject Hosted(string id, int turn = 1, string state = "RUNNING") => JObject.Parse($$"""
        {
          "challengeId": "{{id}}", "state": "{{state}}", "nextPlayer": "{{Me}}",
          "challenger": { "id": "rival", "name": "Rival" }, "challenged": [{ "id": "{{Me}}", "name": "Me" }],
          "scriptData": { "boardLanguage": "en", "state": {}, "lastTurn": { "turnNumber": {{turn}} } }
        }
        """);

    public static IEnumerable<string> Rack(Challenge match) =>
        TallixGameplayData.GetPlayerShelf(match.Data, match.GetTurnNumber(), Me).Select(tile => tile.letter);

    /// <summary>Lays a word that the rack forms on a row that the rules offer for it.</summary>
    public static void PlayFromRack(Challenge match)
    {
        var words = TallixGameplayData.FindPossibleWords(Rack(match));
        var word = words.ElementAtOrDefault(Chance.Range(0, words.Count))?.ToUpperInvariant();
        var rows = match.GetRowData(word).Index().Where(row => row.Item.fits).ToList();
        if (rows.Count == 0)
            match.Play();
        else
            match.Play(word, rows[Chance.Range(0, rows.Count)].Index);
    }
}
