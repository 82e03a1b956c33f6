using Bexil.Controller;
using Bexil.UI;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.TallixUi;
using static Tallix.TallixRules.TallixChallengeManager;
using GameState = Tallix.TallixRules.TallixGameMode.GameState;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Testing;

/// <summary>Plays Tallix on the play screen as a person would, with nothing but the pointer.</summary>
public sealed class TestPlayer(HeadlessApp app)
{
    public GameScreen Screen => GameScreen.instance!;
    public Challenge Match => Screen.GameMode!.Challenge;
    public GameState State => (GameState)(Screen.GameMode?.currentStateIndex ?? 0);
    public TallixShelf Shelf => (TallixShelf)Screen.Shelf;
    public TallixGameBoard Board => (TallixGameBoard)Screen.GameBoard;

    /// <summary>The numbers in the two score boxes.</summary>
    public (int Yours, int Theirs) Scores =>
        (int.Parse(Screen.Scoreboard.TextYourScore.Text), int.Parse(Screen.Scoreboard.TextOpponentScore.Text));

    /// <summary>Creates a match in the launched app, and puts it on the play screen.</summary>
    public static TestPlayer InNewMatch(HeadlessApp app, MultiplayerType type = MultiplayerType.PlayerVsAi)
    {
        var known = ChallengeManager.Challenges.Values.ToList();
        CreateChallenge(type, ftue: false);
        app.Until(() => ChallengeManager.Challenges.Values.Except(known).Any());
        app.Advance(1);
        if (ScreenController.CurrentScreenId != ScreenNames.Game)
        {
            GameScreen.instance!.StartInitializeGame(ChallengeManager.Challenges.Values.Except(known).First());
            ScreenController.GoTo(ScreenNames.Game, BaseScreen.TransitionDirection.LEFT);
        }

        app.Until(() => GameScreen.instance is { IsShowingCompletely: true, ActiveChallenge: not null });
        return new TestPlayer(app);
    }

    public void Await(GameState state, float seconds = 40) => app.Until(() => State == state, seconds: seconds);

    /// <summary>Waits for the start button, presses it, and waits until the clock runs.</summary>
    public void StartTurn()
    {
        Await(GameState.WaitingForStartPress);
        app.Advance(1);
        app.Tap("START");
        AwaitClock();
    }

    public void AwaitClock()
    {
        app.Until(() => State == GameState.PlayerTakingTurn && Screen.Timer.TurnTimerCoroutineTask is { IsRunning: true });
        app.Advance(0.5f);
    }

    /// <summary>Every word of the rack on every row that takes it, the best first.</summary>
    public List<Move> Moves() =>
    [
        .. from word in TallixGameplayData.FindPossibleWords(Shelf.LettersOnShelf).Select(word => word.ToUpperInvariant())
           from row in Match.GetRowData(word).Index()
           where row.Item.fits && row.Item.owner != Match.GetNextPlayer()
           orderby row.Item.potentialScore descending, word
           select new Move(word, row.Index, TakesOver: !string.IsNullOrEmpty(row.Item.owner)),
    ];

    /// <summary>Brings the word's tiles into the tray, in order.</summary>
    public void Spell(string word, bool drag = false)
    {
        foreach (var letter in word)
        {
            var tile = Shelf.DraggableLettersOnShelf.First(tile => !tile.insideTray && tile.ShelfLetter.letter == $"{letter}");
            var tray = Shelf.letterTray.Node;
            if (drag)
                app.Drag(tile.Node.WorldRect.Center, tray.ToWorld(tray.Rect.Center + new Vector2(0.45f * tray.Width, 0)));
            else
                app.Tap(tile.Node);
            app.Advance(0.4f);
        }

        if (!word.Equals(Shelf.Word, StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException($"The tray reads \"{Shelf.Word}\" instead of \"{word}\".");
    }

    /// <summary>Sends the tiles in the tray back to the rack.</summary>
    public void ClearTray()
    {
        foreach (var tile in Shelf.DraggableLettersOnShelf.Where(tile => tile.insideTray).ToList())
        {
            app.Tap(tile.Node);
            app.Advance(0.4f);
        }
    }

    /// <summary>
    /// A take-over can be pressed only when its preview has played; a toast that has come down over the row is waited out,
    /// as a player would.
    /// </summary>
    public void PressRow(int row)
    {
        var point = Board.pointsInstances[row];
        app.Until(() => point.pointsButton.IsInteractable && point.Node.Scale.X > 0.9f, seconds: 3);
        app.Until(() => HeadlessApp.FindPointOn(point.pointsButton) is not null, seconds: 10);
        app.Tap(point.pointsButton);
    }

    public void Play(Move move, bool drag = false)
    {
        Spell(move.Word, drag);
        PressRow(move.Row);
        Await(GameState.PlayerTurnTaken);
    }

    public void Skip()
    {
        app.Tap(Shelf.skipButton.Node);
        Answer("Skip");
        Await(GameState.PlayerTurnTaken);
    }

    /// <summary>Presses a button of the popup that is up, whatever else has the same text.</summary>
    public void Answer(string label)
    {
        app.Advance(1);
        app.Tap(Popup.PopupStack[0].Popup!.Node.GetAllInChildren<Label>().Single(text => text.PlainText == label).Node);
        app.Until(() => Popup.PopupStack.Count == 0);
        app.Step();
    }

    /// <summary>Plays the best word, or skips, in every turn of this device until the match is complete.</summary>
    public void FinishMatch()
    {
        while (!Match.IsComplete())
        {
            StartTurn();
            if (Moves() is [var best, ..])
                Play(best);
            else
                Skip();
            app.Until(() => State is GameState.WaitingForStartPress or GameState.GameEnded, seconds: 60);
        }
    }

    public sealed record Move(string Word, int Row, bool TakesOver);
}
