/*
 * Checks the next-game button of the crossword's top bar by building matches from fixture data and
 * showing one that waits on its opponent. PlayScreen loads the managers and the screen, Merge
 * feeds matches to ChallengeManager, and ShowWaiting then puts one on the screen. Both tests merge
 * their matches before ShowWaiting updates the game mode, so the bar is judged with all of them
 * known.
 */
using Bexil.Controller;
using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;
using static Tallix.Tests.TestMatches;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>The crossword's top bar, while the player waits: the way to another match in which it is his turn.</summary>
public sealed class NextGameTests
{
    /// <summary>
    /// Ties the stored board to the matches: Merge writes this code into the match data, and the
    /// first test saves the board under it.
    /// </summary>
    private const string BoardCode = "fixture_medium";
    private static readonly string[] rows = CrosswordFixture.Medium;

    /// <summary>The play screen of a guest whose matches have loaded.</summary>
    private static GameScreen PlayScreen(HeadlessApp app)
    {
        // The splash hooks run only after the matches have loaded, so these three have to come
        // first.
        app.RunHooks(typeof(UserManager), typeof(BoardFetcher), typeof(ChallengeManager));
        app.Until(() => ChallengeManager.LoadChallenges.IsCompleted);
        app.RunHooks(typeof(SplashScene));
        return TestScene.Show<GameScreen>(app, ScreenNames.Game);
    }

    /// <summary>Puts the match up on the play screen, where it waits on its opponent.</summary>
    private static VondaGameMode ShowWaiting(HeadlessApp app, GameScreen screen, Challenge waiting)
    {
        // The board is handed over directly, so this match needs none fetched.
        var mode = new VondaGameMode(screen, waiting, Board());
        screen.GameMode = mode;
        // Moves the mode into its state at once; the second that follows gives the bar time to
        // show it.
        mode.UpdateStateMachine();
        app.Advance(1);
        return mode;
    }

    [Fact]
    public void Waiting_on_a_person_the_bar_offers_the_other_people_s_matches_at_his_turn_and_opens_the_first()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            var screen = PlayScreen(app);
            // Saved under the fetcher's type name and the board code, so that a board is at hand
            // when the tap opens the next match.
            app.Finish(Storage.SaveJObjectAsync(
                Board(), $"{typeof(BoardFetcher).FullName}/{BoardCode}", Storage.DataPath.PersistentDataPath, false));

            // The computer's match at his turn is not offered, nor one that waits on its opponent.
            Merge(app, "computer", myTurn: true, data => data["challenger"] = new JObject
            {
                ["id"] = Computer,
                ["name"] = "Computer",
                ["externalIds"] = new JObject { ["ai"] = true },
            });
            Merge(app, "theirs", myTurn: false);
            // Merged before the other candidate, and expected to be the one that opens.
            var next = Merge(app, "next", myTurn: true);
            Merge(app, "later", myTurn: true);
            var waiting = Merge(app, "waiting", myTurn: false);

            var mode = ShowWaiting(app, screen, waiting);
            Assert.Equal(GameState.WaitingForOpponent, (GameState)mode.currentStateIndex);

            var button = screen.GameScreenTopbar.buttonNextGame;
            Assert.NotNull(button);
            var group = button.Node.Require<Group>();
            Assert.True(group.Alpha == 1 && group.BlocksHits, "The next-game button is hidden.");
            // Only "next" and "later" count; the computer's match and the two waiting on a rival
            // do not.
            Assert.Equal("2", button.counterText.Text);
            app.SavePictures("next-game-button");

            app.Tap(button.Node);
            // Checked right after the tap, before the match has loaded, so a second tap cannot hit
            // the button meanwhile.
            Assert.False(group.BlocksHits);
            // Waits for the end of loading whether it succeeds or not; the next assertion tells
            // the two apart and shows the log on failure.
            app.Until(() => screen.InitializeGame.IsEnded);
            Assert.True(screen.InitializeGame.IsCompleted, app.TakeLogText());
            // It must be the very object that Merge returned, not an equal copy.
            Assert.Same(next, screen.InitializeGame.Result?.Item1);
        });
    }

    [Fact]
    public void With_no_other_person_at_his_turn_the_bar_shows_no_next_game()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            var screen = PlayScreen(app);
            var waiting = Merge(app, "waiting", myTurn: false);
            var mode = ShowWaiting(app, screen, waiting);

            Assert.Equal(GameState.WaitingForOpponent, (GameState)mode.currentStateIndex);
            var group = screen.GameScreenTopbar.buttonNextGame!.Node.Require<Group>();
            // Both must be off, since an invisible button that still blocks hits would catch taps.
            Assert.False(group.Alpha > 0 || group.BlocksHits);
        });
    }

    /// <summary>
    /// Passes a match through the handler for incoming challenge messages and steps the app until
    /// it is done. The shape callback runs after the defaults are set, so it can override any of
    /// them.
    /// </summary>
    private static Challenge Merge(HeadlessApp app, string id, bool myTurn, Action<JObject>? shape = null)
    {
        var data = CrosswordFixture.Match(id, rows);
        data["nextPlayer"] = myTurn ? Me : "rival";
        data.Child("scriptData")["boardDownloadablesShortCode"] = BoardCode;
        shape?.Invoke(data);
        var merging = ChallengeManager.HandlePlayFabChallengeMessage(data);
        app.Until(() => merging.IsEnded);
        return merging.Result!;
    }

    /// <summary>
    /// Builds a new board on each call from the same rows as the matches, so that the two fit
    /// together.
    /// </summary>
    private static JObject Board() => CrosswordFixture.Board(rows, CrosswordFixture.PlainClues(rows));
}
