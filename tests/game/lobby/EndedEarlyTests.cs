/*
 * Checks how the lobby and the end screen word a hosted crossword match whose document carries
 * `expired`, and how its award is paid. Each test shapes the document in the `change` callback of
 * HostedCrossword, waits for the lobby, and then reads the match's entry or opens its end screen.
 * Matches without that flag, one played out and one with `givenUp`, serve as the contrast: their
 * entries keep the ordinary outcome.
 */
using Newtonsoft.Json.Linq;
using Tallix.Matches;
using Tallix.Popups;
using Tallix.Screens;
using static Tallix.Tests.LobbyStage;
using static Tallix.Tests.VondaStage;

namespace Tallix.Tests;

/// <summary>
/// A crossword match that the backend ended before its board was done, because a player stayed away: the lobby's entry and
/// the end screen say who left it, or who ran out of time, and the award is paid once.
/// </summary>
public sealed class EndedEarlyTests() : BackendTests(new(game: "vonda"))
{
    /// <summary>
    /// The type picks the words and the loser picks their subject: quick gives "left the match",
    /// medium gives "ran out of time". `seen` decides the section, so the first row, over but not
    /// yet acknowledged, still stands under YourTurn.
    /// </summary>
    [Theory]
    [InlineData("quick", true, false, "YourTurn", "You left the match")]
    [InlineData("quick", true, true, "Finished", "You left the match")]
    [InlineData("quick", false, true, "Finished", "Rival left the match")]
    [InlineData("medium", false, true, "Finished", "Rival ran out of time")]
    [InlineData("medium", true, true, "Finished", "Your time ran out")]
    public void The_entry_of_a_match_that_a_player_stayed_away_from_says_so(
        string type, bool myLoss, bool seen, string section, string said) => backend.LaunchVonda(app =>
    {
        var match = HostedCrossword("lapsed", turn: 3, myTurn: myLoss, change: document =>
        {
            // `myTurn` and `won` both come from `myLoss`, so the side whose turn it was is the
            // side that loses.
            Finish(document, won: !myLoss);
            document["scriptData"]!["expired"] = true;
            document["scriptData"]!["matchData"] = new JObject { ["type"] = type };
            document["acknowledged"] = seen;
        });

        app.AwaitLobby();
        Assert.Equal(section, match.Section());
        Assert.Equal(said, match.Entry().detailsText.Text, ignoreCase: true);
    });

    [Fact]
    public void A_match_played_out_or_resigned_keeps_its_outcome_on_its_entry() => backend.LaunchVonda(app =>
    {
        var won = HostedCrossword("won", 9, myTurn: false, change: document =>
        {
            Finish(document);
            document["acknowledged"] = true;
        });
        var resigned = HostedCrossword("resigned", 2, myTurn: false, change: document =>
        {
            // Finish without `won` makes the local player the winner, so `givenUp` here speaks of
            // the rival.
            Finish(document);
            document["scriptData"]!["givenUp"] = true;
            document["acknowledged"] = true;
        });

        app.AwaitLobby();
        Assert.Equal("You won", won.Entry().detailsText.Text, ignoreCase: true);
        Assert.Equal("Rival resigned", resigned.Entry().detailsText.Text, ignoreCase: true);
    });

    [Fact]
    public void The_end_screen_of_a_quick_match_that_the_player_left_says_so_and_pays_its_award_once() =>
        backend.LaunchVonda(app =>
        {
            var gems = TestWallet.Gems;
            var match = HostedCrossword("left", turn: 3, myTurn: true, change: document =>
            {
                Finish(document, won: false);
                document["scriptData"]!["expired"] = true;
                document["scriptData"]!["matchData"] = new JObject { ["type"] = "quick" };
            });
            app.AwaitLobby();

            var end = app.ShowEnd(match);
            Assert.Equal("You left the match", end.reasonText!.Text);
            app.Advance(5);
            Assert.Equal(gems + 25, TestWallet.Gems);

            // Setting the same screen up again, now as a repeat view, must leave the balance at
            // `gems + 25`, although the player lost and the award was shown once already.
            end.SetupScreen(ChallengeManager.Challenges[match.Id], isFirstViewOfWrapup: false);
            app.Advance(5);
            Assert.Equal(gems + 25, TestWallet.Gems);
            Assert.True(ChallengeManager.Challenges[match.Id].CoinsAwarded(Challenge.LocalPlayerId));
        });
}
