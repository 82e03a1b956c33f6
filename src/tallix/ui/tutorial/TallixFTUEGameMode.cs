using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>
/// The scripted first match, three rounds against the mascot. Its progress is the match itself: the number of turns taken
/// chooses the script, so a match that is opened again starts the unfinished turn afresh.
/// </summary>
public sealed partial class TallixFTUEGameMode : TallixGameMode
{
    /// <summary>Seconds for which the mascot thinks, and for which a line stays up unless it is tapped away.</summary>
    public const float pimsaDelay = 4;

    private const int ScriptedTurns = 6;

    /// <summary>What outlives a turn but not the mode: the mascot's remarks between turns.</summary>
    private readonly ExecutingCollection remarks = new();

    private bool isThinking;
    private bool isRemarkRead;

    public TallixFTUEGameMode(GameScreen gameScreen, Challenge challenge, JObject board) : base(gameScreen, challenge, board)
    {
        States[(int)GameState.WaitingForOpponent] = new WaitingForFTUEOpponent(this);
        States[(int)GameState.WaitingForStartPress] = new WaitingForFTUEStartPress(this);
        States[(int)GameState.PlayerTakingTurn] = new PlayerTakingFTUETurn(this);
        States[(int)GameState.PlayerTurnTaken] = new FTUETurnTaken(this);
        OnStateChanged += (_, entered) =>
        {
            if ((GameState)entered is GameState.Uninitialized or GameState.Exiting or GameState.GameEnded)
                ReleaseScreen();
        };

        // A player who taps about while the mascot thinks must not spend the starting gems. The next match undoes this.
        foreach (var button in gameScreen.Shelf.PowerupShelf?.PowerupShelfButtons ?? [])
        {
            button.Purchasable = false;
            button.UpdateState(false, false);
        }
    }

    public override bool ShowBannerAds { get; set; }

    public TallixFTUEOverlay FTUEOverlay => field ??= Part<TallixFTUEOverlay>();

    public TallixFTUEReferences FTUEReferences => field ??= Part<TallixFTUEReferences>();

    /// <summary>The preference that is 1 once the player has won the tutorial.</summary>
    public static string CompletionKey(string? playerId) => $"{playerId}_completedFTUEGame";

    public override bool ShouldShowInterstitial(State state) => false;

    /// <summary>Only the scripts move the tutorial on.</summary>
    public override void OnChallengeChanged(Challenge.ChangeCause cause, Challenge.ChangeSource source) { }

    /// <summary>Going back is ignored until the match is over, so the arrow stays out of sight.</summary>
    public override void SetBackActive(bool active)
    {
        base.SetBackActive(active && Challenge.IsComplete());
        gameScreen.GameScreenTopbar.SetBackActive(active && Challenge.IsComplete(), quickPlay: false);
    }

    /// <summary>While the screen is off, only the overlay and what it highlights take the pointer.</summary>
    public void SetScreenInteractable(bool interactable)
    {
        gameScreen.InteractableUser = interactable;
        gameScreen.Shelf.SetDragableLettersCanDrag(interactable);
        foreach (var button in FTUEReferences.BoardPoints)
            button.GetOrAdd<Group>().BlocksHits = interactable;
    }

    /// <summary>Lets the mascot say a line some seconds after the player's turn, or as soon as its own begins.</summary>
    public void ExitPimsa(TallixFTUEOverlay.PimsaMood mood, Func<string> text, float seconds)
    {
        isThinking = isRemarkRead = false;
        CoroutineRunner.StartCoroutineTask(Remark(), remarks);

        IEnumerator Remark()
        {
            yield return WaitAtMost(seconds, () => !isThinking);
            // The mascot's next turn takes the remark away after its delay.
            FTUEOverlay.EnableOverlay(mood, text, () =>
            {
                isRemarkRead = true;
                FTUEOverlay.DisableOverlay();
            }, pimsaDelay);
        }
    }

    /// <summary>Ends the match as won, but not before the last turn and its points are written.</summary>
    public void EndGameEarly(float seconds)
    {
        CoroutineRunner.StartCoroutineTask(End(), remarks);

        IEnumerator End()
        {
            yield return new WaitForSeconds(seconds);
            yield return Wait.Until(() => Challenge.GetTurnNumber() >= ScriptedTurns);
            Win();
            UpdateStateMachine();
        }
    }

    private static string Line(string key) => Localization.Get(key) ?? "";

    private T Part<T>() where T : Component => gameScreen.Node.GetInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The play screen has no {typeof(T).Name}.");

    private void Win()
    {
        if (!Challenge.IsComplete())
            TallixChallengeManager.EndChallengeEarly(Challenge, ChallengeCompleteState.Won);
        Preferences.SetInt(CompletionKey(PFAccountManager.PlayFabId), 1);
    }

    /// <summary>Undoes all that the scripts may have left behind: the screen is shared with every other match.</summary>
    private void ReleaseScreen()
    {
        remarks.CancelCollection();
        FTUEOverlay.Dismiss();
        SetScreenInteractable(true);
        gameScreen.Shelf.SetDragableLettersCanDrag(false);
        gameScreen.Shelf.CancelLetterSelectionState();
        FTUEReferences.bullseyePowerupOverlay.Close();
        FTUEReferences.shuffleButton.SetActive(gameScreen.Shelf.PowerupShelf?.Shuffle is null);
        IPowerupManager.ActiveManager?.FreeUse = false;

        // The board of the finished tutorial offers the packs for sale, as that of any finished match does.
        foreach (var button in gameScreen.Shelf.PowerupShelf?.PowerupShelfButtons ?? [])
        {
            button.Purchasable = true;
            button.UpdateState(false, false);
        }
    }

    /// <summary>The last script waits for its own points to be counted, so nothing is left to present after it.</summary>
    public sealed class FTUETurnTaken(TallixFTUEGameMode mode) : PlayerTurnTaken(mode)
    {
        protected override bool StartsSkipped => Turn() >= ScriptedTurns;
    }

    /// <summary>Presses the start on the player's behalf.</summary>
    public sealed class WaitingForFTUEStartPress(TallixFTUEGameMode mode) : WaitingForStartPress(mode)
    {
        public override void TransitionTo(int previousState)
        {
            base.TransitionTo(previousState);
            Screen.SetStartButtonVisibility(visible: false, animate: false);
            OnStartClick();
        }
    }
}
