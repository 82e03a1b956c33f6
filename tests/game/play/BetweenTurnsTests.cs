/*
 * Plays matches on a test backend and checks what the game screen does between turns and after the
 * last one. Each test launches the app as a returning player, makes moves through TestPlayer and
 * waits for the game states that should follow. Several then compare the player's Scores with the
 * match's own totals, which would differ if points were lost or counted twice.
 */
using Bexil.Controller;
using Bexil.Manager;
using Bexil.Model;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.TallixUi;
using static Tallix.TallixRules.TallixChallengeManager;
using GameState = Tallix.TallixRules.TallixGameMode.GameState;

namespace Tallix.Tests;

public sealed class BetweenTurnsTests() : BackendTests(new())
{
    /// <summary>
    /// With animations on, "Go on" is tapped 0.3 seconds into them and the next start must come
    /// within 1 second. With them off nothing is tapped, and the wait may take up to 4.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 4.5f)]
    public void Going_on_or_switching_the_animations_off_spares_the_pauses_and_loses_no_points(bool animate, float seconds) =>
        backend.LaunchReturning(app =>
        {
            PrefsExtended.SetBool(PrefsExtended.AnimateScore, animate);
            var player = TestPlayer.InNewMatch(app, MultiplayerType.PlayerVsPlayer);
            player.StartTurn();
            player.Play(player.Moves()[0]);
            app.Advance(0.3f);
            if (animate)
                app.Tap("Go on");
            player.Await(GameState.WaitingForStartPress, seconds);

            // Long enough for points that were still on their way to be counted a second time.
            app.Advance(4);
            var match = player.Match;
            Assert.Equal((match.GetPlayerTotalScore(), match.GetOpponentTotalScore()), player.Scores);
            var isFirstSide = match.GetNextPlayer() == PFAccountManager.PlayFabId;
            Assert.Contains(isFirstSide ? "Your turn!" : $"{match.Opponent.Name}'s turn!", HeadlessApp.VisibleTexts());
        });

    [Fact]
    public void A_skipped_word_leaves_no_offer_on_the_board() => backend.LaunchReturning(app =>
    {
        var player = TestPlayer.InNewMatch(app, MultiplayerType.PlayerVsPlayer);
        player.StartTurn();
        // Spell lays the word out without playing it, so the skip has an offer and answered cells
        // to clear.
        player.Spell(player.Moves()[0].Word);
        player.Skip();
        app.Advance(1);

        Assert.DoesNotContain(player.Board.pointsInstances, point => point.pointsButton.Interactable || point.pointScore != 0);
        Assert.DoesNotContain(player.Board.Node.GetAllInChildren<TallixCellSolution>(), cell => cell.Answered);
    });

    [Fact]
    public void A_match_left_while_waiting_replays_the_computers_turn_on_return() => backend.LaunchReturning(app =>
    {
        var player = TestPlayer.InNewMatch(app);
        var match = player.Match;
        player.StartTurn();
        player.Play(player.Moves()[0]);
        // Leaves before the computer has moved. The wait below ends once the match itself says it
        // is the player's turn, so the computer's move happens with the game screen closed.
        app.Tap(player.Screen.GameScreenTopbar.buttonBack!.Node);
        app.Until(match.IsYourTurn);
        TestScene.Settle(app);

        app.Tap("Play");
        // The order matters: seeing the opponent's turn before the start prompt shows that the
        // missed move was replayed and not just added to the score.
        player.Await(GameState.ShowOpponentTurn);
        player.Await(GameState.WaitingForStartPress);
        Assert.Equal((match.GetPlayerTotalScore(), match.GetOpponentTotalScore()), player.Scores);
    });

    [Fact]
    public void The_rating_change_against_the_computer_is_filed_under_practice() => backend.LaunchReturning(app =>
    {
        var player = TestPlayer.InNewMatch(app);
        var match = player.Match;
        var user = UserManager.GetById(PFAccountManager.PlayFabId)!;
        BackendDifficulty ranked = new(), practice = new() { ai = true };
        var rating = new Dictionary<string, float> { [User.statisticsKeyToMainKey[User.StatisticsKey.VondaScore]] = 1000 };
        // Both tables start from the same rating, so one "before" serves for both. From 1000,
        // practice must end at 1012 and ranked stay at 1000.
        user.UpdateStatistics(match.Language, ranked, rating);
        user.UpdateStatistics(match.Language, practice, rating);
        var before = RatingIn(practice);

        player.StartTurn();
        player.Skip();
        match.SkipToEnd();
        // The ranking result has to be in the match data before the wait, as the change is applied
        // on the way to GameEnded.
        match.Data["scriptData"]!["rankingResults"] = new JObject { [user.Id] = new JObject { ["diff"] = 12 } };
        player.Await(GameState.GameEnded);

        Assert.Equal((before, before + 12), (RatingIn(ranked), RatingIn(practice)));

        float RatingIn(BackendDifficulty table) => user.GetStatistic(User.StatisticsKey.VondaScore, match.Language, table).value;
    });

    [Fact]
    public void A_match_that_ended_unseen_replays_its_last_word_and_keeps_it_on_the_board() => backend.LaunchReturning(app =>
    {
        var player = TestPlayer.InNewMatch(app);
        var match = player.Match;
        app.Tap(player.Screen.GameScreenTopbar.buttonBack!.Node);
        TestScene.Settle(app);
        // Plays on until a single turn is left, then hands that turn to the opponent, so the last
        // word is one the player has not seen.
        while (match.GetTurnNumber() < TurnsPerMatch - 1)
            match.Play();
        match.Data["nextPlayer"] = match.Opponent.Id;
        // Takes the first row where the word fits, and keeps its index to find the cell again on
        // the board.
        var row = Array.FindIndex(match.GetRowData("JOKE"), row => row.fits);
        match.Play("JOKE", row);

        // The screen is given the finished match before it is shown, and it must replay the last
        // word and then move on to the end screen by itself.
        player.Screen.StartInitializeGame(match);
        ScreenController.GoTo(ScreenNames.Game, BaseScreen.TransitionDirection.LEFT);
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.GameEnded, seconds: 20);
        Assert.Equal((match.GetPlayerTotalScore(), match.GetOpponentTotalScore()), player.Scores);

        app.Until("See board");
        app.Advance(1);
        app.Tap("See board");
        app.Advance(5);
        app.SavePicture("play-finished");
        Assert.Equal(ScreenNames.Game, ScreenController.CurrentScreenId);
        // Column 0 of that row holds the J of JOKE. Its state must have left PreAnimationState, or
        // the letter would be set but still waiting for its animation.
        var cell = (TallixCellSolution)player.Board.GetCell(0, row)!;
        Assert.Equal("J", cell.Answer);
        Assert.NotEqual(TallixCellSolution.CellState.PreAnimationState, cell.cellstate);
    });
}
