namespace Tallix.Tests;

/// <summary>The crossword's composition of the play screen, with a match laid out on it by hand.</summary>
public sealed class CrosswordScreenTests
{
    private static readonly SandboxOptions vonda = new() { Game = "vonda" };

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 1200)]
    public void Board_rack_and_power_ups_fit_the_window_without_overlapping(int width, int height) =>
        Sandbox.Run(vonda with { Width = width, Height = height }, app =>
    {
        var screen = Lay(app, CrosswordFixture.Medium);
        app.SavePicture($"crossword-screen-{width}x{height}");

        var board = screen.GameBoard.Node.WorldRect;
        var top = screen.GameScreenTopbar.Node.WorldRect;
        var rack = screen.Shelf.Node.WorldRect;
        Assert.True(board.Top <= top.Bottom + 1 && board.Bottom >= rack.Top - 1, $"{board} between {top} and {rack}");
        Assert.True(board.Left >= -1 && board.Right <= Display.Width + 1, $"{board} in {Display.Width}");
        var clues = screen.GameBoard.Node.GetAllInChildren<Label>()
            .Where(label => label.Node.ActiveInHierarchy && label.Text != "");
        Assert.All(clues, label => Assert.False(label.IsOverflowing, $"{label.Node.Path}: {label.Text}"));
        Assert.Equal(["Powerup_Reveal", "Powerup_Timer", "Powerup_Replace"],
            screen.Shelf.PowerupShelf!.PowerupShelfButtons.Select(button => button.buttonData.Type));
    });

    /// <summary>Shows the screen with the match's board, its rack filled and the bar up, as a turn in play shows it.</summary>
    internal static GameScreen Lay(HeadlessApp app, string[] rows) => Lay(app, rows, out _);

    /// <inheritdoc cref="Lay(HeadlessApp, string[])"/>
    internal static GameScreen Lay(HeadlessApp app, string[] rows, out Challenge match)
    {
        app.RunHooks(typeof(SplashScene));
        var screen = TestScene.Show<GameScreen>(app, ScreenNames.Game);
        var document = CrosswordFixture.Board(rows, CrosswordFixture.PlainClues(rows));
        match = new Challenge(CrosswordFixture.Match("m", rows, doubleUps: [new(2, 2), new(4, 5), new(5, 7)]));
        screen.GameBoard.Setup(document, match.Data);
        screen.GameBoard.UpdateBoard(match);
        screen.Shelf.ResetShelf(screen.GameBoard);
        screen.Shelf.LetterParentCount = 5;
        screen.Shelf.SyncDragableLettersWithChallengeShelf(match, false);
        screen.Shelf.StartFlyInNewLetters();
        screen.ShowGame(true);
        screen.GameScreenTopbar.SetOkActive(true);
        screen.Shelf.PowerupShelf!.Show();
        app.Advance(2);
        return screen;
    }
}
