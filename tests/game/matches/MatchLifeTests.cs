/*
 * Tests how matches end, pay, expire and are offered, by driving the headless app against a test
 * backend and checking the results on both. A test that starts the app more than once plays a
 * restart: what the device and the backend stored carries over, while the match objects have to be
 * loaded again. Gem checks build on StartingGems, and MatchesAtBackend asks the backend, not the
 * device, how many matches were counted. BackendTime is static, so a test that shifts it has to
 * set it back.
 */
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Pondara.Framework;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.TallixRules;
using static Tallix.Tests.TestMatches;
using static Tallix.Tests.TestWallet;

namespace Tallix.Tests;

public sealed class MatchLifeTests() : BackendTests(new(configure: options => options with { TimeProvider = BackendTime }))
{
    /// <summary>The backend's clock, which a test may move on by days as the device's is.</summary>
    private static readonly MovableTime BackendTime = new();

    private const int StartingGems = 20;
    // Has to equal the scheduler's own preference key, since a test plants a plan under it and
    // reads the next plan back from it.
    private const string PlanKey = "TallixChallengeScheduler.ScheduledNotificationData";

    // Looked up afresh at each use, so after a restart it gives the newly loaded match; it fails
    // the test unless the list holds exactly one.
    private static Challenge OnlyMatch => Assert.Single(ChallengeManager.Challenges.Values);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_match_is_recorded_once_and_pays_once_across_restarts(bool offlineAtTheEnd)
    {
        backend.RunAsGuest(app =>
        {
            app.StartMatches();
            app.NewPlainMatch().Play("CAT", 0);
            app.Step(2);
        });
        backend.RunAsGuest(app =>
        {
            app.StartMatches();
            // With no backend at this address the finished match can't be reported in this run,
            // which the missing inserted id confirms below.
            if (offlineAtTheEnd)
                PlayFabSettings.BaseUrl = "http://127.0.0.1:9";

            OnlyMatch.SkipToEnd();
            OnlyMatch.GiveCoinsAward();
            OnlyMatch.GiveCoinsAward();
            app.Advance(3);
            Assert.Equal(StartingGems + 10, Gems);
            Assert.Equal(offlineAtTheEnd, OnlyMatch.GetInsertedId() is null);
        });
        // A report still owed has to arrive here, and a repeated award has to change nothing. The
        // second restart catches a payment or a count that is repeated at each start.
        for (var restart = 0; restart < 2; restart++)
        {
            backend.RunAsGuest(app =>
            {
                app.StartMatches();
                OnlyMatch.GiveCoinsAward();
                app.Advance(2);
                Assert.Equal(StartingGems + 10, Gems);
                Assert.Equal(StartingGems + 10, app.BackendGems());
                Assert.Equal(1, MatchesAtBackend(app));
            });
        }
    }

    [Fact]
    public void The_tutorial_is_not_reported_and_its_gems_are_paid_once_for_good()
    {
        // The second run wins a new tutorial match on the same account, so its balance has to stay
        // at 20 + 10 = 30 and not reach 40.
        for (var run = 0; run < 2; run++)
        {
            backend.RunAsGuest(app =>
            {
                app.StartMatches();
                var match = app.NewMatch(tutorial: true);
                TallixChallengeManager.EndChallengeEarly(match, ChallengeCompleteState.Won);
                match.GiveCoinsAward();

                Assert.True(match.YouWon());
                Assert.Equal(StartingGems + 10, app.BackendGems());
                Assert.Equal(0, MatchesAtBackend(app));
            });
        }
    }

    [Fact]
    public void A_new_game_is_against_a_computer_account_and_unblocks_the_screen() => backend.Run(app =>
    {
        app.SignInAsGuest(typeof(PlayFabConfig));
        app.StartMatches();

        TallixChallengeManager.CreatePlayerVsAiChallenge();
        app.Advance(2);

        Assert.True(OnlyMatch is { Opponent.Ai: true, ShelfSize: 7, Difficulty: "medium" } && OnlyMatch.IsYourTurn());
        Assert.Equal(6, OnlyMatch.GetBonusCells().Keys.DistinctBy(cell => cell.Y).Count());
        Assert.False(ScreenBlocker.instance.Active);
    });

    [Fact]
    public void A_tie_is_a_draw_and_pays_the_tied_award() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var match = app.NewMatch();
        match.SkipToEnd();
        match.GiveCoinsAward();

        Assert.True(match.Draw());
        Assert.Equal(StartingGems + 5, app.BackendGems());
    });

    [Fact]
    public void An_overdue_match_is_lost_at_the_next_start_by_the_side_to_move()
    {
        // Both sides move, and then the player lets the match lie for more than three days.
        backend.RunAsGuest(app =>
        {
            app.StartMatches();
            var left = app.NewPlainMatch();
            left.Play("CAT", 0);
            left.Play("DOG", 1);
            var kept = app.NewMatch();
            // Its end is five days ahead and the next start four, so a day is left and only the
            // other match may be closed.
            kept.Data["endDate"] = Clock.UtcNow.AddDays(5);
            ChallengeManager.SubmitChanges(kept, Challenge.ChangeCause.TurnTakenLocal, Challenge.ChangeSource.Local);
            app.Step(2);
        });
        BackendTime.Shift = TimeSpan.FromDays(4);
        // Runs when the method is left, even by a failed assertion, so the shift does not leak
        // into other tests.
        using var back = new Restore(() => BackendTime.Shift = TimeSpan.Zero);
        Sandbox.Run(backend.OptionsOf("phone") with { Now = DateTimeOffset.UtcNow.AddDays(4) }, app =>
        {
            app.SignInAsGuest();
            app.StartMatches();

            var expired = Assert.Single(ChallengeManager.Challenges.Values, match => match.IsComplete());
            Assert.Equal(2, ChallengeManager.Challenges.Count);
            Assert.True(expired.HasExpired());
            // The player moved first and the opponent second, so it is the player's turn that ran
            // out.
            Assert.Equal(ChallengeCompleteState.Lost, expired.GetCompleteState());
            Assert.Equal(1, MatchesAtBackend(app));
        });
    }

    [Fact]
    public void Matches_expire_one_after_the_other_while_the_app_runs() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var (first, second) = (app.NewMatch(), app.NewMatch());
        // The two deadlines stand under different keys, and both have to count. After four seconds
        // only the first (2) has passed, after eight the second (6) as well, with no further call
        // to the expiry task.
        first.Data["endDate"] = Clock.UtcNow.AddSeconds(2);
        second.Data["expiryDate"] = Clock.UtcNow.AddSeconds(6);
        TallixChallengeManager.UpdateExpireChallengesTask();

        app.Advance(4);
        Assert.Equal((true, false), (first.IsComplete(), second.IsComplete()));
        app.Advance(4);
        Assert.True(second.IsComplete());
    });

    [Fact]
    public void The_computer_does_not_move_in_a_match_that_was_given_up() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var match = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
        app.Until(match.IsYourTurn);
        match.Play();
        // Resigning takes the match off the list, but this reference still shows whether a
        // computer turn arrives in the 25 seconds that follow.
        var turn = match.GetTurnNumber();

        ChallengeManager.ResignChallenge(match);
        app.Advance(25);

        Assert.Empty(ChallengeManager.Challenges);
        Assert.Equal(turn, match.GetTurnNumber());
    });

    // Offers come in periods of 48 hours and the wait is in whole hours: 0.5 + 47 = 47.5 and 46.2
    // + 1 = 47.2. An age of exactly 47 gives no zero wait but a full period, 47 + 48 = 95.
    [Theory]
    [InlineData(0.5, 47)]
    [InlineData(46.2, 1)]
    [InlineData(47, 48)]
    public void Offers_fall_due_on_every_second_day_of_the_account(double ageInHours, int hoursToWait) =>
        Assert.Equal(hoursToWait, TallixChallengeScheduler.HoursUntilOffer(TimeSpan.FromHours(ageInHours)));

    // AI and ME are replaced by real ids below. The plans differ in one respect each: due and for
    // this player, due but for someone else, and unreadable. Each has to be followed by a new plan
    // for this player.
    [Theory]
    [InlineData("""{"ChallengerId":"AI","ChallengedId":"ME","nextNotification":"2001-01-01T00:00:00Z"}""", 1)]
    [InlineData("""{"ChallengerId":"AI","ChallengedId":"other","nextNotification":"2001-01-01T00:00:00Z"}""", 0)]
    [InlineData("{ not a plan", 0)]
    public void Only_the_players_due_plan_becomes_a_match_then_another(string plan, int matches) => backend.Run(app =>
    {
        app.SignInAsGuest(typeof(PlayFabConfig));
        app.StartMatches();
        TallixChallengeScheduler.Initialization();
        Preferences.SetString(PlanKey, plan.Replace("AI", Computer).Replace("ME", Me));

        TallixChallengeScheduler.UpdateScheduledChallenge();
        app.Advance(3);

        var next = JObject.Parse(Preferences.GetString(PlanKey));
        Assert.Equal(matches, ChallengeManager.Challenges.Count);
        Assert.Equal(Me, next.TextAt("ChallengedId"));
        // The account is less than an hour old, so the wait is 47 hours; the margin of 0.1 covers
        // the time that the test itself takes.
        Assert.InRange((MatchDate.Read(next["nextNotification"]) - Clock.UtcNow)!.Value.TotalHours, 46.9, 47);
    });

    private static int MatchesAtBackend(HeadlessApp app)
    {
        app.Advance(1);
        var parts = new GetPlayerCombinedInfoRequestParams { GetPlayerStatistics = true };
        var info = app.Answer<GetPlayerCombinedInfoResult>(PlayFabManager.GetPlayerCombinedInfo(Me, parts, null, false, 5));
        var statistics = info.InfoResultPayload.PlayerStatistics!;
        // A player without the statistic has had no match counted, which reads as zero.
        return statistics.Find(statistic => statistic.StatisticName == "TotalChallenges")?.Value ?? 0;
    }

    private sealed class MovableTime : TimeProvider
    {
        public TimeSpan Shift { get; set; }

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Shift;
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
