/*
 * Tests the missions a player is given, how matches and purchases fill them, and what a claim
 * pays. Nearly everything goes through the one call MissionInterface, whose function member picks
 * the operation, and the effect is read back with getPlayerMissions. The claim rules sit in an
 * abstract class that is run for the default game and for the crossword. The log-in week, the
 * developer functions and the crossword's extras have classes of their own, because they need
 * other options or another game. Listing is not a neutral read: it reports progress since the
 * previous listing, so the order of listings matters.
 */
namespace Tallix.Server.Tests;

/// <summary>
/// Inherits the claim tests and runs them on the default game. The base class also switches
/// Developer on, without which the giveCustomMission calls here would be refused.
/// </summary>
public class MissionTests : MissionClaimTests
{
    /// <summary>
    /// Members that must be present and not null in each task, whatever its type.
    /// </summary>
    private static readonly string[] RequiredMembers =
    [
        "_id", "mission_type", "initial_value", "status", "mission_value", "progress", "complete", "active", "reward_type",
        "reward_value", "mission_target", "game_mode", "seen", "startDate", "endDate", "claimed",
    ];

    [Fact]
    public async Task A_new_player_holds_the_welcome_week_and_three_tasks_of_the_day_in_full_documents()
    {
        var guest = await Guest();
        var list = Tasks(await Missions(guest));

        // The welcome week comes first and in this fixed order, eight tasks long, which is why
        // these tests reach the daily ones with Skip(8).
        Assert.Equal(
            ["complete_match", "use_powerup", "make_purchase", "invite_friend", "connect_facebook", "present",
                "invite_friend_filler", "present"],
            list.Take(8).Select(Type));
        // The three daily types are not fixed, only different from one another.
        Assert.Equal(3, list.Skip(8).Select(Type).Distinct().Count());
        var now = Time.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var mission in list)
        {
            Assert.All(RequiredMembers, member => Assert.True(mission[member] is not null, $"{Type(mission)} lacks {member}"));
            Assert.True((bool)mission["active"]!);
            // A task has started by now, ends later than now and lasts at most seven days more.
            Assert.InRange((long)mission["startDate"]!, 0, now);
            Assert.InRange((long)mission["endDate"]!, now + 1, now + (long)TimeSpan.FromDays(7).TotalMilliseconds);
        }

        // Just one task may carry listItemData, or Single throws. Its value is JSON held in a
        // string, so it has to be parsed a second time.
        var item = JsonNode.Parse((string)list.Single(mission => mission["listItemData"] is not null)["listItemData"]!)!;
        using var picture = await Http.GetAsync((string)item["mainTextureLocation"]!);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        // The encoded slash keeps this a single path segment, so the two dots reach the server,
        // which must answer 404 and not hand out a file from beside the art folder.
        Assert.Equal(404, (int)(await Http.GetAsync($"{Server.Url}/missions/art/..%2Fbackend.db")).StatusCode);

        await guest.Call("LinkFacebookAccount", new { AccessToken = "long-secret:ada" });
        // This account links before its first listing, so the task of linking must not be handed
        // out at all.
        var linked = await Guest("linked");
        await linked.Call("LinkFacebookAccount", new { AccessToken = "other-secret:bob" });
        Assert.DoesNotContain("connect_facebook", (await Missions(linked)).Select(Type));
    }

    [Fact]
    public async Task A_match_counts_once_up_to_the_goal_and_a_listing_reports_what_it_gained_since_the_last()
    {
        var guest = await Guest();
        // Sets the point that progress is measured from in the next listing.
        await Missions(guest);
        var match = FinishedMatch("m", guest.Id, Computer, guest.Id);
        await guest.Run("ChallengeCompleted", match);
        await guest.Run("ChallengeCompleted", match);

        var finished = Of(await Missions(guest), "complete_match")[0];
        // The status value is the total and progress is the gain since the last listing. Two
        // reports of one match make both 1, and listing again at once brings progress back to 0.
        Assert.Equal((1, 1, true), ((int)finished["status"]!["value"]!, (int)finished["progress"]!, (bool)finished["complete"]!));
        Assert.Equal(0, (int)Of(await Missions(guest), "complete_match")[0]["progress"]!);

        // One account on both sides, and the tutorial, are not reported, and count nothing.
        await Refused(9002, guest.TryRun("ChallengeCompleted", FinishedMatch("self", guest.Id, guest.Id, guest.Id)));
        await Refused(9002, guest.TryRun("ChallengeCompleted", FinishedMatch("tutorial", guest.Id, "C0DE00000000A100", guest.Id)));
        await guest.Call("GetPlayerStatistics");
        Assert.All(await Missions(guest), mission => Assert.Equal(0, (int)mission["progress"]!));
    }

    [Fact]
    public async Task Each_figure_of_a_match_fills_its_task_and_a_loss_breaks_a_streak()
    {
        var guest = await Guest();
        // These types are granted by hand because the three tasks of the day may not include them.
        foreach (var type in new[] { "take_turn", "complete_words", "place_letters", "win_streak" })
            await guest.Run("MissionInterface", new { function = "giveCustomMission", scriptData = new { missionType = type } });

        await guest.Run("ChallengeCompleted", FinishedMatch("won", guest.Id, Computer, guest.Id));
        var values = await Values(guest);
        string[] types = ["take_turn", "complete_words", "place_letters", "win_streak"];
        // What a single FinishedMatch adds: 5 turns, 2 words, 11 letters and one win.
        Assert.Equal([5, 2, 11, 1], types.Select(type => values[type]));

        await guest.Run("ChallengeCompleted", FinishedMatch("lost", guest.Id, Computer, Computer));
        // The lost match takes the streak from 1 back to 0.
        Assert.Equal(0, (await Values(guest))["win_streak"]);
        await guest.Run("ChallengeCompleted", FinishedMatch("won2", guest.Id, Computer, guest.Id));
        await guest.Run("ChallengeCompleted", FinishedMatch("won3", guest.Id, Computer, guest.Id));
        await guest.Run("ChallengeCompleted", FinishedMatch("lost2", guest.Id, Computer, Computer));
        // Two wins bring the value to 2, and the loss after them does not take it away.
        Assert.Equal(2, (await Values(guest))["win_streak"]);

        // A daily task may have the same type as a granted one, so the highest value of each type
        // is taken.
        async Task<Dictionary<string, int>> Values(Caller caller) => (await Missions(caller))
            .GroupBy(Type).ToDictionary(group => group.Key, group => group.Max(mission => (int)mission["status"]!["value"]!));
    }

    [Fact]
    public async Task Purchases_power_ups_invitations_and_links_fill_their_tasks()
    {
        var (inviter, guest) = (await Guest("inviter"), await Guest());
        await guest.Call("PurchaseItem", new { ItemId = Swap, Price = 15, VirtualCurrency = "GM" });
        // The purchase is the first thing in the inventory; its instance id, not the item id, is
        // what gets consumed.
        var instance = (await guest.Info())["UserInventory"].Each<string>("ItemInstanceId")[0];
        // Consumes two uses in one call, and the task must count 2, not 1.
        await guest.Call("ConsumeItem", new { ItemInstanceId = instance, ConsumeCount = 2 });
        await guest.Call("LinkFacebookAccount", new { AccessToken = "long-secret:ada" });
        var signUp = new { language = "en", displayName = "Ada", inviteFromPlayerId = inviter.Id, StartUpGameFlow = "{}" };
        await guest.Run("AfterSignup", signUp);
        // Signing up is sent twice to show that the inviter is still credited once: below there is
        // one target id and a single achievement.
        await guest.Run("AfterSignup", signUp);

        var own = await Missions(guest);
        Assert.True((bool)Of(own, "make_purchase")[0]["complete"]!);
        Assert.Equal(2, (int)Of(own, "use_powerup")[0]["status"]!["value"]!);
        Assert.True((bool)Of(own, "connect_facebook")[0]["complete"]!);

        // The invitation counts once the invited player has finished a match.
        Assert.Empty(Of(await Missions(inviter), "achievement_friend_accepted_invite"));
        await guest.Run("ChallengeCompleted", FinishedMatch("first", guest.Id, Computer, guest.Id));
        var invited = await Missions(inviter);
        Assert.Equal([guest.Id], Of(invited, "invite_friend")[0]["target_ids"]!.AsArray().GetValues<string>());
        var achievement = Assert.Single(Of(invited, "achievement_friend_accepted_invite"));
        Assert.Equal(("Ada", true), ((string?)achievement["status"]!["FriendName"], (bool)achievement["complete"]!));
    }

    [Fact]
    public async Task The_day_s_tasks_end_at_midnight_UTC_three_new_ones_come_and_the_welcome_week_ends_after_seven_days()
    {
        var guest = await Guest();
        var first = Tasks(await Missions(guest)).Skip(8).ToList();
        // One second into the next UTC day, when the first day's tasks must already have been
        // replaced.
        Time.SetUtcNow(new DateTimeOffset(2030, 5, 2, 0, 0, 1, TimeSpan.Zero));

        var next = Tasks(await Missions(guest));
        var daily = next.Skip(8).ToList();
        Assert.Equal(3, daily.Count);
        // Compared by id, since a type may come up again the next day.
        Assert.Empty(daily.Select(Id).Intersect(first.Select(Id)));
        Assert.All(daily, task => Assert.Equal(
            new DateTimeOffset(2030, 5, 3, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), (long)task["endDate"]!));

        Time.Advance(TimeSpan.FromDays(7));
        // Eleven tasks have become three: the eight of the welcome week are gone and the day's own
        // remain.
        Assert.Equal(3, Tasks(await Missions(await Guest())).Count);
    }

}

/// <summary>
/// Covers the daily_login_wrapper mission, which holds seven days in its missions member and a
/// bonus of its own. Signing in with Guest completes the current day, but the coins come only with
/// a claim.
/// </summary>
public class LoginWeekTests : ServerTest
{
    [Fact]
    public async Task A_week_of_log_ins_pays_each_day_once_on_its_UTC_day_and_the_bonus_with_the_seventh_then_starts_again()
    {
        var guest = await Guest();
        var week = await Week(guest);
        Assert.False((bool)week["active"]!);
        var days = week["missions"]!.AsArray().Select(day => day!).ToList();
        Assert.Equal(7, days.Count);
        // The days start at successive UTC midnights, counted from the day of the first log-in and
        // not from its hour.
        var midnight = new DateTimeOffset(2030, 5, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(
            Enumerable.Range(0, 7).Select(day => midnight.AddDays(day).ToUnixTimeMilliseconds()),
            days.Select(day => (long)day["startDate"]!));
        Assert.All(days, day => Assert.Equal("daily_login", (string)day["mission_type"]!));
        // The log-in itself has completed today's day; the six others wait for theirs.
        Assert.Equal([true, false, false, false, false, false, false], days.Select(day => (bool)day["complete"]!));

        // Tomorrow's day, and the bonus before its days, are refused and change nothing.
        var before = Dump(guest.Id);
        await Refused(9002, Claim(guest, Id(days[1])));
        await Refused(9002, Claim(guest, Id(week)));
        Assert.Equal(before, Dump(guest.Id));

        var paid = 0;
        for (var day = 0; day < 7; day++)
        {
            if (day > 0)
            {
                // Moves to nine in the morning of the next day and signs in again. Without the new
                // log-in that day would not be complete and its claim would be refused.
                Time.SetUtcNow(midnight.AddDays(day).AddHours(9));
                guest = await Guest();
            }

            week = await Week(guest);
            var today = Id(week["missions"]![day]!);
            // On the seventh day the bonus is claimed in the same request as the day that
            // completes it, so the expected count is 2 instead of 1.
            var claims = day == 6 ? [today, Id(week)] : new[] { today };
            Assert.Equal(claims.Length, (int)(await Claim(guest, claims))["FunctionResult"]!["claimed"]!);
            // Repeating a paid claim is no error; it reports 0 claimed and the coins stay as they
            // are.
            Assert.Equal(0, (int)(await Claim(guest, claims))["FunctionResult"]!["claimed"]!);
            paid += (int)week["missions"]![day]!["reward_value"]! + (day == 6 ? (int)week["reward_value"]! : 0);
            Assert.Equal(paid, await Coins(guest));
        }

        // Fixes the amounts themselves, 290 coins in all, since the sum above was read from the
        // server's own documents.
        Assert.Equal(10 + 15 + 20 + 25 + 30 + 40 + 50 + 100, paid);
        // A week that is fully paid leaves the list for the rest of its last day.
        Assert.DoesNotContain(await Missions(guest), mission => (string)mission["mission_type"]! == "daily_login_wrapper");

        Time.SetUtcNow(midnight.AddDays(7).AddHours(1));
        var renewed = await Week(await Guest());
        Assert.NotEqual(Id(week), Id(renewed));
        // The next week begins on the eighth day's midnight, though the player came an hour later.
        Assert.Equal(midnight.AddDays(7).ToUnixTimeMilliseconds(), (long)renewed["startDate"]!);
    }

    [Fact]
    public async Task A_missed_day_cannot_be_claimed_later_and_keeps_the_bonus_back()
    {
        var guest = await Guest();
        var week = await Week(guest);
        await Claim(guest, Id(week["missions"]![0]!));
        // Jumps over the second day, so the log-in below completes the third.
        Time.Advance(TimeSpan.FromDays(2));
        guest = await Guest();
        week = await Week(guest);
        Assert.Equal([true, false, true], week["missions"]!.AsArray().Take(3).Select(day => (bool)day!["complete"]!));
        // The second day lies in the past and was never completed, so it is refused like one still
        // to come.
        await Refused(9002, Claim(guest, Id(week["missions"]![1]!)));
        await Claim(guest, Id(week["missions"]![2]!));
        await Refused(9002, Claim(guest, Id(week)));
        // Days one and three are paid; the second day's 15 and the bonus of 100 are not.
        Assert.Equal(10 + 20, await Coins(guest));
    }

    /// <summary>
    /// Returns the answer even when it is a refusal, so callers can check either the error or the
    /// claimed count. Several ids go out as one request.
    /// </summary>
    private static Task<JsonNode> Claim(Caller caller, params string[] missions) =>
        caller.TryRun("MissionInterface", new { function = "claim", scriptData = new { missions } });

    private static async Task<int> Coins(Caller guest) => (int)(await guest.Info())["UserVirtualCurrency"]!["CO"]!;

    private static string Id(JsonNode mission) => (string)mission["_id"]!;

    private static async Task<List<JsonNode>> Missions(Caller caller) =>
        [.. (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray().Select(node => node!)];

    /// <summary>
    /// Throws when the week is missing or there twice, so a test that calls it also checks that
    /// there is one.
    /// </summary>
    private static async Task<JsonNode> Week(Caller caller) =>
        (await Missions(caller)).Single(mission => (string)mission["mission_type"]! == "daily_login_wrapper");
}

/// <summary>
/// Leaves the server options as they are, so these functions meet a backend on which Developer has
/// not been set.
/// </summary>
public class MissionDeveloperSwitchTests : ServerTest
{
    [Theory]
    [InlineData("giveCustomMission")]
    [InlineData("giveAchievement")]
    [InlineData("queryMission")]
    [InlineData("resetMissionWrapper")]
    [InlineData("setEndTime")]
    public async Task Developer_functions_are_refused_unless_the_backend_is_started_for_a_developer(string function)
    {
        var guest = await Guest();
        var id = (string)(await guest.Run("MissionInterface", new { function = "getPlayerMissions" }))[0]!["_id"]!;
        // Carries a real mission id and a value for each of the functions, so that a refusal is
        // not owed to an argument left out.
        var scriptData = new { missionType = "achievement_friend_accepted_invite", wrapperId = id, seconds = 5 };

        await Refused(9002, guest.TryRun("MissionInterface", new { function, scriptData }));
        // Eight tasks of the welcome week, three of the day and the log-in week make 12; a grant
        // or a reset that got through would change that.
        Assert.Equal(12, (await guest.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray().Count);
    }
}

public class MissionGrantTests : ServerTest
{
    /// <summary>
    /// The last value tells whether the request is granted. Several rows differ in one point:
    /// take_turn is granted with class random and not with behavioral, and found with group turn
    /// and not with match, so agreeing on the type alone is not enough.
    /// </summary>
    public static TheoryData<string, object, bool> Requests => new()
    {
        { "giveCustomMission", Give("take_turn", "random", "turn", "any"), true },
        { "giveCustomMission", Give("invite_friend", "random", "invite", ""), true },
        { "giveCustomMission", Give("take_turn", "behavioral", "turn", "any"), false },
        { "giveCustomMission", Give("complete_match", "new_player", "match", "prof_vonda"), false },
        { "giveCustomMission", Give("discount_sale", "sale", "sale", ""), false },
        { "giveCustomMission", Give("daily_puzzle", "behavioral", "daily", "any"), false },
        { "queryMission", new { query = new { mission_type = "take_turn", group = "turn" } }, true },
        { "queryMission", new { query = new { mission_type = "take_turn", group = "match" } }, false },
        { "queryMission", new { query = new { title = "Collect {mission_value} Shamrocks" } }, false },
        { "queryMission", new { query = new { mission_type = "hunt_meta", progression = "1" } }, false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_developer_is_granted_only_a_mission_that_is_seeded_as_he_asks(
        string function, object scriptData, bool granted)
    {
        var guest = await Guest();
        // Resets before counting, so the comparison below starts from a list the reset has already
        // changed.
        await guest.Run("MissionInterface", new { function = "resetMissionWrapper" });
        var before = await Count(guest);

        var answer = await guest.TryRun("MissionInterface", new { function, scriptData });

        Assert.Equal(granted ? null : 9001, (int?)answer["Error"]);
        // A refused request must add nothing, and a granted one exactly one mission.
        Assert.Equal(before + (granted ? 1 : 0), await Count(guest));
    }

    /// <summary>
    /// Turns on the functions under test; otherwise they would all end in the 9002 of the developer
    /// switch.
    /// </summary>
    protected override ServerOptions Configure(ServerOptions options) => options with { Developer = true };

    private static async Task<int> Count(Caller caller) =>
        (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray().Count;

    private static object Give(string type, string missionClass, string group, string target) =>
        new { missionType = type, missionClass, missionGroup = group, missionTargets = target };
}

public class CrosswordMissionTests : ServerTest
{
    protected override string Game => "vonda";

    [Fact]
    public async Task The_crossword_adds_its_hunt_and_a_first_quick_match_earns_one_achievement()
    {
        var guest = await Guest();
        Assert.Contains("hunt_field", (await Missions(guest)).Select(mission => (string)mission["mission_type"]!));

        // The server referees the crossword's matches; one that is given up is finished too.
        for (var i = 0; i < 2; i++)
        {
            var match = await guest.Run("ChallengeAI", new { language = "en", type = "quick", isRematch = false });
            await guest.Run("ChallengeResign", new { challengeId = (string)match["challenge"]!["challengeId"]! });
        }

        var earned = (await Missions(guest))
            .FindAll(mission => (string)mission["mission_type"]! == "achievement_tried_quick_play");
        // Two quick matches were finished, and Single allows one achievement: the second match
        // earns no other.
        Assert.True((bool)Assert.Single(earned)["complete"]!);
    }

    private static async Task<List<JsonNode>> Missions(Caller caller) =>
        [.. (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray().Select(node => node!)];
}

public class PuzzleGrantTests : ServerTest
{
    protected override string Game => "vonda";

    [Fact]
    public async Task A_developer_s_puzzle_is_a_second_untried_one_on_the_day_s_board_that_counts_its_own_attempts()
    {
        var guest = await Guest();
        // Single also checks the start: before the grant there is one puzzle and no more.
        var today = (await Puzzles(guest)).Single();

        var answer = await guest.TryRun("MissionInterface", new
        {
            function = "giveCustomMission",
            scriptData = new { missionType = "daily_puzzle", missionClass = "behavioral", missionGroup = "daily", missionTargets = "any" },
        });

        Assert.Null(answer["Error"]);
        var puzzles = await Puzzles(guest);
        Assert.Equal(2, puzzles.Count);
        // Relies on the order of the listing, where the day's own puzzle stays first; the id check
        // below confirms it.
        var (first, granted) = (puzzles[0], puzzles[1]);
        Assert.Equal((string)today["_id"]!, (string)first["_id"]!);
        Assert.Equal((string)first["boards"]!["en"]!, (string)granted["boards"]!["en"]!);
        var id = (string)granted["_id"]!;
        Assert.Null((await guest.TryRun("MissionInterface", new
        {
            function = "progressMissions",
            scriptData = new { id, number = -1, language = "en" },
        }))["Error"]);
        // Progress was sent for the granted puzzle alone, so the day's own stays at 0. The granted
        // one stands at 1 although the request said -1: an attempt is counted, and the number sent
        // is not added.
        Assert.Equal([0, 1], (await Puzzles(guest)).Select(puzzle => (int)puzzle["status"]!["value"]!));
    }

    protected override ServerOptions Configure(ServerOptions options) => options with { Developer = true };

    private static async Task<List<JsonNode>> Puzzles(Caller caller) =>
        [.. (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
            .Where(mission => (string)mission!["mission_type"]! == "daily_puzzle").Select(mission => mission!)];
}

/// <summary>
/// What the backends of both games refuse of a client's missions, and what a claim pays, once, however often it comes.
/// </summary>
public abstract class MissionClaimTests : ServerTest
{
    [Fact]
    public async Task A_claim_pays_what_the_game_credits_once_and_a_claim_of_anything_else_pays_nothing()
    {
        var (guest, other) = (await Guest(), await Guest("other"));
        var list = await Missions(guest);
        // There are two tasks of type present, both ready to be claimed, while complete_match is
        // still unfinished.
        var (present, welcomeEvent, match) = (Id(list, "present"), Id(Of(list, "present")[1]), Id(list, "complete_match"));
        var theirs = Id(await Missions(other), "present");

        // A claim is paid whole or not at all: the present is ready, but the unfinished match
        // beside it stops both. The next line does the same with another player's mission, which
        // gives 9001.
        await Refused(9002, Claim(guest, present, match));
        await Refused(9001, Claim(guest, present, theirs));
        await Refused(9001, Claim(guest, "000000000000000000000000"));
        await Refused(9001, Claim(other, present));
        // Checked after the refused claims, so that a part paid by one of them would show.
        Assert.Equal(20, await guest.Gems());
        Assert.Equal([0, 0, 0], await guest.Uses());

        var answers = await Task.WhenAll(Claim(guest, present, welcomeEvent), Claim(guest, present, welcomeEvent));
        // Either request may get there first, so the counts are sorted: one claims both missions,
        // the other none.
        Assert.Equal([0, 2], answers.Select(answer => (int)answer["FunctionResult"]!["claimed"]!).Order());
        // The two missions together pay 30 gems and three uses each of two power-ups, once and not
        // twice.
        Assert.Equal(50, await guest.Gems());
        Assert.Equal([3, 3, 0], await guest.Uses());

        await Restart();
        // The restart shows that the payment is remembered in storage and not just in the running
        // server.
        Assert.Equal(0, (int)(await Claim(guest, present))["FunctionResult"]!["claimed"]!);
        Assert.DoesNotContain("present", (await Missions(guest)).Select(Type));
        Assert.Equal(50, await guest.Gems());
    }

    [Fact]
    public async Task A_client_cannot_fill_or_activate_a_task_itself_and_only_counts_its_shares()
    {
        var (guest, inviter) = (await Guest(), await Guest("inviter"));
        var id = Id(await Missions(guest), "complete_match");
        // Taken before the guest sends his numbers, to be compared once he has named this player
        // in them.
        var before = Values(await Missions(inviter));

        var progress = new { function = "progressMissions", scriptData = new { id, number = 5 } };
        await Refused(9002, guest.TryRun("MissionInterface", progress));
        await Refused(9002, guest.TryRun("MissionInterface", new { function = "activateMission", scriptData = new { id } }));
        // This call is accepted, unlike the two before it, but complete_match in it must fill
        // nothing, and playerId must not move the numbers to the inviter.
        await guest.Run("MissionInterface", new
        {
            function = "progressMissionsWithData",
            scriptData = new { progress = new { share_facebook = 1, complete_match = 1 }, playerId = inviter.Id },
        });
        Assert.False((bool)Of(await Missions(guest), "complete_match")[0]["complete"]!);
        Assert.Equal(before, Values(await Missions(inviter)));

        static List<int> Values(List<JsonNode> list) => list.ConvertAll(mission => (int)mission["status"]!["value"]!);
    }

    /// <summary>
    /// Even with the developer functions on, the claims and refusals of this class must hold.
    /// MissionTests needs the setting as well for the missions it grants.
    /// </summary>
    protected override ServerOptions Configure(ServerOptions options) => options with { Developer = true };

    protected static Task<JsonNode> Claim(Caller caller, params string[] missions) =>
        caller.TryRun("MissionInterface", new { function = "claim", scriptData = new { missions } });

    protected static async Task<List<JsonNode>> Missions(Caller caller) =>
        [.. (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray().Select(node => node!)];

    protected static string Type(JsonNode mission) => (string)mission["mission_type"]!;

    /// <summary>Leaves out the week of log-ins, which the lobby does not show.</summary>
    protected static List<JsonNode> Tasks(List<JsonNode> list) => list.FindAll(mission => Type(mission) != "daily_login_wrapper");

    protected static string Id(JsonNode mission) => (string)mission["_id"]!;

    /// <summary>
    /// Takes the first mission of the type and throws when there is none; where a type occurs
    /// twice, pick the other through Of.
    /// </summary>
    protected static string Id(List<JsonNode> list, string type) => Id(Of(list, type)[0]);

    protected static List<JsonNode> Of(List<JsonNode> list, string type) => list.FindAll(mission => Type(mission) == type);
}

/// <summary>
/// Adds no tests of its own: it runs the inherited ones against the crossword, so both games must
/// pay and refuse alike.
/// </summary>
public class CrosswordMissionClaimTests : MissionClaimTests
{
    protected override string Game => "vonda";
}
