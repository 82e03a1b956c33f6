/*
 * Takes finished matches to the end screen of a launched headless app and checks its headline,
 * reward, rematch and rating figures. Tests reach the screen either by tapping through the lobby
 * or by ShowEnd, which warps to it and sets it up as a first view. The balance `Gems` is compared
 * with the counter in the top bar and with the backend's own count, as the three need not change
 * at the same moment. The rating tests open no end screen: they feed matches to a ScoreBlock that
 * RatingBlock builds.
 */
using Bexil.Controller;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.Shop;
using Tallix.Stats;
using Tallix.TallixUi;
using static Tallix.Tests.TestWallet;

namespace Tallix.Tests;

public sealed class GameEndedScreenTests() : BackendTests(new())
{
    [Fact]
    public void An_entry_leads_through_the_play_screen_to_the_end_screen_and_back() => backend.LaunchReturning(app =>
    {
        var before = Gems;
        var match = app.Running(myTurn: true);
        app.Tap("Play");
        app.Until(() => GameScreen.instance is { IsShowingCompletely: true });
        Assert.Equal(match.Id, GameScreen.instance!.ActiveChallenge?.Id);
        app.Advance(4);
        app.Tap("Back");
        app.Advance(2);
        app.AwaitLobby();

        // Passing `match` finishes the very match that was opened above instead of a new one, so
        // the entry tapped next belongs to it.
        app.Finished(30, 10, match);
        app.Tap("Game over! Tap for the result");
        app.Advance(4);
        app.Tap("Collect");
        // The board is a side trip from the end screen: Escape must lead back there, because only
        // then is there a "Continue" to tap.
        app.Tap("See board");
        app.Until(() => GameScreen.instance.IsShowingCompletely);
        app.Advance(4);
        app.Press(Key.Escape);
        app.Advance(2);
        app.Tap("Continue");
        app.AwaitLobby();
        Assert.Equal("Finished", match.Section());
        Assert.Equal(before + match.Award(), app.BackendGems());
    });

    [Fact]
    public void A_win_is_celebrated_and_paid_once_and_a_rematch_is_of_the_same_kind() => backend.LaunchReturning(app =>
    {
        var before = Gems;
        var match = app.Finished(110, 15);
        var screen = app.ShowEnd(match);
        // The flight is caught halfway: after 1.5 seconds the FlyingGems node must exist, and
        // after 1.5 more the reward's figure must be among the texts.
        app.Advance(1.5);
        app.SavePicture("end-flight");
        Assert.True(HeadlessApp.Find("FlyingGems") is not null);
        app.Advance(1.5);
        app.SavePictures("end-reward");
        Assert.Superset(
            new HashSet<string> { "You won!", "110", "15", $"+{match.Award()}" }, HeadlessApp.VisibleTexts().ToHashSet());
        // A rematch is not on offer before the reward is collected; the later visit through "View"
        // waits for that button.
        Assert.DoesNotContain("Rematch", HeadlessApp.VisibleTexts());

        app.Tap("Collect");
        TestScene.Settle(app);
        app.SavePicture("end-won");
        app.Tap("Continue");
        app.AwaitLobby();
        Assert.Equal("Finished", match.Section());

        app.Tap("View");
        app.Until("Rematch");
        // On the repeat visit no reward is live and no flight is due, and the wallet and the
        // backend both hold the award exactly once.
        Assert.False(screen.coinsReward.IsLive);
        Assert.False(GameEndedScreen.ShouldShowCoinFlyAnim);
        Assert.Equal(before + match.Award(), Gems);
        Assert.Equal(before + match.Award(), app.BackendGems());

        app.Tap("Rematch");
        // Two matches means the finished one stays in the list beside its rematch.
        app.Until(() => ChallengeManager.Challenges.Count == 2);
        Assert.All(ChallengeManager.Challenges.Values, it => Assert.Equal(match.GetMultiplayerType(), it.GetMultiplayerType()));
        Assert.NotEqual(ScreenNames.GameEnded, ScreenController.CurrentScreenId);
    });

    [Fact]
    public void The_gem_count_waits_for_the_flying_reward_unless_the_screen_is_left() => backend.LaunchReturning(app =>
    {
        var counter = NavigationTopBar.Existing!.GetCurrencyDisplay(CurrencyType.GEMS)!.amountText;
        var before = Gems;
        var flight = ((TallixGameEndedScreen)app.ShowEnd(app.Finished(30, 10))).rewardFlight!.flyingCoinStack;
        app.Until(() => flight.IsLive);
        // The balance rises before the gems land, so the counter has to hold the old figure during
        // the flight and catch up after it.
        Assert.True(Gems > before);
        Assert.Equal($"{before}", counter.Text);
        app.Advance(3);
        Assert.Equal($"{Gems}", counter.Text);
        app.Press(Key.Escape);
        app.Advance(1);
        app.TapAll("Continue");

        app.ShowEnd(app.Finished(30, 10));
        // The warp leaves without waiting for the flight to land. The counter must still reach the
        // new balance, or it would go on showing the old one.
        ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
        app.Advance(3);
        Assert.Equal($"{Gems}", counter.Text);
    });

    [Fact]
    public void Each_outcome_has_its_words_and_the_buttons_come_by_themselves() => backend.LaunchReturning(app =>
    {
        var tutorial = app.NewMatch(tutorial: true);
        // A null start makes Finished create a match of its own; the tutorial match is handed in
        // ready made. The totals cover a loss (3 to 9), a tie (4 to 4) and a win (50 to 9).
        var cases = new[] { (null, 3, 9, "You lost. Try again?"), (null, 4, 4, "It's a tie"), (tutorial, 50, 9, "You won!") };
        foreach (var (start, mine, theirs, headline) in cases)
        {
            var screen = (TallixGameEndedScreen)app.ShowEnd(app.Finished(mine, theirs, start));
            // Nothing is tapped before this wait, so the button has to appear without input.
            app.Until("Continue");
            TestScene.Settle(app);
            app.SavePicture($"end-{mine}");
            // Intersecting the visible texts with all three headlines proves that the right one
            // shows and that neither of the others does.
            Assert.Equal([headline], HeadlessApp.VisibleTexts().Intersect(cases.Select(it => it.Item4)));
            // The comparison is strict, so the tie at 4 to 4 gets no confetti.
            Assert.Equal(mine > theirs, screen.confetti.ActiveSelf);
            Assert.Equal(start == tutorial, screen.pimsa!.ActiveSelf);

            app.Press(Key.Escape);
            app.AwaitLobby();
            Assert.Empty(Popup.PopupStack);
        }
    });

    [Fact]
    public void The_rating_block_does_not_keep_the_ratings_of_the_match_before() => backend.LaunchReturning(app =>
    {
        var (block, labels) = RatingBlock();
        var rated = app.Finished(9, 2);
        rated.Data["scriptData"]!["rankingResults"] = new JObject
        {
            [TestMatches.Me] = new JObject { ["oldRanking"] = 100, ["newRanking"] = 112, ["diff"] = 12 },
            [TestMatches.Computer] = new JObject { ["oldRanking"] = 100, ["newRanking"] = 93, ["diff"] = -7 },
        };

        block.SetScore(rated);
        Assert.Equal(["112", "+12", "93", "-7"], labels.Select(label => label.Text));
        // This match is given no `rankingResults`, so any figure left in a label would be one of
        // the rated match before.
        block.SetScore(app.Finished(2, 9));
        Assert.All(labels, label => Assert.Empty(label.Text));
    });

    [Fact]
    public void A_crossword_match_that_came_without_its_ratings_shows_those_that_the_backend_holds()
    {
        // This test runs on a crossword backend of its own, disposed when the method ends, and not
        // on the inherited one.
        using var vonda = VondaStage.DealingBackend();
        vonda.LaunchVonda(app =>
        {
            var match = app.StartPractice();
            PopupManager.ShowResign(match.Opponent.Name, match);
            app.Choose("resign");
            app.Until(() => match.HasRankResults());
            var (mine, theirs) = (match.GetPlayerRankResult(), match.GetOpponentRankResult());

            var (block, labels) = RatingBlock();
            var unrated = new Challenge(match);
            ((JObject)unrated.Data["scriptData"]!).Remove("rankingResults");
            // The expected results were read into locals before `rankingResults` was removed. The
            // block gets a match without them, so its figures arrive some time after SetScore,
            // hence the wait on the first label.
            unrated.UpdateProperties();
            block.SetScore(unrated);
            app.Until(() => labels[0].Text != "");
            // The format has a section each for positive, negative and zero: 12 gives "+12", -7
            // gives "-7" and 0 gives "0".
            Assert.Equal(
                [$"{mine.newRanking}", $"{mine.diff:+0;-0;0}", $"{theirs.newRanking}", $"{theirs.diff:+0;-0;0}"],
                labels.Select(label => label.Text));

            // One that the backend no longer holds is answered with a text that is no document: the block stays empty.
            var gone = (JObject)unrated.Data.DeepClone();
            gone["challengeId"] = "gone";
            block.SetScore(new Challenge(gone));
            app.Advance(2);
            Assert.All(labels, label => Assert.Empty(label.Text));
            Assert.Contains(
                app.TakeLog(), line => line.Text.StartsWith("ScoreBlock: Exception: JsonReaderException", StringComparison.Ordinal));
        });
    }

    /// <summary>
    /// Builds a block without the screen around it. The labels come back in the order own rating,
    /// own change, opponent's rating, opponent's change, and the expected lists above rely on that
    /// order.
    /// </summary>
    private static (NS_GameEndedScreen.ScoreBlock Block, Label[] Labels) RatingBlock()
    {
        var labels = Enumerable.Range(0, 4).Select(_ => Ui.Label("Figure", Theme.Body)).ToArray();
        var block = new NS_GameEndedScreen.ScoreBlock
        {
            userScore = labels[0],
            userScoreDiff = labels[1],
            opponentScore = labels[2],
            opponentScoreDiff = labels[3],
        };
        Ui.Node("Ratings").Add(block);
        return (block, labels);
    }
}
