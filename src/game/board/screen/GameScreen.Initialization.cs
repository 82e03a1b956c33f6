using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// Loading a match, and creating the mode that plays it.
public partial class GameScreen
{
    private const int BoardPriority = 300;

    /// <summary>Raised with the match and its mode when a game starts to run, and with nulls when it stops.</summary>
    public event Action<Challenge?, GameMode?>? ActiveChallengeChanged;

    /// <summary>One operation, reused by every initialisation; it gives the match and its board document.</summary>
    public Operation<Challenge, JObject> InitializeGame { get; } = new();

    public GameMode? GameMode
    {
        get;
        set
        {
            if (field == value)
                return;

            field?.OnStateChanged -= OnModeStateChanged;
            field = value;
            field?.OnStateChanged += OnModeStateChanged;
        }
    }

    public Challenge? ActiveChallenge => RunningMode?.Challenge;

    private GameMode? RunningMode => GameMode is { currentStateIndex: not StateMachine.Uninitialized } mode ? mode : null;

    /// <summary>
    /// Loads the match's board and pictures. Cancelled when the board cannot be had or another match is started.
    /// </summary>
    public Operation<Challenge, JObject> StartInitializeGame(Challenge challenge)
    {
        InitializeGame.Cancel();
        InitializeGame.Wait();
        InitializeGame.ContinueWithOnComplete(OnGameInitialized);
        InitializeGame.Run();
        ChallengeIDText?.Text = challenge.Id;

        var shortCode = challenge.GetBoardDownloadablesShortCode;
        AwaitStage("GS: Get Board Downloadables ShortCode", "", shortCode, () =>
        {
            if (shortCode.IsCompleted)
                FetchBoard(challenge, shortCode.Result);
            else
                InitializeGame.Cancel();
        });
        gameScreenTopbar.SetNextGameActive(false);
        return InitializeGame;
    }

    /// <summary>Creates a mode for the initialised match, unless one is running.</summary>
    public void EvaluateGameMode()
    {
        if (!InitializeGame.IsCompleted || InitializeGame.Result is not ({ } challenge, { } board) || RunningMode is not null)
            return;

        // A guided match locks buttons of the bar away until it has taught them; no other mode lifts such locks.
        Shelf.PowerupShelf?.ReleaseTutorialLocks();
        GameMode = gameModeCreator?.CreateGameMode(this, challenge, board);
        GameMode?.UpdateStateMachine();
    }

    private void FetchBoard(Challenge challenge, string shortCode)
    {
        Console.Log($"GameScreen.InitializeGame: Trying to fetch board, ShortCode: {shortCode}", LOG_CATEGORY);
        var token = BoardFetcher.Get(shortCode, BoardPriority, challenge.GetBoardCacheDate());
        AwaitStage("GS: BoardFetcher", $"BoardID: {shortCode}", token.FetchProcess, () =>
        {
            if (token.Item is { } board)
            {
                var preloads = challenge.VisualData.preloadsOperation;
                AwaitStage("GS: Get Background from VisualData", "", preloads, () => InitializeGame.Complete(challenge, board));
                return;
            }

            Console.LogError(
                $"Board fetch failed for ShortCode: {shortCode} and challenge id {challenge.Id}... waiting for external action.",
                LOG_CATEGORY);
            InitializeGame.Cancel();
        });
    }

    /// <summary>Times a stage as an app-blocking wait and goes on when it ends, unless the run is cancelled first.</summary>
    private void AwaitStage(string name, string info, Operation stage, Action next)
    {
        var wait = AppBlockTracker.StartAppBlockingEvent(name, info);
        InitializeGame.ContinueWithOnCancel(Abandon);
        stage.ContinueWithOnEnd(Proceed);

        void Abandon()
        {
            stage.RemoveContinueWithOnEnd(Proceed);
            AppBlockTracker.EndAppBlockingEvent(wait);
        }

        void Proceed(bool completed)
        {
            InitializeGame.RemoveContinueWithOnCancel(Abandon);
            AppBlockTracker.EndAppBlockingEvent(wait);
            next();
        }
    }

    private void OnGameInitialized(Challenge challenge, JObject board) =>
        FirebaseRemoteConfigManager.RemoteValidated.ContinueWithOnEnd((bool _) =>
        {
            if (!IsShowing)
                return;

            if (RunningMode is { } mode)
            {
                mode.UpdateGame(challenge, board);
                mode.UpdateStateMachine();
            }

            EvaluateGameMode();
        });

    /// <summary>Tells the screen's parts of a match that the running mode has taken in place of its own.</summary>
    public void AnnounceActiveChallenge()
    {
        ActiveChallengeChanged.SaferInvoke(GameMode?.Challenge, GameMode);
        SetPlayerProfiles();
    }

    private void OnModeStateChanged(int from, int to)
    {
        if (to == StateMachine.Uninitialized)
        {
            ActiveChallengeChanged.SaferInvoke(null, null);
            EvaluateGameMode();
        }
        else if (from == StateMachine.Uninitialized)
        {
            ActiveChallengeChanged.SaferInvoke(GameMode?.Challenge, GameMode);

            // A match may arrive after the screen has begun to show.
            SetPlayerProfiles();
        }
    }
}
