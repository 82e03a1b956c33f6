namespace Tallix.Tests;

/// <summary>The crossword's composition, launched for a player who has signed up before, and its matches.</summary>
internal static class VondaStage
{
    /// <summary>Signs a guest up, then launches again, which brings that player to the lobby.</summary>
    /// <param name="backend">A backend of the crossword.</param>
    public static void LaunchVonda(this TestBackend backend, Action<HeadlessApp> test, string device = "phone")
    {
        backend.RunAsGuest(_ => { }, device);
        backend.Launch(test, device);
    }

    /// <summary>A crossword match that the backend runs, in the list as a push would bring it.</summary>
    public static Challenge HostedCrossword(
        string id, int turn, bool myTurn, string state = Challenge.States.RUNNING, Action<JObject>? change = null)
    {
        var document = TestMatches.Hosted(id, turn, state);
        document["nextPlayer"] = myTurn ? TestMatches.Me : "rival";
        change?.Invoke(document);
        return ChallengeManager.HandlePlayFabChallengeMessage(document).Result!;
    }

    /// <summary>The end of a crossword match as the backend writes it: the player won 64 to 41 and earned 25.</summary>
    public static void Finish(JObject document, bool won = true)
    {
        var (me, rival) = (TestMatches.Me, "rival");
        var script = (JObject)document["scriptData"]!;
        document["state"] = Challenge.States.COMPLETE;
        script["winnerId"] = won ? me : rival;
        script["looserId"] = won ? rival : me;
        script["playersTotalScore"] = new JObject { [me] = won ? 64 : 41, [rival] = won ? 41 : 64 };
        script["rankingResults"] = new JObject
        {
            [me] = new JObject { ["oldRanking"] = 1200, ["newRanking"] = won ? 1212 : 1193, ["diff"] = won ? 12 : -7 },
            [rival] = new JObject { ["oldRanking"] = 1200, ["newRanking"] = won ? 1193 : 1212, ["diff"] = won ? -7 : 12 },
        };
        script["summary"] = new JObject
        {
            [me] = Summary(3.5f, 0.125f, 6, 28, 19),
            [rival] = Summary(2.25f, 0.135f, 4, 18, 11),
        };
        script["coinsAwarded"] = new JObject { [me] = new JObject { ["amount"] = 25, ["type"] = "GM", ["awarded"] = false } };
        document["insertedId"] = document["challengeId"];
    }

    private static JObject Summary(float average, float sweeps, int words, int letters, int best) => new()
    {
        ["avgLettersPlaced"] = average,
        ["percentCleanSweeps"] = sweeps,
        ["totalWordsCompleted"] = words,
        ["totalLettersPlaced"] = letters,
        ["highestTurnScore"] = best,
    };
}
