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

    /// <summary>The result of the last turn that was taken on this device.</summary>
    public EndTurnData? endTurnData;

    public TallixGameMode(GameScreen gameScreen, Challenge challenge, JObject board) : base(gameScreen, challenge, board)
    {
        // The chat and back controls count as hidden from the start.
        (chatActive, backActive) = (false, false);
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

    /// <summary>The indexes of <see cref="StateMachine.States"/>.</summary>
    public enum GameState
    {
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

    private bool IsTutorial => this is TallixFTUEGameMode;

    public override string StateIndexToString(int index) => ((GameState)index).ToString();

    public override int ComputeDesiredState() => (int)DesiredState();

    public void SetBoardTheme() =>
        QZN_ColorManager.instance.CurrentBoardColorTheme = BoardThemes.For(Challenge, ColorTheme.ThemeBoardAI);

    protected static WaitForSecondsWhile WaitAtMost(float seconds, Func<bool> keepWaiting) =>
        new(seconds, CoroutineRunner.TimeType.Time, keepWaiting);

    /// <summary>
    /// Draws the mover's rack into the match itself when it has none. A rack drawn only into a snapshot is lost with it, and a
    /// restart would deal other letters.
    /// </summary>
    private void DrawRackIntoMatch()
    {
        if (Challenge.GetNextPlayer() is { Length: > 0 } mover)
            TallixGameplayData.GetPlayerShelf(Challenge.Data, Challenge.GetTurnNumber(), mover);
    }

    private GameState DesiredState()
    {
        if (DesiredEnd(GameState.Uninitialized, GameState.Exiting, GameState.GameEnded) is { } end)
            return end;
        if (OngoingTurnUserData.AppliesTo(Challenge))
            return GameState.PlayerTakingTurn;
        if (Challenge.GetMultiplayerType() == MultiplayerType.PlayerVsPlayer)
            return GameState.WaitingForStartPress;
        if (!Challenge.IsYourTurn())
            return GameState.WaitingForOpponent;
        return OpponentMovedLast(Challenge) ? GameState.ShowOpponentTurn : GameState.WaitingForStartPress;
    }

    private static bool OpponentMovedLast(Challenge challenge) =>
        !string.IsNullOrEmpty(challenge.LastPlayerId) && challenge.LastPlayerId != challenge.GetLocalPlayer();
}
