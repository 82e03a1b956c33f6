using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>Another player, who calls the backend straight while the player's game runs: she challenges him, and plays.</summary>
internal sealed class Bea
{
    private readonly BackendCaller caller;

    private Bea(BackendCaller caller) => this.caller = caller;

    /// <summary>Signs Bea up on the backend at <paramref name="url"/>, under her name.</summary>
    public static Bea SignUp(string url)
    {
        var caller = BackendCaller.LogIn(url, "bea-device");
        caller.Call("/Client/UpdateUserTitleDisplayName", new JObject { ["DisplayName"] = "Bea" });
        return new(caller);
    }

    /// <summary>Challenges the player to two normal matches.</summary>
    /// <returns>Their ids.</returns>
    public List<string> ChallengeTwice(string player) => [.. Enumerable.Range(0, 2).Select(_ => (string)caller.Function(
        "ChallengePlayer", new JObject
        {
            ["challengedId"] = player,
            ["language"] = "en",
            ["type"] = "medium",
            ["isRematch"] = false,
        })["challenge"]!["challengeId"]!)];

    /// <summary>As soon as the player has accepted each match, skips her first turn in it, so that his turn comes.</summary>
    public async Task SkipFirstTurns(List<string> matches)
    {
        foreach (var match in matches)
        {
            for (var tries = 0; !IsRunning(match); tries++)
            {
                Assert.True(tries < 600, "The player never accepted Bea's challenge.");
                await Task.Delay(TimeSpan.FromSeconds(0.2));
            }

            caller.Function("TakeTurn", new JObject
            {
                ["challengeId"] = match,
                ["state"] = "{}",
                ["turn"] = """{"tiles":[],"incorrectlyPlacedLetters":[],"shelf":[],"turnNumber":1,"time":10}""",
            });
        }
    }

    private bool IsRunning(string match) =>
        caller.Function("GetChallenge", new JObject { ["challengeId"] = match }) is JObject read
        && (string?)read["state"] == "RUNNING";
}
