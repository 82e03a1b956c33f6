namespace Tallix.Server.Tests;

/// <summary>
/// The server's clock of a quick match between two people: a turn must be begun within the time to come back, and a begun
/// turn has its own time, a grace and what timer power-ups added.
/// </summary>
public class QuickTurnClockTests : ServerTest
{
    protected override ServerOptions Configure(ServerOptions options) => CrosswordBoards.Vonda(options);

    [Theory]
    [InlineData(null, 0, 80, false)]
    [InlineData(30, 0, 30 + 60 + 15, true)]
    [InlineData(30, 1, 30 + 60 + 40 + 15, true)]
    public async Task A_quick_turn_never_begun_is_left_and_a_begun_one_runs_out_on_its_own_clock(
        int? beganAfter, int timers, int endsAfter, bool ranOut)
    {
        var (ada, bob, id) = await Meet();
        if (beganAfter is { } began)
        {
            Time.Advance(TimeSpan.FromSeconds(began));
            await ada.Run("ChallengeTurnStarted", new { challengeId = id });
            for (var used = 0; used < timers; used++)
            {
                await ada.Call("PurchaseItem", new { ItemId = "app_bexil_power_up_timer", Price = 10, VirtualCurrency = "GM" });
                await ada.Call("ConsumeItem", new { ItemInstanceId = $"{ada.Id}-timer", ConsumeCount = 1 });
            }
        }

        Time.Advance(TimeSpan.FromSeconds(endsAfter - (beganAfter ?? 0) - 1));
        await Task.Delay(50);
        Assert.Equal("RUNNING", (string?)(await bob.Run("GetChallenge", new { challengeId = id }))["state"]);

        Time.Advance(TimeSpan.FromSeconds(1));
        var ended = await Eventually(bob, id, match => (string?)match["state"] == "COMPLETE");
        var script = ended["scriptData"]!;
        Assert.Equal((ada.Id, true, ranOut), ((string?)script["looserId"], (bool?)script["expired"],
            (bool?)script["timeRanOut"] == true));
    }

    [Fact]
    public async Task Both_players_see_when_a_quick_turn_began_until_it_is_taken_and_the_next_turn_is_given_afresh()
    {
        var (ada, bob, id) = await Meet();
        Time.Advance(TimeSpan.FromSeconds(20));
        await ada.Run("ChallengeTurnStarted", new { challengeId = id });
        var seen = await bob.Run("GetChallenge", new { challengeId = id });
        Assert.Equal(Time.GetUtcNow().UtcDateTime, seen["turnStartedTime"]!.GetValue<DateTime>().ToUniversalTime());
        Assert.Equal(15, (int?)seen["scriptData"]!["matchData"]!["qp_turn_grace"]);

        // Ada takes her turn late in its time, then Bob has the time to come back from then on.
        Time.Advance(TimeSpan.FromSeconds(65));
        var turn = new
        {
            tiles = Array.Empty<object>(),
            incorrectlyPlacedLetters = Array.Empty<object>(),
            shelf = Array.Empty<string>(),
            turnNumber = 1,
            time = 60
        };
        var taken = (await ada.Run("TakeTurn", new { challengeId = id, state = "{}", turn = Json(turn) }))["challenge"]!;
        Assert.Null(taken["turnStartedTime"]);
        Assert.Equal(bob.Id, (string?)taken["nextPlayer"]);

        Time.Advance(TimeSpan.FromSeconds(79));
        await Task.Delay(50);
        Assert.Equal("RUNNING", (string?)(await bob.Run("GetChallenge", new { challengeId = id }))["state"]);
        Time.Advance(TimeSpan.FromSeconds(1));
        var ended = await Eventually(ada, id, match => (string?)match["state"] == "COMPLETE");
        var script = ended["scriptData"]!;
        Assert.Equal((bob.Id, false), ((string?)script["looserId"], (bool?)script["timeRanOut"] == true));
    }

#if POSTGRES_TESTS
    /// <summary>
    /// The same on two server processes over one database, Bob on the second: both processes' clocks wait for each turn's
    /// end, and the one that comes second must find it ended.
    /// </summary>
    public class OnTwoProcesses : QuickTurnClockTests
    {
        protected override bool TwoProcesses => true;

        [Fact]
        public async Task A_quick_turn_left_ends_the_match_once_and_counts_once_for_each_player()
        {
            var (ada, bob, id) = await Meet();
            Time.Advance(TimeSpan.FromSeconds(80));
            await Eventually(bob, id, match => (string?)match["state"] == "COMPLETE");
            await Task.Delay(300);

            foreach (var (player, rating) in new[] { (ada, 1484_00), (bob, 1516_00) })
            {
                var figures = await player.Run(
                    "ServerGetCharacterStatistics", new { Language = "en", Difficulty = "quick" });
                Assert.Equal((1, rating), ((int?)figures["ChallengeStats.Total"], (int?)figures["VondaScore"]));
            }
        }
    }
#endif

    /// <summary>Ada and Bob, paired in quick play; Ada, who asked first, moves first. Bob is on the peer, if any.</summary>
    private async Task<(Caller Ada, Caller Bob, string Id)> Meet()
    {
        var (ada, bob) = (await Guest("ada"), (await Guest("bob")).OnPeer());
        await Ticket(ada);
        var ticket = await Ticket(bob);
        var read = await bob.Post(
            "/Match/GetMatchmakingTicket", new StringContent(Json(new { TicketId = ticket, QueueName = "en" })));
        return (ada, bob, (string)read["MatchId"]!);
    }

    private static async Task<string> Ticket(Caller player)
    {
        var args = new
        {
            Creator = new
            {
                Entity = new { player.Id, Type = "player" },
                Attributes = new { DataObject = new { Difficulty = "quick", VondaScore = 1500.0 } },
            },
            GiveUpAfterSeconds = 120,
            QueueName = "en",
        };
        return (string)(await player.Post("/Match/CreateMatchmakingTicket", new StringContent(Json(args))))["TicketId"]!;
    }

    private static async Task<JsonNode> Eventually(Caller player, string id, Func<JsonNode, bool> done)
    {
        for (var tries = 0; tries < 200; tries++)
        {
            var match = await player.Run("GetChallenge", new { challengeId = id });
            if (done(match))
                return match;
            await Task.Delay(20);
        }

        throw new TimeoutException("The match did not change.");
    }
}
