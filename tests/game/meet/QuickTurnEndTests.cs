using Bexil.Controller;
using Newtonsoft.Json.Linq;
using Bexil.UI;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

/// <summary>
/// When the backend ends a quick turn between two people, as the device reckons it from the match, and what the player is
/// told of it: in the chat while his turn waits, and at the end of a match whose begun turn ran out.
/// </summary>
public sealed class QuickTurnEndTests() : BackendTests(new(game: "vonda"))
{
    [Fact]
    public void A_quick_turn_ends_after_the_time_to_come_back_unless_begun_and_then_after_its_own_time_and_a_grace() =>
        backend.LaunchVonda(app =>
        {
            // The backend stamps turns to the millisecond.
            var givenAt = DateTimeOffset.FromUnixTimeMilliseconds(
                new DateTimeOffset(Clock.UtcNow.AddSeconds(-30)).ToUnixTimeMilliseconds()).UtcDateTime;

            // The player's own turn, given 30 s ago and not begun, in a match that gives 70 s to come back: the chat says that
            // it waits, for the 40 s left.
            var mine = VondaStage.HostedCrossword("mine", turn: 2, myTurn: true, change: document =>
            {
                Quick(document, givenAt);
                document["scriptData"]!["matchData"]!["qp_reconnect_time"] = 70;
            });
            Assert.True(mine.IsQuickTurnWaiting());
            Assert.Equal(givenAt.AddSeconds(70), mine.GetQuickTurnEnd());
            ChatScreen.Open(mine);
            app.Until(() => HeadlessApp.VisibleTexts().Contains("Your turn is waiting: start it within 40 s"), seconds: 5);

            // The opponent's turn, which the backend says he began 5 s ago: it ends at its 60 s and the match's grace of 10.
            var theirs = VondaStage.HostedCrossword(
                "theirs", turn: 3, myTurn: false, change: document => Quick(document, givenAt));
            Assert.Equal(givenAt.AddSeconds(80), theirs.GetQuickTurnEnd());
            var beganAt = Clock.UtcNow.AddSeconds(-5);
            var begun = TestMatches.Hosted("theirs", turn: 3);
            Quick(begun, givenAt);
            (begun["nextPlayer"], begun["playing"], begun["turnStartedTime"]) = ("rival", true, beganAt);
            ChallengeManager.HandlePlayFabChallengeMessage(begun);
            Assert.Equal(beganAt.AddSeconds(70), theirs.GetQuickTurnEnd());

            Assert.False(VondaStage.HostedCrossword("finished", turn: 2, myTurn: true, change: document =>
            {
                Quick(document, givenAt);
                VondaStage.Finish(document);
            }).IsQuickTurnWaiting());
        });

    [Fact]
    public void The_countdown_of_a_quiet_opponent_moves_to_the_end_of_the_turn_that_he_begins_too_late_to_show_as_playing() =>
        backend.LaunchVonda(app =>
        {
            // His turn was given 70 s ago: 10 s are left to begin it.
            var givenAt = DateTimeOffset.FromUnixTimeMilliseconds(
                new DateTimeOffset(Clock.UtcNow.AddSeconds(-70)).ToUnixTimeMilliseconds()).UtcDateTime;
            var match = VondaStage.HostedCrossword("late", turn: 3, myTurn: false, change: document => Quick(document, givenAt));
            var overlay = GameScreen.instance!.connectionOverlay;
            overlay.Enable(match.Id, delay: 20, time: 80, onTimeRunOut: null);
            app.Advance(1);
            Assert.Equal("0:08", overlay.timerText.Text);

            // He begins it now, over a minute after the last turn: the news is too old to show him playing, and the countdown
            // runs on to the end of the turn's own time and grace.
            var begun = TestMatches.Hosted("late", turn: 3);
            Quick(begun, givenAt);
            (begun["nextPlayer"], begun["playing"], begun["turnStartedTime"]) = ("rival", true, Clock.UtcNow);
            ChallengeManager.HandlePlayFabChallengeMessage(begun);
            app.Advance(1);
            Assert.False(match.IsOpponentPlaying());
            Assert.Equal("1:08", overlay.timerText.Text);
        });

    [Fact]
    public void The_first_turn_of_a_quick_match_is_counted_from_its_start_and_shows_no_countdown_before_the_delay() =>
        backend.LaunchVonda(app =>
        {
            var match = VondaStage.HostedCrossword("fresh", turn: 0, myTurn: false, change: document =>
            {
                Quick(document, Clock.UtcNow);
                ((JObject)document["scriptData"]!["lastTurn"]!).Remove("timeStamp");
                document["startDate"] = Clock.UtcNow;
            });
            var overlay = GameScreen.instance!.connectionOverlay;
            overlay.Enable(match.Id, delay: 20, time: 80, onTimeRunOut: null);
            app.Advance(2);
            Assert.Equal("", overlay.timerText.Text);

            app.Advance(20);
            Assert.Equal("0:57", overlay.timerText.Text);
        });

    [Theory]
    [InlineData(false, MatchEndReason.Left, "Rival left the match")]
    [InlineData(true, MatchEndReason.TimedOut, "Rival ran out of time")]
    public void A_quick_match_whose_begun_turn_ran_out_says_so_and_one_never_begun_that_he_left(
        bool ranOut, MatchEndReason reason, string text) => backend.LaunchVonda(app =>
        {
            var match = VondaStage.HostedCrossword("lapsed", turn: 3, myTurn: false, change: document =>
            {
                Quick(document, Clock.UtcNow.AddMinutes(-2));
                VondaStage.Finish(document);
                document["scriptData"]!["expired"] = true;
                if (ranOut)
                    document["scriptData"]!["timeRanOut"] = true;
            });

            Assert.Equal((reason, text), (match.GetEndReason(), match.GetEndReasonText()));
        });

    /// <summary>A quick match whose turn was given at <paramref name="givenAt"/>, with the backend's settings.</summary>
    private static void Quick(JObject document, DateTime givenAt)
    {
        var script = (JObject)document["scriptData"]!;
        script["matchData"] = new JObject
        {
            ["type"] = "quick",
            ["time"] = 60,
            ["qp_reconnect_delay"] = 20,
            ["qp_reconnect_time"] = 80,
            ["qp_turn_grace"] = 10,
        };
        script["lastTurn"]!["timeStamp"] = new DateTimeOffset(givenAt).ToUnixTimeMilliseconds();
    }
}
