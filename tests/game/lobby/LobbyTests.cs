/*
 * Plays through the lobby of a launched headless app: where matches stand, how an offer starts
 * one, how awards are claimed and finished matches removed, how the countdown runs, and how a long
 * list rests. Matches come from the Running and Finished helpers of LobbyStage, and the checks
 * read their entries. Advance, Step and Until move the app's time, so the length of a wait is
 * often part of what a test checks.
 */
using Bexil.Controller;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.TallixUi;
using static Tallix.Tests.LobbyStage;
using static Tallix.Tests.TestWallet;

namespace Tallix.Tests;

public sealed class LobbyTests() : BackendTests(new())
{
    [Fact]
    public void Matches_stand_in_the_section_of_their_state_and_say_how_they_stand() => backend.LaunchReturning(app =>
    {
        app.SavePictures("lobby-new");
        // With this preference set, the lobby no longer offers "Learn to play", which is checked
        // after the return to it.
        Preferences.SetInt($"{TestMatches.Me}_completedFTUEGame", 1);
        app.Tap("Modes");
        TestScene.Settle(app);
        app.SavePictures("new-game");
        app.Press(Key.Escape);
        app.AwaitLobby();
        Assert.Empty(Popup.PopupStack);
        Assert.DoesNotContain("Learn to play", Lobby.Texts());
        Assert.Contains("Ready for a match?", HeadlessApp.VisibleTexts());
        // The button may reach into the header above it by one unit at most.
        Assert.True(Lobby.startGameButton.Node.WorldRect.Max.Y <= Lobby.gamesYourTurnGroup.header.Node.WorldRect.Min.Y + 1);
        app.SavePicture("lobby-empty");

        var (mine, theirs) = (app.Running(myTurn: true), app.Running(myTurn: false));
        var (unseen, won, lost) = (app.Finished(40, 12), app.Finished(23, 17), app.Finished(17, 23));
        // The lost match is acknowledged a step before the won one, which gives the two an order:
        // the one acknowledged last must stand above the other.
        lost.Acknowledge();
        app.Step();
        won.Acknowledge();
        app.Advance(2);
        app.SavePictures("lobby");

        Assert.DoesNotContain("Ready for a match?", Lobby.Texts());
        // `unseen` is over but not acknowledged, so it stands under YourTurn until the player has
        // looked at it.
        Assert.Equal(
            ["YourTurn", "YourTurn", "TheirTurn", "Finished", "Finished"],
            new[] { mine, unseen, theirs, won, lost }.Select(match => match.Section()));
        Assert.True(mine.Entry().Node.Position.Y > unseen.Entry().Node.Position.Y);
        Assert.True(won.Entry().Node.Position.Y > lost.Entry().Node.Position.Y);
        Assert.Superset(new HashSet<string> { "Your turn!", "2d 23h", "Play" }, mine.Entry().Texts().ToHashSet());
        Assert.Contains("23-17", won.Entry().Texts());
        Assert.True(((TallixGameButton)won.Entry()).statsCrown.Node.ActiveSelf);
        Assert.False(((TallixGameButton)lost.Entry()).statsCrown.Node.ActiveSelf);

        theirs.Play();
        app.Advance(1);
        Assert.Equal("YourTurn", theirs.Section());
        // The alert belongs to the entry whose turn has just come; `mine` was the player's turn
        // from the start and must stay quiet.
        Assert.True(theirs.Entry().DidPlayYourTurnAlertAnimation);
        Assert.False(mine.Entry().DidPlayYourTurnAlertAnimation);
    });

    /// <summary>
    /// A null second tap means that the first one starts the match by itself.
    /// </summary>
    [Theory]
    [InlineData("New game", null, "PlayerVsAi")]
    [InlineData("Modes", "Against the computer", "PlayerVsAi")]
    [InlineData("Modes", "Pass and play", "PlayerVsPlayer")]
    [InlineData("Learn to play", null, "PlayerVsAi")]
    public void Each_offer_starts_one_match(string first, string? second, string kind) => backend.LaunchReturning(app =>
    {
        // A second visit must not bind the buttons twice.
        app.Tap("Modes");
        TestScene.Settle(app);
        app.Press(Key.Escape);
        app.AwaitLobby();

        app.Tap(first);
        if (second is not null)
            app.Tap(second);
        app.Until(() => ChallengeManager.Challenges.Count > 0);
        app.Advance(2);

        // Single catches an offer that fires twice, such as a button bound on both visits.
        var match = Assert.Single(ChallengeManager.Challenges.Values);
        Assert.Equal(kind, match.GetMultiplayerType().ToString());
        Assert.Equal(first == "Learn to play", match.Data.IsTutorialMatch());
        Assert.NotEqual(ScreenNames.NewGame, ScreenController.CurrentScreenId);

        // A match that the player issued waits in the lobby for its first move.
        Assert.Equal(match.ChallengedId == Challenge.LocalPlayerId, ScreenController.CurrentScreenId == ScreenNames.Game);
    });

    [Fact]
    public void A_both_sides_match_says_so_and_never_asks_to_wait() => backend.LaunchReturning(app =>
    {
        var match = app.Running(myTurn: false);
        app.Advance(1);
        var name = match.Opponent.Name;
        Assert.Superset(
            new HashSet<string> { $"Pass and play: {name}", $"Pass the device to {name}" },
            match.Entry().Texts().ToHashSet());
    });

    [Fact]
    public void Scrolling_from_the_new_game_button_starts_nothing() => backend.LaunchReturning(app =>
    {
        var button = Lobby.buttonNewGame;
        // The drag starts on the button and moves 30 units, so it has to count as scrolling and
        // not as a tap.
        app.Drag(button, button.Node.Position - new Vector2(0, 30));
        app.Advance(2);
        Assert.Empty(ChallengeManager.Challenges);
    });

    [Fact]
    public void A_claim_flies_to_the_gems_and_is_paid_once_and_finished_matches_can_be_removed() => backend.LaunchReturning(app =>
    {
        // The matches stand under the missions: a tall window shows them all.
        Display.Resize(new(540, 1500));
        var before = Gems;
        var (first, second, third) = (app.Finished(30, 10), app.Finished(5, 9), app.Finished(8, 2));
        app.Advance(1);

        app.Tap(first.Entry().checkmarkButton);
        // After 0.35 seconds the claim is still in flight: the entry has already moved to
        // Finished, but the gems are not yet in the balance. One second later they are.
        app.Advance(0.35);
        app.SavePicture("lobby-claim");
        Assert.Equal(before, Gems);
        Assert.Equal("Finished", first.Section());
        app.Advance(1);
        Assert.Equal(before + first.Award(), Gems);

        app.Tap("Claim all");
        app.Tap(Localization.Get("clear"));
        app.Advance(2);
        Assert.All([second, third], match => Assert.Equal("Finished", match.Section()));
        // "Claim all" comes after the first match was claimed singly, so a sum that counts each
        // award once proves that the first was not paid again.
        var paid = before + first.Award() + second.Award() + third.Award();
        Assert.Equal(paid, Gems);
        Assert.Equal(paid, app.BackendGems());

        // A running match is added so that the removal has something it must leave alone.
        var running = app.Running(myTurn: false);
        app.Advance(1);
        app.Tap("RemoveFinished");
        app.Tap(Localization.Get("remove"));
        app.Advance(2);
        Assert.Equal([running.Id], ChallengeManager.Challenges.Keys);
        Assert.Single(Lobby.Node.GetAllInChildren<GameButton>(includeInactive: true));
        Assert.DoesNotContain("Finished", HeadlessApp.VisibleTexts());
    });

    [Fact]
    public void The_countdown_follows_a_new_deadline_and_grows_finer_towards_it() => backend.LaunchReturning(app =>
    {
        var match = app.Running(myTurn: true);
        // Times are cut off, not rounded: 30.5 hours read "1d 6h", and 5.5 hours read "5h 29m" as
        // soon as a tenth of a second has passed. A deadline that is over stops at "0m 0s".
        foreach (var (left, text) in new[] { (30.5 * 60, "1d 6h"), (5.5 * 60, "5h 29m"), (30, "29m 59s"), (-1, "0m 0s") })
        {
            match.Data["endDate"] = Clock.UtcNow.AddMinutes(left);
            match.Entry().UpdateGameButton(match, MenuScreen.Group.YourTurn);
            app.Advance(0.1);
            match.Entry().UpdateGameButton(match, MenuScreen.Group.YourTurn);
            Assert.Contains(text, match.Entry().Texts());
        }

        // Left alone, it sleeps until its text changes: the next minute, then each second once less than an hour is left.
        match.Data["endDate"] = Clock.UtcNow.AddMinutes(61.5);
        match.Entry().UpdateGameButton(match, MenuScreen.Group.YourTurn);
        // The waits add up: from 61m 30s, 0.1 seconds leave 61m 29.9s ("1h 1m"), 31 more leave 60m
        // 58.9s ("1h 0m"), 60 more leave 59m 58.9s ("59m 58s"), and one more gives "59m 57s".
        foreach (var (wait, text) in new[] { (0.1, "1h 1m"), (31, "1h 0m"), (60, "59m 58s"), (1, "59m 57s") })
        {
            app.Advance(wait);
            Assert.Contains(text, match.Entry().Texts());
        }
    });

    [Fact]
    public void A_long_list_keeps_only_the_rows_in_view_awake_and_rests_when_left_alone() => backend.LaunchReturning(app =>
    {
        var model = app.Running(myTurn: true);
        for (var count = 1; count < 200; count++)
        {
            var copy = (JObject)model.Data.DeepClone();
            // Each copy needs an id of its own under both keys, or it would not count as a
            // separate match. With the model, 199 copies make 200 rows.
            copy["challengeId"] = copy["_id"] = $"copy{count}";
            ChallengeManager.HandlePlayFabChallengeMessage(copy);
        }

        app.Advance(2);
        // Position 0 is the bottom of the list, so the last rows are the ones that must be awake.
        Lobby.scrollArea.VerticalPosition = 0;
        app.Step();
        // This search leaves out inactive nodes and still finds all 200 rows: a row itself stays
        // active, and only its `body` is put to sleep.
        var rows = Lobby.Node.GetAllInChildren<CulledRow>();
        Assert.Equal(200, rows.Count);
        Assert.InRange(rows.Count(row => row.body.ActiveSelf), 7, 14);
        Assert.All(rows.TakeLast(7), row => Assert.Contains("2d 23h", row.Texts()));

        app.Advance(10);
        app.SavePicture("lobby-long");
        // Clearing the redraw mark here makes the final check speak only of the 120 steps that
        // follow.
        Engine.MarkDrawn();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        app.Step(120);
        // The limit is an average of 1000 bytes for each step, counted on this thread alone.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - allocated) / 120, 0, 1000);
        Assert.False(Engine.NeedsRedraw);
    });
}
