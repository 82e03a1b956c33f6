namespace Tallix.Crossword;

/// <summary>The state machine of one match on the play screen. At state 0 the screen may replace it at any time.</summary>
public abstract partial class GameMode(Challenge challenge, JObject board) : StateMachine
{
    /// <summary>A gameplay tutorial runs in the current game.</summary>
    public static bool IsFTUEActive { get; set; }

    /// <summary>The score counting waits for a tutorial tap while this is set.</summary>
    public static bool ShouldPauseForFTUITap { get; set; }

    /// <summary>The live object of the match list.</summary>
    public Challenge Challenge { get; set; } = challenge;

    public JObject Board { get; set; } = board;
    public virtual bool ShowBannerAds { get; set; } = true;
    public virtual bool ShowInterstitials { get; set; } = true;

    /// <summary>Offers a running mode a newly initialised match; true if it takes it.</summary>
    public virtual bool UpdateGame(Challenge challenge, JObject board) => false;

    public virtual bool ShouldShowInterstitial(State state) => ShowInterstitials;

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

    /// <summary>Shows or hides the top bar's chat control, which leaves the match by <paramref name="onChatClick"/>.</summary>
    protected static void WireChat(GameScreenTopbar topBar, ref bool? applied, bool active, Action onChatClick) => Wire(
        ref applied,
        active,
        shown => topBar.SetChatActive(shown),
        () => topBar.OnChatClick += onChatClick,
        () => topBar.OnChatClick -= onChatClick);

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
