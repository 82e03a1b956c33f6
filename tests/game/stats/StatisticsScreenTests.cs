/*
 * Runs the statistics screen on a test backend, first with the player's own figures, then with
 * another player's. The own figures come from matches played to their end in the test. For the
 * others, Launch first makes a rival on the same backend in a run of its own, then starts the
 * player, and Open leads to the rival's page and waits for his data. Changes such as a block or a
 * challenge pass through the backend, so the tests step the app until the result is there.
 */
using Bexil.Controller;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.Stats;

namespace Tallix.Tests;

/// <summary>The statistics screen on a real backend: one's own figures, and another player's.</summary>
public sealed class StatisticsScreenTests() : BackendTests(new())
{
    [Fact]
    public void The_stats_tab_shows_the_own_figures_of_finished_computer_matches() => backend.LaunchReturning(app =>
    {
        // Each match is ended before the next is made, with two seconds for its result to be
        // reported.
        for (var index = 0; index < 2; index++)
        {
            var match = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
            match.SkipToEnd();
            app.Advance(2);
        }

        app.Tap("StatisticsScreenTab");
        TestScene.Settle(app);
        app.Advance(4);
        app.SavePicturesAtEachSize("stats-own");

        // Two skipped matches: both tied.
        Assert.Superset(
            new HashSet<string> { "Matches", "2", "Tied", "100.0%", "0.0%", "1500" }, HeadlessApp.VisibleTexts().ToHashSet());
        var screen = (StatisticsScreen)ScreenController.currentScreen!;
        // Position 1 is the top and 0 the end. The last stop has to be 0, because the overlap
        // check below measures the page where the loop leaves it.
        foreach (var (index, position) in new[] { 0.6f, 0.3f, 0f }.Index())
        {
            screen.scrollRect.VerticalPosition = position;
            app.Advance(3);
            app.SavePicture($"stats-own-scrolled-{index}");
        }

        // At the end of the page, the graph's labels are clear of the button that floats over its corner.
        var graph = screen.userStats.userScoreContent.Node.WorldRect;
        Assert.False(graph.Overlaps(screen.upButton.Node.WorldRect), $"{graph} under {screen.upButton.Node.WorldRect}");

        // Away from the top, a button leads back there.
        app.Tap("Up");
        app.Advance(1.5);
        Assert.Equal(1, screen.scrollRect.VerticalPosition);
        Assert.False(screen.upButton.Node.ActiveSelf);

    });
}

/// <summary>Another player's statistics in the crossword: the two compared, and none of his once blocked or private.</summary>
public sealed class OpponentStatisticsTests() : BackendTests(new(game: "vonda"))
{
    [Fact]
    public void Another_players_page_compares_the_two_and_a_block_hides_his_figures_until_it_is_lifted() => Launch((app, rival) =>
    {
        Open(app, rival);
        app.SavePicturesAtEachSize("stats-opponent");
        Assert.Superset(new HashSet<string> { "Head to head", "No matches yet", "Challenge" }, Texts());
        var page = (StatisticsScreen)ScreenController.currentScreen!;
        foreach (var (index, position) in new[] { 0.45f, 0f }.Index())
        {
            page.scrollRect.VerticalPosition = position;
            app.Advance(4);
            app.SavePicture($"stats-opponent-scrolled-{index}");
        }

        // Neither has played: both lines of ratings stand at the start.
        Assert.Equal(2, page.opponentStats.opponentScore.graph.Lines.Count);
        // Some of these stand further down or up the page, so the active labels are added to what
        // is in view.
        Assert.Superset(
            new HashSet<string> { "You", "Win rate", "0.0%", "Playing since" }, Texts().Concat(AllTexts(page)).ToHashSet());
        page.scrollRect.VerticalPosition = 1;
        app.Advance(1);

        app.Tap("Options");
        app.Tap("Block");
        app.Until(() => PFAccountManager.AccountDetails!.IsPlayerBlocked(rival));
        // Two things have to arrive: the block in the account's details, then the screen's switch
        // to its notice in place of figures.
        app.Until(() => StatisticsScreen.isShowingSpecial);
        TestScene.Settle(app);
        app.SavePicture("stats-blocked-540");
        var screen = (StatisticsScreen)ScreenController.currentScreen!;
        Assert.Contains(Localization.Get("stats_blocked"), Texts());
        Assert.False(screen.opponentStats.statLifetime.Node.ActiveSelf);
        // The rating in the top bar is masked too, not just the sections below.
        Assert.Equal("?", screen.topBarLarge.vondaScore.Text);
        Assert.False(screen.challengeOpponentButton.Interactable);

        // With the block in force, the same label now lifts it.
        app.Tap("Block");
        app.Until(() => !PFAccountManager.AccountDetails!.IsPlayerBlocked(rival) && !StatisticsScreen.isShowingSpecial);
        TestScene.Settle(app);
        // Checked through the hierarchy, so that the figures count as back only when their parents
        // are active as well.
        Assert.True(screen.opponentStats.statLifetime.Node.ActiveInHierarchy);
        Assert.True(screen.challengeOpponentButton.Interactable);
    });

    [Fact]
    public void A_challenge_from_the_page_takes_one_board_once_and_starts_one_match() => Launch((app, rival) =>
    {
        Open(app, rival);
        var account = PFAccountManager.AccountDetails!;
        // Taken before the tap, since the count drops at once on the client, ahead of the
        // backend's match.
        var boards = account.GameBoards;
        app.Tap("Challenge");
        app.Until(() => Popup.PopupStack.Count == 1);
        Assert.Equal(boards - 1, account.GameBoards);
        // The new match shows up only when the backend has made it, so it is awaited apart from
        // the popup.
        app.Until(() => ChallengeManager.Challenges.Values.Any(match => match.Opponent.Id == rival));

        // Once the notice is answered, the lobby; the board was spent once, as the backend also has it.
        app.Tap("OK");
        app.AwaitLobby();
        Assert.Single(ChallengeManager.Challenges.Values, match => match.Opponent.Id == rival);
        var fetched = false;
        // Downloads the details again, so that the last check compares the backend's count and not
        // the one lowered locally.
        PFAccountManager.DownloadAccountDetails();
        PFAccountManager.UpdateAccountDetails.ContinueWithOnComplete(() => fetched = true);
        app.Until(() => fetched);
        Assert.Equal(boards - 1, PFAccountManager.AccountDetails!.GameBoards);
    });

    /// <summary>
    /// The rival is made with his data marked hidden before the player starts, so the page meets
    /// the mark on its first load.
    /// </summary>
    [Fact]
    public void A_private_players_page_shows_the_block_in_place_of_his_figures() => Launch(
        (app, rival) =>
        {
            Open(app, rival);
            app.SavePicture("stats-private-540");
            var screen = (StatisticsScreen)ScreenController.currentScreen!;
            Assert.Contains(Localization.Get("stats_private"), Texts());
            Assert.False(screen.opponentStats.statLifetime.Node.ActiveSelf);
            Assert.False(screen.opponentStats.opponentScore.Node.ActiveSelf);
            Assert.Equal("?", screen.topBarLarge.vondaScore.Text);
        },
        hidden: true);

    private static HashSet<string> Texts() => HeadlessApp.VisibleTexts().ToHashSet();

    /// <summary>The texts of the screen's active labels, whether or not they are scrolled into view.</summary>
    private static IEnumerable<string> AllTexts(BaseScreen screen) =>
        screen.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.PlainText);

    /// <summary>Makes a rival on the same backend, then launches the player.</summary>
    private void Launch(Action<HeadlessApp, string> test, bool hidden = false)
    {
        // Filled while the rival's run lasts and read by the second run, so the order of the two
        // runs matters.
        var rival = "";
        backend.RunAsGuest(
            app =>
            {
                rival = PFAccountManager.PlayFabId!;
                // Without the mark, signing in is all the rival has to do.
                if (!hidden)
                    return;

                var written = false;
                // Written with public permission, since another account has to be able to read it.
                var request = new UpdateUserDataRequest
                {
                    Data = new() { ["hidden"] = "true" },
                    Permission = UserDataPermission.Public,
                };
                PlayFabClientAPI.Send(request, _ => written = true, _ => { });
                app.Until(() => written);
            },
            device: "rival");
        backend.LaunchVonda(app => test(app, rival));
    }

    /// <summary>
    /// Hands over the player's id as the screen is shown, then waits until his name has loaded; the
    /// three seconds after that let the figures and their animations finish.
    /// </summary>
    private static void Open(HeadlessApp app, string player)
    {
        ScreenController.GoTo(ScreenNames.Statistics, BaseScreen.TransitionDirection.LEFT, shown =>
            ((StatisticsScreen)shown).SetUserId(player));
        TestScene.Settle(app);
        app.Until(() => ((StatisticsScreen)ScreenController.currentScreen!).currentUser is { Name.Length: > 0 });
        app.Advance(3);
    }
}
