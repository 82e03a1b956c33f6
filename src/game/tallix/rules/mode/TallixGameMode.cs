/*
 * Owns the nine states of a match and the flags they share. DesiredState ranks the conditions of
 * the screen and the match, and ComputeDesiredState hands the result on as an index. The current
 * state's Evaluate then receives that wish and may pass it on, replace it or hold it back. A
 * change to the match triggers a new update through OnChallengeChanged.
 */
using QZN.Colorize;
using Tallix.TallixUi;
using static Tallix.TallixRules.TallixChallengeManager;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

/// <summary>
/// One Tallix match on the play screen. The mode works out from the match which state is desired; each state decides whether to
/// follow now, later or not at all.
/// </summary>
public partial class TallixGameMode : GameMode
{
    // The spelling is what the logs are searched by.
    public const string LOG_CATEGORY_LOCAL = "TallexGameMode";
    public const string LOG_CATEGORY = "TallixGameMode";

    public readonly GameScreen gameScreen;

    /// <summary>The result of the last turn that was taken on this device.</summary>
    public EndTurnData? endTurnData;

    private readonly ExecutingCollection initializedExecutingCollection = new();
    private bool didTutorialFlyInLetters;
    private bool shouldExit;
    /// <summary>
    /// Tells Exiting to open the chat instead of leaving the screen.
    /// </summary>
    private bool shouldExitToChat;
    private bool wasBackButtonPressedFlag;
    /// <summary>
    /// Kept on the mode rather than on a state, so that Exiting can cancel it.
    /// </summary>
    private CoroutineTask? endTurnAnimationsCoroutineTask;

    public TallixGameMode(GameScreen gameScreen, Challenge challenge, JObject board) : base(challenge, board)
    {
        this.gameScreen = gameScreen;
        // The order must match GameState, whose values serve as indexes here: PlayerTakingTurn is
        // 3 and so has to be the fourth entry. A new state needs the same position in both.
        States =
        [
            new Uninitialized(this),
            new ShowOpponentTurn(this),
            new WaitingForStartPress(this),
            new PlayerTakingTurn(this),
            new PlayerTurnTaken(this),
            new WaitingForOpponent(this),
            new GameEnded(this),
            new DisplayingTutorial(this),
            new Exiting(this),
        ];
        OnGameCompleted += match => Console.Log($"Match completed. Tutorial: {match.Data.IsTutorialMatch()}", LOG_CATEGORY);

        ReadyScreen(gameScreen);
    }

    public event Action<Challenge>? OnGameCompleted;

    /// <summary>The indexes of <see cref="StateMachine.States"/>.</summary>
    public enum GameState
    {
        /// <summary>
        /// Lies outside the list on purpose: -1 is the index of no state.
        /// </summary>
        None = -1,
        Uninitialized,
        ShowOpponentTurn,
        WaitingForStartPress,
        PlayerTakingTurn,
        PlayerTurnTaken,
        WaitingForOpponent,
        GameEnded,
        DisplayingTutorial,
        Exiting,
    }

    public bool EnablePowerups { get; set; } = true;

    /// <summary>The board document's words, if it lists any.</summary>
    public string[]? Words => field ??= (Board["words"] as JArray)?.ToObject<string[]>();

    private bool IsTutorial => this is TallixFTUEGameMode;

    public override string StateIndexToString(int index) => ((GameState)index).ToString();

    public override int ComputeDesiredState() => (int)DesiredState();

    public virtual void OnChallengeChanged(Challenge.ChangeCause cause, Challenge.ChangeSource source) => UpdateStateMachine();

    public void SetBoardTheme() =>
        QZN_ColorManager.instance.CurrentBoardColorTheme = BoardThemes.For(Challenge, ColorTheme.ThemeBoardAI);

    protected static WaitForSecondsWhile WaitAtMost(float seconds, Func<bool> keepWaiting) =>
        new(seconds, CoroutineRunner.TimeType.Time, keepWaiting);

    /// <summary>
    /// The first condition that holds wins, so the order of the checks is the priority.
    /// PlayerTurnTaken and DisplayingTutorial are never returned; they are reached by other means
    /// than this wish.
    /// </summary>
    private GameState DesiredState()
    {
        // True only once loading has completed with a different match. While loading is still
        // running, this mode does not count as replaced.
        var isReplaced = gameScreen.InitializeGame is { IsCompleted: true, Result: var (loaded, _) } && loaded != Challenge;
        if (!gameScreen.IsShowing || Challenge is null || isReplaced)
            return GameState.Uninitialized;
        // Comes before the check for completion, so a finished match can be left as well.
        if (shouldExit)
            return GameState.Exiting;
        if (Challenge.IsComplete())
            return GameState.GameEnded;
        // A saved turn outranks the checks of whose move it is.
        if (OngoingTurnUserData.AppliesTo(Challenge))
            return GameState.PlayerTakingTurn;
        // With two players on one device, neither waiting nor a replay is asked for, so this
        // precedes IsYourTurn.
        if (Challenge.GetMultiplayerType() == MultiplayerType.PlayerVsPlayer)
            return GameState.WaitingForStartPress;
        if (!Challenge.IsYourTurn())
            return GameState.WaitingForOpponent;
        return OpponentMovedLast(Challenge) ? GameState.ShowOpponentTurn : GameState.WaitingForStartPress;
    }

    /// <summary>
    /// Before anyone has moved the last player's id is null or empty. That gives false, and the
    /// match goes to the start press with no replay.
    /// </summary>
    private static bool OpponentMovedLast(Challenge challenge) =>
        !string.IsNullOrEmpty(challenge.LastPlayerId) && challenge.LastPlayerId != challenge.GetLocalPlayer();
}
