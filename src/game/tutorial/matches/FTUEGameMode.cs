using Console = Bexil.Manager.Console;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

/// <summary>
/// The first generation of the crossword's tutorial: a scripted match, built on the device from the language's tutorial
/// document and opened from the lobby, whose one turn lays a word by itself; then a real match against the tutor, asked of
/// the backend, into which the same mode passes and which it plays as an ordinary match.
/// </summary>
public partial class FTUEGameMode : VondaGameMode
{
    public const string LOG_CATEGORY_FTUE = "FTUEGameMode";

    /// <summary>The analytics source of the mode's warnings.</summary>
    private const string DebugSource = "FTUE Debug";

    private const int ScriptedWordLength = 5;
    private const float FirstPlacementDelay = 0.1f;
    private const float PlacementInterval = 0.2f;
    private const float PlacementSeconds = 0.6f;
    private const float ValidateDelay = 0.2f;
    private const float FontSeconds = 0.1f;
    private const float ClearDelay = 0.2f;
    private const float BoardFadeSeconds = 0.6f;
    private const float BlockerSeconds = 10;
    private const int SlotCount = 11;

    /// <summary>False while the scripted half runs; once the real match has taken over, every decision is the base mode's.</summary>
    public bool realGame;

    /// <summary>The change to the real match has begun.</summary>
    public bool ftueFinished;

    private TokenList.Token? screenBlockerVetoToken;
    private Action<bool>? onAIChallengeReceived;
    private CoroutineTask? awaitingRealMatch;

    /// <summary>The real match has been handed over by the play screen.</summary>
    private bool realMatchArrived;

    public FTUEGameMode(GameScreen gameScreen, Challenge challenge, JObject board) : base(gameScreen, challenge, board)
    {
        var states = new State[SlotCount];
        Array.Copy(States, states, StateSlots);
        states[(int)GameState.WaitingForStartPress] = new WaitingForFTUEStart(this);
        states[(int)FTUEModeState.FTUE] = new FTUEState(this);
        states[(int)FTUEModeState.PlayerTakingTurnAfterFTUE] = new PlayerTakingTurnAfterFTUE(this);
        States = states;
        if (gameScreen.Node.Get<ContextualFTUEHierarchy_Gameplay>() is { } holder)
            holder.vondaFTUEController = this;
    }

    /// <summary>The states that the mode adds to the crossword's.</summary>
    public enum FTUEModeState { None = -1, FTUE = 8, PlayerTakingTurnAfterFTUE = 9 }

    /// <summary>
    /// The scripted match in the account's language, built anew at every read; none where the composition carries no
    /// tutorial document, as in Tallix.
    /// </summary>
    public static Challenge? GetFTUEChallenge =>
        ChallengeManager.ScriptedTutorial(GlobalVariables.FTUEGameData(Localization.Language));

    /// <summary>The play screen's empty board document.</summary>
    public JObject EmptyBoard => gameScreen.EmptyBoard;

    public ContextualFTUEController_Gameplay? ftue => FTUEManager.Existing?.GetGameplayController();

    /// <summary>The gameplay tutorial is active or done; one that skips the screen tutorials has none to wait for.</summary>
    private bool HasGameplayTutorialStarted => FTUEManager.Existing is not { ProgressionMode: not FTUEManager.EMode.SkipAll }
        || ftue is null or { status: not EFTUE.Status.Inactive };

    private FTUEState? ScriptedState => States[(int)FTUEModeState.FTUE] as FTUEState;

    public override string StateIndexToString(int index) => index < (int)FTUEModeState.FTUE
        ? base.StateIndexToString(index)
        : ((FTUEModeState)index).ToString();

    public override int ComputeDesiredState()
    {
        var loaded = gameScreen.InitializeGame is { IsCompleted: true, Result: var (match, _) } ? match : null;
        if (!gameScreen.IsShowing || Challenge is null || (loaded is not null && loaded != Challenge))
            return (int)GameState.Uninitialized;
        if (!(loaded ?? Challenge).IsFTUE() || realGame || shouldExit)
            return base.ComputeDesiredState();

        // The turn after the script is the real match's: until that has come, the script's state holds.
        if (ftueFinished && realMatchArrived)
            return (int)FTUEModeState.PlayerTakingTurnAfterFTUE;
        return HasGameplayTutorialStarted || ftueFinished ? (int)FTUEModeState.FTUE : (int)GameState.WaitingForStartPress;
    }

    /// <summary>Takes the real tutorial match that the play screen has initialised.</summary>
    public override bool UpdateGame(Challenge challenge, JObject board)
    {
        if (!challenge.IsFTUE())
            return false;

        if (challenge != Challenge)
        {
            Challenge.OnChallengeChanged -= OnChallengeChanged;
            (Challenge, Board) = (challenge, board);
            realMatchArrived = true;

            // The real match is played against the backend's tutor, under his own name and picture.
            gameScreen.AnnounceActiveChallenge();
        }

        UpdateStateMachine();
        onAIChallengeReceived.SaferInvoke(true);
        return true;
    }

    public override void SetBackActive(bool active)
    {
        gameScreen.GameScreenTopbar.HideNotifications();
        base.SetBackActive(active);
    }

    public void SetRealGame() => realGame = true;

    /// <summary>Empties the board in place of the match's and shows it, without the power-ups.</summary>
    public void ShowPreviewBoard(Action? onShown)
    {
        if (gameScreen.IsShowGameDesired)
            gameScreen.SetGameHidden();
        GameBoard.Setup(EmptyBoard, Challenge.Data);
        gameScreen.ShowGame(showShelf: false);
        Shelf.PowerupShelf?.Hide();
        if (onShown is not null)
            CoroutineRunner.ExecuteDelayed(BoardFadeSeconds, onShown);
    }

    /// <summary>Shows the match's own board, then the letters fly in and OK shows.</summary>
    public void ShowChallengeBoard(Action? onShown)
    {
        if (gameScreen.IsShowGameDesired)
            gameScreen.HideGame();
        CoroutineRunner.ExecuteDelayed(BoardFadeSeconds, () =>
        {
            GameBoard.Setup(Board, Challenge.Data);
            gameScreen.ShowGame();
            GameBoard.UpdateBoard(Challenge);
            if (onShown is not null)
                CoroutineRunner.ExecuteDelayed(BoardFadeSeconds, onShown);
            CoroutineRunner.ExecuteDelayed(BoardFadeSeconds, () =>
            {
                Shelf.StartFlyInNewLetters();
                gameScreen.GameScreenTopbar.SetOkActive(true);
            });
        });
    }

    /// <summary>Clears the board, then asks for the real match and opens it.</summary>
    public void InitializeAIChallenge(Action<bool> onReceived) => ClearFTUE(() =>
    {
        ftueFinished = true;
        onAIChallengeReceived = onReceived;
        ResetChallenge(onReceived);
    });

    /// <summary>Sends every tile home from the board; the callback follows 0.2 s later.</summary>
    public void ClearFTUE(Action? onCleared)
    {
        foreach (var tile in Scenes.FindAll<DragableLetter>())
        {
            tile.CellSolution = null;
            tile.ResetDragableLetter(GameBoard);
            tile.SnapToHome(animated: true, setPosition: true);
        }

        if (onCleared is not null)
            CoroutineRunner.ExecuteDelayed(ClearDelay, onCleared);
    }

    /// <summary>
    /// Asks the backend for the real tutorial match, unless the list holds one, and opens it when it is listed. The screen
    /// is blocked meanwhile for at most 10 s; a match that has not come by then is given up, and the tutorial told so.
    /// </summary>
    public void ResetChallenge(Action<bool> onDone)
    {
        if (FindAIChallenge() is { } waiting)
        {
            Open(waiting, onDone);
            return;
        }

        var timedOut = false;
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken, BlockerSeconds, () =>
        {
            timedOut = true;
            GiveUp(onDone, "the tutorial match did not come in time");
        });
        var language = PFAccountManager.AccountDetails?.Language ?? Localization.Language;
        PlayFabManager.ChallengeAI(language, BaseAccountDetails.Difficulty.ftue, isRematch: false).ContinueWithOnEnd(
            (completed, reply) =>
            {
                if (timedOut)
                    return;
                if (!completed || reply is PlayFabError)
                {
                    var report = (reply as PlayFabError)?.GenerateErrorReport() ?? "no answer";
                    Console.LogError(report, LoggerUtilities.UNCATEGORIZED_CATEGORY);
                    GiveUp(onDone, report);
                    return;
                }

                awaitingRealMatch = new CoroutineTask(GetAIChallenge(), "Get FTUE Challenge");
                awaitingRealMatch.ContinueWithOnComplete(() =>
                {
                    if (!timedOut && FindAIChallenge() is { } found)
                        Open(found, onDone);
                });
                awaitingRealMatch.Run();
            });
    }

    /// <summary>The first unfinished first-generation tutorial match of the list that names its board.</summary>
    public static Challenge? FindAIChallenge() => ChallengeManager.Challenges.Values.FirstOrDefault(match =>
        match.IsFTUE() && !match.IsComplete()
        && !string.IsNullOrWhiteSpace(match.Data.TextAt("scriptData.boardDownloadablesShortCode")));

    /// <summary>Waits, a frame at a time, until the list holds the real tutorial match.</summary>
    public static IEnumerator GetAIChallenge()
    {
        while (FindAIChallenge() is null)
            yield return null;
    }

    /// <summary>Plays the scripted turn: the shelf's first five tiles fly onto the row's cells, and the turn is scored.</summary>
    public void StartScoringAnimation()
    {
        var tiles = Shelf.GetDragableLettersOnShelf(ScriptedWordLength);
        for (var i = 0; i < tiles.Count; i++)
        {
            var (tile, column, last) = (tiles[i], i + 1, i == tiles.Count - 1);
            Action? landed = last ? () => CoroutineRunner.ExecuteDelayed(ValidateDelay, ValidateScore) : null;
            CoroutineRunner.ExecuteDelayed(
                i * PlacementInterval + FirstPlacementDelay, () => PlaceDragableLetter(tile, new Int2(column, 1), landed,
                    PlacementSeconds));
        }

        Shelf.DimAnimator.AnimateClear();
    }

    /// <summary>Flies one tile onto one cell, where it lies as if the player had laid it.</summary>
    public void PlaceDragableLetter(DragableLetter tile, Int2 cell, Action? onPlaced, float duration)
    {
        if (GameBoard.GetCell(cell.X, cell.Y) is not CellSolution target)
        {
            EngineLog.Error("FTUEGameMode.PlaceDragableLetter() -> Coordinate is not a valid cell solution");
            return;
        }

        tile.Node.SetParent(Shelf.LetterAnimationTransform, keepWorld: true);
        var from = tile.Node.Position;
        Timeline.Run(Timeline.Over(duration, Ease.SinInOut, t => tile.Node.Position = Vector2.Lerp(from, target.Node.Position, t)))
            .ContinueWithOnEnd(_ =>
            {
                if (target.TryToDropLetterInCell(tile))
                {
                    tile.SnapToCellSolution(target, FontSeconds);
                }
                else
                {
                    EngineLog.Error("FTUEGameMode.PlaceDragableLetter() -> Unable to drop letter");
                    tile.SnapToHome(animated: true, setPosition: true);
                }

                onPlaced.SaferInvoke();
            });
    }

    private GameBoard GameBoard => gameScreen.GameBoard;

    private Shelf Shelf => gameScreen.Shelf;

    private void ValidateScore()
    {
        if (ScriptedState is not { } state)
            return;

        GameController.EndPlayerTurn(state.ScriptedMatch, Challenge, out endTurnData, isFtue: true);
        state.StartScoringAnimation();
    }

    private void Open(Challenge match, Action<bool> onDone)
    {
        gameScreen.StartInitializeGame(match).ContinueWithOnEnd(completed =>
        {
            ReturnBlocker();
            if (!completed)
                GiveUp(onDone, "the tutorial match could not be opened");
        });
    }

    private void GiveUp(Action<bool> onDone, string why)
    {
        Console.LogWarning($"FTUEGameMode: {why}", LOG_CATEGORY_FTUE);
        awaitingRealMatch?.Cancel();
        ReturnBlocker();
        ftueFinished = false;
        onAIChallengeReceived = null;
        onDone.SaferInvoke(false);

        // Without its real match the scripted one has nothing more to show.
        shouldExit = true;
        UpdateStateMachine();
    }

    private void ReturnBlocker() => ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);

    private static void Warn(string format, int index) =>
        Analytics.LogWarning(DebugSource, string.Format(CultureInfo.InvariantCulture, format, index));
}
