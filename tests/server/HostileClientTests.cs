/*
 * Sends malformed, odd and misattributed input to a running server and checks that it is answered
 * with an orderly refusal and leaves no trace. Paths and calls come from the server's own route
 * tables; ArgumentsAbout builds one object with the members of the calls, and Sweep sends it to
 * them in turn. Many tests take a Dump of the stored data before the input and compare it
 * afterwards, so whatever legitimately changes data has to happen before the first Dump. The
 * derived class repeats the tests on a crossword server and adds those about turns, boards and
 * rewards.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using SkiaSharp;

namespace Tallix.Server.Tests;

/// <summary>Sweeps over the route tables and the mapped endpoints, so that a new route is covered as soon as it exists.</summary>
public class HostileClientTests : ServerTest
{
    /// <summary>A power-up pack of the game that costs 15 gems.</summary>
    protected virtual string Pack => Swap;

    private const string FunctionPath = "/CloudScript/ExecuteFunction";

    /// <summary>
    /// JSON texts, to be parsed anew for each use because a JsonNode can have only one parent. The
    /// text null parses to a C# null.
    /// </summary>
    protected static readonly string[] OddValues =
        ["null", "-1", "1e99", "true", "\"\"", "\"'; DROP TABLE players; --\"", "[[1]]", "{}"];

    /// <summary>
    /// The paths that need a player's token: client calls, matchmaking tickets and the one address
    /// that the cloud functions share.
    /// </summary>
    private static IEnumerable<string> PlayerPaths =>
        Routes.PlayerCalls.Keys.Select(name => $"/Client/{name}")
            .Concat(Routes.TicketCalls.Keys.Select(name => $"/Match/{name}")).Append(FunctionPath);

    /// <summary>
    /// Adds the open calls, which are answered without a token, so that bad bodies are tried on
    /// log-ins too.
    /// </summary>
    private static IEnumerable<string> CallPaths => PlayerPaths.Concat(Routes.OpenCalls.Keys.Select(name => $"/Client/{name}"));

    /// <summary>
    /// In order: nothing, an array, a null, a text cut short, half a surrogate pair, a byte that
    /// UTF-8 does not allow, nesting 5000 deep, and a name given twice. None may pass for an object
    /// of arguments.
    /// </summary>
    private static byte[][] MalformedBodies =>
    [
        [],
        "[]"u8.ToArray(),
        "null"u8.ToArray(),
        "{\"a\":"u8.ToArray(),
        "{\"DisplayName\":\"\\ud800\"}"u8.ToArray(),
        [.. "{\""u8, 0xFF, .. "\":1}"u8],
        [.. Enumerable.Repeat((byte)'[', 5000)],
        "{\"a\":1,\"a\":1}"u8.ToArray(),
    ];

    [Fact]
    public async Task Without_a_valid_token_every_call_is_refused()
    {
        var guest = await Guest();
        var socket = await guest.Run("WebSocket", new { Function = "GetAccessToken" });
        // The token is what follows the first equals sign of the socket's address.
        var socketToken = ((string)socket["accessToken"]!["url"]!).Split('=')[1];
        var before = Dump();
        foreach (var path in PlayerPaths)
        {
            // No token gives 1334. A player's id, which others can know, and a token issued for
            // the socket both give 1335: neither may stand in for a session token.
            foreach (var (token, code) in new[] { (null, 1334), (guest.Id, 1335), (socketToken, 1335) })
                await Refused(code, (guest with { Token = token }).Post(path, new StringContent("{}")));
        }

        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task Bodies_that_are_no_json_object_or_too_large_are_refused_everywhere()
    {
        var guest = await Guest();
        var before = Dump();
        foreach (var path in CallPaths)
        {
            foreach (var body in MalformedBodies)
                await Refused(1000, guest.Post(path, new ByteArrayContent(body)));
            // This body is sound JSON, so its size alone must bring the refusal, with a code of
            // its own.
            await Refused(9003, guest.Post(path, new StringContent(Json(new { a = new string('x', 300_000) }))));
        }

        // An unknown name gets 9000 both as a client call and as a function at the shared address.
        await Refused(9000, guest.Try("NoSuchCall"));
        await Refused(9000, guest.TryRun("NoSuchFunction"));
        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task A_member_named_twice_in_a_report_or_a_turn_is_refused_without_a_trace()
    {
        var guest = await Guest();
        var report = MatchText("twice", guest.Id);
        // The winner is named twice, first the computer and then the guest. A reader that keeps
        // the first and one that keeps the last would disagree on who won, so the report must be
        // refused.
        var lost = report.Replace($"\"winnerId\":\"{guest.Id}\"", $"\"winnerId\":\"{Computer}\",\"winnerId\":\"{guest.Id}\"");
        // Replace returns the text unchanged when it finds nothing; this shows that the report
        // really was altered.
        Assert.NotEqual(report, lost);
        // Only a crossword server deals matches that take turns, so elsewhere there is no match
        // and that part is skipped. It is dealt before the Dump, since dealing changes the data.
        var match = Server.State.Options.Game == "vonda"
            ? (await guest.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = false }))["challenge"]!
            : null;
        var id = (string?)match?["challengeId"] ?? "none";
        var before = Dump();

        await Refused(1000, guest.TryRun("ChallengeCompleted", new { challenge = lost }));
        var twoIds = report.Replace("\"challengeId\":\"twice\"", "\"challengeId\":\"twice\",\"challengeId\":\"again\"");
        await Refused(1000, guest.TryRun("ChallengeCompleted", new { challenge = twoIds }));
        if (match is not null)
        {
            const string turn = """{"tiles":[],"tiles":[],"shelf":[],"turnNumber":1}""";
            await Refused(1000, guest.TryRun("TakeTurn", new { challengeId = id, state = "{}", turn }));
            const string state = """{"powerups":[],"powerups":[]}""";
            var once = turn.Replace("\"tiles\":[],", "");
            await Refused(1000, guest.TryRun("TakeTurn", new { challengeId = id, state, turn = once }));
        }

        Assert.Equal(before, Dump());
    }

    /// <summary>A call that stops at a missing member would pass the sweeps untested: add its members below.</summary>
    [Fact]
    public async Task The_arguments_of_the_sweeps_are_complete_for_every_call()
    {
        var (guest, other) = (await Guest(), await Guest("other"));
        var args = ArgumentsAbout(guest.Id, "unknown");
        // The friend is another existing player, while the other members name the guest himself.
        args["FriendPlayFabId"] = other.Id;

        // Deleting the account would leave the calls after it without a player.
        var answers = await Sweep(guest, args, skip: "DeletePlayerAccount");

        // 1000 is the code for malformed arguments, so each call listed here stopped at its
        // members and did not reach its own work. The list names the calls and their answers.
        Assert.Empty(from answer in answers where (int?)answer.Value["Error"] == 1000 select $"{answer.Key}: {answer.Value}");
    }

    /// <summary>The odd values, each a case of its own: a case sweeps every call thousands of times.</summary>
    public static TheoryData<string> EachOddValue => [.. OddValues];

    [Theory]
    [MemberData(nameof(EachOddValue))]
    [Long]
    public async Task An_odd_value_in_any_member_never_faults_the_server(string odd)
    {
        var guest = await Guest();
        var plausible = ArgumentsAbout(guest.Id, "unknown");
        // One member at a time is made odd on a fresh clone, so the others stay plausible and a
        // call gets as far as the odd one. Sweep itself asserts that no answer is a fault.
        foreach (var member in plausible.Select(member => member.Key).ToList())
        {
            var args = plausible.DeepClone();
            args[member] = JsonNode.Parse(odd);
            await Sweep(guest, args, skip: "DeletePlayerAccount");
        }
    }

    /// <summary>
    /// The largest int is added because sums made with it can overflow.
    /// </summary>
    public static TheoryData<string> EachOddNumberOrValue => [.. OddValues.Append($"{int.MaxValue}")];

    [Theory]
    [MemberData(nameof(EachOddNumberOrValue))]
    [Long]
    public async Task An_odd_value_anywhere_in_a_match_is_recorded_or_refused_without_a_trace(string odd)
    {
        var guest = await Guest();
        // Each report gets a new match id, so that none is taken for a repeat of the one before.
        JsonNode NewMatch() => JsonNode.Parse(MatchText(Guid.NewGuid().ToString(), guest.Id))!;
        // Descendants walks a match in a fixed order, so an index counted on one report finds the
        // same place in the next.
        var places = Descendants(NewMatch()).Count();
        for (var place = 0; place < places; place++)
        {
            // Each report moves the clock past its turns, and a token lasts a day.
            var match = NewMatch();
            guest = await Guest();
            Descendants(match).ElementAt(place).ReplaceWith(JsonNode.Parse(odd));
            var before = Dump();

            var answer = await guest.TryRun("ChallengeCompleted", new { challenge = match.ToJsonString() });

            // An accepted report is claimed as well, which takes the odd value on through the
            // payout. A refused one must have left the data as it was.
            if (answer["Error"] is null)
                await guest.Run("ChallengeClaimCoins", new { challengeId = answer["FunctionResult"]!["insertedId"] });
            else
                Assert.Equal(before, Dump());
        }

        // The statistics are read last, over whatever odd values were recorded on the way.
        await guest.Run("ServerGetCharacterStatistics", new { Language = "en", Difficulty = "medium" });
    }

    [Fact]
    public async Task Routes_that_are_no_calls_refuse_nonsense_and_neither_reveal_nor_change_anything()
    {
        var (victim, _) = await PlayerWithSecrets();
        // The upload grant is made before the Dump, so that it belongs to the data that must stay
        // unchanged.
        await victim.Run("GetAvatarURL");
        var before = Dump();
        // A real player's id, an encoded climb out of the folder, an encoded quote with SQL after
        // it, bytes that are no UTF-8, and a very long value.
        string[] values = [victim.Id, "..%2F..%2Fbackend", "%27%20OR%201=1--", "%FF%FE", new('x', 1000)];
        string[] parameters = ["PlayFabId", "PlayerId", "PlayerIds", "InviteLink", "access_token"];
        // Eight malformed bodies, one with only the signature of a PNG, and one of 5 MiB.
        byte[][] bodies = [.. MalformedBodies, [0x89, .. "PNG\r\n\x1A\n"u8], new byte[5 * 1024 * 1024]];
        // The mapped endpoints less the calls, which other tests cover. A route added to the
        // server is thus picked up without a change here.
        var routes = Server.Endpoints.ExceptBy(CallPaths, endpoint => endpoint.RoutePattern.RawText).ToList();
        Assert.NotEmpty(routes);

        // Five values and ten bodies make 50 requests for each route.
        foreach (var (route, value, body) in from r in routes from v in values from b in bodies select (r, v, b))
        {
            // A route that names no method is tried with DELETE. Single throws when a route names
            // several, so such a route would need handling here.
            var method = route.Metadata.GetMetadata<IHttpMethodMetadata>()?.HttpMethods.Single() ?? "DELETE";
            // Each placeholder of the pattern is replaced: a route /x/{id} and the value %FF%FE
            // give x/%FF%FE. The query carries the same value under each parameter name.
            var path = Regex.Replace(route.RoutePattern.RawText!, "{.*?}", value).TrimStart('/');
            var query = string.Join('&', parameters.Select(name => $"{name}={value}"));
            using var request = new HttpRequestMessage(new(method), $"{Server.Url}/{path}?{query}")
            {
                Content = new ByteArrayContent(body),
            };
            using var response = await Http.SendAsync(request);
            var answer = await response.Content.ReadAsStringAsync();

            Assert.True((int)response.StatusCode < 500, $"{route}: {answer}");
            // The victim's secret values share this prefix, so one search finds a leak of any of
            // them.
            Assert.DoesNotContain("private-", answer);
            // A GET route without parameters gets nothing from the nonsense in its path and may
            // answer normally. The others must give an error object.
            if (method != "GET" || route.RoutePattern.Parameters.Count > 0)
                Assert.StartsWith("{\"Error\"", answer);
        }

        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task A_call_that_is_refused_half_way_is_rolled_back()
    {
        var guest = await Guest();
        var before = Dump();
        await Refused(1000, guest.TryRun("ChallengeCompleted", new { challenge = "{" }));
        // The name is acceptable and only the last argument is broken, so a change of name made
        // before the failure would show in the Dump.
        await Refused(1000, guest.TryRun("AfterSignup", new { language = "en", displayName = "Ada", StartUpGameFlow = "{" }));
        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task Naming_another_player_in_any_call_neither_reveals_nor_changes_what_is_theirs()
    {
        // The victim's data is compared by his own Dump, because the intruder's calls may change
        // the intruder's.
        var (victim, match) = await PlayerWithSecrets();
        var before = Dump(victim.Id);

        // A sign-up credits the player who invited to it, once: the intruder's own is spent before he names the victim.
        var intruder = await Guest("intruder");
        await intruder.Run("AfterSignup", new { language = "en", StartUpGameFlow = "{}" });
        var answers = "";
        // The victim is named by id alone, then also by address, then also by display name, as a
        // call may look a player up by any of them. Deletion of the account is not skipped here,
        // so it too is tried with the victim's id.
        foreach (var (email, name) in new[] { (null, null), ("private-@example.org", null), ((string?)null, "Victim") })
        {
            var args = ArgumentsAbout(victim.Id, match);
            (args["Email"], args["TitleDisplayName"]) = (email, name);
            // An invitation is what one player may leave with another.
            answers += string.Concat((await Sweep(intruder, args, skip: "ChallengePlayer")).Values);
        }

        Assert.DoesNotContain("private-", answers);
        Assert.Null((await intruder.Info(victim.Id))["UserVirtualCurrency"]);
        Assert.Equal(before, Dump(victim.Id));
        // The victim's match is unclaimed, so it has something to take: to the intruder it must
        // look unknown.
        await Refused(9001, intruder.TryRun("ChallengeClaimCoins", new { challengeId = match }));
        // This report has the victim and the computer as its players; the caller, who is neither,
        // may not file it.
        await Refused(9002, intruder.TryRun("ChallengeCompleted", FinishedMatch("theirs", victim.Id, Computer, victim.Id)));
    }

    [Fact]
    public async Task A_chat_message_or_read_mark_in_the_other_players_name_is_refused_and_changes_nothing()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        await ada.Call("AddFriend", new { FriendPlayFabId = bob.Id });
        await bob.Call("AddFriend", new { FriendPlayFabId = ada.Id });
        // The group's id joins both players' ids with the smaller first, by ordinal comparison: AA
        // and BB give AA-BB whichever of them asks.
        var group = string.CompareOrdinal(ada.Id, bob.Id) < 0 ? $"{ada.Id}-{bob.Id}" : $"{bob.Id}-{ada.Id}";
        // Bob is the writer in each case. The records are wrapped in a JSON array and stored as
        // text under the key.
        Task<JsonNode> Write(string key, string records) => bob.Try("UpdateSharedGroupData",
            new { SharedGroupId = group, Data = new Dictionary<string, string> { [key] = $"[{records}]" } });
        string Message(object sender) => Json(new { messageId = "m_1", senderID = sender, timestamp = 1, message = "hi" });
        string Mark(object reader) => Json(new { userId = reader, message = "m_1", read = true });

        // Bob's own message and read mark are sent before the Dump, so that later writes under the
        // same keys would be seen to replace them.
        await Write(bob.Id, Message(bob.Id));
        await Write(bob.Id + "_metadata", Mark(bob.Id));
        var before = Dump();
        // Ada's id is tried alone, behind a genuine message, in a read mark, under the wrong key,
        // in a nested array, inside a reply and under another spelling of the member. A sender
        // with changed case or that is a number is not Bob either.
        foreach (var (key, records) in new[]
            {
                (bob.Id, Message(ada.Id)),
                (bob.Id, $"{Message(bob.Id)},{Message(ada.Id)}"),
                (bob.Id, Message(bob.Id.ToLowerInvariant())),
                (bob.Id, Message(1)),
                (bob.Id + "_metadata", Mark(ada.Id)),
                (bob.Id, Mark(ada.Id)),
                (bob.Id + "_metadata", Message(ada.Id)),
                (bob.Id, $"[{Message(ada.Id)}]"),
                (bob.Id, Json(new { reply = new[] { new { senderID = ada.Id } } })),
                (bob.Id, Json(new { messageId = "m_2", SenderId = ada.Id, message = "hi" })),
            }.Where(write => write.Item2 != Message(bob.Id))) // an id of digits alone has no other case
        {
            var answer = await Write(key, records);
            Assert.True((int?)answer["Error"] == 9002, $"{records} under {key}: {answer.ToJsonString()}");
        }

        Assert.Equal(before, Dump());
    }

    /// <summary>All cloud functions share one address, so a request number repeats a call of one function only.</summary>
    [Fact]
    public async Task A_request_number_that_one_function_used_never_answers_another_with_that_ones_answer()
    {
        var guest = await Guest();
        var args = ArgumentsAbout(guest.Id, "unknown");
        foreach (var function in Routes.Functions.Keys.Where(name => name is not ("GetAvatarURL" or "DeletePlayerAccount")))
        {
            // Each round sends two functions the same request number, made from the name of the
            // function under test, so rounds do not disturb each other.
            Task<JsonNode> Once(string name, JsonNode? parameter) => guest.Post(FunctionPath, new StringContent(
                Json(new { FunctionName = name, FunctionParameter = parameter, RequestId = $"r-{function}" })));
            var grant = (await Once("GetAvatarURL", null))["FunctionResult"];
            // The repeat must return the very same grant. This proves that the number is
            // remembered, without which the check below would show nothing.
            Assert.True(JsonNode.DeepEquals(grant, (await Once("GetAvatarURL", null))["FunctionResult"]));

            var answer = await Once(function, args);

            // Two nulls count as equal above, so the grant must also be shown to hold something.
            Assert.NotNull(grant?["UploadUrl"]);
            Assert.False(JsonNode.DeepEquals(grant, answer["FunctionResult"]), $"{function}: {answer.ToJsonString()}");
        }
    }

    /// <summary>Format characters draw nothing, so a name that holds them would pass for the one it copies.</summary>
    [Fact]
    public async Task A_name_that_copies_another_players_with_invisible_characters_is_stored_as_it_looks_and_unlike_theirs()
    {
        var victim = await Guest("victim");
        await victim.Call("UpdateUserTitleDisplayName", new { DisplayName = "Victim" });
        await victim.Call("AddUsernamePassword", new { Username = "victim", Email = "victim@example.org", Password = "sesame" });
        var before = Dump(victim.Id);
        // Each of these draws like Victim but holds characters of the Unicode category Format, at
        // the beginning, inside or at the end.
        string[] copies =
            ["Vic\u200btim", "\u202eVictim\u202c", "Victim\u2066", "V\u00adictim", "\ufeffVictim", "Vic\U000E0067tim"];
        foreach (var copy in copies)
        {
            // A new guest for each copy, so that a name kept from one round cannot hide the
            // outcome of the next.
            var intruder = await Guest($"intruder-{copies.ToList().IndexOf(copy)}");
            var args = ArgumentsAbout(intruder.Id, "unknown");
            foreach (var member in new[] { "DisplayName", "displayName", "TitleDisplayName", "Username" })
                args[member] = copy;
            // The victim's own password is sent, so that a log-in which took the copied name for
            // his would succeed and leave marks on his account.
            args["Password"] = "sesame";
            await Sweep(intruder, args, skip: "DeletePlayerAccount");

            // Names are read from the table itself, as an answer might show them differently from
            // how they are stored.
            var held = Server.State.Database.Transact(db => db.Query(
                $"SELECT id, name, username FROM players",
                row => (Id: row.Text(0), Names: new[] { row.OptionalText(1), row.OptionalText(2) })));
            var names = held.SelectMany(player => player.Names).OfType<string>().ToList();
            // Runes are used because one of the characters lies beyond 16 bits and would be two
            // surrogates when read char by char.
            Assert.DoesNotContain(names, name => name.EnumerateRunes().Any(rune =>
                Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Control));
            // The copies may be stored under some other name or refused, but the victim must be
            // the one player called Victim or victim.
            Assert.Equal([victim.Id], from player in held
                                      where player.Names.Contains("Victim") || player.Names.Contains("victim")
                                      select player.Id);
            Assert.Equal(before, Dump(victim.Id));
        }
    }

    /// <summary>Other players' games fetch and decode whatever is served as an avatar.</summary>
    [Fact]
    public async Task An_avatar_that_is_no_picture_or_a_bomb_is_refused_and_what_is_kept_is_served_drawn_anew()
    {
        var (guest, other) = (await Guest(), await Guest("other"));
        var html = "<html><script>alert(1)</script></html>"u8.ToArray();
        // Two uploads have the first bytes of a picture and then HTML, two declare 65535 or 16000
        // pixels a side, and the last is a sound picture with HTML behind it. That one is kept,
        // but the HTML must not come back out.
        var cases = new (byte[] Upload, bool Kept)[]
        {
            ([.. WebTests.Png[..8], .. html], false),
            ([0xFF, 0xD8, 0xFF, .. html], false),
            (WebTests.Declaring(65535, 65535), false),
            (WebTests.Declaring(16000, 16000), false),
            ([.. WebTests.Png, .. html], true),
        };
        foreach (var (upload, kept) in cases)
        {
            var grant = await guest.Run("GetAvatarURL");
            var before = Dump();
            using var put = await Http.PutAsync((string?)grant["UploadUrl"], new ByteArrayContent(upload));
            // The guest chooses the address even when the upload failed, since a refused picture
            // must not become his avatar.
            var choice = await guest.Try("UpdateAvatarUrl", new { ImageUrl = (string?)grant["CDN_URL"] });
            using var served = await Http.GetAsync((string?)grant["CDN_URL"]);
            var bytes = await served.Content.ReadAsByteArrayAsync();

            if (!kept)
            {
                // A refusal shows in four places: the upload's status, the choice of avatar, the
                // stored data and the address, which serves nothing.
                Assert.Equal(HttpStatusCode.BadRequest, put.StatusCode);
                Assert.Equal(9002, (int?)choice["Error"]);
                Assert.Equal(before, Dump());
                Assert.False(served.IsSuccessStatusCode);
                continue;
            }

            Assert.Null(choice["Error"]);
            // The picture is fetched as the other player would get it, by the address in the
            // guest's public profile.
            var shown = await Http.GetByteArrayAsync((string?)(await other.Info(guest.Id))["PlayerProfile"]!["AvatarUrl"]);
            Assert.Equal(bytes, shown);
            // Latin-1 turns each byte into one character, so text can be searched for in binary
            // data.
            Assert.DoesNotContain("<script", Encoding.Latin1.GetString(shown));
            using var bitmap = SKBitmap.Decode(shown);
            Assert.Equal((8, 6), (bitmap.Width, bitmap.Height));
        }
    }

    /// <summary>
    /// Goes depth first, each child before its own descendants; the node itself and null members
    /// are left out. For {"a":[1,null],"b":{}} it gives the array, the 1 and the empty object, so
    /// three places. It is lazy, and callers take one element and stop before they replace it.
    /// </summary>
    protected static IEnumerable<JsonNode> Descendants(JsonNode node) =>
        (node is JsonObject members ? members.Select(member => member.Value) : node as JsonArray ?? [])
        .OfType<JsonNode>().SelectMany(child => Descendants(child).Prepend(child));

    /// <summary>
    /// The report travels as JSON text within the arguments, so the arguments are serialised first
    /// and that text is taken out. The player is its winner.
    /// </summary>
    private string MatchText(string id, string player) =>
        (string)JsonNode.Parse(Json(FinishedMatch(id, player, Computer, player)))!["challenge"]!;

    /// <summary>The members of all calls in one object, each naming the player wherever one can be named.</summary>
    private JsonObject ArgumentsAbout(string player, string match) => JsonNode.Parse(JsonConvert.SerializeObject(new
    {
        PlayFabId = player,
        FriendPlayFabId = player,
        inviteFromPlayerId = player,
        AndroidDeviceId = player,
        DeviceId = player,
        CustomId = player,
        AccessToken = player,
        IdentityToken = player,
        GenericId = new { ServiceName = "s", UserId = player },
        ExpectedPlayFabId = player,
        ForceLink = true,
        Username = player,
        Email = "nobody@example.org",
        EmailAddress = "nobody@example.org",

        // Too short to be hashed, which would make the sweeps slow.
        Password = "x",
        DeviceToken = player,
        InfoRequestParameters = Everything,
        ProfileConstraints = new { ShowLinkedAccounts = true, ShowStatistics = true },
        ExternalFriendSource = "Facebook",
        DisplayName = "Name",
        ImageUrl = $"/avatars/{player}",
        Data = new { BlockedPlayers = "[]" },
        KeysToRemove = new[] { "hidden" },
        TagName = "HideOnLeaderboards",
        StatisticName = "TotalWins",
        MaxResultsCount = 50,
        StartPosition = 0,
        statistics = new[] { new { StatisticName = "s", Value = int.MaxValue } },
        ItemId = Pack,
        Price = 15,
        VirtualCurrency = "GM",
        ItemInstanceId = $"{player}-{Pack[(Pack.LastIndexOf('_') + 1)..]}",
        ConsumeCount = 1,
        challengeId = match,
        challengeIds = new[] { match },
        challengedId = player,
        type = "medium",
        isRematch = false,
        filter = new[] { "RUNNING" },
        delta = true,
        turn = Json(new { turnNumber = 1, tiles = Array.Empty<object>(), shelf = Array.Empty<string>() }),
        state = Json(new
        {
            powerups = new object[]
            {
                new { type = "powerup_replace", userId = player, turn = 1, powerupData = new { Count = 99 } },
                new { type = "Powerup_Timer", userId = player, turn = 1, data = new { player } },
            },
        }),
        Language = "en",
        Difficulty = "medium",
        FileName = "board",
        language = "en",
        displayName = "Name",
        StartUpGameFlow = "{}",
        challenge = MatchText("swept", player),
        Permission = "Public",
        Keys = new[] { "BlockedPlayers" },
        EventName = "event",
        Body = new { player },
        StoreId = "tier3",
        PlacementId = "rewarded_video",
        RewardId = "free_gems",
        Type = "BANNER",
        Action = "SHOW",
        Function = "GetAccessToken",
        fn = "SendPushNotification",
        TemplateId = "nudge",
        function = "getPlayerMissions",
        scriptData = new { missionId = match },
        SharedGroupId = string.CompareOrdinal(player, Computer) < 0 ? $"{player}-{Computer}" : $"{Computer}-{player}",
        Creator = new
        {
            Entity = new { Id = player, Type = "player" },
            Attributes = new { DataObject = new { Difficulty = "medium" } },
        },
        Entity = new { Id = player, Type = "player" },
        GiveUpAfterSeconds = 120,
        QueueName = "en",
        TicketId = player,
    }))!.AsObject();

    /// <summary>A player whose private values all begin with "private-", and the id of their unclaimed match.</summary>
    private async Task<(Caller Player, string Match)> PlayerWithSecrets()
    {
        var player = await Guest("private-device");
        await player.Call("UpdateUserTitleDisplayName", new { DisplayName = "Victim" });
        await player.Call("LinkCustomID", new { CustomId = "private-custom" });
        await player.Call("LinkFacebookAccount", new { AccessToken = "long-secret:private-name" });
        await player.Call("AddUsernamePassword",
            new { Username = "private-user", Email = "private-@example.org", Password = "sesame" });
        await player.Call("UpdateUserData", new { Data = new { BlockedPlayers = "private-list" } });
        await player.Call("PurchaseItem", new { ItemId = Pack, Price = 15, VirtualCurrency = "GM" });
        // The match is finished but not claimed, so its payout is still there for someone to try
        // to take.
        var match = await FinishedMatchOf(player);
        // Shows that the secrets do appear in the player's own answers. If they did not, a search
        // that finds none elsewhere would prove nothing.
        Assert.Contains("private-", (await player.Info()).ToJsonString());
        return (player, match);
    }

    /// <summary>The claim id of a match that the player won against the computer, and has not claimed.</summary>
    protected virtual async Task<string> FinishedMatchOf(Caller player) =>
        (string)(await player.Run("ChallengeCompleted", FinishedMatch("own", player.Id, Computer, player.Id)))["insertedId"]!;

    /// <summary>Makes every call with the same arguments, and returns the answers by name.</summary>
    private async Task<Dictionary<string, JsonNode>> Sweep(Caller caller, object args, string? skip = null)
    {
        Dictionary<string, JsonNode> answers = [];
        // Names are keys of one dictionary, and Add throws on a repeat, so a name that stood in
        // two of the route tables would stop the sweep. The player calls are sorted to keep their
        // order the same between runs.
        foreach (var call in Routes.OpenCalls.Keys.Concat(Routes.PlayerCalls.Keys.Order()))
            answers.Add(call, await caller.Try(call, args));
        // The name to skip is compared with the functions only; client and ticket calls are made
        // regardless.
        foreach (var function in Routes.Functions.Keys.Where(name => name != skip))
            answers.Add(function, await caller.TryRun(function, args));
        foreach (var call in Routes.TicketCalls.Keys)
            answers.Add(call, await caller.Post($"/Match/{call}", new StringContent(Json(args))));

        // Anything else would make the game retry for ever, renew its token or report a fault.
        Assert.DoesNotContain(answers.Values, answer => (int?)answer["Error"] is 500 or 1123 or (>= 1334 and <= 1337));
        return answers;
    }
}

/// <summary>The same sweeps against a crossword server, which hosts matches.</summary>
public class CrosswordHostileClientTests : HostileClientTests
{
    /// <summary>
    /// ArgumentsAbout takes the text after the last underscore for the item's instance, which makes
    /// it the player's id followed by -replace.
    /// </summary>
    protected override string Pack => "app_bexil_power_up_replace";

    protected override ServerOptions Configure(ServerOptions options) => CrosswordBoards.Vonda(options);

    /// <summary>The sweeps send a turn to a finished match, which is refused before its records are read.</summary>
    [Fact]
    [Long]
    public async Task An_odd_value_anywhere_in_a_turn_or_its_power_up_records_is_kept_in_its_shape_or_refused_without_a_trace()
    {
        // Names stand in ordinal order, capitals before small letters, because the stored names
        // are sorted that way before they are compared.
        string[] timer = ["data", "time", "turn", "type", "userId"];
        string[] other = ["powerupData", "time", "turn", "type", "userId"];
        // For each type, the members that a stored record has and those of its data. A timer's
        // data is kept empty, and the member called extra, which is sent in both, appears in
        // neither.
        var shapes = new Dictionary<string, (string[] Record, string[] Data)>
        {
            ["Powerup_Timer"] = (timer, []),
            ["powerup_reveal"] = (other, ["cancelled", "positionX", "positionY"]),
            ["powerup_replace"] = (other, ["Count", "ShelfIndices", "lettersRemoved", "newLetters", "shelfIndicies"]),
        };
        var places = Descendants(Sent("P", [])).Count();
        Caller? player = null;
        JsonNode? match = null;
        for (var place = 0; place < places; place++)
        {
            foreach (var odd in OddValues)
            {
                // A match is used until a turn in it is accepted. A refused turn leaves it as it
                // was, so it serves for the next value, which saves dealing a new one each time.
                if (match is null)
                {
                    player = await Guest($"odd-{place}-{odd}");
                    match = (await player.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = false }))
                        ["challenge"]!;
                }

                // The first five letters of the match's pot are sent as the shelf, so that the
                // turn is plausible apart from the odd value.
                var pot = match["scriptData"]!["state"]!["letters"]!.AsArray().Select(letter => (string)letter!);
                var sent = Sent(player!.Id, [.. pot.Take(5)]);
                Descendants(sent).ElementAt(place).ReplaceWith(JsonNode.Parse(odd));
                var id = (string)match["challengeId"]!;
                var before = Dump(player.Id);

                var answer = await player.TryRun("TakeTurn", new
                {
                    challengeId = id,
                    turn = sent["turn"]?.ToJsonString() ?? "null",
                    state = sent["state"]?.ToJsonString() ?? "null",
                });

                if (answer["Error"] is not null)
                {
                    Assert.Equal(before, Dump(player.Id));
                    continue;
                }

                // The match is read back through a call, which shows the records as the players'
                // devices would receive them.
                var stored = await player.Run("GetChallenge", new { challengeId = id });
                foreach (var record in stored["scriptData"]!["state"]!["powerups"]!.AsArray().OfType<JsonObject>())
                {
                    // A stored record of a type not listed above makes this lookup throw, which
                    // fails the test.
                    var (members, data) = shapes[(string)record["type"]!];
                    Assert.Equal(members, record.Select(member => member.Key).Order(StringComparer.Ordinal));
                    // The timer keeps its details under data and the other two under powerupData.
                    var used = record["data"] ?? record["powerupData"];
                    Assert.Equal(data, used!.AsObject().Select(member => member.Key).Order(StringComparer.Ordinal));
                    // An accepted record must bear the caller's own id and the turn just played,
                    // even where the odd value stood in one of these.
                    Assert.Equal((player.Id, 1), ((string)record["userId"]!, (int)record["turn"]!));
                }

                // Bounds the stored match, so that what a device adds to a turn cannot swell it.
                Assert.True(stored.ToJsonString().Length < 10_000, stored.ToJsonString());
                // The first turn is now taken, and the same turn could not be sent again: the next
                // value needs a new match.
                match = null;
            }
        }
    }

    /// <summary>The device names a debug board whenever its console flag is set, and these boards end in a turn.</summary>
    [Fact]
    public async Task A_debug_board_asked_for_by_type_or_id_is_never_dealt_without_the_developer_switch()
    {
        var friend = await Guest("friend");
        // The debug board is asked for by its type, by an id, and by an id beside an ordinary
        // type, both against the computer and against a friend.
        var cases = new (string Function, string Type, object Args)[]
        {
            ("ChallengeAI", "debug", new { language = "en", type = "debug", isRematch = false }),
            ("ChallengeAI", "debug", new { language = "en", type = "debug", isRematch = false, id = "tiny" }),
            ("ChallengeAI", "medium", new { language = "en", type = "medium", isRematch = false, id = "tiny" }),
            ("ChallengeAI", "quick", new { language = "en", type = "quick", isRematch = true, id = "tiny" }),
            ("ChallengeAI", "hard", new { language = "en", type = "hard", isRematch = false, id = "5a2e4697c9e77c00014444e5" }),
            ("ChallengePlayer", "debug", new { language = "en", type = "debug", challengedId = friend.Id, id = "tiny" }),
            ("ChallengePlayer", "medium", new { language = "en", type = "medium", challengedId = friend.Id, id = "tiny" }),
            ("ChallengePlayer", "hard", new { language = "en", type = "hard", challengedId = Computer, id = "tiny" }),
        };
        foreach (var (function, type, args) in cases)
        {
            // The length of the arguments tells apart the two cases that share a function and a
            // type, so each case has a guest of its own.
            var player = await Guest($"debug-{function}-{type}-{Json(args).Length}");
            var before = Dump(player.Id);

            var answer = await player.TryRun(function, args);

            // A refusal is as good as an ordinary board, provided that it changes nothing.
            if (answer["Error"] is not null)
            {
                Assert.Equal(before, Dump(player.Id));
                continue;
            }

            var data = answer["FunctionResult"]!["challenge"]!["scriptData"]!;
            var code = (string)data["boardDownloadablesShortCode"]!;
            // The board actually dealt is looked up in the deck by its code, since the type in the
            // answer only repeats what was asked for.
            Assert.NotEqual(CrosswordDeck.Debug, Server.State.Deck.Find(code)?.Type);
            Assert.Equal(type, (string?)data["matchData"]!["type"]);
        }
    }

    /// <summary>Every letter of the day's puzzle is dragged to its cell by hand, which takes time for each.</summary>
    [Fact]
    public async Task A_daily_puzzle_time_quicker_than_a_hand_or_for_a_puzzle_not_dealt_is_refused_without_a_trace()
    {
        async Task<string> Puzzle(Caller caller) =>
            (string)(await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
                .Single(mission => (string)mission!["mission_type"]! == "daily_puzzle")!["_id"]!;
        // The number is the time taken in milliseconds.
        Task<JsonNode> Report(Caller caller, string id, int number, string language = "en") => caller.TryRun(
            "MissionInterface", new { function = "progressMissions", scriptData = new { id, number, language } });
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        // Asked for before the clock moves, so that the id belongs to a puzzle that is over by the
        // time it is reported.
        var yesterdays = await Puzzle(ada);
        Time.Advance(TimeSpan.FromHours(13));
        var (mine, bobs) = (await Puzzle(ada), await Puzzle(bob));
        Assert.NotEqual(mine, bobs);

        // The day's board has nine letters.
        var before = Dump();
        // The first five cases have the right puzzle and a bad time. The last three have an ample
        // time of 60,000, so only the id can be the reason: another player's puzzle, yesterday's,
        // and one that does not exist.
        foreach (var (id, time, language) in new[]
            {
                (mine, 1, "en"), (mine, 2249, "en"), (mine, 2249, "da"), (mine, 0, "en"), (mine, -2, "en"),
                (bobs, 60_000, "en"), (yesterdays, 60_000, "en"), ("unknown", 60_000, "en"),
            })
        {
            var answer = await Report(ada, id, time, language);
            Assert.True(answer["Error"] is not null, $"{id} in {time} ms, {language}: {answer.ToJsonString()}");
        }

        Assert.Equal(before, Dump());
        // Nine letters at 250 ms each make 2250, the least time accepted; 2249 was refused above.
        // The changed Dump then shows that an accepted time does leave a trace.
        Assert.Null((await Report(ada, mine, 2250))["Error"]);
        Assert.NotEqual(before, Dump());
    }

    /// <summary>
    /// Schemes that paid for no play, made by the calls that a device makes: guided matches asked for again and again,
    /// throwaway guests that name an inviter, and throwaway guests that accept a challenge and give it up at once or delete
    /// their accounts. None pays more than it costs.
    /// </summary>
    [Fact]
    public async Task Guided_matches_on_demand_throwaway_invitations_and_wins_that_nobody_played_pay_nothing()
    {
        var cheat = await Guest("cheat");
        var series = (await cheat.Run("AfterSignup", new { language = "en", StartUpGameFlow = "{}" }))["challenges"]![0]!;
        var (gems, boards) = (await cheat.Gems(), await Boards(cheat));
        // While the guided series is open, asking for it again returns the same match, as a
        // rematch or not, and deals no new one.
        foreach (var rematch in new[] { false, true, false })
        {
            var dealt = await cheat.Run("ChallengeAI", new { language = "en", type = "ftue", isRematch = rematch });
            Assert.Equal((string?)series["challengeId"], (string?)dealt["challenge"]!["challengeId"]);
        }

        var resigned = (await cheat.Run("ChallengeResign", new { challengeId = (string)series["challengeId"]! }))["challenge"]!;
        // The claim is sent twice but pays once: the gems are up by 2 in all, and no board was
        // charged.
        for (var claim = 0; claim < 2; claim++)
            await cheat.Run("ChallengeClaimCoins", new { challengeId = (string)resigned["insertedId"]! });
        Assert.Equal((gems + 2, boards), (await cheat.Gems(), await Boards(cheat)));
        // With the series over, a guided match is charged one board like any other.
        var practice = await cheat.Run("ChallengeAI", new { language = "en", type = "ftue", isRematch = false });
        Assert.Equal((1, boards - 1), ((int)practice["gameBoardsCharged"]!, await Boards(cheat)));

        (gems, boards) = (await cheat.Gems(), await Boards(cheat));
        for (var guest = 0; guest < 3; guest++)
        {
            // An achievement is issued once an instant.
            Time.Advance(TimeSpan.FromSeconds(1));

            // A guest that names the cheat as his inviter and never plays.
            var invited = await Guest($"invited-{guest}");
            await invited.Run("AfterSignup", new { language = "en", inviteFromPlayerId = cheat.Id, StartUpGameFlow = "{}" });

            // A guest that accepts the cheat's challenge and leaves it before he lays a letter: at once, or after a pass.
            var accomplice = await Guest($"accomplice-{guest}");
            // The third challenge is of another type, for the round in which both players pass
            // before the guest leaves.
            var challenge = await cheat.Run("ChallengePlayer",
                new { challengedId = accomplice.Id, language = "en", type = guest == 2 ? "hard" : "medium" });
            var id = (string)challenge["challenge"]!["challengeId"]!;
            await accomplice.Run("ChallengeAccept", new { challengeId = id });
            if (guest == 2)
            {
                // The challenger moves first. The match is read again for each mover, because the
                // turn before has changed it.
                foreach (var mover in new[] { cheat, accomplice })
                {
                    var match = await mover.Run("GetChallenge", new { challengeId = id });
                    await mover.Run("TakeTurn", Passes.Of(match, mover.Id, CrosswordBoards.WideBoard));
                }
            }

            // The first guest leaves by deleting his account and the others by resigning, as both
            // ways end the match in the cheat's favour.
            if (guest == 0)
                await accomplice.Run("DeletePlayerAccount", new { });
            else
                await accomplice.Run("ChallengeResign", new { challengeId = id });

            var ended = await cheat.Run("GetChallenge", new { challengeId = id });
            Assert.Equal(("COMPLETE", cheat.Id), ((string?)ended["state"], (string?)ended["scriptData"]!["winnerId"]));
            // He is the winner, yet his ranking does not move and he is awarded no coins.
            Assert.Equal((0, 0), ((int)ended["scriptData"]!["rankingResults"]![cheat.Id]!["diff"]!,
                (int)ended["scriptData"]!["coinsAwarded"]![cheat.Id]!["amount"]!));
            await cheat.Run("ChallengeClaimCoins", new { challengeId = (string)ended["insertedId"]! });
            var missions = (await cheat.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray();
            var achieved = missions.Where(mission => ((string)mission!["mission_type"]!).StartsWith("achievement_")).ToList();
            // One achievement is listed in each round, as the one before has been claimed.
            // Claiming it must not add gems or boards either, which the comparison after the loop
            // would show.
            Assert.Equal(["achievement_opponent_resigned_early"], achieved.Select(mission => (string)mission!["mission_type"]!));
            var ids = achieved.Select(mission => (string)mission!["_id"]!).ToArray();
            await cheat.Run("MissionInterface", new { function = "claim", scriptData = new { missions = ids } });
        }

        // Each challenge cost a board and its refund gave it back.
        Assert.Equal((gems, boards), (await cheat.Gems(), await Boards(cheat)));
    }

    private static async Task<int> Boards(Caller player) => (int)(await player.Info())["UserVirtualCurrency"]!["GB"]!;

    /// <summary>A turn that lays nothing on the shelf that was drawn, and a record of each power-up used in it.</summary>
    private static JsonObject Sent(string player, string[] shelf) => new()
    {
        ["turn"] = new JsonObject
        {
            ["tiles"] = new JsonArray(),
            ["incorrectlyPlacedLetters"] = new JsonArray(),
            ["shelf"] = new JsonArray([.. shelf.Select(letter => (JsonNode?)letter)]),
            ["turnNumber"] = 1,
            ["time"] = 10,
        },
        ["state"] = new JsonObject
        {
            ["powerups"] = new JsonArray(
                Used(player, "Powerup_Timer", "data", new JsonObject()),
                Used(player, "powerup_reveal", "powerupData",
                    new JsonObject { ["cancelled"] = false, ["positionX"] = 1, ["positionY"] = 1 }),
                Used(player, "powerup_replace", "powerupData", new JsonObject
                {
                    ["Count"] = 1,
                    ["ShelfIndices"] = new JsonArray(0),
                    ["newLetters"] = new JsonArray("A"),
                    ["lettersRemoved"] = new JsonArray(),
                    ["shelfIndicies"] = new JsonArray(),
                })),
        },
    };

    /// <summary>A record as a device writes it, with a member that none of them has in record and data.</summary>
    private static JsonObject Used(string player, string type, string name, JsonObject data)
    {
        // The extra member is added here to the data and below to the record, and neither may be
        // stored.
        data["extra"] = new JsonArray("x");
        return new()
        {
            ["type"] = type,
            ["userId"] = player,
            ["turn"] = 1,
            ["time"] = "2030-05-01T12:00:00Z",
            [name] = data,
            ["extra"] = new JsonArray("x"),
        };
    }

    /// <summary>A crossword server takes no reports of matches: it finishes its own, here as the computer resigns.</summary>
    protected override async Task<string> FinishedMatchOf(Caller player)
    {
        var match = await player.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = false });
        // The player is the challenger, so the computer is the first of those challenged.
        var computer = (string)match["challenge"]!["challenged"]![0]!["id"]!;
        var id = (string)match["challenge"]!["challengeId"]!;
        Server.State.Database.Transact(db =>
        {
            var hosted = db.FindHosted(id)!;
            // Finish changes the match in memory and SaveHosted stores it. Both happen in the
            // transaction that loaded it, so no other change can come between.
            Referee.Finish(db, hosted, Time.GetUtcNow().UtcDateTime, loser: computer, reason: "givenUp");
            db.SaveHosted(hosted, Time.GetUtcNow().UtcDateTime);
            return 0;
        });
        // The claim id is read from the match once it has ended, and it differs from the challenge
        // id used until then.
        return (string)(await player.Run("GetChallenge", new { challengeId = id }))["insertedId"]!;
    }
}
