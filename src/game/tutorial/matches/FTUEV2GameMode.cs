namespace Tallix.Tutorial;

/// <summary>
/// The second generation of a new player's numbered matches against the computer: game 1 starts each turn by itself and
/// fills a progress bar with the share of the board solved, game 2 introduces the power-ups in its first turn, and game 3
/// only starts its turns by itself. A match that names no game is played as usual.
/// </summary>
public partial class FTUEV2GameMode : GuidedSeriesGameMode
{
    private const float BarBaseSeconds = 1.85f;
    private const float BarSecondsPerCell = 0.075f;
    private const float BarFadeSeconds = 0.125f;

    private readonly IEncouragementManager encouragementManager;

    public FTUEV2GameMode(GameScreen gameScreen, Challenge challenge, JObject board)
        : base(gameScreen, challenge, board, challenge.GetFTUEV2Step())
    {
        EnablePowerups = FTUEstep != 1;
        if (ProgressBar is { } bar)
        {
            if (FTUEstep == 1)
            {
                var (total, _) = GetChallengeCompletion(challenge.Data);
                bar.AnimationDuration = BarBaseSeconds + BarSecondsPerCell * total;
                bar.SetProgress(0, 100, animateProgress: false, ignoreMinimum: true);
                BarGroup(bar).Alpha = 0;
                bar.Node.SetActive(true);

                // The bar sits in the goal box, whose goal here is the whole board.
                if (gameScreen.FTUEMissionBox is { } box)
                {
                    box.ToBeCompleted = true;
                    box.UpdateValue(0, complete: false);
                }
            }
            else
            {
                bar.Node.SetActive(false);
            }
        }

        var powerups = IPowerupManager.ActiveManager;
        powerups?.FreeUse = FTUEstep is 2 or 3;
        if (FTUEstep is 2 or 3)
        {
            foreach (var button in gameScreen.Shelf.PowerupShelf?.PowerupShelfButtons ?? [])
                FTUEV3GameMode.Lock(button, hideAmount: true);
        }

        encouragementManager = new EncouragementManager(gameScreen.GameBoard);
        OnStateChanged += OnTransition;
        States[(int)GameState.WaitingForStartPress] = new WaitingForStartPressFTUE(this);
        States[(int)GameState.PlayerTakingTurn] = new PlayerTakingTurnFTUE(this);
        States[(int)GameState.PlayerTurnTaken] = new PlayerTurnTakenFTUE(this);
        States[(int)GameState.WaitingForOpponent] = new WaitingForOpponentFTUE(this);
        States[(int)GameState.GameEnded] = new GameEndedFTUE(this);
        gameScreen.GameScreenTopbar.SetFTUEv2BackButton(true);
    }

    /// <summary>The mode adds no states of its own; slots from 8 on are named by their number.</summary>
    public enum FTUEV2ModeState;

    private GameScreen Screen => gameScreen;

    private VondaProgressBar? ProgressBar => gameScreen.ftueReferences?.ProgresBar;

    private FTUE_ObjectHighlight? ObjectHighlight => gameScreen.ftueReferences?.ObjectHighlight;

    /// <summary>The board's answer entries, and how many of them hold a letter; (0, 0) for a document without progress.</summary>
    public static (int Total, int Filled) GetChallengeCompletion(JObject? match) => FTUEV3GameMode.GetChallengeCompletion(match);

    /// <summary>The share of the board solved, in whole percent rounded down; a full board is 100.</summary>
    /// <remarks>Computed in integers: the reciprocal in single precision made 41 of 41 cells 99.</remarks>
    public static int CompletionPercent(JObject? match)
    {
        var (total, filled) = GetChallengeCompletion(match);
        return total <= 0 ? 0 : 100 * filled / total;
    }

    private static Group BarGroup(VondaProgressBar bar) => bar.Node.GetOrAdd<Group>();

    private void OnTransition(int next, int previous) => EnablePowerups = Challenge.GetFTUEV2Step() > 1;

    /// <summary>Sets the bar to the share solved of <paramref name="match"/>, animated.</summary>
    private CoroutineTask? ShowProgress(Challenge match) =>
        ProgressBar is { } bar ? bar.SetProgress(CompletionPercent(match.Data), animateProgress: true) : null;

    private IEnumerator FadeInBar()
    {
        if (ProgressBar is not { } bar)
            yield break;

        var group = BarGroup(bar);
        var from = group.Alpha;
        yield return Timeline.Over(BarFadeSeconds, Ease.SinIn, t => group.Alpha = from + (1 - from) * t);
    }

    /// <summary>The start press, which shows only when the turns do not start by themselves.</summary>
    public class WaitingForStartPressFTUE(FTUEV2GameMode mode) : WaitingForStartPress(mode)
    {
        public override void TransitionTo(int previousState) => base.TransitionTo(previousState);
    }

    /// <summary>Fills the progress bar with the board's share after the player's turn, before the scores count up.</summary>
    public class PlayerTurnTakenFTUE(FTUEV2GameMode mode) : PlayerTurnTaken(mode)
    {
        private readonly FTUEV2GameMode mode = mode;

        protected override CoroutineTask? StartPrePlayerTurnTaken(ExecutingCollection tasks) =>
            mode.ShowProgress(currentChallengeVersion);

        protected override void OnTurnTaken() => base.OnTurnTaken();
    }

    public class WaitingForOpponentFTUE(FTUEV2GameMode mode) : WaitingForOpponent(mode)
    {
        private readonly FTUEV2GameMode mode = mode;

        protected override void OnOpponentPlaying() => mode.encouragementManager.OpponentTurnStarted();
    }

    /// <summary>The end of a numbered match: game 1's bar reaches its last share, and the result is reported.</summary>
    public class GameEndedFTUE(FTUEV2GameMode mode) : GameEnded(mode)
    {
        private readonly FTUEV2GameMode mode = mode;

        public override void TransitionTo(int previousState)
        {
            base.TransitionTo(previousState);
            var match = currentChallengeVersion;
            if (mode.FTUEstep == 1 && match.GetTurnNumber() != 0)
                mode.ShowProgress(match);
            var result = match.Draw() ? "draw" : match.YouWon() ? "win" : "lost";
            Analytics.FTUEGames(mode.FTUEstep, match.GetTurnNumber(), result);
        }
    }
}
