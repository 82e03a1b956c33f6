/*
 * Drives the headless lobby through searches for an opponent and checks three things together: the
 * mode of the search entry, the quick-match cover's opacity and hold on taps, and the current
 * screen. Each test launches the app on its own test backend, starts a search by tap or by
 * RequestMatchmaking, and lets a RemotePlayer's ticket on the same backend supply the rival.
 * MatchmakingState is static and shared with the running app, so some tests set it to Found
 * themselves to stage a find without a match. App time moves on through the calls to Advance, Step
 * and Until, so the order of these calls decides what has happened before a check.
 */
using Bexil.Controller;
using Bexil.Model;
using Bexil.UI;
using Bexil.UI.Elements;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using Tallix.Matches;
using Tallix.Screens;
using Tallix.Tutorial;
using static Tallix.Matches.MatchmakingManager;
using static Tallix.Tests.LobbyStage;
using Mode = Tallix.Screens.SearchingForOpponentButton.StateEnum;

namespace Tallix.Tests;

/// <summary>The lobby's entry for a running search, and the cover over the way into a quick match.</summary>
public sealed class SearchingEntryTests : IDisposable
{
    private readonly TestBackend backend = new(game: "vonda");

    // The lobby teaches where the gems and the boards are at its first showing.
    private readonly TestBackend taught = new(game: "vonda", screenTutorials: true);

    /// <summary>
    /// xUnit makes a new instance for each test case, so both backends are created and ended with
    /// each one, whichever of them the test launches.
    /// </summary>
    public void Dispose()
    {
        backend.Dispose();
        taught.Dispose();
    }

    [Fact]
    public void The_entry_searches_with_a_cancel_offers_a_retry_when_none_was_found_and_searches_again() =>
        backend.LaunchVonda(app =>
        {
            // No rival asks for a match in this test, so the search can end only by being
            // cancelled.
            RequestMatchmaking(BaseAccountDetails.Difficulty.medium);
            var entry = Lobby.searchingForOpponentButton!;
            app.Until(() => entry.Node.ActiveInHierarchy);
            TestScene.Settle(app);
            Assert.Equal(Mode.Looking, entry.ButtonMode);
            Assert.Contains("Looking for an opponent", HeadlessApp.VisibleTexts());
            Assert.False(entry.mainButton.Interactable);
            app.SavePicturesAtEachSize("searching-looking");

            // Cancelling ends in NotFound and not in None; that state keeps the entry in the lobby
            // with its Retry.
            app.Tap("Cancel");
            app.Until(() => MatchmakingState == MatchmakingStateEnum.NotFound);
            TestScene.Settle(app);
            Assert.Equal(Mode.NotFound, entry.ButtonMode);
            Assert.Contains("No opponent found", HeadlessApp.VisibleTexts());
            app.SavePicturesAtEachSize("searching-not-found");

            app.Tap("Retry");
            // Nothing advances the app between the tap and this check, so Retry has to change the
            // state and the entry's mode at once.
            Assert.Equal((MatchmakingStateEnum.Looking, Mode.Looking), (MatchmakingState, entry.ButtonMode));
            // The retried search is cancelled too, and its end awaited, so that it is not still
            // running when the app closes.
            CancelMatchmaking();
            app.Until(() => MatchmakingState == MatchmakingStateEnum.NotFound);
        });

    // The lobby comes in with its sections' headers hidden, to be revealed one after another; the search then empties the
    // player's section, and the header must not stay hidden when a match fills it again.
    [Fact]
    public void A_section_emptied_by_a_search_as_the_lobby_comes_in_shows_its_header_when_the_found_match_fills_it() =>
        backend.LaunchVonda(app =>
        {
            // Going through the New game screen makes the lobby come in afresh while the search is
            // already running, which is the overlap under test.
            app.Tap("New game");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.NewGame);
            TestScene.Settle(app);
            app.Tap("Random opponent");
            app.AwaitLobby();
            app.Advance(2);
            // This is the premise of the test: the section must be gone here, or its showing later
            // would prove nothing about its return.
            Assert.False(Lobby.gamesYourTurnGroup.Node.ActiveInHierarchy);

            RemotePlayer.SignUp(backend, "rival").CreateTicket("medium");
            app.Until(() => MatchmakingState == MatchmakingStateEnum.Found, seconds: 20);
            // The section's being active is not enough, since its header is hidden and revealed
            // separately. Two more seconds leave time for a reveal before the header's text is
            // looked for.
            app.Until(() => Lobby.gamesYourTurnGroup.Node.ActiveInHierarchy, seconds: 20);
            app.Advance(2);
            app.SavePicture("searching-filled-section");
            Assert.Contains("Your turn", HeadlessApp.VisibleTexts());
        });

    [Fact]
    public void A_found_quick_opponent_covers_the_lobby_until_the_match_opens() => backend.LaunchVonda(app =>
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        // The rival's ticket is waiting before the player asks, so the player's own request can be
        // matched with it.
        rival.CreateTicket("quick");

        RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
        var entry = Lobby.searchingForOpponentButton!;
        app.Until(() => entry.ButtonMode == Mode.Found);
        Assert.True(QPEnterOverlay.ExistsInScene(out var overlay));
        // The cover must stop taps as well as be seen, or the player could start something else in
        // the lobby while the match is opening.
        Assert.True(overlay.CanvasGroup.BlocksHits);
        Assert.Contains("Opponent found!", HeadlessApp.VisibleTexts());
        // The rival never chose a name.
        app.Until(() => HeadlessApp.VisibleTexts().Contains("Playing with Guest"));
        app.SavePicture("searching-found");

        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Game);
        // Both conditions are needed: a cover that is fully transparent but still blocks hits
        // would swallow the taps meant for the match.
        app.Until(() => overlay.CanvasGroup.Alpha == 0 && !overlay.CanvasGroup.BlocksHits);
    });

    [Fact]
    public void The_loading_text_keeps_its_length_as_its_dots_come_and_go() => backend.LaunchVonda(app =>
    {
        var overlay = QPEnterOverlay.Open();
        // Half a second is enough for the cover to fade in fully, so the pictures do not catch it
        // halfway.
        app.Advance(0.5f);
        Assert.Equal(1, overlay.CanvasGroup.Alpha);
        app.SavePicturesAtEachSize("quick-play-overlay");
        var texts = new List<string>();
        // Eight samples, one interval apart, must give four different texts of one length. As
        // "Entering the game..." is among them and has 20 characters, the texts with fewer dots
        // must have 20 as well, so that the line does not shift as the dots change.
        for (var i = 0; i < 8; i++)
        {
            texts.Add(overlay.loadingText.Text);
            app.Advance(overlay.ellipsisInterval);
        }

        Assert.Single(texts.Select(text => text.Length).Distinct());
        Assert.Equal(4, texts.Distinct().Count());
        Assert.Contains("Entering the game...", texts);

        // Closing fades the cover and then switches its node off; 0.7 s must be enough for both.
        QPEnterOverlay.Close();
        app.Advance(0.7f);
        Assert.Equal((0f, false), (overlay.CanvasGroup.Alpha, overlay.Node.ActiveSelf));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_match_found_under_the_lobbys_lesson_opens_whether_the_list_or_the_ticket_tells_first(bool ticketFirst) =>
        taught.LaunchVonda(app =>
        {
            var tutorials = FTUEManager.instance;
            // The lesson must be running before the search starts, because the match has to get
            // past it.
            app.Until(() => tutorials.IsFTUEActive(EFTUE.Id.ContextualFTUE_Reward));
            // Keeps the order in which the two sources first tell of the match. The list can
            // change many times while the match is in it, so its entry is added only once.
            var told = new List<string>();
            void Listed(IReadOnlyDictionary<string, Challenge> list)
            {
                if (MenuScreen.HasActiveQuickGame(list, out _) && !told.Contains("list"))
                    told.Add("list");
            }
            void Stated(MatchmakingStateEnum state)
            {
                if (state == MatchmakingStateEnum.Found)
                    told.Add("ticket");
            }
            ChallengeManager.OnChallengesChanged += Listed;
            OnMatchmakingStateChanged += Stated;

            // The player asks first and the rival a moment later, so that the match is made at the rival's ticket.
            RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
            app.Step(60);
            // The state is set by hand before the rival exists, so the find is known while the
            // list still has no match. In the other case the app has to reach Found by itself.
            if (ticketFirst)
                MatchmakingState = MatchmakingStateEnum.Found;
            RemotePlayer.SignUp(taught, "rival").CreateTicket("quick");

            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Game, seconds: 30);
            Assert.True(MenuScreen.HasActiveQuickGame(ChallengeManager.Challenges, out var match));
            // The game screen can be current before it has its match, so the match is awaited
            // separately before its id is compared.
            app.Until(() => GameScreen.instance?.ActiveChallenge is not null, seconds: 10);
            Assert.Equal(match!.Id, GameScreen.instance!.ActiveChallenge!.Id);
            // A match that the list brings is the search's find as it comes, before the ticket is read again.
            Assert.Equal(["ticket", "list"], told.Take(2));

            // Once the ticket too has told, nothing covers the match.
            app.Until(() => told.Count == 2, seconds: 20);
            app.Advance(1);
            // Passes if the cover is no longer in the scene, or is still there but lets taps
            // through.
            Assert.False(QPEnterOverlay.ExistsInScene(out var overlay) && overlay.CanvasGroup.BlocksHits);

            // The lesson stepped aside for the match, and is still to be given.
            Assert.False(tutorials.IsAnyFTUEActive());
            Assert.False(tutorials.IsFTUEComplete(EFTUE.Id.ContextualFTUE_Reward));
            // The events are static and would go on holding these handlers after the test, so both
            // are taken off again.
            ChallengeManager.OnChallengesChanged -= Listed;
            OnMatchmakingStateChanged -= Stated;
        });

    [Fact]
    public void The_cover_of_a_found_quick_match_that_never_comes_goes_with_the_entry_and_gives_the_lobby_back() =>
        backend.LaunchVonda(app =>
        {
            RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
            app.Step(60);
            // Found is set with no rival on the backend, so no match can follow and the entry has
            // to give up by itself.
            MatchmakingState = MatchmakingStateEnum.Found;
            Assert.True(QPEnterOverlay.ExistsInScene(out var overlay));
            app.Advance(1);
            Assert.True(overlay.CanvasGroup.BlocksHits);

            // The cover is not closed by the test: it must go as the state falls back from Found
            // to None, within 20 s.
            app.Until(() => MatchmakingState == MatchmakingStateEnum.None, seconds: 20);
            app.Advance(1);
            Assert.Equal((0f, false), (overlay.CanvasGroup.Alpha, overlay.CanvasGroup.BlocksHits));
            Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
            // Being on the menu is not enough; a point on the New game button must be found again
            // now that the cover is gone.
            Assert.NotNull(HeadlessApp.FindPointOn(Lobby.buttonNewGame));
        });

    [Fact]
    public void A_quick_match_whose_opening_is_given_up_leaves_the_lobby_uncovered() => backend.LaunchVonda(app =>
    {
        // Every opening times out at once, before the match could be ready.
        var settings = GlobalVariables.instance;
        // Kept so that the finally block can put it back even when a check fails; otherwise the
        // zero would stay in these settings.
        var blockSeconds = settings.screenBlockerDefaultTime;
        settings.screenBlockerDefaultTime = 0;
        try
        {
            RemotePlayer.SignUp(backend, "rival").CreateTicket("quick");
            RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
            app.Until(() => MatchmakingState == MatchmakingStateEnum.Found);
            // The cover must have come up first, or finding it gone at the end would show nothing.
            Assert.True(QPEnterOverlay.ExistsInScene(out var overlay));
            app.Until(() => MatchmakingState == MatchmakingStateEnum.None, seconds: 20);
            app.Advance(1);
            Assert.Equal((0f, false), (overlay.CanvasGroup.Alpha, overlay.CanvasGroup.BlocksHits));
            Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
            // The lobby must also stop counting itself as opening a quick match once that opening
            // has been given up.
            Assert.False(Lobby.IsOpeningQuickGame);
        }
        finally
        {
            settings.screenBlockerDefaultTime = blockSeconds;
        }
    });

    // The match opened from the lobby's showing, before the entry's ten seconds could run there.
    [Fact]
    public void A_search_found_while_the_lobby_was_away_neither_covers_nor_lists_it_when_the_lobby_comes_back() =>
        backend.LaunchVonda(app =>
        {
            RemotePlayer.SignUp(backend, "rival").CreateTicket("quick");
            RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Game, seconds: 30);
            app.Until(() => MatchmakingState == MatchmakingStateEnum.Found, seconds: 20);
            // Twelve seconds pass on the game screen, more than the entry's ten, so the find is
            // already old when the lobby returns.
            app.Advance(12);

            ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu);
            app.Advance(1);
            Assert.False(QPEnterOverlay.ExistsInScene(out var overlay) && overlay.CanvasGroup.BlocksHits);
            // Coming back must clear the find within a second, without showing the entry or the
            // cover for it.
            Assert.Equal(MatchmakingStateEnum.None, MatchmakingState);
            Assert.False(Lobby.searchingForOpponentButton!.Node.ActiveInHierarchy);
        });

    [Fact]
    public void A_cover_closed_as_it_opens_does_not_stay() => backend.LaunchVonda(app =>
    {
        // No frame runs between opening and closing, so the fade-in has not begun when the close
        // arrives; it must not start afterwards and bring the cover back.
        var overlay = QPEnterOverlay.Open();
        QPEnterOverlay.Close();
        app.Advance(1);
        Assert.Equal((0f, false, false), (overlay.CanvasGroup.Alpha, overlay.CanvasGroup.BlocksHits, overlay.Node.ActiveSelf));
    });
}
