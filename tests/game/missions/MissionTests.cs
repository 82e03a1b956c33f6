/*
 * Checks how MissionManager turns JSON documents into missions and keeps them: types and texts,
 * dates, merging, faulty input, expiry, claims and log-out. Document builds a complete document
 * with defaults, which the tests of the row and the popups use too. Receive sends documents as a
 * full list, so missions left out of it are removed, and returns what the manager then holds. Push
 * sends a partial update, which merges into missions already there and removes none. Tests that
 * involve time move the sandbox's clock, and those that need an account run on a TestBackend.
 */
using Bexil.Utilities;
using Murlo.Tracking.GA.API;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using static Tallix.Tests.TestReports;

namespace Tallix.Tests;

public class MissionTests
{
    [Fact]
    public void Every_kind_is_built_with_its_own_type_and_has_icons_and_a_text() => Sandbox.Run(app =>
    {
        TestStore.Start(app);
        // Each type name serves as the document's id as well, so the loop can compare the id with
        // the TypeString of the mission built.
        Receive([.. Enum.GetNames<Mission.MissionType>().Select(type => Document(type, type))]);
        // A fixed number, so a kind that is dropped on the way in, or one newly added, makes this
        // fail and must be accounted for here.
        Assert.Equal(45, MissionManager.Missions.Count);
        foreach (var mission in MissionManager.Missions)
        {
            var typeData = MissionManager.GetMissionTypeData(mission.Type);
            Assert.Equal(mission.Id, mission.TypeString);
            Assert.NotNull(typeData.GetSprite("list_icon", mission));
            // The entry under "cta" is exempt from the check; the other entries must be keys that
            // the localization knows.
            Assert.All(typeData.missionInfo.Where(info => info.Key != "cta"), info => Assert.True(Localization.Has(info.Value)));
        }

        // An achievement's card says what it was earned for in a line of its own, which the type texts do not hold.
        var achievements = Enum.GetNames<Mission.MissionType>().Where(type => type.StartsWith("achievement_", StringComparison.Ordinal));
        Assert.All(achievements, type => Assert.True(Localization.Has($"mission_{type}_info"), type));
    });

    /// <summary>
    /// Where mission_value is not given the goal is 3. A goal of 1 takes the singular wording, and
    /// in the quick-game row the text names the mode and not the friend.
    /// </summary>
    [Theory]
    [InlineData("take_turn", "{ mission_value: 1 }", "Take a turn")]
    [InlineData("win_match", "{ game_mode: 'quick', mission_target: 'friend' }", "Win 3 quick games")]
    [InlineData("complete_match", "{ mission_target: 'friend', mission_value: 1 }", "Finish a game against a friend")]
    [InlineData("present", "{}", "present:3")]
    [InlineData("earn_vonda_score", "{ mission_value: 1 }", "Gain 1 rating point")]
    [InlineData("earn_vonda_score", "{ mission_value: 20, game_mode: 'expert' }", "Gain 20 rating points in expert games")]
    public void The_info_text_follows_goal_game_mode_and_target(string type, string members, string expected) => Sandbox.Run(_ =>
    {
        var mission = Receive(Document("a", type, members))[0];
        Assert.Equal(expected, MissionManager.InfoText(mission, MissionManager.GetMissionTypeData(mission.Type)));
    });

    /// <summary>Tallix adds time with Overtime, the crossword with its Timer: the task names neither.</summary>
    [Theory]
    [InlineData("tallix", "Add time to 2 turns")]
    [InlineData("vonda", "Add time to 2 turns")]
    public void The_task_of_the_power_up_that_adds_time_reads_true_in_both_games(string game, string expected) =>
        Sandbox.Run(new SandboxOptions { Game = game }, _ =>
        {
            var mission = Receive(Document("a", "overtime_powerup", "{ mission_value: 2 }"))[0];
            Assert.Equal(expected, MissionManager.InfoText(mission, MissionManager.GetMissionTypeData(mission.Type)));
        });

    /// <summary>
    /// The five forms name the same instant. Two in the morning at +02:00 is midnight UTC, and a
    /// text without an offset is taken as UTC already.
    /// </summary>
    [Theory]
    [InlineData("1893456000000")]
    [InlineData("'1893456000000'")]
    [InlineData("'2030-01-01T02:00:00+02:00'")]
    [InlineData("'2030-01-01T00:00:00'")]
    [InlineData("{ '$date': '01/01/2030 00:00' }")]
    public void A_date_is_read_as_UTC_in_any_of_its_forms(string date) => Sandbox.Run(_ =>
    {
        var endDate = Receive(Document("a", members: $"{{ endDate: {date} }}"))[0].EndDate;
        // The Kind is compared separately because equality of DateTime values ignores it.
        Assert.Equal((new DateTime(2030, 1, 1), DateTimeKind.Utc), (endDate, endDate.Kind));
    });

    [Fact]
    public void An_update_merges_into_the_document_and_only_a_full_list_removes() => Sandbox.Run(_ =>
    {
        var kept = Receive(Document("a", members: "{ seen: true, status: { value: 1, extra: 7 } }"), Document("b"))[0];
        Push("[{ _id: { '$oid': 'a' }, status: { value: 2 }, seen: false, mission_value: null }]");
        // The status is merged member by member, so "extra" survives the new value. The null goal
        // leaves 3 in place, and a mission once seen stays seen although the update says false.
        Assert.Equal((2, 3, true, 7), (kept.CurrentProgress, kept.ProgressGoal, kept.Seen, (int)kept.Data["status"]!["extra"]!));
        // A full list with nothing in it removes nothing.
        Assert.Equal(2, Receive().Count);

        // Here the list names only "a", so "b" goes. The id may be a plain string as well as an
        // object with $oid, and the mission already held is kept, not built anew.
        Assert.Equal([kept], Receive(new JObject { ["_id"] = "a" }));
    });

    /// <summary>
    /// The lobby's poll brings the whole list every half minute, mostly as it was. A document is applied, and the mission's
    /// listeners told, exactly when merging it changes the mission's document; the merge is as it always was.
    /// </summary>
    [Fact]
    public void A_document_is_applied_again_only_when_it_changes_the_mission() => Sandbox.Run(_ =>
    {
        const string members = "{ status: { value: 1, extra: [1, 2] }, cta: 'go', extra: { deep: { n: 1 } }, none: null }";
        (string Update, bool Changes)[] updates =
        [
            ("{}", false), ("{ status: { value: 1 } }", false), ("{ status: { value: 2 } }", true),
            ("{ status: { extra: [1, 2] } }", false), ("{ status: { extra: [2, 1] } }", true),
            ("{ status: { extra: [1] } }", true), ("{ status: { more: 0 } }", true), ("{ status: null }", false),
            ("{ cta: 'go' }", false), ("{ cta: 'went' }", true),
            ("{ cta: null }", false), ("{ cta: 5 }", true), ("{ extra: { deep: { n: 1 } } }", false),
            ("{ extra: { deep: { n: 2 } } }", true), ("{ extra: { deep: {} } }", false), ("{ extra: 1 }", true),
            ("{ none: null }", false), ("{ none: 1 }", true), ("{ absent: null }", true), ("{ absent: 1 }", true),
            ("{ mission_value: 3 }", false), ("{ mission_value: 4 }", true),
        ];
        var merging = new JsonMergeSettings
        {
            MergeArrayHandling = MergeArrayHandling.Replace,
            MergeNullValueHandling = MergeNullValueHandling.Ignore,
        };
        foreach (var (update, changes) in updates)
        {
            var mission = Receive(Document("a", members: members))[0];
            // The clone is taken before the update and merged by Json.NET itself, which gives the
            // expected result independently of the manager.
            var (merged, told) = ((JObject)mission.Data.DeepClone(), 0);
            mission.OnChanged += () => told++;
            var document = JObject.Parse(update);
            document["_id"] = "a";
            merged.Merge(document, merging);
            var revision = MissionManager.Revision;
            MissionManager.OnMissionsUpdate([document], completeMissionList: false);

            // The update's text is put on both sides so that a failure names the case. Listeners
            // are told once or not at all, and the revision moves only together with them.
            Assert.Equal((update, changes ? 1 : 0, changes), (update, told, MissionManager.Revision != revision));
            Assert.True(JToken.DeepEquals(merged, mission.Data), update);

            // A full list without it ends it, so that each update meets the same document.
            Receive(Document("other"));
        }
    });

    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void Faulty_elements_are_logged_and_the_rest_of_the_list_is_applied(string game) =>
        Sandbox.Run(new SandboxOptions { Game = game }, app =>
        {
            Receive(Document("orphan"), Document("spoiled"));
            // Of the seven elements only two missions come out. The null, the bare text, the game
            // mode in the wrong case and the unreadable flag yield none, and "orphan" and
            // "spoiled" from the first list are gone.
            var missions = Receive(
                JValue.CreateNull(),
                "text",
                Document("case", members: "{ game_mode: 'Any' }"),
                Document("twice"),
                Document("twice", members: "{ mission_value: 9 }"),
                JObject.Parse("{ _id: 'spoiled', complete: 'maybe' }"),
                Document("custom", "Take_Turn"));

            // For the repeated id the first document counts, so the goal is 3 and not 9.
            Assert.Equal([("twice", 3), ("custom", 3)], missions.Select(mission => (mission.Id, mission.ProgressGoal)));
            // Type names are matched by case: "Take_Turn" is not take_turn, so it becomes a custom
            // mission that keeps its text.
            Assert.Equal("Take_Turn", Assert.IsType<Mission.CustomMission>(missions[1]).TypeString);
            Assert.Contains("Mission update faulted", app.TakeLogText());
        });

    [Fact]
    public void Expiry_follows_a_moved_end_date_and_spares_complete_and_removed_missions() => Sandbox.Run(app =>
    {
        var expired = new List<string>();
        var soon = $"{{ endDate: {In(seconds: 2)} }}";
        string[] ids = ["plain", "moved", "done", "gone"];
        // The listeners are attached before any time passes, so no expiry can be missed.
        foreach (var mission in Receive([.. ids.Select(id => Document(id, members: soon))]))
            mission.OnExpired += () => expired.Add(mission.Id);
        // All four would end after two seconds. One is moved to five, one is completed, and the
        // next line removes another, which leaves only "plain" to expire on time.
        Push($"[{{ _id: 'moved', endDate: {In(seconds: 5)} }}, {{ _id: 'done', complete: true }}]");
        MissionManager.RemoveMission("gone");

        app.Advance(3);
        Assert.Equal(["plain"], expired);
        // Updating a mission that has expired must not make it expire again: "plain" appears once
        // in the final list.
        Push("[{ _id: 'plain', seen: true }]");
        app.Advance(3);
        Assert.Equal(["plain", "moved"], expired);
    });

    /// <summary>The game's clock stands still while the app is away; the end is the UTC clock's.</summary>
    [Fact]
    public void A_mission_whose_end_passes_while_the_app_is_away_expires_as_it_comes_back() => Sandbox.Run(app =>
    {
        var expired = 0;
        Receive(Document("daily", members: $"{{ endDate: {In(seconds: 3600)} }}"))[0].OnExpired += () => expired++;
        app.Advance(1);
        Lifecycle.SetFocused(false);
        app.Step();
        // The clock jumps 20 hours without focus, far past the one-hour end. The mission must
        // expire after the return, and exactly once.
        app.Time.Advance(TimeSpan.FromHours(20));
        Lifecycle.SetFocused(true);
        app.Advance(2);
        Assert.Equal(1, expired);
    });

    /// <summary>
    /// The unknown reward comes first in the list, so a failure while paying it would keep the
    /// second mission from being claimed.
    /// </summary>
    [Fact]
    public void An_unknown_reward_does_not_stop_the_claims_after_it() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        TestStore.Start(app);
        var missions = Receive(
            Document("odd", members: "{ reward_type: 'unicorn' }"),
            Document("gift", members: "{ reward_type: 'Coins', mission_class: 'Present' }"));
        MissionManager.ClaimMissions(missions, giveRewardsLocally: true);
        // An update that says "claimed: false" does not take the claim back, so the second round
        // adds no events.
        Push("[{ _id: 'gift', claimed: false }]");
        MissionManager.ClaimMissions(missions, giveRewardsLocally: true);

        Assert.Equal(["Mission:Claimed:take_turn", "Mission:Claimed_Gift:take_turn"], DesignEvents("Mission:Claimed"));
        // Only the coins produce a resource report, with the currency in lower case although the
        // document wrote "Coins".
        Assert.Equal("coins", (string?)Assert.Single(Reports("game_analytics", "resource"))["currency"]);
    });

    /// <summary>
    /// Yesterday's reward is claimed already and today's is the last one. Today pays 5 and the
    /// wrapper's bonus 30, so the guest ends with 35 although ClaimToday is called twice.
    /// </summary>
    [Fact]
    public void The_last_daily_reward_also_pays_the_bonus_once()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var wrapper = Document("week", "daily_login_wrapper", "{ reward_value: 30 }");
            wrapper["missions"] = new JArray(
                Document("yesterday", "daily_login", $"{{ startDate: {In(seconds: -86400)}, claimed: true }}"),
                Document("today", "daily_login", $"{{ startDate: {In(seconds: 0)} }}"));
            Receive(wrapper);
            var week = MissionManager.DailyMission!;
            Assert.True(week.HasUnclaimedReward);
            week.ClaimToday();
            week.ClaimToday();

            Assert.Equal((false, 35), (week.HasUnclaimedReward, PFAccountManager.AccountDetails!.Coins));
        });
    }

    [Fact]
    public void Logging_out_forgets_the_missions()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.SignInAsGuest(typeof(MissionManager));
            // Shows that there is a mission to forget before the player logs out.
            Assert.Single(Receive(Document("a", "connect_facebook")));
            app.Finish(PFAccountManager.LogOut().AsTask());

            Assert.Empty(MissionManager.Missions);
            // The time of the last download is reset together with the list.
            Assert.Equal(DateTime.MinValue, MissionManager.lastTimeMissionsWereDownloaded);
        });
    }

    private static long In(int seconds) => Converters.DateTimeToBackendTimestamp(Clock.UtcNow.AddSeconds(seconds));

    private static void Push(string json) => MissionManager.OnMissionsUpdate(JArray.Parse(json), completeMissionList: false);

    /// <summary>
    /// Returns the manager's whole current list after the update, which may hold more than was
    /// sent: called without arguments it leaves the missions as they are.
    /// </summary>
    private static IReadOnlyList<Mission> Receive(params JToken[] documents)
    {
        MissionManager.OnMissionsUpdate([.. documents], completeMissionList: true);
        return MissionManager.Missions;
    }

    /// <summary>
    /// The defaults make an unseen, unclaimed task with progress 0 of 3, a reward of 5 coins and an
    /// end one hour ahead.
    /// </summary>
    internal static JObject Document(string id, string type = "take_turn", string members = "{}")
    {
        var document = JObject.Parse($$"""
            {
              _id: '{{id}}', mission_type: '{{type}}', initial_value: 0, status: { value: 0 }, mission_value: 3, complete: false,
              reward_type: 'coins', reward_value: 5, mission_target: 'any', game_mode: 'any', seen: false, claimed: false,
              startDate: 0, endDate: {{In(seconds: 3600)}}, listItemData: ''
            }
            """);
        // Members are assigned at the top level, not merged: "{ status: { value: 1 } }" replaces
        // the whole status object. Names that the defaults lack are added.
        foreach (var member in JObject.Parse(members).Properties())
            document[member.Name] = member.Value;
        return document;
    }
}
