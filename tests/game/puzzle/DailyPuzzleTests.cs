using Tallix.Crossword;
using GameState = Tallix.Crossword.PuzzleGameMode.GameState;

namespace Tallix.Tests;

/// <summary>Today's puzzle from the lobby's card to its end, on the crossword's own backend.</summary>
public class DailyPuzzleTests
{
    [Fact]
    public void The_card_starts_the_puzzle_whose_solve_pays_once_and_then_shows_the_day_s_times()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.LaunchReturning(app =>
        {
            var slot = Slot(app);
            var mission = slot.Item!.Mission!;
            Assert.Equal(0, mission.CurrentProgress);

            app.Tap(slot.Item.Node);
            app.Until(() => Popup.PopupStack.FirstOrDefault()?.Popup is DailyPuzzlePopup);
            app.Tap("Let's play!");
            var mode = Mode(app);
            AwaitTurn(app, mode);
            Assert.Equal(180, GameScreen.instance!.Timer.TotalSeconds);
            var coins = Coins;
            while (mode.currentStateIndex != (int)GameState.GameEnded)
            {
                AwaitTurn(app, mode);
                ((PuzzleGameMode.PlayerTakingTurn)mode.CurrentState).OnCheatClick();
                app.Until(() => mode.currentStateIndex != (int)GameState.PlayerTakingTurn, seconds: 20);
                app.Until(() => mode.currentStateIndex is (int)GameState.PlayerTakingTurn or (int)GameState.GameEnded);
            }

            app.Until(() => HeadlessApp.Find("Puzzle solved!") is not null);
            app.Advance(1);
            Assert.Equal(coins + 109, Coins);
            app.Tap("Continue");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu && slot.Item is not null, seconds: 20);
            Assert.Equal(coins + 109, Coins);
            app.Until(() => slot.Item!.Mission!.CurrentProgress == 1 && slot.Item.Mission.Complete);
            app.Advance(5);
            app.SavePicture("puzzle/lobby-after-win");
            Assert.True(slot.Item!.Node.ActiveInHierarchy, "the card is shown");
            Assert.NotNull(HeadlessApp.Find("Daily puzzle"));
        });
    }

    private static int Coins => PFAccountManager.AccountDetails!.GetLocalCurrency(CurrencyType.COINS);

    private static DailyPuzzleSlot Slot(HeadlessApp app)
    {
        var slot = MenuScreenOf(app).Node.GetInChildren<DailyPuzzleSlot>()!;
        app.Until(() => slot.Item is not null, seconds: 30);
        return slot;
    }

    private static BaseScreen MenuScreenOf(HeadlessApp app) => ScreenController.GetScreen<BaseScreen>(ScreenNames.Menu)!;

    private static PuzzleGameMode Mode(HeadlessApp app)
    {
        app.Until(() => GameScreen.instance?.GameMode is PuzzleGameMode, seconds: 20);
        return (PuzzleGameMode)GameScreen.instance!.GameMode!;
    }

    private static void AwaitTurn(HeadlessApp app, PuzzleGameMode mode) => app.Until(
        () => mode.currentStateIndex == (int)GameState.PlayerTakingTurn && GameScreen.instance!.GameScreenTopbar.buttonOk!.Node.ActiveSelf,
        seconds: 20);
}
