using Bexil.Controller;
using Bexil.UI;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>The turn that ends a crossword match, and the way from it to the end screen.</summary>
public sealed class LastTurnTests() : BackendTests(VondaStage.DealingBackend())
{
    /// <summary>
    /// Game seconds from the player's last turn to the end screen, when the other side's move ended the match meanwhile: that
    /// move comes a second or two later, and its replay takes a few more. The count of the turn alone took 20 s.
    /// </summary>
    private const float MostSecondsToTheEnd = 12;

    [Fact]
    public void The_turn_that_ends_the_match_reaches_the_end_screen_within_seconds() => backend.LaunchVonda(app =>
    {
        var match = app.StartPractice();
        app.Tap(match.Entry().buttonMain);

        var lastTurnEnded = float.NaN;
        for (var turns = 0; turns < 20 && ScreenController.CurrentScreenId != ScreenNames.GameEnded; turns++)
        {
            // The computer moves on the backend's clock, which is the wall's.
            app.UntilInRealTime(
                () => ScreenController.CurrentScreenId == ScreenNames.GameEnded || IsTurnRunning() || IsAwaitingStart(), 90);
            if (ScreenController.CurrentScreenId == ScreenNames.GameEnded)
                break;
            if (IsAwaitingStart())
            {
                TestScene.Settle(app);
                app.Tap(GameScreen.instance!.StartButton.Node);
                app.Until(IsTurnRunning, seconds: 30);
            }

            // Every tile goes where it belongs, and the turn ends.
            lastTurnEnded = Clock.Time;
            ((VondaGameMode.PlayerTakingTurn)Mode.CurrentState).OnCheatClick();
            app.Until(() => Mode.currentStateIndex != (int)GameState.PlayerTakingTurn, seconds: 30);
        }

        Assert.Equal(ScreenNames.GameEnded, ScreenController.CurrentScreenId);
        Assert.True(ChallengeManager.Challenges[match.Id].GetTurnNumber() > 1);
        var seconds = Clock.Time - lastTurnEnded;
        Assert.True(seconds < MostSecondsToTheEnd, $"The end screen came {seconds} s after the last turn.");
    });

    private static VondaGameMode Mode => (VondaGameMode)GameScreen.instance!.GameMode!;

    private static bool IsAwaitingStart() =>
        GameScreen.instance?.GameMode is VondaGameMode { currentStateIndex: (int)GameState.WaitingForStartPress };

    private static bool IsTurnRunning() => GameScreen.instance?.GameMode is VondaGameMode
    {
        currentStateIndex: (int)GameState.PlayerTakingTurn,
    } && GameScreen.instance.Timer.TurnTimerCoroutineTask is { IsRunning: true };
}
