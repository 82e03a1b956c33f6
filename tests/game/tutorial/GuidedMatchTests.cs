using static Tallix.Tutorial.VondaMirelHintOverlay;

namespace Tallix.Tests;

/// <summary>A new crossword player's guided matches, from his first start, on a real backend.</summary>
public sealed class GuidedMatchTests : IDisposable
{
    private readonly TestBackend backend = new(game: "vonda", tutorials: true);

    public void Dispose() => backend.Dispose();

    [Fact]
    public void Game_one_opens_first_its_clock_waits_for_the_first_tile_and_a_restart_keeps_its_goal_and_its_hints()
    {
        var letters = 0;
        backend.Launch(app =>
        {
            var (screen, mode) = Guided(app);
            Assert.Equal(1, mode.FTUEstep);
            var overlay = screen.VondaMirelHintOverlay!;
            app.Until(() => overlay.hintText.Text == Localization.Get("welcome_to_tutorial_learn_together"));
            app.SavePicture("guided-welcome-540x960");
            app.Advance(1);
            app.Tap(overlay.hintText.Node);
            app.Until(() => overlay.Available);

            // However long the player waits, the clock does not start before the first tile is down.
            app.Advance(20);
            Assert.Null(screen.Timer.TurnTimerCoroutineTask);
            var bonus = CellsOf(screen.GameBoard).First(cell => cell.DoubleUp && cell.placedLetter is null);
            app.Drag(screen.Shelf.DraggableLettersOnShelf[0].Node, bonus.Node);
            app.Until(() => screen.Timer.TurnTimerCoroutineTask is { IsRunning: true });
            Assert.Equal(Localization.Get("ftue_bonus_tile"), overlay.hintText.Text);
            Assert.True(FTUEV3GameModeData.placedOnBonusTile.Value);
            app.Advance(1);
            app.Tap(overlay.hintText.Node);
            app.Until(() => overlay.Available);

            // The clock was raised over the dimmed screen while Pimsa spoke, and comes down with her last word.
            var highlight = screen.ftueReferences!.ObjectHighlight!;
            app.Until(() => !highlight.Highlighting);
            Assert.True(screen.Timer.Node.IsInside(screen.GameScreenTopbar.Node));
            var box = screen.FTUEMissionBox!;
            Assert.True(box.Showing);
            Assert.Equal(FTUEV3GameMode.LetterGoal, box.Goal);
            app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            app.Until(() => FTUEV3GameMode.GetCorrectlyPlacedLetters() > 0, seconds: 30);
            letters = FTUEV3GameMode.GetCorrectlyPlacedLetters();
        });

        // A restart before the lobby has shown opens the match again, with the letters counted and the hint not shown again.
        backend.Run(app =>
        {
            app.Launch();
            var (screen, _) = Guided(app);
            Assert.Equal(letters, FTUEV3GameMode.GetCorrectlyPlacedLetters());
            Assert.True(FTUEV3GameModeData.placedOnBonusTile.Value);
            app.Until(() => screen.FTUEMissionBox!.Showing, seconds: 30);
        });
    }

    [Fact]
    public void A_tallix_sign_up_gets_no_guided_match()
    {
        using var tallix = new TestBackend(tutorials: true);
        tallix.RunAsGuest(app =>
        {
            app.Advance(3);
            Assert.DoesNotContain(ChallengeManager.Challenges.Values, match => match.ChallengeType() == "signupTutorial");
        });
    }

    private static (GameScreen, FTUEV3GameMode) Guided(HeadlessApp app)
    {
        app.Until(() => GameScreen.instance?.GameMode is FTUEV3GameMode, seconds: 60);
        var screen = GameScreen.instance!;
        return (screen, (FTUEV3GameMode)screen.GameMode!);
    }

    private static List<CellSolution> CellsOf(GameBoard board) =>
        [.. from x in Enumerable.Range(0, board.BoardSizeX)
            from y in Enumerable.Range(0, board.BoardSizeY)
            let cell = board.GetCell(x, y) as CellSolution
            where cell is not null
            select cell];
}
