/*
 * Deletes one player's account while he shares five matches with another, each in a different
 * state, and checks what the other player still has. The matches are set up first, the balances
 * are read just before the deletion, and everything after it is seen through the remaining
 * player's calls. Started, Pass and Boards wrap the calls that the scenario repeats. The moves are
 * worked out from the board held here, so it must be the one that the server deals.
 */
using Tallix.Rules.Crossword;

namespace Tallix.Server.Tests;

/// <summary>A player who deletes his account takes nothing from the players he met: they keep their matches with him.</summary>
public class AccountDeletionTests : ServerTest
{
    /// <summary>
    /// Drawn from the same rows that Configure writes into the deck, so that the moves built from
    /// it fit the matches.
    /// </summary>
    private static readonly CrosswordBoard Board = CrosswordBoard.Read(CrosswordBoards.Document(CrosswordBoards.Wide));

    protected override string Game => "vonda";

    protected override ServerOptions Configure(ServerOptions options)
    {
        // The shared deck lists the wide board as hard. This test challenges for medium, so it
        // needs a deck of its own, in a folder of its own, with the wide board as the only medium
        // one.
        var deck = Path.Combine(options.DataFolder, "wide-deck");
        if (!Directory.Exists(deck))
            CrosswordBoards.Write(deck, "wide", "medium", CrosswordBoards.Wide);
        // Vonda sets DeckFolder itself, so the replacement has to come after it.
        return CrosswordBoards.Vonda(options) with { DeckFolder = deck };
    }

    [Fact]
    public async Task The_other_player_keeps_every_match_the_running_ones_end_as_a_resignation_and_all_show_a_former_player()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        await bob.Call("UpdateUserTitleDisplayName", new { DisplayName = "Bob" });
        // The five matches differ in what the deletion must do: in played both have moved and Bob
        // has laid letters, in unplayed only Ada has moved, finished was resigned by Ada, and
        // asked and offered are invitations that nobody has answered, one from each side.
        var played = await Started(ada, bob);
        await Pass(ada, played);
        await bob.Run("TakeTurn", Passes.Laying(await bob.Run("GetChallenge", new { challengeId = played }), bob.Id, Board));
        var unplayed = await Started(ada, bob);
        await Pass(ada, unplayed);
        var finished = await Started(ada, bob);
        await ada.Run("ChallengeResign", new { challengeId = finished });
        var asked = (string)(await bob.Run("ChallengePlayer", new { challengedId = ada.Id, language = "en", type = "medium" }))
            ["challenge"]!["challengeId"]!;
        var offered = (string)(await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" }))
            ["challenge"]!["challengeId"]!;
        // Read after the last setup call, so that the differences checked below come from the
        // deletion and the claims alone.
        var (gems, boards) = (await ada.Gems(), await Boards(ada));

        await bob.Run("DeletePlayerAccount", new { PlayFabId = bob.Id });

        // The full list, not only changes, must still hold all five matches; sorting both sides
        // ignores their order.
        var listed = (await ada.Run("GetAllChallenges", new { delta = false })).AsArray().Select(id => (string)id!).ToList();
        Assert.Equal(new[] { played, unplayed, finished, asked, offered }.Order(), listed.Order());
        var matches = new Dictionary<string, JsonNode>();
        foreach (var id in listed)
            matches[id] = await ada.Run("GetChallenge", new { challengeId = id });
        // Bob was the challenged one in this match, so the id in that place is now his substitute.
        // The same substitute has to appear in all five matches.
        var formerPlayer = (string)matches[played]["challenged"]![0]!["id"]!;
        Assert.NotEqual(bob.Id, formerPlayer);
        // Searching the whole JSON text finds his id in any nested field, not just in the places
        // where a player is expected.
        Assert.DoesNotContain(bob.Id, string.Concat(matches.Values.Select(match => match.ToJsonString())));
        Assert.DoesNotContain("\"Bob\"", string.Concat(matches.Values.Select(match => match.ToJsonString())));
        Assert.All(matches.Values, match => Assert.Contains(formerPlayer, match.ToJsonString()));
        Assert.Equal("Former player", (string?)(await ada.Info(formerPlayer))["PlayerProfile"]!["DisplayName"]);

        // What ran ends as his resignation, paid as any: a win over him only if he had laid a letter.
        foreach (var (id, award) in new[] { (played, 10), (unplayed, 0) })
        {
            var script = matches[id]["scriptData"]!;
            Assert.Equal(("COMPLETE", ada.Id, true), ((string?)matches[id]["state"], (string?)script["winnerId"],
                (bool?)script["givenUp"]));
            Assert.Equal(award, (int)script["coinsAwarded"]![ada.Id]!["amount"]!);
            // The award is claimed through insertedId. Over both matches that makes 10 + 0, the
            // difference expected in the gems below.
            await ada.Run("ChallengeClaimCoins", new { challengeId = (string)matches[id]["insertedId"]! });
        }

        Assert.Equal(gems + 10, await ada.Gems());
        // Ada resigned this one before the deletion, so Bob's win must survive under the
        // substitute id.
        Assert.Equal(formerPlayer, (string?)matches[finished]["scriptData"]!["winnerId"]);
        // His own invitation is taken back, while hers to him counts as turned down.
        Assert.Equal(("WITHDRAWN", "DECLINED"), ((string?)matches[asked]["state"], (string?)matches[offered]["state"]));
        var refunds = (await ada.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
            .Where(mission => (string?)mission!["mission_type"] == "achievement_opponent_resigned_early");
        Assert.NotEmpty(refunds);

        // The declined invitation gives back its board; the record against him stands, and nobody challenges a ghost.
        Assert.Equal(boards + 1, await Boards(ada));
        var record = await ada.Run(
            "ServerGetCharacterStatistics", new { PlayFabId = formerPlayer, Language = "en", Difficulty = "medium" });
        // Three challenges are the three accepted matches; the two open invitations do not count.
        // Ada won two through the deletion and lost the one she resigned.
        Assert.Equal((3, 2, 1), ((int)record["pvpStats.totalChallenges"]!, (int)record["pvpStats.totalWins"]!,
            (int)record["pvpStats.totalLosses"]!));
        // Her overall statistics must tell the same as the record against him, since she has met
        // nobody else.
        var own = (await ada.Call("GetPlayerStatistics"))["Statistics"]!.AsArray()
            .ToDictionary(entry => (string)entry!["StatisticName"]!, entry => (int)entry!["Value"]!);
        Assert.Equal((3, 2, 1), (own["TotalChallenges"], own["TotalWins"], own["TotalLosses"]));
        await Refused(9001, ada.TryRun("ChallengePlayer", new { challengedId = formerPlayer, language = "en", type = "medium" }));
        // The chat's id joins both player ids in ordinal order, so it comes out the same whichever
        // of the two writes.
        var chat = string.CompareOrdinal(ada.Id, formerPlayer) < 0 ? $"{ada.Id}-{formerPlayer}" : $"{formerPlayer}-{ada.Id}";
        var message = Json(new[] { new { messageId = "m_1", senderID = ada.Id, timestamp = 1, message = "are you there?" } });
        await Refused(9001, ada.Try("UpdateSharedGroupData",
            new { SharedGroupId = chat, Data = new Dictionary<string, string> { [ada.Id] = message } }));
        // The device login leads nowhere any more, and without permission to create an account it
        // is refused.
        await Refused(1001, LogIn("bob"));
    }

    /// <summary>
    /// Returns a match that is accepted and waits for its first move, which the challenger makes.
    /// </summary>
    private static async Task<string> Started(Caller challenger, Caller challenged)
    {
        var invited = await challenger.Run(
            "ChallengePlayer", new { challengedId = challenged.Id, language = "en", type = "medium" });
        var id = (string)invited["challenge"]!["challengeId"]!;
        await challenged.Run("ChallengeAccept", new { challengeId = id });
        return id;
    }

    /// <summary>
    /// The match is fetched anew for each move, because the move is built from its present state.
    /// </summary>
    private static async Task Pass(Caller mover, string id) => await mover.Run(
        "TakeTurn", Passes.Of(await mover.Run("GetChallenge", new { challengeId = id }), mover.Id, Board));

    private static async Task<int> Boards(Caller player) => (int)(await player.Info())["UserVirtualCurrency"]!["GB"]!;
}
