/*
 * Tests how strangers are paired into a match and who may exchange messages. Tickets go through
 * Ticket, Read and Match, which post to the /Match/ routes and fail the test on an error, while
 * Try returns the raw answer so that a refusal can be checked. Pairing costs a board, held as the
 * currency GB, so Boards shows whether a match was really charged. The chat tests build a group's
 * id from its two players with Group and first make them friends or match partners. Where a call
 * must be refused without effect, Dump is taken before and compared afterwards.
 */
namespace Tallix.Server.Tests;

/// <summary>Matchmaking tickets and the shared groups that carry chat, on a crossword server.</summary>
public class MeetingTests : ServerTest
{
    protected override ServerOptions Configure(ServerOptions options) => CrosswordBoards.Vonda(options);

    [Fact]
    public async Task Two_tickets_of_one_queue_and_difficulty_make_one_running_match_for_one_board_each()
    {
        var (ada, bob, cy) = (await Guest("ada"), await Guest("bob"), await Guest("cy"));
        var first = await Ticket(ada, "quick");
        // Same queue as the others but another difficulty, so this ticket must still be waiting
        // after ada and bob are paired.
        var elsewhere = await Ticket(cy, "medium");
        Assert.Equal("WaitingForMatch", (string?)(await Read(ada, first))["Status"]);

        var second = await Ticket(bob, "quick");

        var (seen, other) = (await Read(ada, first), await Read(bob, second));
        Assert.Equal(("Matched", "Matched"), ((string?)seen["Status"], (string?)other["Status"]));
        var id = (string)seen["MatchId"]!;
        // Both tickets must lead to one match; its id then serves as the challengeId for the
        // game's own calls.
        Assert.Equal(id, (string?)other["MatchId"]);
        Assert.Equal("WaitingForMatch", (string?)(await Read(cy, elsewhere))["Status"]);

        var match = (await bob.Run("GetChallenge", new { challengeId = id })).AsObject();
        // The ticket that waited longer makes the challenger, who also has the first move.
        Assert.Equal(("RUNNING", ada.Id, bob.Id), ((string?)match["state"], (string?)match["challenger"]!["id"],
            (string?)match["challenged"]![0]!["id"]));
        Assert.Equal(ada.Id, (string?)match["nextPlayer"]);
        // Both players count as having accepted already, so the match runs without an invitation
        // step.
        Assert.Equal(2, match["accepted"]!.AsArray().Count);
        var script = match["scriptData"]!;
        Assert.Equal(("matchMaking", true, "quick"), ((string?)script["challengeType"], (bool?)script["isMatchMakingRequest"],
            (string?)script["boardDownloadablesShortCode"]));
        // Compares the start of the serialized text, so the order of the members matters here as
        // well as their values.
        Assert.StartsWith("""{"type":"quick","language":"en","time":60,"hideTime":120,"numDoubleUpCells":3,"shelfSize":4,""",
            script["matchData"]!.ToJsonString());
        Assert.NotNull(script["state"]!["letters"]);
        Assert.Equal(Time.GetUtcNow().UtcDateTime, match["startDate"]!.GetValue<DateTime>().ToUniversalTime());
        // Each starts with 5 boards. The two who were paired have paid one, and cy, who still
        // waits, has paid nothing.
        Assert.Equal((4, 4, 5), (await Boards(ada), await Boards(bob), await Boards(cy)));
        Assert.Contains(id, (await ada.Run("GetAllChallenges", new { delta = true })).AsArray().Select(i => (string?)i));
    }

    [Fact]
    public async Task A_ticket_that_waits_its_give_up_time_or_is_canceled_is_canceled_and_pairs_with_nobody()
    {
        var (ada, bob, cy) = (await Guest("ada"), await Guest("bob"), await Guest("cy"));
        // Asks for 3600 seconds, but the ticket is held to 120: it waits at 119 seconds, is
        // canceled one second later and reports 120 as its limit.
        var lapsing = await Ticket(ada, "medium", giveUp: 3600);
        Time.Advance(TimeSpan.FromSeconds(119));
        Assert.Equal("WaitingForMatch", (string?)(await Read(ada, lapsing))["Status"]);
        Time.Advance(TimeSpan.FromSeconds(1));
        var read = await Read(ada, lapsing);
        Assert.Equal(("Canceled", 120), ((string?)read["Status"], (int)read["GiveUpAfterSeconds"]!));

        var canceled = await Ticket(bob, "medium");
        await Match(bob, "CancelMatchmakingTicket", new { TicketId = canceled, QueueName = "en" });
        Assert.Equal("Canceled", (string?)(await Read(bob, canceled))["Status"]);

        // The lapsed ticket does not count as a waiting one, so ada can ask again.
        var again = await Ticket(ada, "medium");
        await Match(ada, "CancelAllMatchmakingTicketsForPlayer",
            new { Entity = new { ada.Id, Type = "player" }, QueueName = "en" });
        // Asks for the same queue and difficulty as the three canceled tickets. If one of them
        // could still be paired, cy would be matched here instead of waiting.
        var alone = await Ticket(cy, "medium");
        Assert.Equal("Canceled", (string?)(await Read(ada, again))["Status"]);
        Assert.Equal("WaitingForMatch", (string?)(await Read(cy, alone))["Status"]);
        // Neither waiting nor canceling costs a board.
        Assert.Equal((5, 5, 5), (await Boards(ada), await Boards(bob), await Boards(cy)));
    }

    [Fact]
    public async Task A_player_without_a_board_gets_no_ticket_and_one_who_spent_his_last_is_passed_over()
    {
        var (ada, bob, cy) = (await Guest("ada"), await Guest("bob"), await Guest("cy"));
        // The ticket must come before the five matches below: ada can still pay when she asks, and
        // has nothing left when an opponent arrives.
        var waiting = await Ticket(ada, "medium");
        for (var i = 0; i < 5; i++)
            await ada.Run("ChallengeAI", new { language = "en", type = "medium" });
        for (var i = 0; i < 5; i++)
            await cy.Run("ChallengeAI", new { language = "en", type = "medium" });

        var before = Dump();
        // Cy has spent all 5 boards, so the refusal comes at the request itself and no ticket is
        // stored.
        await Refused(9005, Try(cy, "CreateMatchmakingTicket", TicketArgs(cy, "medium")));
        Assert.Equal(before, Dump());

        var bobs = await Ticket(bob, "medium");
        // Bob's request ends ada's ticket, since she cannot pay, and leaves him waiting with his
        // boards untouched.
        Assert.Equal("Canceled", (string?)(await Read(ada, waiting))["Status"]);
        Assert.Equal(("WaitingForMatch", 5), ((string?)(await Read(bob, bobs))["Status"], await Boards(bob)));
    }

    [Fact]
    public async Task Another_players_ticket_an_empty_one_or_a_second_waiting_one_is_refused_and_changes_nothing()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        var ticket = await Ticket(ada, "medium");
        var before = Dump();

        await Refused(9001, Try(bob, "GetMatchmakingTicket", new { TicketId = ticket, QueueName = "en" }));
        await Refused(9001, Try(bob, "CancelMatchmakingTicket", new { TicketId = ticket, QueueName = "en" }));
        // Her own ticket under the wrong queue is answered with 9001, just like another player's.
        await Refused(9001, Try(ada, "GetMatchmakingTicket", new { TicketId = ticket, QueueName = "da" }));
        await Refused(1000, Try(ada, "CancelMatchmakingTicket", new { TicketId = "", QueueName = "en" }));
        await Refused(9002, Try(bob, "CancelAllMatchmakingTicketsForPlayer",
            new { Entity = new { ada.Id, Type = "player" }, QueueName = "en" }));
        // Bob sends a request that names ada as its creator, which is refused whatever her own
        // tickets are.
        await Refused(9002, Try(bob, "CreateMatchmakingTicket", TicketArgs(ada, "medium")));
        // One waiting ticket blocks another even at a different difficulty.
        await Refused(9002, Try(ada, "CreateMatchmakingTicket", TicketArgs(ada, "hard")));
        // Bob has no ticket and names himself, so the difficulty "ftue" is what is turned down,
        // with 1000 as for the empty id.
        await Refused(1000, Try(bob, "CreateMatchmakingTicket", TicketArgs(bob, "ftue")));

        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task Only_players_who_share_a_match_or_are_friends_of_each_other_chat_or_nudge()
    {
        var (ada, bob, eve) = (await Guest("ada"), await Guest("bob"), await Guest("eve"));
        var group = Group(ada.Id, bob.Id);
        // Writes under the writer's own key with a valid array, so a refusal can come only from
        // who the two players are to each other.
        Task<JsonNode> Write(Caller writer) => writer.Try("UpdateSharedGroupData",
            new { SharedGroupId = group, Data = new Dictionary<string, string> { [writer.Id] = "[]" } });
        Task<JsonNode> Read(Caller reader) => reader.Try("GetSharedGroupData", new { SharedGroupId = group });
        Task<JsonNode> Nudge(Caller from, Caller to) =>
            from.TryRun("HelpMe", new { fn = "SendPushNotification", TemplateId = "nudge", PlayFabId = to.Id });

        // One side's friendship, and an invitation not yet accepted, make no acquaintance.
        await ada.Call("AddFriend", new { FriendPlayFabId = bob.Id });
        // The id is kept so that bob can accept this same invitation later and turn it into a
        // shared match.
        var invitation = (string)(await ada.Run("ChallengePlayer",
            new { challengedId = bob.Id, language = "en", type = "medium" }))["challenge"]!["challengeId"]!;
        var before = Dump();
        foreach (var caller in new[] { ada, bob })
        {
            await Refused(9002, Write(caller));
            await Refused(9002, Read(caller));
        }

        await Refused(9002, Nudge(ada, bob));
        await Refused(9002, Nudge(bob, ada));
        Assert.Equal(before, Dump());

        // Accepting is the one thing that changes between the refusals above and the successes
        // below.
        await bob.Run("ChallengeAccept", new { challengeId = invitation });
        foreach (var caller in new[] { ada, bob })
        {
            Assert.Null((await Write(caller))["Error"]);
            Assert.Null((await Read(caller))["Error"]);
        }

        Assert.Null((await Nudge(bob, ada))["Error"]);
        await Refused(9002, Nudge(eve, ada));

        // Friends of each other chat without a match.
        var cleo = await Guest("cleo");
        await cleo.Call("AddFriend", new { FriendPlayFabId = eve.Id });
        var theirs = Group(cleo.Id, eve.Id);
        // One side's friendship is still too little; the same read succeeds once eve has added
        // cleo back.
        await Refused(9002, cleo.Try("GetSharedGroupData", new { SharedGroupId = theirs }));
        await eve.Call("AddFriend", new { FriendPlayFabId = cleo.Id });
        // A group nobody has written to reads as an empty object, not as an error.
        Assert.Equal("{}", (await cleo.Call("GetSharedGroupData", new { SharedGroupId = theirs }))["Data"]!.ToJsonString());
    }

    [Fact]
    public async Task Only_the_two_players_of_a_group_read_it_and_each_writes_only_his_own_two_keys()
    {
        var (ada, bob, eve) = (await Guest("ada"), await Guest("bob"), await Guest("eve"));
        await Friends(ada, bob);
        // Makes eve a friend of ada, so she is turned away from the group of ada and bob for not
        // belonging to it, not for being a stranger.
        await Friends(ada, eve);
        var group = Group(ada.Id, bob.Id);
        Assert.Equal("{}", (await ada.Call("GetSharedGroupData", new { SharedGroupId = group }))["Data"]!.ToJsonString());

        // Permission is Public on purpose: eve must be refused below in spite of it.
        await ada.Call("UpdateSharedGroupData", new
        {
            SharedGroupId = group,
            Permission = "Public",
            Data = new Dictionary<string, string> { [ada.Id] = """[{"message":"hi"}]""", [ada.Id + "_metadata"] = "[]" },
        });
        var before = Dump();

        await Refused(9002, eve.Try("GetSharedGroupData", new { SharedGroupId = group }));
        await Refused(9002, eve.Try("UpdateSharedGroupData",
            new { SharedGroupId = group, Data = new Dictionary<string, string> { [eve.Id] = "[]" } }));
        // Two keys of the other player and one that belongs to nobody; membership of the group
        // opens none of them to bob.
        foreach (var key in new[] { ada.Id, ada.Id + "_metadata", "other" })
        {
            await Refused(9002, bob.Try("UpdateSharedGroupData",
                new { SharedGroupId = group, Data = new Dictionary<string, string> { [key] = "[]" } }));
        }

        // Removing a key is held to the same rule as writing it.
        await Refused(9002, bob.Try("UpdateSharedGroupData", new { SharedGroupId = group, KeysToRemove = new[] { ada.Id } }));

        // A write of his own key beside another's is refused whole: his own does not land either.
        await Refused(9002, bob.Try("UpdateSharedGroupData", new
        {
            SharedGroupId = group,
            Data = new Dictionary<string, string> { [bob.Id] = """[{"message":"mine"}]""", [ada.Id] = "[]" },
        }));
        // The key is bob's own, so this 1000 is about the value: it must be the text of a JSON
        // array, and an object is not.
        await Refused(1000, bob.Try("UpdateSharedGroupData",
            new { SharedGroupId = group, Data = new Dictionary<string, string> { [bob.Id] = "{\"not\":\"an array\"}" } }));
        // Ids in the wrong order, with three players, with one, or empty are malformed. They give
        // 1000 even though ada belongs to the first one's pair.
        foreach (var id in new[] { Group(bob.Id, ada.Id, ordered: false), $"{ada.Id}-{bob.Id}-{eve.Id}", ada.Id, "" })
            await Refused(1000, ada.Try("GetSharedGroupData", new { SharedGroupId = id }));
        Assert.Equal(before, Dump());

        var data = (await bob.Call("GetSharedGroupData", new { SharedGroupId = group }))["Data"]!;
        // Read by bob to show that ada's entries reach the other member and came through his
        // refused writes unchanged.
        Assert.Equal("""[{"message":"hi"}]""", (string?)data[ada.Id]!["Value"]);
        Assert.Equal(ada.Id, (string?)data[ada.Id]!["LastUpdatedBy"]);
        Assert.Equal("[]", (string?)data[ada.Id + "_metadata"]!["Value"]);
    }

    /// <summary>
    /// Adds in both directions, because a friendship of one side does not open a group.
    /// </summary>
    private static async Task Friends(Caller one, Caller other)
    {
        await one.Call("AddFriend", new { FriendPlayFabId = other.Id });
        await other.Call("AddFriend", new { FriendPlayFabId = one.Id });
    }

    /// <summary>
    /// Puts the smaller id first by ordinal comparison, so both players arrive at one id: "A" and
    /// "B" give "A-B" in either order. With ordered false the same pair gives "B-A", which the
    /// server must reject.
    /// </summary>
    private static string Group(string one, string other, bool ordered = true) =>
        (string.CompareOrdinal(one, other) < 0) == ordered ? $"{one}-{other}" : $"{other}-{one}";

    /// <summary>
    /// Creator names the player the ticket is for, not the sender, which lets a test send one
    /// player's arguments as another.
    /// </summary>
    private static object TicketArgs(Caller player, string difficulty, int giveUp = 120) => new
    {
        Creator = new
        {
            Entity = new { player.Id, Type = "player" },
            Attributes = new { DataObject = new { Difficulty = difficulty, VondaScore = 1500.0 } },
        },
        GiveUpAfterSeconds = giveUp,
        QueueName = "en",
    };

    private static async Task<string> Ticket(Caller player, string difficulty, int giveUp = 120) =>
        (string)(await Match(player, "CreateMatchmakingTicket", TicketArgs(player, difficulty, giveUp)))["TicketId"]!;

    private static Task<JsonNode> Read(Caller player, string ticket) =>
        Match(player, "GetMatchmakingTicket", new { TicketId = ticket, QueueName = "en" });

    /// <summary>
    /// Hands back the answer even when it holds an error; use Match where the call has to succeed.
    /// </summary>
    private static Task<JsonNode> Try(Caller player, string call, object args) =>
        player.Post($"/Match/{call}", new StringContent(Json(args)));

    /// <summary>
    /// Shows the whole answer when the call fails, so a broken setup step is reported where it
    /// happens.
    /// </summary>
    private static async Task<JsonNode> Match(Caller player, string call, object args)
    {
        var answer = await Try(player, call, args);
        Assert.True(answer["Error"] is null, answer.ToJsonString());
        return answer;
    }

    private static async Task<int> Boards(Caller player) => (int)(await player.Info())["UserVirtualCurrency"]!["GB"]!;
}
