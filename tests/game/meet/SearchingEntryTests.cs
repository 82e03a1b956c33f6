using Bexil.Controller;
using Bexil.Model;
using Bexil.UI.Elements;
using Tallix.Backend;
using Tallix.Platform;
using Tallix.Screens;
using static Tallix.Matches.MatchmakingManager;
using static Tallix.Tests.LobbyStage;
using Mode = Tallix.Screens.SearchingForOpponentButton.StateEnum;

namespace Tallix.Tests;

/// <summary>The lobby's entry for a running search, and the cover over the way into a quick match.</summary>
public sealed class SearchingEntryTests : IDisposable
{
    private readonly TestBackend backend = new(game: "vonda");

    public void Dispose() => backend.Dispose();

    [Fact]
    public void The_entry_searches_with_a_cancel_offers_a_retry_when_none_was_found_and_searches_again() =>
        backend.LaunchVonda(app =>
        {
            RequestMatchmaking(BaseAccountDetails.Difficulty.medium);
            var entry = Lobby.searchingForOpponentButton!;
            app.Until(() => entry.Node.ActiveInHierarchy);
            TestScene.Settle(app);
            Assert.Equal(Mode.Looking, entry.ButtonMode);
            Assert.Contains("Looking for an opponent", HeadlessApp.VisibleTexts());
            Assert.False(entry.mainButton.Interactable);
            app.SavePicturesAtEachSize("searching-looking");

            app.Tap("Cancel");
            app.Until(() => MatchmakingState == MatchmakingStateEnum.NotFound);
            TestScene.Settle(app);
            Assert.Equal(Mode.NotFound, entry.ButtonMode);
            Assert.Contains("No opponent found", HeadlessApp.VisibleTexts());
            app.SavePicturesAtEachSize("searching-not-found");

            app.Tap("Retry");
            Assert.Equal((MatchmakingStateEnum.Looking, Mode.Looking), (MatchmakingState, entry.ButtonMode));
            CancelMatchmaking();
            app.Until(() => MatchmakingState == MatchmakingStateEnum.NotFound);
        });

    [Fact]
    public void A_found_quick_opponent_covers_the_lobby_until_the_match_opens() => backend.LaunchVonda(app =>
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        rival.CreateTicket("quick");

        RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
        var entry = Lobby.searchingForOpponentButton!;
        app.Until(() => entry.ButtonMode == Mode.Found);
        Assert.True(QPEnterOverlay.ExistsInScene(out var overlay));
        Assert.True(overlay.CanvasGroup.BlocksHits);
        Assert.Contains("Opponent found!", HeadlessApp.VisibleTexts());
        // The rival never chose a name.
        app.Until(() => HeadlessApp.VisibleTexts().Contains("Playing with Guest"));
        app.SavePicture("searching-found");

        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Game);
        app.Until(() => overlay.CanvasGroup.Alpha == 0 && !overlay.CanvasGroup.BlocksHits);
    });

    [Fact]
    public void The_loading_text_keeps_its_length_as_its_dots_come_and_go() => backend.LaunchVonda(app =>
    {
        var overlay = QPEnterOverlay.Open();
        app.Advance(0.5f);
        Assert.Equal(1, overlay.CanvasGroup.Alpha);
        app.SavePicturesAtEachSize("quick-play-overlay");
        var texts = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            texts.Add(overlay.loadingText.Text);
            app.Advance(overlay.ellipsisInterval);
        }

        Assert.Single(texts.Select(text => text.Length).Distinct());
        Assert.Equal(4, texts.Distinct().Count());
        Assert.Contains("Entering the game...", texts);

        QPEnterOverlay.Close();
        app.Advance(0.7f);
        Assert.Equal((0f, false), (overlay.CanvasGroup.Alpha, overlay.Node.ActiveSelf));
    });
}
