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

    public static string Computer => PlayFabManager.GetAiId();

    /// <summary>Brings up the match list and the referee, and waits for the stored matches.</summary>
    public static void StartMatches(this HeadlessApp app)
    {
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
        var creation = TallixChallengeManager.CreateChallenge(type, Computer, Me, goToGame: false, tutorial);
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

    /// <summary>Ends the turn of the side to move; without a word it is skipped.</summary>
    public static TallixChallengeManager.EndTurnData Play(this Challenge match, string? word = null, int row = -1)
    {
        TallixChallengeManager.EndPlayerTurn(new Challenge(match), match, null, row, word, 5, out var outcome);
        return outcome;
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
