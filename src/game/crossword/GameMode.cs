using static Tallix.Board.QZN_PowerupShelfAnimController;

namespace Tallix.Crossword;

/// <summary>The state machine of one match on the play screen. At state 0 the screen may replace it at any time.</summary>
public abstract partial class GameMode(GameScreen gameScreen, Challenge challenge, JObject board) : StateMachine
{
    public readonly GameScreen gameScreen = gameScreen;

    /// <summary>Set by the controls that lead out of the match; the mode never clears them.</summary>
    public bool shouldExit;

    /// <summary>The exit goes to the chat screen instead of back.</summary>
    public bool shouldExitToChat;

    public bool wasBackButtonPressedFlag;

    /// <summary>The gameplay tutorial has flown the letters in while it was displayed.</summary>
    public bool didTutorialFlyInLetters;

    /// <summary>Tasks started while the game was set up; cancelled on every return to the first state.</summary>
    public readonly ExecutingCollection initializedExecutingCollection = new();

    /// <summary>The end-of-turn animations, cancelled when the exit is over.</summary>
    public CoroutineTask? endTurnAnimationsCoroutineTask;

    // What was last applied to each control of the top bar and the screen, so that no handler is added twice.
    protected bool? chatActive;
    protected bool? backActive;
    protected bool? lobbyActive;

    /// <summary>A gameplay tutorial runs in the current game.</summary>
    public static bool IsFTUEActive { get; set; }

    /// <summary>The score counting waits for a tutorial tap while this is set.</summary>
    public static bool ShouldPauseForFTUITap { get; set; }

    /// <summary>The live object of the match list.</summary>
    public Challenge Challenge { get; set; } = challenge;

    public JObject Board { get; set; } = board;
    public virtual bool ShowBannerAds { get; set; } = true;
    public virtual bool ShowInterstitials { get; set; } = true;

    public bool EnablePowerups { get; set; } = true;

    /// <summary>The board document's words, if it lists any; read again while there are none.</summary>
    public string[]? Words => field ??= (Board["words"] as JArray)?.ToObject<string[]>();

    protected GameScreenTopbar TopBar => gameScreen.GameScreenTopbar;

    /// <summary>Raised as the match ends, with the ended state's copy of it.</summary>
    public event Action<Challenge>? OnGameCompleted;

    /// <summary>Offers a running mode a newly initialised match; true if it takes it.</summary>
    public virtual bool UpdateGame(Challenge challenge, JObject board) => false;

    public virtual bool ShouldShowInterstitial(State state) => ShowInterstitials;

    /// <summary>Shows or hides the top bar's chat control and its handler.</summary>
    public abstract void SetChatActive(bool active);

    /// <summary>Shows or hides the top bar's back control and its handlers.</summary>
    public abstract void SetBackActive(bool active);

    public virtual void OnChallengeChanged(Challenge.ChangeCause cause, Challenge.ChangeSource source) => UpdateStateMachine();

    internal void RaiseGameCompleted(Challenge match) => OnGameCompleted.SaferInvoke(match);

    /// <summary>Readies the play screen's power-up bar and top bar for a match that is not a tutorial.</summary>
    protected static void ReadyScreen(GameScreen gameScreen)
    {
        IPowerupManager.ActiveManager?.FreeUse = false;
        foreach (var button in gameScreen.Shelf.PowerupShelf?.PowerupShelfButtons ?? [])
        {
            button.HiddenAmountLabel = false;
            button.Purchasable = true;
            button.UpdateState(false, false);
        }

        gameScreen.GameScreenTopbar.SetFTUEv2BackButton(false);
    }

    /// <summary>Records what is applied to a control; true if it differs from what was last applied.</summary>
    protected static bool Changes(ref bool? applied, bool active)
    {
        var changes = applied != active;
        applied = active;
        return changes;
    }

    /// <summary>
    /// Shows or hides a control and adds or removes its handlers, once for each change of <paramref name="active"/>; what was
    /// last applied is kept in <paramref name="applied"/>.
    /// </summary>
    protected static void Wire(ref bool? applied, bool active, Action<bool> show, Action subscribe, Action unsubscribe)
    {
        if (!Changes(ref applied, active))
            return;

        show(active);
        if (active)
            subscribe();
        else
            unsubscribe();
    }

    /// <summary>Shows or hides the top bar's chat control, which leaves the match for the chat screen.</summary>
    protected void WireChat(bool active) => Wire(
        ref chatActive,
        active,
        shown => TopBar.SetChatActive(shown),
        () => TopBar.OnChatClick += OnChatClick,
        () => TopBar.OnChatClick -= OnChatClick);

    /// <summary>Shows or hides the top bar's back control; its back and its resign event run <paramref name="onBack"/>.</summary>
    protected void WireBackAndResign(bool active, Action onBack) => Wire(
        ref backActive,
        active,
        shown => TopBar.SetBackActive(
            shown, Challenge.Mode == Challenge.ChallengeMode.QuickPlay && !Challenge.IsComplete() || Challenge.IsFTUE()),
        () =>
        {
            TopBar.OnBackEvent += onBack;
            TopBar.OnResignEvent += onBack;
        },
        () =>
        {
            TopBar.OnBackEvent -= onBack;
            TopBar.OnResignEvent -= onBack;
        });

    /// <summary>Leaves the match by the exit state, for the chat screen or the screen before.</summary>
    protected void Exit(bool toChat)
    {
        (shouldExit, shouldExitToChat) = (true, toChat);
        UpdateStateMachine();
    }

    /// <summary>Leaves the screen at once, then the match, unless the match has left the screen by itself.</summary>
    protected void GoBack()
    {
        // A popup's answer may come after the match has left the screen by itself.
        if (gameScreen.GameMode != this || !gameScreen.IsShowing)
            return;

        // The flags come first, since a screen that hides without a slide runs the machine at once.
        (shouldExit, shouldExitToChat, wasBackButtonPressedFlag) = (true, false, true);
        LeaveScreen();
        gameScreen.PowerupShelfAnimController.SetAnimState(PowerupAnimState.Stop);
        UpdateStateMachine();
    }

    /// <summary>
    /// What every mode desires first: <paramref name="uninitialized"/> while the play screen is away, empty or holds another
    /// match, then <paramref name="exiting"/> once the match is to be left, then <paramref name="ended"/> once it is complete;
    /// null while it runs.
    /// </summary>
    protected T? DesiredEnd<T>(T uninitialized, T exiting, T ended) where T : struct, Enum
    {
        var isReplaced = gameScreen.InitializeGame is { IsCompleted: true, Result: var (loaded, _) } && loaded != Challenge;
        if (!gameScreen.IsShowing || Challenge is null || isReplaced)
            return uninitialized;
        if (shouldExit)
            return exiting;
        return Challenge.IsComplete() ? ended : null;
    }

    private void OnChatClick() => Exit(toChat: true);

    /// <summary>Goes back a screen, or to the lobby when the play screen is the only one.</summary>
    protected static void LeaveScreen()
    {
        if (ScreenController.ScreenStack.Count > 1)
            ScreenController.Back();
        else
            ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT);
    }

    /// <summary>A quick-play match that is still on is left only by resigning: offers that, and says whether it did.</summary>
    protected bool OffersQuickPlayResign()
    {
        if (Challenge.Mode != Challenge.ChallengeMode.QuickPlay || Challenge.IsFinalized())
            return false;

        Analytics.ShowedPopUp("QuickPlayPopup", "Resign");
        PopupManager.ShowQPResign(Challenge);
        return true;
    }
}
