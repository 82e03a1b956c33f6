/*
 * Drives practice matches through the app's screens against a test backend and compares what the
 * player sees with what the backend holds. Each test gets its match from StartPractice and resigns
 * it, which brings a finished match with changed ratings without playing a turn. One test then
 * follows that match through the end screen, the award and the rematch, while the other follows
 * the new rating into the statistics. After the resignation both look the match up again by id in
 * ChallengeManager.Challenges, where the waits watch for its final state.
 */
using Bexil.Controller;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Stats;
using static Tallix.Tests.TestWallet;

namespace Tallix.Tests;

/// <summary>The screens around a crossword match on a backend that deals and referees it.</summary>
public sealed class VondaRoadTests() : BackendTests(VondaStage.DealingBackend())
{
    [Fact]
    public void A_practice_match_from_the_new_game_screen_ends_rated_pays_once_and_is_played_again() => backend.LaunchVonda(app =>
    {
        var account = PFAccountManager.AccountDetails!;
        // Both balances are read before the match starts, so the later checks cover the whole
        // road: gems rise by one award, and boards fall by two, one for this match and one for the
        // rematch.
        var (boards, gems) = (account.GameBoards, Gems);
        var started = app.StartPractice();
        var id = started.Id;
        Assert.Equal(
            (Challenge.GameModeEnum.Vonda, true, "YourTurn"), (started.GameMode, started.Opponent.Ai, started.Section()));

        // The entry opens the match on the play screen, and the way back leads to the lobby.
        app.Tap(started.Entry().buttonMain);
        app.Until(() => GameScreen.instance is { IsShowingCompletely: true });
        Assert.Equal(id, GameScreen.instance!.ActiveChallenge?.Id);
        app.Advance(2);
        app.SavePicture("vonda-road-play");
        app.Tap("Back");
        app.AwaitLobby();

        // Resigning ends the match at once, with its ratings, figures and award.
        var resign = PlayFabManager.ResignChallenge(started);
        // The end of the call is not enough: the listed match must be COMPLETE as well before its
        // results are read.
        app.Until(() => resign.IsEnded && ChallengeManager.Challenges[id].State == Challenge.States.COMPLETE);
        var ended = ChallengeManager.Challenges[id];
        var (mine, theirs) = (ended.GetPlayerRankResult(), ended.GetOpponentRankResult());
        Assert.True(mine.diff < 0, $"A resigned match costs rating points, not {mine.diff}");
        var award = ended.Award();
        Assert.True(award > 0);

        var screen = app.ShowEnd(ended);
        app.Advance(3);
        Assert.Superset(
            new HashSet<string> { "You lost. Try again?", $"{mine.newRanking}", $"{mine.diff}", $"{theirs.newRanking}", $"+{award}" },
            HeadlessApp.VisibleTexts().ToHashSet());
        app.Tap("Collect");
        TestScene.Settle(app);
        Assert.Equal(gems + award, app.BackendGems());

        // Set up once more as a first view, the screen must still hide the reward and leave the
        // balance at one award, so the flag by itself cannot pay twice.
        screen.SetupScreen(ChallengeManager.Challenges[id], isFirstViewOfWrapup: true);
        TestScene.Settle(app);
        Assert.False(screen.coinsReward.Node.ActiveSelf);
        Assert.Equal(gems + award, app.BackendGems());

        app.Tap("Rematch");
        app.Until(() => PopupStage.Head is not null);
        app.Advance(1);
        app.TapBesideTheCard();
        app.AwaitLobby();
        var again = Assert.Single(Crosswords(), match => match.Id != id);
        Assert.Equal((true, "YourTurn"), (again.Opponent.Ai, again.Section()));
        app.RefreshAccount();
        Assert.Equal(boards - 2, account.GameBoards);
    });

    [Fact]
    public void The_practice_rating_that_the_end_of_a_match_changed_shows_in_the_stats_beside_the_rated_one() =>
        backend.LaunchVonda(app =>
        {
            var started = app.StartPractice();
            var resign = PlayFabManager.ResignChallenge(started);
            app.Until(() => resign.IsEnded && ChallengeManager.Challenges[started.Id].State == Challenge.States.COMPLETE);
            var practice = ChallengeManager.Challenges[started.Id].GetPlayerRankResult().newRanking;
            // If the practice rating were still 1500, the two readings of the label below could
            // not be told apart.
            Assert.NotEqual(1500, practice);

            app.Tap("StatisticsScreenTab");
            TestScene.Settle(app);
            app.Advance(4);
            var rating = ((StatisticsScreen)ScreenController.currentScreen!).topBarLarge.vondaScore;
            Assert.Equal("1500", rating.Text);
            app.Tap("Filter button");
            app.Advance(2);
            app.Tap("Practice");
            app.Tap("Apply");
            app.Advance(4);
            Assert.Equal($"{practice}", rating.Text);
            Assert.Contains($"{practice}", HeadlessApp.VisibleTexts());
            app.SavePicture("vonda-stats-practice-rating");
        });

    private static IEnumerable<Challenge> Crosswords() =>
        ChallengeManager.Challenges.Values.Where(match => match.GameMode == Challenge.GameModeEnum.Vonda);
}
