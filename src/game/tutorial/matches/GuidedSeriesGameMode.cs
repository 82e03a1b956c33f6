namespace Tallix.Tutorial;

/// <summary>
/// What both generations of a new player's numbered matches share: the game of the series that the match names, no ads
/// early on, and the steps that introduce a power-up by lifting it over the screen.
/// </summary>
public abstract class GuidedSeriesGameMode : VondaGameMode
{
    /// <summary>The tutorial game: 1 to 3, or 100 for a match that names none. Read once, when the mode is built.</summary>
    public readonly int FTUEstep;

    protected GuidedSeriesGameMode(GameScreen gameScreen, Challenge challenge, JObject board, int step)
        : base(gameScreen, challenge, board) => FTUEstep = step;

    public static StartUpGames Games => FirebaseRemoteConfigManager.DataOrDefault.StartUpGames;

    public override bool ShowBannerAds { get => false; set { } }

    public override bool ShowInterstitials
    {
        get => base.ShowInterstitials && CurrentState.Turn() > Games.showInterstitialsAdsAfterTurn
            && FTUEstep > Games.showInterstitialsAdsAfterGame;
        set => base.ShowInterstitials = value;
    }

    public override string StateIndexToString(int index) =>
        index < StateSlots - 1 ? base.StateIndexToString(index) : index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>In the series' three games a turn that is the player's starts by itself.</summary>
    public override int ComputeDesiredState()
    {
        var desired = base.ComputeDesiredState();
        if (desired == (int)GameState.Uninitialized)
            return desired;

        return Games.autoStartTurn && Challenge.IsYourTurn() && !Challenge.IsTakingYourTurn() && FTUEstep is 1 or 2 or 3
            ? (int)GameState.PlayerTakingTurn
            : desired;
    }

    /// <summary>The pointing hand's way of showing what to press.</summary>
    protected static HelpingHand.Settings Bouncing => HelpingHand.Settings.AUTO_START | HelpingHand.Settings.REPEAT;

    /// <summary>The lifted copy's own button, with none of the handlers that the original had.</summary>
    protected static Button PressOf(Node copy)
    {
        var button = copy.Get<Button>() ?? copy.Add(new Button());
        button.ClearListeners();
        return button;
    }

    /// <summary>
    /// Lifts the rack, the power-up's description, its OK and the replace button once replace is chosen, every copy passing
    /// its press on to the real replace button, so that the swap is made as in any turn.
    /// </summary>
    protected static void LiftReplaceSwap(
        FTUE_ObjectHighlight lift, Node rack, Node description, Node confirm, PowerupShelfButton replace)
    {
        // From here on the screen's highlights come and go at once.
        lift.SetHighlightAnimationTime(0);
        lift.Highlight([rack, description, confirm, replace.Node], [false, false, false, true], "",
            FTUE_ObjectHighlight.TextPosition.Bottom, created =>
            {
                foreach (var reference in created)
                {
                    if (reference.copy is { } copy)
                        copy.GetOrAdd<TransferPressToButton>().targetButton = replace.Button;
                }
            });
        lift.ErrorOnBGClick(true);
    }

    /// <summary>
    /// Lifts the timer's power-up and the clock; the clock's copy is told of every tick of the real one, as a copy keeps none
    /// of the handlers wired at run time. Returns what stops the copy listening.
    /// </summary>
    protected static Action LiftTimer(FTUE_ObjectHighlight lift, PowerupShelfButton button, Bexil.UI.Timer timer, string text,
        Action onPressed)
    {
        Bexil.UI.Timer? timerCopy = null;
        void OnTickUpdate(float seconds, float total) => timerCopy?.OverwriteTime(seconds, total);

        lift.Highlight([button.Node, timer.Node], text, FTUE_ObjectHighlight.TextPosition.Bottom, created =>
        {
            foreach (var reference in created)
            {
                if (reference.copy is not { } copy)
                    continue;

                if (reference.original == button.Node)
                {
                    PressOf(copy).Clicked += onPressed;
                }
                else if (copy.Get<Bexil.UI.Timer>() is { } copied)
                {
                    timerCopy = copied;
                    copied.InitializeTimer(timer.TotalSeconds, timer.TimeUsed);
                    timer.OnTickUpdate += OnTickUpdate;
                    copied.OverwriteTime(timer.Seconds, timer.TotalSeconds);
                }
            }
        });
        return () => timer.OnTickUpdate -= OnTickUpdate;
    }
}
