/*
 * Opens the end screen on finished crossword matches and checks its wording, figures, payment and
 * rematch. Most tests build the match with HostedCrossword, let Finish fill in a result, change a
 * few fields of that document, and pass the match to ShowEnd. A match with an award still to pay
 * starts on a reward step, and Collect leads from there to the figures; without one the figures
 * come at once. The rematch test also puts a TestSite in the backend's place, so that it can
 * choose the reply and read the requests.
 */
using Bexil.Controller;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Shop;
using static Tallix.Tests.TestWallet;
using static Tallix.Tests.VondaStage;

namespace Tallix.Tests;

/// <summary>The end of a crossword match: ratings, figures, the award, and what comes next.</summary>
public sealed class VondaEndScreenTests() : BackendTests(new(game: "vonda"))
{
    [Fact]
    public void A_win_shows_the_ratings_and_pays_its_award_once_into_the_header_before_the_figures() => backend.LaunchVonda(app =>
    {
        // Taken before the match exists, so that the award of 25 can be checked as a difference
        // whatever the player starts with.
        var before = Gems;
        var match = HostedCrossword("won", 9, myTurn: false, change: document => Finish(document));
        var counter = NavigationTopBar.Existing!.GetCurrencyDisplay(CurrencyType.GEMS)!.amountText;
        var screen = app.ShowEnd(match);
        var flight = screen.rewardFlight!.flyingCoinStack;
        // The interesting moment lies between two events: the wallet has been credited, but the
        // coins are still flying. Waiting for the stack to go live catches it, and a fixed delay
        // might miss it.
        app.Until(() => flight.IsLive);
        app.SavePicture("vonda-end-flight");

        // The header counts the award only once it has landed there.
        Assert.Equal((before + 25, $"{before}"), (Gems, counter.Text));
        // Three seconds give the coins time to land, after which the header must have caught up
        // with the wallet.
        app.Advance(3);
        Assert.Equal($"{before + 25}", counter.Text);
        app.SavePicturesAtEachSize("vonda-end-reward");
        Assert.Superset(
            new HashSet<string> { "You won!", "64", "41", "1212", "+12", "1193", "-7", "+25" },
            HeadlessApp.VisibleTexts().ToHashSet());
        // The rematch button belongs to the figures and must not be offered while the award is
        // still on show. After Collect it is expected among the texts.
        Assert.DoesNotContain("Rematch", HeadlessApp.VisibleTexts());
        Assert.Equal(before + 25, Gems);
        Assert.Equal(screen.scoreBlock!.loseColor, screen.scoreBlock.opponentScoreDiff.Color);

        app.Tap("Collect");
        TestScene.Settle(app);
        app.SavePicturesAtEachSize("vonda-end-figures");

        // 12.5 % goes to the even neighbour, 13.5 % too.
        Assert.Superset(
            new HashSet<string> { "3.5", "2.3", "12%", "14%", "6", "4", "28", "18", "19", "11", "Game ID: won", "Rematch" },
            HeadlessApp.VisibleTexts().ToHashSet());

        // Sets the screen up again as if seen for the first time. The award has already been paid,
        // so the coins must stay hidden and the gems must remain at 25 above the start.
        screen.SetupScreen(match, isFirstViewOfWrapup: true);
        TestScene.Settle(app);
        Assert.False(screen.coinsReward.Node.ActiveSelf);
        Assert.Equal(before + 25, Gems);

        app.Tap("Continue");
        app.AwaitLobby();
        Assert.Equal("Finished", match.Section());
    });

    // The second end screen follows one whose figures lit one side only, and is drawn by changes, as a window draws it.
    [Fact]
    public void Figures_that_read_the_same_light_both_sides_though_they_differ_further_down() => backend.LaunchVonda(app =>
    {
        app.DrawByChanges(checkEvery: 1, drawEvery: 4);
        var won = HostedCrossword("won", 9, myTurn: false, change: document => Finish(document));
        var screen = app.ShowEnd(won);
        app.Advance(3);
        app.Tap("Collect");
        TestScene.Settle(app);
        app.Tap("Continue");
        app.AwaitLobby();

        // The averages 3.25 and 3.3 must read alike at one decimal, and the shares 0.31 and 0.314
        // as whole per cents (31 and 31.4). The words are truly equal at 7. A comparison of the
        // raw numbers would light only one side of the first two.
        var tied = HostedCrossword("tied", 9, myTurn: false, change: document =>
        {
            Finish(document);
            var summary = document["scriptData"]!["summary"]!;
            foreach (var (side, average, sweeps) in new[] { (TestMatches.Me, 3.25f, 0.31f), ("rival", 3.3f, 0.314f) })
            {
                summary[side]!["totalWordsCompleted"] = 7;
                summary[side]!["avgLettersPlaced"] = average;
                summary[side]!["percentCleanSweeps"] = sweeps;
            }
        });
        app.ShowEnd(tied);
        app.Advance(3);
        app.Tap("Collect");
        TestScene.Settle(app);
        app.SavePicture("vonda-end-even-figures");
        // The screen variable still holds what the first ShowEnd returned, so this relies on the
        // same screen object serving both matches.
        var figures = screen.gameStats!;
        foreach (var line in new[] { figures.statWordsCompleted, figures.statAverageLetters, figures.statCleanSweep })
        {
            // Equal texts are the premise of the test. Without this check, lit backgrounds on both
            // sides could hide figures that read differently.
            Assert.Equal(line.leftTextField.Text, line.rightTextField.Text);
            Assert.True(line.leftBackground!.Enabled && line.rightBackground!.Enabled, line.leftTextField.Text);
        }
    });

    [Theory]
    [InlineData(false, "You lost. Try again?")]
    [InlineData(true, "It's a tie")]
    public void A_loss_or_a_tie_is_worded_as_such_and_without_an_award_goes_straight_to_the_figures(bool tie, string headline) =>
        backend.LaunchVonda(app =>
        {
            var ended = HostedCrossword("ended", 9, myTurn: false, change: document =>
            {
                Finish(document, won: false);
                var script = document["scriptData"]!;
                // With an award of 0 there is nothing to collect, so the figures and buttons must
                // be visible below without a tap on Collect.
                script["coinsAwarded"]![TestMatches.Me]!["amount"] = 0;
                // A loss keeps the result that Finish wrote. For a tie the winner and loser are
                // taken out, the draw flag is set and both sides get 50 points, so that no field
                // contradicts another.
                if (!tie)
                    return;

                ((JObject)script).Remove("winnerId");
                ((JObject)script).Remove("looserId");
                script["draw"] = true;
                script["playersTotalScore"] = new JObject { [TestMatches.Me] = 50, ["rival"] = 50 };
            });
            app.ShowEnd(ended);
            TestScene.Settle(app);
            Assert.Superset(
                new HashSet<string> { headline, "Letters placed", "Rematch", "See board", "Continue" },
                HeadlessApp.VisibleTexts().ToHashSet());
            Assert.DoesNotContain("You won!", HeadlessApp.VisibleTexts());
            app.SavePicturesAtEachSize(tie ? "vonda-end-tied" : "vonda-end-lost");
        });

    [Fact]
    public void A_resigned_practice_match_shows_its_reason_clear_of_the_picture_and_says_the_rating_is_the_practice_one() =>
        backend.LaunchVonda(app =>
        {
            // Three things come together here: a lost result, the flag for giving up, and an
            // external id that marks the challenger as the computer. The last one is what selects
            // the practice rating.
            var match = HostedCrossword("resigned", 9, myTurn: false, change: document =>
            {
                Finish(document, won: false);
                document["scriptData"]!["givenUp"] = true;
                document["challenger"]!["externalIds"] = new JObject { ["ai"] = true };
            });
            var screen = app.ShowEnd(match);
            TestScene.Settle(app);
            app.SavePicturesAtEachSize("vonda-end-resigned-practice");

            Assert.Equal("You resigned", screen.reasonText!.Text);
            // The reason must stay clear of the picture at each window size, not just the first,
            // because resizing moves both. Larger values lie higher up, and half a unit of overlap
            // is tolerated: with the tag's top at 300, a picture ending at 299.5 passes and one at
            // 299 fails.
            foreach (var (width, height) in WindowSizes.Each)
            {
                Display.Resize(new(width, height));
                app.Step(6);
                Assert.True(screen.picture!.WorldRect.Bottom >= screen.reasonTag!.WorldRect.Top - 0.5f,
                    $"At {width} wide the picture comes down to {screen.picture.WorldRect.Bottom}, below the reason's top " +
                    $"at {screen.reasonTag.WorldRect.Top}.");
            }
            var block = screen.scoreBlock!;
            // The score block has separate texts for the normal and the practice rating, and just
            // the practice one may be active here.
            Assert.True(block.userScoreText_AIGame!.ActiveInHierarchy);
            Assert.False(block.userScoreText!.ActiveInHierarchy);
            Assert.Contains("Practice", HeadlessApp.VisibleTexts());
        });

    [Fact]
    public void A_rematch_asks_the_computer_again_at_the_same_level_for_one_board_and_without_a_board_offers_more()
    {
        using var site = new TestSite();
        backend.LaunchVonda(app =>
        {
            var account = PFAccountManager.AccountDetails!;
            // The match is set up as a hard one against the computer whose award is already marked
            // as paid. That leaves no reward step in front of the rematch button, and gives the
            // rematch a level to repeat.
            var match = HostedCrossword("first", 9, myTurn: false, change: document =>
            {
                Finish(document);
                document["challenger"]!["externalIds"] = new JObject { ["ai"] = true };
                document["scriptData"]!["matchData"] = new JObject { ["type"] = "hard" };
                document["scriptData"]!["coinsAwarded"]![TestMatches.Me]!["awarded"] = true;
            });
            var reply = new JObject { ["FunctionResult"] = new JObject { ["challenge"] = TestMatches.Hosted("second", 0) } };
            site.Put("/CloudScript/ExecuteFunction", reply.ToString());
            app.ShowEnd(match);
            TestScene.Settle(app);
            // The address is switched only after the end screen is up. The launch still talks to
            // the ordinary backend, and the site records just what is sent from here on.
            Platform.Backend.PlayFabSettings.BaseUrl = site.Url;

            var boards = account.GameBoards;
            // The first tap is made with no boards, and the saved count is put back for the
            // second. A refused rematch must send no request and must not push the count below 0.
            account.GameBoards = 0;
            app.Tap("Rematch");
            app.Advance(1);
            Assert.Contains(Localization.Get("popup_out_of_boards_title"), HeadlessApp.VisibleTexts());
            Assert.DoesNotContain(site.Bodies, body => body.Contains("ChallengeAI"));
            Assert.Equal(0, account.GameBoards);
            app.TapBesideTheCard();
            app.Advance(1);
            // Tapping beside the card has to close the offer and leave the player on the end
            // screen, or the second tap on Rematch would have no button to hit.
            Assert.Equal((0, ScreenNames.GameEnded), (Popup.PopupStack.Count, ScreenController.CurrentScreenId));

            account.GameBoards = boards;
            app.Tap("Rematch");
            app.Until(() => Popup.PopupStack.Count == 1);
            // Single also fails on a second request, so one tap must ask for exactly one match.
            // The body must carry the level of the finished match and the rematch flag.
            var call = Assert.Single(site.Bodies, body => body.Contains("\"FunctionName\":\"ChallengeAI\""));
            Assert.Contains("\"type\":\"hard\",\"isRematch\":true", call);
            Assert.Equal(boards - 1, account.GameBoards);
            // The popup can be on the stack before it is the stage's head, and a tap made too
            // early would not dismiss it.
            app.Until(() => PopupStage.Head is not null);
            app.Advance(1);
            app.TapBesideTheCard();
            app.AwaitLobby();
            Assert.Equal("YourTurn", ChallengeManager.Challenges["second"].Section());
        });
    }
}
