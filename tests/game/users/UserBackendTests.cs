/*
 * Runs the account, friend, statistics, leaderboard and board-download code against a local test
 * backend, from the client call through to the stored result. Each test owns a TestBackend and
 * opens one or more app sessions on it; what the server holds carries over between sessions, which
 * is how SignUpAnn can prepare a second player before the test's own guest signs in. Requests are
 * answered through callbacks while the app steps, so tests wait with Until or Finish before they
 * check anything.
 */
using Bexil.Manager;
using Bexil.Model;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Platform.Backend;
using Tallix.Platform.Services;
using Tallix.Platform;
using Leaderboards = Tallix.Accounts.LeaderboardDataManager;

namespace Tallix.Tests;

public class UserBackendTests
{
    private const string Computer = PlayFabSettings.ComputerPlayerId;

    /// <summary>One of the computer accounts that Tallix matches are played against.</summary>
    private const string Opponent = "C0DE00000000A101";

    [Fact]
    public void Look_ups_share_one_request_and_only_a_computer_stays_fresh()
    {
        using var backend = new TestBackend();
        var (ann, _) = SignUpAnn(backend);
        backend.RunAsGuest(app =>
        {
            var answers = new List<User?>();
            // The name differs in case from the stored "Ann" and must still find her; the unknown
            // id below must be answered with null rather than left waiting.
            UserManager.GetByName("ANN", (user, _) => answers.Add(user));
            UserManager.GetById(Computer, (user, _) => answers.Add(user));
            UserManager.GetById("0000000000000000", (user, _) => answers.Add(user));
            app.Until(() => answers.Count == 3);
            // Answers may arrive in any order, so they are sorted: false comes before true, which
            // puts the computer last, and null comes before a real id.
            Assert.Equal([null, ann, Computer], answers.Select(user => user?.Id).OrderBy(id => id == Computer).ThenBy(id => id));
            Assert.True(UserManager.GetById(Computer)!.IsAI);
            Assert.True(UserManager.GetById(ann) is { Name: "Ann", IsOnline: true, IsAI: false });

            var updates = 0;
            UserManager.GetById(ann)!.OnChanged += () => updates++;
            // The computer was fetched just now and is answered from the cache at once, while both
            // requests for Ann are still open and must share one download.
            Assert.True(Ask(Computer).IsCompleted);
            Operation[] both = [Ask(ann), Ask(ann)];
            app.Until(() => both.All(request => request.IsCompleted));
            // A few more frames give a second download the chance to show itself, so that one
            // update really means one request.
            app.Step(5);
            Assert.Equal(1, updates);

            // A computer's data ages too: after ten minutes the same question is no longer
            // answered at once.
            app.Time.Advance(TimeSpan.FromMinutes(10));
            Assert.False(Ask(Computer).IsCompleted);
        });
    }

    [Fact]
    public void An_answer_that_arrives_after_the_logout_stays_out_of_the_cache()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.SignInAsGuest(typeof(UserManager));
            var late = Ask(Computer);
            PFAccountManager.LogOut();
            // The cache is checked only once the request is over; before that the user would be
            // missing anyway and the check would prove nothing.
            app.Until(() => late.IsEnded);
            Assert.False(UserManager.HasUserById(Computer));
        });
    }

    [Fact]
    public void An_invited_player_becomes_the_inviters_friend_until_they_remove_them()
    {
        using var backend = new TestBackend();
        var (ann, link) = SignUpAnn(backend);
        backend.Run(app =>
        {
            // Accounts are started without signing in, so the invitation is looked up first and
            // has to survive until the guest signs in below.
            app.StartAccounts(typeof(InviteUserManager), typeof(UserManager));
            DeepLinks.Activate(link);
            app.Until(() => InviteUserManager.InviteUser is not null);
            var inviter = InviteUserManager.InviteUser!;
            Assert.Equal((ann, "Ann"), (inviter.Id, inviter.Name));
            Assert.InRange(inviter.Created, Clock.UtcNow.AddMinutes(-5), Clock.UtcNow.AddMinutes(5));

            // Signing in uses up the invitation: InviteUser becomes null and the very same User
            // object turns up as the only friend.
            app.SignInAsGuest();
            Assert.Null(InviteUserManager.InviteUser);
            Assert.Same(inviter, Assert.Single(Friends()));
            Assert.True(inviter.IsFriend);
            Assert.Empty(UserManager.GetFriendSuggestions());
            app.Finish(UserManager.UpdateAggregatedFriendStatistics().AsTask());

            app.Finish(PlayFabManager.RemoveFriend(ann).AsTask());
            Assert.Empty(Friends());
            Assert.False(inviter.IsFriend);

            List<User> Friends()
            {
                // Null means not answered yet, which keeps an empty friend list apart from a list
                // still on its way.
                List<User>? friends = null;
                UserManager.GetCombinedFriendList(list => friends = list);
                app.Until(() => friends is not null);
                return friends!;
            }
        });
    }

    [Fact]
    public void A_won_match_shows_in_the_statistics_and_on_the_leaderboard()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var me = PFAccountManager.PlayFabId!;
            var (moves, tiles) = TallixReports.Standard("me");
            var match = TallixReports.Build("m1", me, Opponent, moves, tiles, Clock.UtcNow).ToJsonString();
            Assert.IsType<ExecuteFunctionResult>(app.Finish(PlayFabManager.ExecuteCloudFunctionTask(
                "ChallengeCompleted", new() { ["challenge"] = match }, GSPFSettings.LogCategoryEnum.Challenges)));

            var user = app.Finish(Fetched(me));
            var done = 0;
            // Three loads are started without waiting in between, and each one must call back,
            // whether or not they share a request.
            for (var i = 0; i < 3; i++)
                UserManager.LoadAndUpdateStatistics(user, () => done++);
            app.Until(() => done == 3);

            var medium = new BackendDifficulty();
            var rating = user.GetStatistic(User.StatisticsKey.VondaScore, "en", medium).value;
            // A player without a rating counts as 1500, so the lower bound of 1501 demands that
            // the win raised it.
            Assert.InRange(rating, 1501, 1600);
            // The history runs from oldest to newest, so its last entry must match the current
            // rating.
            Assert.Equal(rating, user.GetScoreOverTime("en", medium)[^1].Score);
            Assert.Equal(100, user.GetStatistic(User.StatisticsKey.Win_Rate, "en", medium).value);
            Assert.Equal(User.ChallengeResult.WON, user.GetStreakOverTime("en", medium).Single().Result);
            Assert.Equal(["en"], user.GetLanguagesWithStats());
            Assert.Equal(1, user.Stats!.Won);

            foreach (var type in Enum.GetValues<Leaderboards.LeaderboardType>())
            {
                var answers = new List<Leaderboards.LeaderboardData?>();
                // The board object is returned at once and filled later; the second request is
                // made before the first is answered, and both must yield that same board.
                var board = Leaderboards.GetLeaderboardData(type, "en.medium", (data, _) => answers.Add(data));
                Leaderboards.GetLeaderboardData(type, "en.medium", (data, _) => answers.Add(data));
                app.Until(() => answers.Count == 2);
                // The last argument accepts data up to 30 seconds old, so this answer must come
                // from the cache within the call: nothing steps the app before the list is
                // compared.
                Leaderboards.GetLeaderboardData(type, "en.medium", (data, _) => answers.Add(data), TimeSpan.FromSeconds(30));
                Assert.Equal([board, board, board], answers);
                Assert.Equal(me, board.FirstEntries[0].PlayFabId);
                Assert.Equal(0, board.AroundMePlayerIndex);
            }
        });

        static async Task<User> Fetched(string id)
        {
            // The forced update runs first, so the cached user read afterwards exists and is
            // current.
            await UserManager.ForceUpdateUserInfo(id);
            return UserManager.GetById(id)!;
        }
    }

    [Fact]
    public void A_friend_added_or_removed_shows_on_the_next_friends_board_however_recent_the_last()
    {
        using var backend = new TestBackend();
        var (ann, _) = SignUpAnn(backend);
        // The rating is written straight into the server's table between sessions, so Ann has a
        // score to be listed with although she never played.
        using (var db = backend.OpenDatabase())
        {
            using var rated = db.CreateCommand();
            rated.CommandText = "INSERT INTO statistics VALUES ($ann, 'VondaScore.en.medium', 1600)";
            rated.Parameters.AddWithValue("$ann", ann);
            rated.ExecuteNonQuery();
        }

        backend.RunAsGuest(app =>
        {
            // Ann is rated but not yet a friend, so she must be absent. All three reads fall well
            // within the 30 seconds that Rows allows, so a changed friendship has to override the
            // kept board.
            Assert.DoesNotContain(ann, Rows());
            Assert.True(app.Finish(PlayFabManager.AddFriendById(ann).AsTask()));
            Assert.Contains(ann, Rows());
            Assert.True(app.Finish(PlayFabManager.RemoveFriend(ann).AsTask()));
            Assert.DoesNotContain(ann, Rows());

            // As the board asks: what came within the last half minute is shown again.
            List<string> Rows()
            {
                Leaderboards.LeaderboardData? board = null;
                Leaderboards.GetLeaderboardData(Leaderboards.LeaderboardType.Social, "en.medium", (data, _) => board = data,
                    TimeSpan.FromSeconds(30));
                app.Until(() => board is not null);
                return board!.FirstEntries.ConvertAll(entry => entry.PlayFabId);
            }
        });
    }

    [Fact]
    public void A_board_is_downloaded_from_where_the_backend_says()
    {
        using var backend = new TestBackend();
        // The file is put into the server's folder, not the app's, so the app can get it only by
        // download.
        File.WriteAllText(Path.Combine(backend.FolderOf("server/boards"), "remote.json"), """{"width": 7}""");
        backend.RunAsGuest(app =>
        {
            Assert.Equal(7, (int)app.Finish(BoardFetcher.Get("remote").FetchProcess.AsTask())!.Item!["width"]!);
            // A board that does not exist ends the fetch normally with a null Item instead of an
            // error.
            Assert.Null(app.Finish(BoardFetcher.Get("missing").FetchProcess.AsTask())!.Item);
        });
    }

    /// <summary>
    /// Hands back the request without waiting, so a caller can tell a cached answer, complete on
    /// return, from one that needs the backend.
    /// </summary>
    private static Operation Ask(string id)
    {
        var request = new Operation<User?, bool>();
        UserManager.GetById(id, request);
        return request;
    }

    /// <summary>
    /// Signs Ann up in a session of her own on another device, "tablet", so that the default guest
    /// of the calling test is a different player. Her id and link are copied out before that
    /// session closes.
    /// </summary>
    private static (string Id, string Link) SignUpAnn(TestBackend backend)
    {
        var (id, link) = ("", "");
        backend.RunAsGuest(
            app =>
            {
                app.Answer<UpdateUserTitleDisplayNameResult>(PFAccountManager.AccountDetails!.ChangeDisplayName("Ann"));
                (id, link) = (PFAccountManager.PlayFabId, PFAccountManager.AccountDetails.InviteFromLink);
            },
            "tablet");
        return (id, link);
    }
}
