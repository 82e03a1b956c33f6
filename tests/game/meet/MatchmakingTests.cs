/*
 * Drives the search for an opponent to each of its ends and checks that its state and the count of
 * boards agree there. Other players join the queue by direct calls, some to be met and some as a
 * probe: a ticket that the player's search left behind would be matched with theirs, so theirs
 * reading WaitingForMatch shows an empty queue. State and boards live in static members that the
 * tests read between steps of the app, and a test that expects its board back reads the count
 * before it asks for a search.
 */
using Bexil.Model;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Matches;
using Tallix.Popups;
using Tallix.Shop;
using static Tallix.Matches.MatchmakingManager;

namespace Tallix.Tests;

/// <summary>Searches for a random opponent against a crossword backend, with other players who call it directly.</summary>
public sealed class MatchmakingTests() : BackendTests(new(game: "vonda"))
{
    private const BaseAccountDetails.Difficulty Quick = BaseAccountDetails.Difficulty.quick;

    [Fact]
    public void Quick_play_meets_a_waiting_player_for_one_board_and_a_second_asks_for_no_second_ticket() =>
        backend.LaunchVonda(app =>
        {
            var rival = RemotePlayer.SignUp(backend, "rival");
            // The rival queues first, so that the search has somebody to meet as soon as its own
            // ticket arrives.
            rival.CreateTicket("quick");
            var boards = GameBoards;

            RequestMatchmaking(out var started, Quick, null);

            Assert.True(started);
            // No step of the app lies between the request and this check: the board is taken on
            // the device at once, not when the match is made. With 5 boards, 4 are left while the
            // state is still Looking.
            Assert.Equal((MatchmakingStateEnum.Looking, boards - 1), (MatchmakingState, GameBoards));
            app.Until(() => MatchmakingState == MatchmakingStateEnum.Found);
            // The state and the listed match are awaited one after the other, since the id of the
            // match can be known before the list holds it.
            app.Until(() => FoundMatch() is not null);
            Assert.Equal(rival.Id, FoundMatch()!.Opponent.Id);

            // The popups are counted just before the second request, so that the one which refuses
            // it can be told from any that was up already.
            var popups = Popup.PopupStack.Count;
            RequestMatchmaking(out var again, Quick, null);
            Assert.False(again);
            Assert.Equal(popups + 1, Popup.PopupStack.Count);
            var third = RemotePlayer.SignUp(backend, "third");
            // The match took the first two tickets, so a third player finds a partner only if the
            // refused request queued one after all.
            Assert.Equal("WaitingForMatch", TicketStatus(third, third.CreateTicket("quick")));

            // The refresh brings the backend's own count, which must also be down by one board and
            // no more.
            app.RefreshAccount();
            Assert.Equal(boards - 1, GameBoards);
        });

    [Fact]
    public void A_search_that_times_out_gives_its_board_back_and_leaves_no_ticket_waiting() => backend.LaunchVonda(app =>
    {
        var boards = GameBoards;
        RequestMatchmaking(out _, BaseAccountDetails.Difficulty.medium, null);
        // The two advances close in on the limit: one second short of it the search must still be
        // on, and two seconds more put it one second past, where it must have ended.
        app.Advance(TimeOutSeconds - 1);
        Assert.Equal((MatchmakingStateEnum.Looking, boards - 1), (MatchmakingState, GameBoards));

        app.Advance(2);

        Assert.Equal((MatchmakingStateEnum.NotFound, boards), (MatchmakingState, GameBoards));
        // Gives the app time to withdraw its ticket before the rival joins; one still in the queue
        // would be matched with the rival's.
        app.Step(30);
        var rival = RemotePlayer.SignUp(backend, "rival");
        Assert.Equal("WaitingForMatch", TicketStatus(rival, rival.CreateTicket("medium")));
    });

    [Fact]
    public void A_ticket_confirmed_after_its_search_was_cancelled_is_cancelled_too() => backend.LaunchVonda(app =>
    {
        var boards = GameBoards;
        RequestMatchmaking(out _, BaseAccountDetails.Difficulty.medium, null);
        // The cancel follows the request with no step of the app between them, so that it comes
        // before any answer about the ticket can be handled.
        CancelMatchmaking();
        app.Until(() => MatchmakingState == MatchmakingStateEnum.NotFound);
        Assert.Equal(boards, GameBoards);

        // The confirmation comes after the cancel, whose ticket id was still unknown.
        app.Step(60);
        var rival = RemotePlayer.SignUp(backend, "rival");
        Assert.Equal("WaitingForMatch", TicketStatus(rival, rival.CreateTicket("medium")));
        // The late confirmation must not revive the search either, so the state is read once more
        // after the steps in which it arrives.
        Assert.Equal(MatchmakingStateEnum.NotFound, MatchmakingState);
    });

    [Fact]
    public void A_player_who_quits_during_a_search_leaves_no_ticket_waiting_and_has_the_board_back()
    {
        // Kept outside both launches, because the second run of the app has to compare with the
        // count from the first.
        long boards = 0;
        backend.LaunchVonda(app =>
        {
            boards = GameBoards;
            RequestMatchmaking(out _, BaseAccountDetails.Difficulty.medium, null);
            // The first run ends in the middle of its search, with no cancel, after enough steps
            // for the request to go out.
            app.Step(30);
        });

        backend.Launch(app =>
        {
            app.Until(() => MatchmakingState == MatchmakingStateEnum.NotFound);
            app.RefreshAccount();
            Assert.Equal(boards, GameBoards);
            var rival = RemotePlayer.SignUp(backend, "rival");
            Assert.Equal("WaitingForMatch", TicketStatus(rival, rival.CreateTicket("medium")));
        });
    }

    /// <summary>
    /// The backend takes the board only as it makes the match, so a refresh during the search brings back the board that the
    /// device took: the end of the search leaves the device with the backend's count all the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_search_through_a_refresh_of_the_account_ends_with_the_backends_count_of_boards(bool matched) =>
        backend.LaunchVonda(app =>
        {
            var boards = GameBoards;
            RequestMatchmaking(out _, BaseAccountDetails.Difficulty.medium, null);
            app.Step(60);
            app.RefreshAccount();
            Assert.Equal(boards, GameBoards);

            if (matched)
                RemotePlayer.SignUp(backend, "rival").CreateTicket("medium");
            else
                CancelMatchmaking();
            var end = matched ? MatchmakingStateEnum.Found : MatchmakingStateEnum.NotFound;
            app.Until(() => MatchmakingState == end);

            // With 5 boards, the device shows 4 on the request and 5 again after the refresh. A
            // match must then bring it to 4, while a cancel must leave it at 5: adding the board
            // back blindly would show 6.
            var expected = matched ? boards - 1 : boards;
            app.Until(() => GameBoards == expected, seconds: 20);
            // A second refresh checks that the count reached on the device is the backend's too,
            // and not one that the next refresh would change.
            app.RefreshAccount();
            Assert.Equal(expected, GameBoards);
        });

    [Fact]
    public void Without_a_board_no_search_starts_and_none_is_given_back() => backend.LaunchVonda(app =>
    {
        PFAccountManager.AccountDetails!.SetLocalCurrency(CurrencyType.GAME_BOARDS, 0);
        // The state is remembered and not assumed, as a refused request must leave it as it was,
        // keep the count at 0 and raise one popup.
        var (state, popups) = (MatchmakingState, Popup.PopupStack.Count);

        RequestMatchmaking(out var started, BaseAccountDetails.Difficulty.medium, null);

        Assert.False(started);
        Assert.Equal((state, 0L, popups + 1), (MatchmakingState, GameBoards, Popup.PopupStack.Count));
        app.Step(30);
        var rival = RemotePlayer.SignUp(backend, "rival");
        Assert.Equal("WaitingForMatch", TicketStatus(rival, rival.CreateTicket("medium")));
    });

    [Fact]
    public void With_the_backend_gone_a_search_ends_with_its_board_back() => backend.LaunchVonda(app =>
    {
        var boards = GameBoards;
        backend.Stop();

        RequestMatchmaking(out var started, BaseAccountDetails.Difficulty.medium, null);
        // The request returns true although nothing answers: the failure shows only later, as the
        // state turns to NotFound, hence the long wait.
        Assert.True(started);
        app.Until(() => MatchmakingState == MatchmakingStateEnum.NotFound, seconds: 90);

        Assert.Equal(boards, GameBoards);
    });

    private static long GameBoards => PFAccountManager.AccountDetails!.GameBoards;

    /// <summary>
    /// Null as long as the search has no match id, or the list does not hold that match yet. The
    /// fallback spares the lookup a null key.
    /// </summary>
    private static Challenge? FoundMatch() => ChallengeManager.Challenges.GetValueOrDefault(FoundMatchId ?? "");

    /// <summary>
    /// Asks for the ticket as the player who made it, in the "en" queue. A reply without a status
    /// gives null, which fails the caller's comparison.
    /// </summary>
    private static string TicketStatus(RemotePlayer player, string ticket) => (string)player.Call(
        "/Match/GetMatchmakingTicket", new JObject { ["TicketId"] = ticket, ["QueueName"] = "en" })["Status"]!;
}
