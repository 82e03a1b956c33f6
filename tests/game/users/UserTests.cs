/*
 * Checks the user model, the user cache, the board fetch after a match and the handling of
 * invitation links without a full backend. Most tests run in a Sandbox and feed hand-written JSON
 * or a Record straight into the code, then read the result back through UserManager or the User
 * itself. Those that need saved data start TestStore, and those that need event reactions run the
 * hooks of the classes concerned. UserManager's cache is shared within a sandbox, so the order of
 * updates in a test matters.
 */
using Bexil.Manager;
using Bexil.Model;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Look;
using Tallix.Matches;
using Tallix.Platform.Backend;
using Tallix.Platform.Services;
using Tallix.Platform;
using Key = Bexil.Model.User.StatisticsKey;

namespace Tallix.Tests;

public class UserTests
{
    [Fact]
    public void Statistics_are_scaled_and_merged_while_history_and_streaks_are_replaced() => Sandbox.Run(app =>
    {
        var (user, medium) = (new User(), new BackendDifficulty());
        // Eleven entries run from day 11 down to day 1. The check below expects days 1 to 10 in
        // rising order, so the list is turned round and held to ten.
        var streaks =
            Enumerable.Range(1, 11).Reverse().Select(day => $$"""{"when": "2026-01-{{day:00}}T00:00:00Z", "result": "Lost"}""");
        Update($$"""
            {"AvgWordsChallenge": 350, "CurrentStreak": 7, "WinRate": {"value": 5500, "rank": 3}, "LongestStreak": "many",
             "vondaScoresOverTime": [{"value": 1510}], "shortStreaks": [{{string.Join(',', streaks)}}]}
            """);
        // Averages and rates arrive multiplied by 100: 350 reads as 3.5 and 5500 as 55, while the
        // streak of 7 is taken as it is. "many" is no number, so that statistic stays unset and
        // yields the default, -9.
        Assert.Equal(
            [3.5f, 7, 55, -9],
            new[] { Key.Word_AvgPerChallenge, Key.Streak_Current, Key.Win_Rate, Key.Streak_Highest }.Select(Read));
        Assert.Equal(Enumerable.Range(1, 10), user.GetStreakOverTime("en", medium).Select(entry => entry.When.Day));
        Assert.Equal(1510, user.GetScoreOverTime("en", medium).Single().Score);

        // The update fails on its history, and the streak of 1 sent along with it must not stick:
        // adding 1 below gives 8, which is 7 + 1.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => Update("""{"CurrentStreak": 1, "vondaScoresOverTime": "none"}"""));
        user.AddToStatistic(Key.Streak_Current, "en", medium, 1);
        // Adding to a statistic that has no value does not create one, so Friends still reads as
        // -9.
        user.AddToStatistic(Key.Friends, "en", medium, 1);
        // This update names only the win rate. The streak of 8 is kept, but both histories are
        // replaced: the results become empty and the scores fall back to a single entry of 1500
        // for today.
        Update("""{"WinRate": 100}""");
        Assert.Equal([8, 1, -9], new[] { Key.Streak_Current, Key.Win_Rate, Key.Friends }.Select(Read));
        Assert.Empty(user.GetStreakOverTime("en", medium));
        Assert.Equal((Clock.LocalNow.Date, 1500), user.GetScoreOverTime("en", medium).Single());

        void Update(string json) =>
            user.UpdateStatistics("en", medium, Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object>>(json)!);

        // The default of -9 is a value no statistic here has, so it marks one that is missing.
        float Read(Key key) => user.GetStatistic(key, "en", medium, -9).value;
    });

    [Fact]
    public void Ratings_leave_out_practice_and_what_is_unknown() => Sandbox.Run(app =>
    {
        // Of these only two ratings remain: 1512.9 is cut to 1512, not rounded, and NaN becomes
        // the starting score of 1500. The practice entry, the unknown names and the null are
        // dropped.
        var scores = new VondaScores(JObject.Parse("""
            {"en": {"medium": 1512.9, "medium_practice": 1, "expert": 2}, "xx": {"hard": 3}, "da": {"hard": NaN, "quick": null}}
            """));
        Assert.Equal(
            """{"en":{"medium":1512},"da":{"hard":1500}}""", scores.ToJObject().ToString(Newtonsoft.Json.Formatting.None));
        // A missing top percentage counts as 100, and a value that cannot be read gives way to the
        // default passed in, here 4.
        Assert.Equal(100, Statistic.FromTable(JObject.Parse("""{"value": 12.5, "topPercent": null}"""), 0).topPercent);
        Assert.Equal([2.5f, 4], new JToken[] { 2.5, "abc" }.Select(token => Statistic.FromSingleValue(token, 4).value));
    });

    [Fact]
    public void A_renamed_player_is_found_under_the_new_name_only() => Sandbox.Run(app =>
    {
        var user = UserManager.UpdateOrCreateUser(Record("B2", "Ann"));
        // The same id updates the existing object instead of making a second one, so references
        // held elsewhere see the new name.
        Assert.Same(user, UserManager.UpdateOrCreateUser(Record("B2", "Bea")));
        Assert.Same(user, UserManager.GetByName("BEA"));
        // Renaming the user directly must move the name index as well, or the old name would still
        // find this player.
        user.ChangeName("Cy");
        Assert.Equal([false, false, true], new[] { "ann", "bea", "cy" }.Select(UserManager.HasUserByName));
    });

    [Fact]
    public void The_cache_comes_back_after_a_restart_stale_and_with_its_friends()
    {
        using var folder = new TempFolder();
        // Both sandboxes use the same data folder, which is all that links the two runs.
        var options = new SandboxOptions { DataFolder = folder.Path };
        Sandbox.Run(options, app =>
        {
            TestStore.Start(app);
            UserManager.SaveUsersToStorage();
            var user = UserManager.UpdateOrCreateUser(Record("B2", "Ann"));
            user.IsFriend = true;
            user.SetLastUpdateTime();
            UserManager.SaveUsersToStorage();
            // Saving finishes later, and the save made before Ann existed may already have created
            // the file, so the wait looks for her name and not just for the file.
            app.Until(
                () => File.Exists(TestStore.FileOf("Users")) && File.ReadAllText(TestStore.FileOf("Users")).Contains("Ann"));
        });
        Sandbox.Run(options, app =>
        {
            app.RunHooks(typeof(UserManager));
            TestStore.Start(app);
            app.Until(() => UserManager.HasUserById("B2"));

            var user = UserManager.GetByName("ann")!;
            // The update time was set before saving but comes back as the minimum, so a restored
            // user counts as stale and will be fetched again.
            Assert.Equal((6, DateTime.MinValue), (user.Stats!.Won, user.LastUpdateTime));
            Assert.Equal(new("42", TextureFetcher.TextureLocation.Source.FacebookProfilePicture), user.ProfilePictureLocation);
            Assert.True(UserManager.IsVondaFriend(user));
        });
    }

    [Fact]
    public void A_finished_match_renames_the_opponent_fetches_its_board_and_counts_when_the_backend_told_of_it() =>
        Sandbox.Run(app =>
        {
            TestStore.Start(app);
            app.RunHooks(typeof(UserManager), typeof(BoardFetcher));
            var me = UserManager.UpdateOrCreateUser(Record("A1", "Me"));
            var other = UserManager.UpdateOrCreateUser(Record("B2", "Ann"));
            // A computer that was just updated counts as fresh, so the new name checked below has
            // to come from the match itself.
            other.IsAI = true;
            other.SetLastUpdateTime();
            var match = new Challenge(JObject.Parse("""
                {"challengeId": "m1", "state": "COMPLETE", "nextPlayer": "A1",
                 "challenger": {"id": "A1", "name": "Me"}, "challenged": [{"id": "B2", "name": "Bea"}],
                 "scriptData": {"challengeType": "matchMaking", "boardDownloadablesShortCode": "tallix_01",
                                "boardLanguage": "en", "matchData": {"language": "en", "type": "medium"}}}
                """), true);
            // It is A1's turn in the match data, so giving up is charged to "Me" and the win goes
            // to B2.
            match.UpdateProperties(Challenge.ChangeCause.GivenUp);

            // Both events tell of the same match, but only the backend's message counts: one total
            // each, and wins of 6 + 1 = 7 for the opponent, not 8.
            match.EmitChangeEvent(Challenge.ChangeSource.Local);
            match.EmitChangeEvent(Challenge.ChangeSource.RemoteMessage);
            app.Step(30);

            Assert.Equal((1, 1, 7, 1), (me.Stats!.GivenUp, me.Stats.Total, other.Stats!.Won, other.Stats.Total));
            Assert.Same(other, UserManager.GetByName("bea"));
            Assert.Equal(1, Preferences.GetInt("A1_has_finished_matchmaking_game"));
            Assert.NotNull(BoardFetcher.Get("tallix_01").Item);
        });

    /// <summary>
    /// Surrounding space, capitals and a missing scheme are accepted. What decides is the real
    /// host: our name in the path, as the start of a longer host or in front of an @ does not make
    /// a link ours.
    /// </summary>
    [Theory]
    [InlineData(" https://Tallix.example/inviteFrom/A1", true)]
    [InlineData("tallix.example/inviteFrom/A1", true)]
    [InlineData("https://tallixspring.links.example/abc", true)]
    [InlineData("https://evil.test/tallix.example/inviteFrom/A1", false)]
    [InlineData("https://tallix.example.evil.test/inviteFrom/A1", false)]
    [InlineData("https://tallix.example@evil.test/inviteFrom/A1", false)]
    [InlineData("A1", false)]
    public void Only_links_to_our_own_hosts_are_processed(string link, bool processable) =>
        Sandbox.Run(app => Assert.Equal(processable, InviteUserManager.IsLinkProcessable(link)));

    [Fact]
    public void A_link_is_looked_up_once_and_cannot_add_to_the_query() => Sandbox.Run(app =>
    {
        using var site = new TestSite();
        site.Put("/api/GetPlayer", """{"Error": "Unknown"}""");
        // Both addresses point at the test site, so it does not matter which environment the app
        // picks.
        AppStoreSettingsConfig.instance.webFunctionsUrl = AppStoreSettingsConfig.instance.stagingWebFunctionsUrl = site.Url;
        TestStore.Start(app);
        app.RunHooks(typeof(InviteUserManager));
        // The lookup made at startup must be over first, or the waits in the loop could end on it.
        app.Until(() => InviteUserManager.ResolveInviteUser.IsCompleted);

        foreach (var path in new[] { "inviteFrom/A1&x=1", "inviteFrom/A1&x=1", "inviteFrom/a1", "x" })
        {
            DeepLinks.Activate($"https://tallix.example/{path}");
            app.Until(() => InviteUserManager.ResolveInviteUser.IsCompleted);
        }

        // Four links give three requests because the repeated one is not sent again. The & and =
        // inside the id are escaped and so stay part of its value; a link without an id is sent
        // whole.
        Assert.Equal(
            ["PlayFabId=A1%26x%3D1", "PlayerId=a1", "InviteLink=https%3A%2F%2Ftallix.example%2Fx"],
            site.Requests.Select(request => request.Split('?')[1]));
        Assert.Null(InviteUserManager.InviteUser);
    });

    /// <summary>
    /// Both &amp; and ; separate pairs, so a occurs twice and becomes "1,3". An extra = before a
    /// value is dropped while one inside it stays, c keeps its empty value, and parts without a key
    /// vanish.
    /// </summary>
    [Fact]
    public void A_query_joins_repeated_keys_and_keeps_values_whole() => Assert.Equal(
        new Dictionary<string, string> { ["a"] = "1,3", ["b"] = "x=y", ["c"] = "" },
        new Uri("https://tallix.example/?a=1&b==x=y;a=3&c=&&=").DecodeQueryParameters());

    [Fact]
    public void The_link_button_says_for_three_seconds_that_it_copied() => Sandbox.Run(app =>
    {
        var view = InviteTemplate.LinkButton();
        Ui.Root("Page").With(Ui.Backdrop(), view).Spawn();
        app.Step();
        view.button.Click();
        // The two waits, 2.9 and then 0.2 seconds, lie on either side of the three-second limit.
        // Until it passes the button cannot be pressed again.
        app.Advance(2.9);
        app.SavePicture("invite-link-button");
        Assert.True(view.linkCopiedText.Node.ActiveSelf && !view.button.Interactable);
        app.Advance(0.2);
        Assert.True(!view.linkCopiedText.Node.ActiveSelf && view.button.Interactable);
    });

    /// <summary>
    /// Builds the smallest player record the tests need. TotalWins is listed twice on purpose of
    /// the checks on wins: the later value, 6, is the one that counts. The linked Facebook id "42"
    /// becomes the profile picture's location.
    /// </summary>
    private static GetPlayerCombinedInfoResultPayload Record(string id, string name) => new()
    {
        AccountInfo = new AccountInfo { PlayFabId = id, TitleInfo = new TitleInfo { DisplayName = name } },
        PlayerProfile =
            new PlayerProfile { LinkedAccounts = [new() { Platform = LinkedPlatform.Facebook, PlatformUserId = "42" }] },
        PlayerStatistics = [new() { StatisticName = "TotalWins", Value = 4 }, new() { StatisticName = "TotalWins", Value = 6 }],
    };
}
