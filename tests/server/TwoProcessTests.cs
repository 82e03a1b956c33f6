/*
 * Sends the same calls at the same moment to two server processes that share one database, and
 * asserts that the outcome is that of a single call. A caller speaks to one process and `OnPeer()`
 * turns it to the other, so tests often act through one and read the result through the other,
 * where a balance or state kept only in the first would show. The outer class covers claims,
 * sign-ups and wheel spins with the helpers of `WheelTest`. The class nested in
 * `CrosswordMatchTests` covers challenges, pushes, matchmaking, turns and purchases, with its own
 * helpers for sockets, tickets and polling at the end.
 */
using System.Net.WebSockets;
using System.Text;

namespace Tallix.Server.Tests;

/// <summary>
/// Two Tallix server processes on one PostgreSQL database: what one player's devices ask of both at once is paid once.
/// </summary>
public class TwoProcessTests : WheelTest
{
    protected override bool TwoProcesses => true;

    [Fact]
    public async Task A_claim_sent_twenty_times_half_to_each_process_pays_once()
    {
        var guest = await Guest();
        var gems = await guest.Gems();
        for (var round = 0; round < 5; round++)
        {
            // The match has a new name in every round, so each round claims a challenge that no
            // earlier round has been paid for.
            var id = (string?)(await guest.Run("ChallengeCompleted", FinishedMatch($"m{round}", guest.Id, Computer, guest.Id)))
                ["insertedId"];
            var answers = await ManyAtOnce(guest, device => device.TryRun("ChallengeClaimCoins", new { challengeId = id }));
            // The repeats must succeed too: a claim already paid is answered without an error, and
            // only the balance shows that it added nothing.
            Assert.All(answers, answer => Assert.Null(answer["Error"]));
            // The assignment inside the assertion carries the expected balance from round to
            // round: 10 more after the first, 50 more after the fifth. Had each of the twenty
            // claims paid, the first round alone would add 200.
            Assert.Equal(gems += 10, await guest.OnPeer().Gems());
        }
    }

    /// <summary>
    /// Each process's changes wait for each other, so the two processes' changes race two by two, and one of each pair is run
    /// again when they touched the same rows, or rows near each other in a young database: a sign-up must not be refused as
    /// busy for losing a few such races in a row.
    /// </summary>
    [Fact]
    public async Task Two_thousand_sign_ups_sent_at_once_half_to_each_process_are_all_made()
    {
        // One client serves all the callers, and its limit is as high as the number of requests,
        // so none waits here for another's connection and the crowd really meets at the servers.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 2000 });
        // Even numbers stay on the first process and odd ones go to its peer. The index in the
        // second `Select` is the same number again, so each request names a device of its own and
        // asks for an account of its own. `Task.WhenAll` walks the lazy sequence and so starts
        // them all before awaiting any.
        var answers = await Task.WhenAll(Enumerable.Range(0, 2000).Select(number =>
            (number % 2 == 0 ? Stranger() : Stranger().OnPeer()) with { Client = http }).Select((device, number) => device.Try(
            "LoginWithAndroidDeviceID", new { AndroidDeviceId = $"device {number}", CreateAccount = true })));

        // Reducing the errors to their distinct texts keeps a failure readable: a thousand equal
        // refusals are reported as one line.
        Assert.Empty(answers.Where(answer => answer["Error"] is not null).Select(answer => answer.ToJsonString()).Distinct());
        // Success alone is not enough: two sign-ups answered with the same id would leave fewer
        // than 2000 distinct ones.
        Assert.Equal(2000, answers.Select(answer => (string)answer["PlayFabId"]!).Distinct().Count());
    }

    [Fact]
    public async Task A_spin_sent_twenty_times_half_to_each_process_is_one_spin_that_pays_once()
    {
        // A race can go well by luck, so it is run on five days, each with a new guest whose
        // balance holds nothing but that day's prize.
        for (var day = 0; day < 5; day++)
        {
            Time.Advance(TimeSpan.FromDays(1));
            var guest = await Guest($"device {day}");
            var answers = await ManyAtOnce(guest, device => Wheel(device, "Spin"));

            // One answer carries the prize, and the others must carry 9006, the refusal of a spin
            // already used. `!=` compares the nodes by reference, so even an answer of equal
            // content would count as another one.
            var spun = Assert.Single(answers, answer => answer["Error"] is null);
            Assert.All(answers.Where(answer => answer != spun), answer => Assert.Equal(9006, (int?)answer["Error"]));
            Assert.Equal(Coins(spun["FunctionResult"]!), await CoinsOf(guest.OnPeer()));
        }
    }
}

public partial class CrosswordMatchTests
{
    /// <summary>
    /// Two crossword server processes on one PostgreSQL database, each call of a test going to one or the other: what one
    /// decides the other sees, and what both are asked at once is decided once.
    /// </summary>
    public class OnTwoProcesses : ServerTest
    {
        protected override bool TwoProcesses => true;

        protected override ServerOptions Configure(ServerOptions options) =>
            CrosswordBoards.Vonda(options) with { Developer = true };

        [Fact]
        public async Task A_challenge_made_on_one_process_is_pushed_to_the_socket_that_the_other_holds()
        {
            var (ada, bob) = (await Guest("ada"), await Guest("bob"));
            // Bob's socket is open on the peer before Ada makes the challenge on her own process,
            // so the push has to cross from one to the other.
            using var socket = await Connect(bob.OnPeer());

            var id = (string)(await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" }))
                ["challenge"]!["challengeId"]!;
            var pushed = JsonNode.Parse(await Receive(socket))!;
            Assert.Equal(id, (string?)pushed["challenges"]![0]!["challengeId"]);
            Assert.Equal("RECEIVED", (string?)pushed["challenges"]![0]!["state"]);

            // And back: bob's acceptance on his process reaches ada's socket on hers.
            using var adas = await Connect(ada);
            await bob.OnPeer().Run("ChallengeAccept", new { challengeId = id });
            var accepted = JsonNode.Parse(await Receive(adas))!;
            Assert.Equal(("RUNNING", id), ((string?)accepted["challenges"]![0]!["state"],
                (string?)accepted["challenges"]![0]!["challengeId"]));
        }

        [Fact]
        public async Task Pushes_too_long_for_a_notification_reach_the_other_process_in_order_among_short_ones()
        {
            var bob = await Guest("bob");
            using var socket = await Connect(bob.OnPeer());
            // PostgreSQL by default takes a notification payload of less than 8000 bytes, so the
            // 20,000 letters of the second push cannot travel in one. The short third push would
            // arrive first if the long one took a slower way without keeping its place.
            string[] sent = [Json(new { n = 1 }), Json(new { n = 2, text = new string('x', 20_000) }), Json(new { n = 3 })];
            foreach (var push in sent)
                Server.Push(bob.Id, push);

            // `Receive` returns one whole message at a time, so comparing in the order of sending
            // checks both the order and the full text.
            foreach (var push in sent)
                Assert.Equal(push, await Receive(socket));
        }

        [Fact]
        public async Task Tickets_taken_at_once_on_two_processes_pair_each_player_into_one_match()
        {
            // The guests are made one after another and only their tickets race. p0, p2 and p4
            // stay on the first process, p1, p3 and p5 go to the peer.
            var players = new List<Caller>();
            for (var i = 0; i < 6; i++)
                players.Add(i % 2 == 0 ? await Guest($"p{i}") : (await Guest($"p{i}")).OnPeer());

            var tickets = await Task.WhenAll(players.Select(async player => (string)(await player.Post(
                "/Match/CreateMatchmakingTicket", Body(TicketArgs(player))))["TicketId"]!));
            // `Task.WhenAll` keeps the order of its tasks, so `tickets[i]` belongs to player i.
            // The tickets are read once, without polling: when all six have been created, all six
            // must already be matched.
            var read = await Task.WhenAll(players.Select((player, i) => player.Post(
                "/Match/GetMatchmakingTicket", Body(new { TicketId = tickets[i], QueueName = "en" }))));
            Assert.All(read, ticket => Assert.Equal("Matched", (string?)ticket["Status"]));
            // Six tickets must fall into three match ids with two tickets each; a player paired
            // twice or left over breaks one of the two counts.
            var matches = read.GroupBy(ticket => (string)ticket["MatchId"]!).ToList();
            Assert.Equal(3, matches.Count);
            Assert.All(matches, match => Assert.Equal(2, match.Count()));
            foreach (var player in players)
            {
                // A match counted twice would also show on the player's side, as a second
                // challenge or as a second board taken from the five that a guest starts with.
                var running = (await player.Run("GetAllChallenges", new { delta = false })).AsArray();
                Assert.Single(running);
                Assert.Equal(4, await Boards(player));
            }
        }

        [Fact]
        public async Task A_turn_sent_twenty_times_half_to_each_process_is_taken_once_and_the_computer_answers_once()
        {
            var guest = await Guest();
            var match = await Practice(guest);
            var id = (string)match["challengeId"]!;
            // The turn is built once, so the twenty requests are repeats of one move and not
            // twenty different moves.
            var turn = TakeTurn(id, TurnFor(match, guest.Id, 2));

            var answers = await ManyAtOnce(guest, device => device.TryRun("TakeTurn", turn));

            Assert.All(answers, answer => Assert.Null(answer["Error"]));
            // Repeats get the very answer of the turn that was taken, whichever process they
            // reached, so a device that lost the first answer can ask again.
            Assert.Single(answers.Select(answer => answer.ToJsonString()).Distinct());

            // Both processes' clocks see the computer's move fall due; it is played once.
            Time.Advance(TimeSpan.FromSeconds(2));
            // `Eventually` accepts turn 2 or any later one, so it shows only that the computer has
            // moved, not that it moved once.
            var script = await Eventually(guest, id, 2);
            // This waits in real time, unlike the test's own clock above, to let a second move by
            // the other process appear. The script is then read again from the peer and must still
            // stand at turn 2.
            await Task.Delay(300);
            script = (await guest.OnPeer().Run("GetChallenge", new { challengeId = id }))["scriptData"]!;
            Assert.Equal(2, (int)script["lastTurn"]!["turnNumber"]!);
            Assert.Equal(guest.Id, (string?)(await guest.Run("GetChallenge", new { challengeId = id }))["nextPlayer"]);
        }

        [Fact]
        public async Task A_purchase_sent_twenty_times_with_one_request_number_half_to_each_process_is_paid_once()
        {
            var guest = await Guest();
            var gems = await guest.Gems();
            // All twenty carry the same `RequestId`, which makes them one purchase: each is
            // answered as a success, yet the balance falls by 10 and not by 200.
            var answers = await ManyAtOnce(guest, device => device.Try("PurchaseItem", new
            {
                ItemId = "app_bexil_power_up_timer",
                Price = 10,
                VirtualCurrency = "GM",
                RequestId = "one purchase",
            }));
            Assert.All(answers, answer => Assert.Null(answer["Error"]));
            Assert.Equal(gems - 10, await guest.OnPeer().Gems());
        }

        [Fact]
        public async Task Twenty_purchases_half_to_each_process_spend_no_more_than_the_balance()
        {
            var guest = await Guest();
            var gems = await guest.Gems();
            // Without a `RequestId` each call is a purchase of its own, and they compete for the
            // balance.
            var answers = await ManyAtOnce(guest, device => device.Try("PurchaseItem", new
            {
                ItemId = "app_bexil_power_up_timer",
                Price = 10,
                VirtualCurrency = "GM",
            }));

            // A balance of 57, say, pays for five purchases and leaves 7. The sums hold for a
            // starting balance below 210, since twenty purchases can spend no more than 200.
            Assert.Equal(gems / 10, answers.Count(answer => answer["Error"] is null));
            Assert.Equal(gems % 10, await guest.OnPeer().Gems());
        }

        [Fact]
        public async Task An_acceptance_against_a_withdrawal_on_the_other_process_has_one_outcome()
        {
            for (var round = 0; round < 5; round++)
            {
                var (ada, bob) = (await Guest($"ada{round}"), await Guest($"bob{round}"));
                var id = (string)(await ada.Run(
                    "ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" }))
                    ["challenge"]!["challengeId"]!;

                // Both calls wait at this gate, to start as close together as possible. Without
                // `RunContinuationsAsynchronously`, `SetResult` could run the first waiter on this
                // thread up to its first real wait before it released the second.
                var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                var accept = Task.Run(async () =>
                {
                    await start.Task;
                    // `TryRun` hands back a refusal as an answer, so the loser of the race does
                    // not fail the test; which side wins is left open.
                    return await bob.TryRun("ChallengeAccept", new { challengeId = id });
                });
                var withdraw = Task.Run(async () =>
                {
                    await start.Task;
                    return await ada.OnPeer().TryRun("ChallengeWithdraw", new { challengeId = id });
                });
                start.SetResult();
                await Task.WhenAll(accept, withdraw);

                var state = (string?)(await ada.Run("GetChallenge", new { challengeId = id }))["state"];
                var boards = (await Boards(ada), await Boards(bob));
                // An accepted challenge costs each player one of five boards, and a withdrawn one
                // leaves both with five. A mixed pair such as (4, 5) would mean that each process
                // had carried out a part of its own decision.
                if (state == "RUNNING")
                    Assert.Equal((4, 4), boards);
                else
                    Assert.Equal((5, 5), boards);
                Assert.Contains(state, new[] { "RUNNING", "WITHDRAWN" });
            }
        }

        [Fact]
        public async Task The_daily_puzzle_listed_at_once_on_both_processes_is_dealt_once_on_one_board_for_all()
        {
            var (ada, bob) = (await Guest("ada"), await Guest("bob"));
            var listings = await ManyAtOnce(
                ada, device => device.Run("MissionInterface", new { function = "getPlayerMissions" }));
            // `Single` already fails a listing that shows the daily puzzle twice or not at all;
            // the assertions below then compare the listings with each other.
            var puzzles = listings.Select(listing => listing.AsArray()
                .Single(mission => (string)mission!["mission_type"]! == "daily_puzzle")!).ToList();
            Assert.Single(puzzles.Select(puzzle => (string?)puzzle["_id"] ?? (string?)puzzle["id"]).Distinct());
            Assert.Single(puzzles.Select(puzzle => puzzle["boards"]?.ToJsonString() ?? puzzle.ToJsonString()).Distinct());

            // Bob lists only now, when the puzzle has been dealt to Ada, and through the peer: he
            // must get her boards and not a new deal.
            var bobs = (await bob.OnPeer().Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
                .Single(mission => (string)mission!["mission_type"]! == "daily_puzzle")!;
            Assert.Equal(puzzles[0]["boards"]!.ToJsonString(), bobs["boards"]!.ToJsonString());
        }

        /// <summary>
        /// Asks up to 250 times with 20 ms between, so at least five seconds of real time pass
        /// before it gives up. It returns the script as soon as the turn number is reached or
        /// passed, so a caller who needs the exact number must check it.
        /// </summary>
        private static async Task<JsonNode> Eventually(Caller guest, string id, int turn)
        {
            for (var tries = 0; tries < 250; tries++)
            {
                var script = (await guest.Run("GetChallenge", new { challengeId = id }))["scriptData"]!;
                if ((int)script["lastTurn"]!["turnNumber"]! >= turn)
                    return script;
                await Task.Delay(20);
            }

            throw new TimeoutException("The computer did not move.");
        }

        /// <summary>
        /// All tickets share one difficulty and one queue, so any two players can be paired. The
        /// queue must be the one named when the ticket is read back.
        /// </summary>
        private static object TicketArgs(Caller player) => new
        {
            Creator = new
            {
                Entity = new { player.Id, Type = "player" },
                Attributes = new { DataObject = new { Difficulty = "quick" } },
            },
            GiveUpAfterSeconds = 120,
            QueueName = "en",
        };

        private static StringContent Body(object args) => new(Json(args));

        private static async Task<int> Boards(Caller player) => (int)(await player.Info())["UserVirtualCurrency"]!["GB"]!;

        /// <summary>
        /// The address is asked for through the given caller, so passing `OnPeer()` or not chooses
        /// the process that hands it out. The caller of this method owns the socket and disposes of
        /// it.
        /// </summary>
        private static async Task<ClientWebSocket> Connect(Caller guest)
        {
            var url = (string)(await guest.Run("WebSocket", new { Function = "GetAccessToken" }))["accessToken"]!["url"]!;
            var socket = new ClientWebSocket();
            await socket.ConnectAsync(new Uri(url), CancellationToken.None);
            return socket;
        }

        /// <summary>
        /// Reads one message, which may come in several parts: each is written behind the `count`
        /// bytes already there, and the text is decoded only at the end, so a character split
        /// between two parts stays whole. The ten seconds cover the whole message, which must fit
        /// in the 256 KB buffer.
        /// </summary>
        private static async Task<string> Receive(ClientWebSocket socket)
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            var buffer = new byte[256 * 1024];
            var (count, result) = (0, (WebSocketReceiveResult?)null);
            do
            {
                result = await socket.ReceiveAsync(new ArraySegment<byte>(buffer, count, buffer.Length - count), timeout.Token);
                count += result.Count;
            }
            while (!result.EndOfMessage);
            return Encoding.UTF8.GetString(buffer, 0, count);
        }
    }
}
