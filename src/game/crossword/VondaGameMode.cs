using QZN.Colorize;

namespace Tallix.Crossword;

/// <summary>
/// One crossword match on the play screen, against a person or the computer. The mode works out from the match which state
/// is desired; each state decides whether to follow now, later or not at all.
/// </summary>
public partial class VondaGameMode : GameMode
{
    public const string LOG_CATEGORY = "VondaGameMode";

    /// <summary>The states that this mode fills; a derived mode may add its own from here on.</summary>
    public const int StateSlots = 9;

    /// <summary>The result of the last turn that was evaluated on this device.</summary>
    public GameController.EndTurnData? endTurnData;

    /// <summary>Never read; kept for the derived modes.</summary>
    public bool didShowYourTurnAnimation;

    /// <summary>The local player ended a turn since the game was set up.</summary>
    public bool didTakeTurn;

    public VondaGameMode(GameScreen gameScreen, Challenge challenge, JObject board) : base(gameScreen, challenge, board)
    {
        ShowBannerAds = ShowInterstitials = true;
        gameScreen.FTUEMissionBox?.KeepRoom(false);
        States = new State[StateSlots];
        States[(int)GameState.Uninitialized] = new Uninitialized(this);
        States[(int)GameState.WaitingForStartPress] = new WaitingForStartPress(this);
        States[(int)GameState.PlayerTakingTurn] = new PlayerTakingTurn(this);
        States[(int)GameState.PlayerTurnTaken] = new PlayerTurnTaken(this);
        States[(int)GameState.WaitingForOpponent] = new WaitingForOpponent(this);
        States[(int)GameState.GameEnded] = new GameEnded(this);
        States[(int)GameState.DisplayingTutorial] = new DisplayingTutorial(this);
        States[(int)GameState.Exiting] = new Exiting(this);
        OnGameCompleted += match =>
            EngineLog.Info($"<color=blue>Completed challenge::{(match.IsFTUE() ? "FTUE" : "Not FTUE")}</color>");

        ReadyScreen(gameScreen);
    }

    /// <summary>The indexes of <see cref="StateMachine.States"/>.</summary>
    public enum GameState
    {
        None = -1,
        Uninitialized,
        WaitingForStartPress,
        PlayerTakingTurn,
        PlayerTurnTaken,
        WaitingForOpponent,
        GameEnded,
        DisplayingTutorial,
        Exiting,
    }

    public static float GlobalAnimationSpeed => GlobalVariables.instance.GlobalAnimationSpeed;

    public override string StateIndexToString(int index) => ((GameState)index).ToString();

    public override int ComputeDesiredState() => (int)DesiredState();

    public void SetBoardTheme() =>
        QZN_ColorManager.instance.CurrentBoardColorTheme = BoardThemes.For(Challenge, ColorTheme.ThemeBoardNormal);

    private GameState DesiredState()
    {
        if (DesiredEnd(GameState.Uninitialized, GameState.Exiting, GameState.GameEnded) is { } end)
            return end;

        var isYourTurn = Challenge.IsYourTurn();
        if (Challenge.IsTakingYourTurn() || (isYourTurn && OngoingTurnUserData.AppliesTo(Challenge)))
            return GameState.PlayerTakingTurn;
        if (Challenge.Mode == Challenge.ChallengeMode.Normal && isYourTurn)
            return GameState.WaitingForStartPress;
        if ((Challenge.Mode == Challenge.ChallengeMode.QuickPlay || Challenge.IsFTUEVx()) && isYourTurn)
            return GameState.PlayerTakingTurn;
        return GameState.WaitingForOpponent;
    }
}
