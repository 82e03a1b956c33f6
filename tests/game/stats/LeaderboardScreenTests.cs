/*
 * Checks the leaderboard from its text helpers up to the whole screen against a test backend. The
 * screen tests sign in as a guest, show the screen and step the app until the backend's replies
 * have arrived, since rows and advice appear only some frames later. Whether the player has a
 * rated match decides what is seen: a row of one's own, or a popup with advice which has to be
 * answered before the screen behind it is used. Rows reads whichever board is active at the moment
 * of the call.
 */
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Widgets;
using Difficulty = Bexil.UI.LeaderboardController.DifficultyEnum;

namespace Tallix.Tests;

public class LeaderboardScreenTests
{
    /// <summary>
    /// The last four characters give way to four asterisks: "Ada Byron" has nine, so "Ada B" stays.
    /// A name of four or fewer, or none, leaves just the asterisks, which hides its length as well.
    /// </summary>
    [Theory]
    [InlineData(null, "****")]
    [InlineData("Bob", "****")]
    [InlineData("Anna", "****")]
    [InlineData("Ada Byron", "Ada B****")]
    public void A_strangers_name_keeps_all_but_its_last_four_letters(string? name, string shown) =>
        Assert.Equal(shown, LeaderboardItem.MaskedName(name));

    /// <summary>
    /// The decimals are cut, not rounded: 1516.75 shows as 1516. Zero and an empty text both count
    /// as having no rating.
    /// </summary>
    [Theory]
    [InlineData("1516.75", "1516")]
    [InlineData("1516", "1516")]
    [InlineData("0", "???")]
    [InlineData("", "???")]
    public void A_rating_shows_without_its_decimals_and_none_as_question_marks(string ranking, string shown) =>
        Assert.Equal(shown, LeaderboardItem.RatingText(ranking));

    [Fact]
    public void Board_keys_count_us_as_english_and_a_rank_below_one_is_unknown()
    {
        // The key joins a language and the backend's word for the level: Normal becomes medium and
        // Expert becomes hard, while the us locale shares the en board.
        Assert.Equal("en.medium", LeaderboardController.Shortcode(Localization.Locale.us, Difficulty.Normal));
        Assert.Equal("da.hard", LeaderboardController.Shortcode(Localization.Locale.da, Difficulty.Expert));
        Assert.Equal(["?", "#1", "#7"], new[] { 0, 1, 7 }.Select(LeaderboardItem.RankText));
    }

    // Only Tallix rates a match against the computer in the main rating.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 1200)]
    public void The_board_of_everybody_shows_the_players_own_row_named_and_the_others_masked(int width, int height)
    {
        const string game = "tallix";
        using var backend = new TestBackend(game: game);
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.SignInAsGuest();
            var me = PFAccountManager.PlayFabId!;
            // The match has to be reported before the screen opens, or the player would have no
            // rating and get the advice instead of a row.
            WinAgainstTheComputer(app, me);

            var screen = TestScene.Show<LeaderboardScreen>(app, ScreenNames.Leaderboard);
            Assert.Equal(QZN_ToggleBase.ToggleState.Left, screen.friendsLanguageToggle.toggleState);
            Assert.False(screen.expertToggle.Interactable);
            // The rows come with the backend's reply, so the test waits for the player's own
            // before it measures anything.
            app.Until(() => Rows(screen).Any(row => row.data?.userId == me));
            TestScene.Settle(app);
            Assert.True(Rows(screen).Single(row => row.data?.userId == me).Node.WorldRect.Height > 0);
            app.SavePicture($"leaderboard-friends-{game}-{width}");

            app.Tap(screen.friendsLanguageToggle.Node.Find("Right")!);
            // Rows follows the active board, so the switch must have happened before the wait for
            // the own row, which the friends' board would otherwise satisfy at once.
            app.Until(() => screen.ActiveLeaderboard == LeaderboardScreen.LeaderboardType.NormalLanguage);
            app.Until(() => Rows(screen).Any(row => row.data?.userId == me));
            TestScene.Settle(app);
            app.SavePicture($"leaderboard-language-{game}-{width}");

            var own = Rows(screen).Last(row => row.data?.userId == me);
            Assert.True(own.Node.WorldRect.Height > 0);
            Assert.Equal(PFAccountManager.AccountDetails!.DisplayName, own.displayNameText.Text);
            // A row without data passes this filter too, since a missing id differs from the
            // player's, so its name must end in asterisks as well.
            var others = Rows(screen).Where(row => row.data?.userId != me);
            Assert.All(others, row => Assert.EndsWith("****", row.displayNameText.Text));
        });
    }

    [Theory]
    [InlineData("tallix", 540, 960)]
    [InlineData("vonda", 1600, 1200)]
    public void A_player_without_a_rated_match_is_told_how_to_get_onto_the_board(string game, int width, int height)
    {
        using var backend = new TestBackend(game: game);
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.SignInAsGuest();
            var screen = TestScene.Show<LeaderboardScreen>(app, ScreenNames.Leaderboard);
            Assert.Equal(game == "vonda", screen.expertToggle.Interactable);
            // The crossword's matches against the computer move only the practice rating, which no board ranks.
            var advice = game == "vonda"
                ? "Finish a Standard match against a person, and your rating will show up on the leaderboard. "
                    + "Matches against the computer count under Practice in your Stats."
                : "Finish your first games, and your rating will show up on the leaderboard.";
            // The advice is looked up by its full text, so the wording has to match the screen's
            // to the letter.
            app.Until(() => HeadlessApp.Find(advice) is not null);
            app.SavePicture($"leaderboard-unrated-{game}-{width}");

            // The advice must be answered before Share can be reached; sharing then puts the link
            // on the clipboard.
            app.TapAll("OK", "Share");
            Assert.Equal(LeaderboardFBShare.Link, app.Shell.Clipboard);

            app.TapAll("English");
            // Opening the choice of language offers one English only, in keeping with the board
            // key that us and en share.
            Assert.Null(HeadlessApp.Find("English (US)"));
            app.TapAll("Dansk");
            app.Until(() => screen.Locale == Localization.Locale.da);
            Assert.Equal("language_da", screen.languageTexts[0].Key);
        });
    }

    [Fact]
    public void The_advice_of_how_to_get_onto_the_board_waits_for_a_lesson_that_runs_there()
    {
        using var backend = new TestBackend(game: "vonda");
        Sandbox.Run(backend.OptionsOf("phone"), app =>
        {
            app.SignInAsGuest();
            const string advice = "Finish a Standard match against a person, and your rating will show up on the leaderboard. "
                + "Matches against the computer count under Practice in your Stats.";
            // The lesson's state is static and not tied to the screen, so it is begun before the
            // screen is shown and ended by hand.
            StandingLesson.Begin();
            TestScene.Show<LeaderboardScreen>(app, ScreenNames.Leaderboard);
            // Five seconds give the advice ample time to appear if the lesson did not hold it
            // back.
            app.Advance(5);
            Assert.Null(HeadlessApp.Find(advice));

            StandingLesson.End();
            app.Until(() => HeadlessApp.Find(advice) is not null);
        });
    }

    [Fact]
    public void The_highlight_springs_to_the_chosen_difficulty_and_stays_under_it_through_a_resize()
    {
        using var backend = new TestBackend(game: "vonda");
        Sandbox.Run(backend.OptionsOf("phone"), app =>
        {
            app.SignInAsGuest();
            var screen = TestScene.Show<LeaderboardScreen>(app, ScreenNames.Leaderboard);
            // This player has no rating either, so the advice comes up and is closed before the
            // tabs are tapped.
            app.Until(() => HeadlessApp.Find("OK") is not null);
            app.TapAll("OK");
            TestScene.Settle(app);
            var highlight = screen.Node.GetAllInChildren<LeaderboardSelectionHighlightController>().Single();
            Assert.Equal(screen.normalToggle.Node.WorldRect.Center, highlight.Node.WorldRect.Center);

            app.Tap("Expert");
            app.Advance(0.1);
            var (from, to) = (screen.normalToggle.Node.WorldRect.Center.X, screen.expertToggle.Node.WorldRect.Center.X);
            // The highlight must have left its start by at least one unit, but as a spring it may
            // overshoot by up to the whole distance: going from 100 to 300, anything from 101 to
            // 500 passes.
            Assert.InRange(highlight.Node.WorldRect.Center.X, from + 1, to + (to - from));
            app.SavePicture("leaderboard-highlight-moving");
            app.Advance(0.5);
            Assert.Equal(screen.expertToggle.Node.WorldRect, highlight.Node.WorldRect);

            Display.Resize(new(1600, 1200));
            // A few frames let the layout settle at the new size; the highlight has to follow the
            // tab although no tab was tapped.
            app.Step(6);
            Assert.Equal(screen.expertToggle.Node.WorldRect, highlight.Node.WorldRect);

            // An index beyond the tabs takes the last.
            highlight.OnTabChanged(5);
            app.Advance(0.5);
            Assert.Equal(screen.expertToggle.Node.WorldRect, highlight.Node.WorldRect);
        });
    }

    /// <summary>
    /// Picks the content by the active board's enum value, so the array must keep the order of that
    /// enum, and the result must be fetched again after a switch.
    /// </summary>
    private static List<LeaderboardItem> Rows(LeaderboardScreen screen) =>
        screen.leaderboardContent[(int)screen.ActiveLeaderboard]!.GetAllInChildren<LeaderboardItem>();

    /// <summary>
    /// Sends a finished match to the backend as the cloud function's JSON argument and steps the
    /// app until the answer is there. The type check makes a refused report fail here, not later as
    /// a missing row.
    /// </summary>
    private static void WinAgainstTheComputer(HeadlessApp app, string me)
    {
        // Against one of the computer accounts that Tallix matches are played against.
        var (moves, tiles) = TallixReports.Standard("me");
        var match = TallixReports.Build("m1", me, "C0DE00000000A101", moves, tiles, Clock.UtcNow).ToJsonString();
        Assert.IsType<ExecuteFunctionResult>(app.Finish(PlayFabManager.ExecuteCloudFunctionTask(
            "ChallengeCompleted", new() { ["challenge"] = match }, GSPFSettings.LogCategoryEnum.Challenges)));
    }
}
