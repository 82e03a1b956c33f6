/*
 * Pits the app against a rival in quick play and checks what the player learns, and how soon, when
 * a match is found, the rival resigns, the connection drops or a popup hides the board.
 * InQuickTurn supplies the common start: the player's ticket reaches the backend, the rival
 * queues, and the player's first turn begins with its clock running. The order of the tickets
 * matters, as IsAtBackend counts waiting tickets without asking whose they are. The lapse test
 * needs no rival, since it builds its finished match from a document.
 */
using Bexil.Controller;
using Bexil.Model;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Stats;
using static Tallix.Matches.MatchmakingManager;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>
/// A quick match against another player of the same backend: what the player is told, at once, of what the other did.
/// </summary>
public sealed class QuickMatchNewsTests() : BackendTests(new(game: "vonda"))
{
    [Fact]
    public void A_search_learns_of_its_match_by_push_before_its_next_ticket_read() => backend.LaunchVonda(app =>
    {
        RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
        // The ticket has to be at the backend before the pause below is measured, or the pause
        // could be over before the first read was made.
        app.UntilInRealTime(() => IsAtBackend());

        // The search's first read of its ticket has been answered: the next comes only after a while.
        var start = Clock.RealTime;
        app.UntilInRealTime(() => Clock.RealTime - start > 1.5f);
        var rival = RemotePlayer.SignUp(backend, "rival");
        // Taken after the sign-up, so that only the time from the rival's ticket to the found
        // match is measured.
        var asked = Clock.RealTime;
        rival.CreateTicket("quick");

        app.UntilInRealTime(() => MatchmakingState == MatchmakingStateEnum.Found);

        // The bound follows the interval between reads: were PollSeconds 10, the match would have
        // to be found in under 5 seconds.
        Assert.True(Clock.RealTime - asked < PollSeconds / 2, $"Found after {Clock.RealTime - asked} s.");
        // Checked without a further wait: on this path the match must already be listed when the
        // state turns to Found.
        Assert.True(ChallengeManager.Challenges.ContainsKey(FoundMatchId ?? ""));
    });

    [Fact]
    public void An_opponent_who_resigns_during_the_players_turn_stops_his_clock_and_both_screens_say_so() =>
        backend.LaunchVonda(app =>
        {
            var (rival, mode) = InQuickTurn(app);
            var clock = GameScreen.instance!.Timer;

            rival.Call("/CloudScript/ExecuteFunction", new JObject
            {
                ["FunctionName"] = "ChallengeResign",
                ["FunctionParameter"] = new JObject { ["challengeId"] = mode.Challenge.Id },
            });
            // Waits for the turn to end in whatever state and checks afterwards which one it is,
            // so that a wrong state fails at the assertion and is named there.
            app.UntilInRealTime(() => mode.currentStateIndex != (int)GameState.PlayerTakingTurn, seconds: 5);

            Assert.Equal((int)GameState.GameEnded, mode.currentStateIndex);
            Assert.False(clock.TurnTimerCoroutineTask is { IsRunning: true });
            // A stopped task is one sign and a steady reading the other: with 40 seconds left, 40
            // must still be left three seconds later.
            var left = clock.TimeLeft;
            app.Advance(3);
            Assert.Equal(left, clock.TimeLeft);

            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.GameEnded, seconds: 30);
            var end = ScreenController.GetScreen<GameEndedScreen>(ScreenNames.GameEnded)!;
            Assert.True(end.reasonTag!.ActiveInHierarchy);
            // The test gives the rival no display name, and the text calls him "Guest".
            Assert.Equal("Guest resigned", end.reasonText!.Text);
            app.Step(120);
            app.SavePicture("quick-match-resigned-end");

            // The end screen's button looks for the next opponent.
            RequestMatchmaking(out var again, BaseAccountDetails.Difficulty.quick, null);
            // A second request is refused while a found match stands, so true shows that the ended
            // match no longer holds up a new search.
            Assert.True(again);
        });

    [Fact]
    public void A_turn_taken_while_the_backend_is_away_says_it_is_not_sent_and_the_player_is_told_of_the_lost_connection() =>
        backend.LaunchVonda(app =>
        {
            var (_, mode) = InQuickTurn(app);
            // The backend goes before the turn is ended, so that the turn cannot reach it.
            backend.Stop();

            ((VondaGameMode.PlayerTakingTurn)mode.CurrentState).EndTurnClick();
            app.UntilInRealTime(() => HeadlessApp.VisibleTexts().Contains("Not sent yet"), seconds: 20);
            // The turn is over on the device all the same: the game already waits for the opponent
            // while the text says that nothing was sent.
            Assert.Equal((int)GameState.WaitingForOpponent, mode.currentStateIndex);
            app.UntilInRealTime(() => HeadlessApp.VisibleTexts().Contains("No connection"), seconds: 40);
            app.SavePicture("quick-match-turn-not-sent");

            backend.Restart();
            // The unsent turn is kept under its function name and match id. Once the backend is
            // back it must leave the queue without another click, and only then is the label
            // expected to go.
            app.UntilInRealTime(() => !PlayFabManager.DurableRequests.IsWaiting("TakeTurn", mode.Challenge.Id), seconds: 60);
            app.UntilInRealTime(() => !HeadlessApp.VisibleTexts().Contains("Not sent yet"), seconds: 5);
            // One turn was taken, so the count must be 1: keeping the turn and sending it later
            // may neither lose it nor count it twice.
            Assert.Equal(1, mode.Challenge.GetTurnNumber());
        });

    [Theory]
    [InlineData(true, "left the match")]
    [InlineData(false, "ran out of time")]
    public void A_match_that_lapses_says_who_left_it_or_ran_out_of_time(bool quick, string reason) =>
        backend.LaunchVonda(app =>
        {
            // The match lapses while the opponent is to move, so the reason speaks of him. The two
            // cases differ only in the type: "quick" gives Left and "medium" gives TimedOut.
            var match = VondaStage.HostedCrossword("lapsed", turn: 3, myTurn: false, change: document =>
            {
                VondaStage.Finish(document);
                document["scriptData"]!["expired"] = true;
                document["scriptData"]!["matchData"] = new JObject { ["type"] = quick ? "quick" : "medium" };
            });

            Assert.Equal(quick ? MatchEndReason.Left : MatchEndReason.TimedOut, match.GetEndReason());
            // Only the ending is compared, which leaves out the name in front of it.
            Assert.EndsWith(reason, match.GetEndReasonText());

            // The end screen's picture stands whole above the reason.
            var end = app.ShowEnd(match);
            app.Step(120);
            var said = end.reasonTag!.WorldRect;
            Assert.True(end.reasonTag.ActiveInHierarchy);
            // Y grows upwards here, so the picture's lower edge must not lie below the reason's
            // upper edge: with a reason from 100 to 140, the picture has to begin at 140 or
            // higher.
            Assert.True(end.reasonTag.Parent!.Find("Picture")!.WorldRect.Min.Y >= said.Max.Y, "The reason covers the picture.");
        });

    [Fact]
    public void A_quick_turn_starts_its_clock_only_once_the_popup_that_came_up_during_the_search_is_closed() =>
        backend.LaunchVonda(app =>
        {
            RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
            app.UntilInRealTime(() => IsAtBackend());
            // Raised after the ticket is queued and before the rival joins, so the popup is
            // already open when the match is found.
            PopupManager.ShowMustHaveAtLeastXcharsWarning();
            app.Until(() => HeadlessApp.Find("OK") is not null);
            RemotePlayer.SignUp(backend, "rival").CreateTicket("quick");
            // The turn itself begins in spite of the popup; what has to wait is its clock, which
            // is checked separately below.
            app.UntilInRealTime(() => GameScreen.instance?.GameMode is VondaGameMode
            {
                currentStateIndex: (int)GameState.PlayerTakingTurn,
            }, seconds: 60);

            // Behind the popup the board is not seen.
            app.Advance(15);
            var clock = GameScreen.instance!.Timer;
            Assert.False(clock.TurnTimerCoroutineTask is { IsRunning: true });

            app.Tap("OK");
            app.Until(() => clock.TurnTimerCoroutineTask is { IsRunning: true }, seconds: 10);
            app.Advance(1);
            // The board was hidden for 15 seconds, three times the upper bound, so a clock that
            // had counted them would fail here.
            Assert.InRange(clock.TimeUsed, 0, 5);
        });

    /// <summary>The player and a rival meet in quick play, and the player's first turn has begun, its clock running.</summary>
    private (RemotePlayer Rival, VondaGameMode Mode) InQuickTurn(HeadlessApp app)
    {
        RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
        // The rival may queue only after this wait, since his own waiting ticket would satisfy it
        // as well.
        app.UntilInRealTime(() => IsAtBackend());
        var rival = RemotePlayer.SignUp(backend, "rival");
        rival.CreateTicket("quick");
        // The state alone is not enough, because a turn can begin with its clock still stopped.
        // Both are awaited, so callers can rely on a running clock.
        app.UntilInRealTime(() => GameScreen.instance?.GameMode is VondaGameMode
        {
            currentStateIndex: (int)GameState.PlayerTakingTurn,
        } && GameScreen.instance.Timer.TurnTimerCoroutineTask is { IsRunning: true }, seconds: 60);
        return (rival, (VondaGameMode)GameScreen.instance!.GameMode!);
    }

    /// <summary>
    /// Looks into the tickets table itself, as the app's state says Looking before the backend has
    /// the ticket. It is asked again and again during a wait, so each call opens its own connection
    /// and disposes of it.
    /// </summary>
    private bool IsAtBackend()
    {
        using var db = backend.OpenDatabase();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT count(*) FROM tickets WHERE status = 'WaitingForMatch'";
        // The count arrives boxed as a long and has to be unboxed as one; a cast straight to int
        // would throw.
        return (long)query.ExecuteScalar()! > 0;
    }
}
