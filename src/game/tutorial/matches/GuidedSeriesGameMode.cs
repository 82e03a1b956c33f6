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

    /// <summary>The hand that points at a lifted control once the player has hesitated over it.</summary>
    protected sealed class PointingHand
    {
        private HelpingHand? hand;

        public void Stop()
        {
            hand?.Stop();
            hand = null;
        }

        /// <summary>
        /// Waits, frame by frame, until <paramref name="done"/>; from <see cref="HesitationSeconds"/> on, while no hand shows
        /// and <paramref name="may"/> allows, a bouncing hand points at <paramref name="target"/>.
        /// </summary>
        public IEnumerator Until(Func<bool> done, Node target, Func<bool>? may = null)
        {
            var elapsed = 0f;
            while (!done())
            {
                elapsed += Clock.DeltaTime;
                if (elapsed >= HesitationSeconds && hand is null && (may?.Invoke() ?? true))
                    hand = HelpingHand.ShowHand(target.Position, Bouncing);
                yield return null;
            }
        }
    }

    /// <summary>The lifted copy's own button, with none of the handlers that the original had.</summary>
    protected static Button PressOf(Node copy)
    {
        var button = copy.Get<Button>() ?? copy.Add(new Button());
        button.ClearListeners();
        return button;
    }

    /// <summary>How long a player may hesitate over a lifted control before a hand points at it.</summary>
    protected const float HesitationSeconds = 3;

    /// <summary>
    /// The reveal power-up's introduction: the button is lifted with the text below it (and <paramref name="lifted"/> run
    /// once it is), then, when it is pressed, up to two cells where a letter of the rack fits; the first cell pressed is
    /// handed to <paramref name="picked"/>. A hand points at what is to be pressed once the player hesitates. Ends a second
    /// after the lift has gone. With <paramref name="lightCells"/> the lifted cells are drawn lit and take presses.
    /// </summary>
    protected static IEnumerator LiftRevealOnCells(FTUE_ObjectHighlight lift, PowerupShelfButton reveal, List<CellSolution> cells,
        string text, bool lightCells, Action lifted, Action<CellSolution> picked)
    {
        // A board with one fitting cell offers that one alone.
        var cell1 = cells[Chance.Range(0, cells.Count)];
        cells.Remove(cell1);
        var cell2 = cells.Count > 0 ? cells[Chance.Range(0, cells.Count)] : null;
        var (selected, chosen) = (false, false);
        var hand = new PointingHand();
        lift.Highlight([reveal.Node], text, FTUE_ObjectHighlight.TextPosition.Bottom, created =>
        {
            if (created is [{ copy: { } copy }, ..])
                PressOf(copy).Clicked += () => selected = true;
        });
        lift.ErrorOnBGClick(true);
        lifted();
        yield return hand.Until(() => selected, reveal.Node);

        hand.Stop();
        lift.AddToHighlight(cell2 is null ? [cell1.Node] : [cell1.Node, cell2.Node], null, created =>
        {
            foreach (var reference in created)
            {
                if (reference.copy is not { } copy || reference.original.Get<CellSolution>() is not { } cell)
                    continue;

                if (lightCells && copy.Get<CellSolution>() is { } lit)
                    (lit.background.Alpha, lit.background.Hittable) = (1, true);
                PressOf(copy).Clicked += () =>
                {
                    if (chosen)
                        return;

                    chosen = true;
                    hand.Stop();
                    picked(cell);
                };
            }
        });
        yield return hand.Until(() => chosen, cell1.Node);

        while (lift.Highlighting)
            yield return null;
        yield return new WaitForSeconds(1);
    }

    /// <summary>
    /// The replace power-up's introduction: the button is lifted with the text below it (and <paramref name="lifted"/> run
    /// once it is); pressing it opens the rack's tiles to presses, selects replace and lifts the swap (see
    /// <see cref="LiftReplaceSwap"/>); ends once the swap is made or cancelled, the lift cleared and the tiles closed again.
    /// A hand points at the button while it waits to be pressed, and <paramref name="onPressed"/> runs when it is.
    /// </summary>
    protected static IEnumerator LiftReplace(FTUE_ObjectHighlight lift, PowerupShelf bar, PowerupShelfButton replace,
        Bexil.UI.Shelf rack, string text, Func<(Node Description, Node Confirm)> swapParts, Action<Action> use, Action lifted,
        Action? onPressed = null)
    {
        var (pressed, used) = (false, false);
        var hand = new PointingHand();
        List<DragableLetter> opened = [];

        void Replace()
        {
            lift.ClearHighlight(null, instant: true);
            foreach (var tile in opened)
                tile.Node.GetOrAdd<Group>().BlocksHits = false;
            used = true;
            replace.OnCancelled -= Replace;
        }

        void OnReplaceSelected()
        {
            if (pressed)
                return;

            pressed = true;
            hand.Stop();
            onPressed?.Invoke();
            opened = rack.DraggableLettersOnShelf;
            foreach (var tile in opened)
                tile.Node.GetOrAdd<Group>().BlocksHits = true;
            bar.SelectPowerup(nameof(Powerup_Replace), force: true, use: false);
            lift.ClearHighlight(null, instant: true);
            replace.UpdateState(selected: true, hasSelection: true);
            replace.OnCancelled += Replace;
            use(Replace);
            var (description, confirm) = swapParts();
            LiftReplaceSwap(lift, rack.Node, description, confirm, replace);
        }

        lift.Highlight([replace.Node], text, FTUE_ObjectHighlight.TextPosition.Bottom, created =>
        {
            if (created is [{ copy: { } copy }, ..])
                PressOf(copy).Clicked += OnReplaceSelected;
        });
        lift.ErrorOnBGClick(true);
        lifted();
        yield return hand.Until(() => used, replace.Node, () => !pressed);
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
    /// The timer power-up's introduction, the clock held at its freeze limit: the button and the clock are lifted (see
    /// <see cref="LiftTimer"/>) with the text below them, and <paramref name="lifted"/> run; the first press releases the
    /// clock, clears the lift and runs <paramref name="use"/>. A hand points at the button once the player hesitates.
    /// </summary>
    protected static IEnumerator LiftTimerUntilUsed(
        FTUE_ObjectHighlight lift, PowerupShelfButton button, Bexil.UI.Timer timer, string text, Action use, Action lifted)
    {
        var used = false;
        var hand = new PointingHand();
        var stopCopying = () => { };

        void OnTimerSelected()
        {
            if (used)
                return;

            hand.Stop();
            stopCopying();
            timer.ClearFreezeLimit();
            lift.ClearHighlight(null, instant: false);
            used = true;
            use();
        }

        stopCopying = LiftTimer(lift, button, timer, text, OnTimerSelected);
        lifted();
        try
        {
            yield return hand.Until(() => used, button.Node);
        }
        finally
        {
            // A turn that ends first leaves no copy listening to the clock.
            stopCopying();
        }
    }

    /// <summary>
    /// Lifts the timer's power-up and the clock; the clock's copy is told of every tick of the real one, as a copy keeps none
    /// of the handlers wired at run time. Returns what stops the copy listening.
    /// </summary>
    private static Action LiftTimer(FTUE_ObjectHighlight lift, PowerupShelfButton button, Bexil.UI.Timer timer, string text,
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
