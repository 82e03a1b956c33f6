/*
 * Builds the daily puzzle's popup with its rules, loss, win, push and final win views made up
 * front in the same frame content. View hides each one at creation, so none shows until it is
 * activated through the references that the popup component gets at the end. The helpers below
 * Create return the parts that views share, and their out parameters carry labels and pictures
 * back to Create for that component. The close button belongs to the frame, outside the views,
 * while each view brings its own buttons.
 */
namespace Bexil.UI;

/// <summary>The daily puzzle's popup: one card that holds its five views, of which one shows at a time.</summary>
public static class DailyPuzzlePopupTemplate
{
    /// <summary>
    /// Key of the single entry that Create puts in puzzleIcons, so a lookup there by another name
    /// finds nothing.
    /// </summary>
    public const string PuzzleIcon = "puzzle";

    private const float MascotSize = 280;
    private const float RulesIconSize = 200;
    private const float BellSize = 200;
    private const float BulletSize = 44;

    /// <summary>A time, with its clock.</summary>
    private const float TimeHeight = 72;
    private const float ClockSize = 56;

    /// <summary>The coins that a win pays, with their amount.</summary>
    private const float RewardHeight = 110;
    private const float CoinSize = 96;

    /// <summary>
    /// The empty path means the node that carries the player. The reward grows from 0.4 to 1.15 of
    /// its size by MoveSeconds and settles at 1 after a further QuickSeconds; ending on 1 leaves
    /// the row at its laid-out size.
    /// </summary>
    private static readonly Clip rewardPop = new Clip(DailyPuzzlePopup.RewardClip, ClipWrap.Once)
        .Scale("", (0, 0.4f), (Theme.MoveSeconds, 1.15f, Easing.OutBack), (Theme.MoveSeconds + Theme.QuickSeconds, 1));

    [Resource("Popups/DailyPuzzlePopup")]
    public static DailyPuzzlePopup Create()
    {
        var frame = new PopupFrame(nameof(DailyPuzzlePopup));
        var close = frame.CloseButton();

        var rules = View("Rules", frame).With(
            Ui.Picture("Icon", "art/items/trophy").Fixed(RulesIconSize, RulesIconSize).As(out var icon),
            Ui.Label("Header", Theme.Title).Wrapped().FitHeight().As(out var header),
            Ui.Label("Sub-header", Theme.Body.In(Theme.SoftInk)).Wrapped().FitHeight().As(out var subHeader),
            Ui.Node("Rules").Column(Theme.SmallGap).As(out var list),
            Time("Time", out var seconds),
            Buttons(Ui.Button("Play", Theme.Player).Localized("lets_play").GrowWidth().As(out var play)));
        // Sits on the rules view's own node. Its list is still empty here: bulletPoint is the
        // method that makes one point per call.
        var overlay = rules.Add(new RulesOverlay
        {
            icon = icon,
            header = header,
            subHeader = subHeader,
            bulletList = list,
            bulletPoint = RulePoint,
        });

        var loss = View("Loss", frame).With(
            Mascot("pimsa-thinking-frown"),
            Title("daily_puzzle_lost_title"),
            Text("daily_puzzle_lost_text"),
            Buttons(
                Ui.Button("Back", Theme.Quiet).Localized("back_to_lobby").GrowWidth().As(out var lossBack),
                Ui.Button("Try again", Theme.Player).Localized("daily_puzzle_try_again").GrowWidth().As(out var tryAgain)));

        // The claim animation and the coin reference come from this view: FinalWin builds the same
        // reward row but discards its coin and adds no player.
        var win = View("Win", frame).With(
            Mascot("pimsa-cheer"),
            Title("daily_puzzle_won_title"),
            Text("daily_puzzle_won_text"),
            Time("Time used", out var winTime),
            Reward(out var coin, out var winReward).Add(new ClipPlayer(rewardPop)).As(out var reward),
            Buttons(Ui.Button("Continue", Theme.Player).Localized("continue").GrowWidth().As(out var winContinue)));

        var push = View("Push", frame).With(
            Ui.Icon("Bell", "bell", Theme.Action.Face, BellSize),
            Title("daily_puzzle_push_title"),
            Text("daily_puzzle_push_text"),
            Buttons(
                Ui.Button("Not now", Theme.Quiet).Localized("not_now").GrowWidth().As(out var pushClose),
                Ui.Button("Turn on", Theme.Action).Localized("turn_on").GrowWidth().As(out var pushOn)));

        // The trophy takes the mascot's size, so this view's picture fills the same space as those
        // of the win and the loss.
        var finalWin = View("FinalWin", frame).With(
            Ui.Picture("Trophy", "art/items/trophy").Fixed(MascotSize, MascotSize),
            Title("daily_puzzle_final_title"),
            Text("daily_puzzle_final_text"),
            Time("Time used", out var finalTime),
            Reward(out _, out var finalReward),
            Buttons(Ui.Button("Continue", Theme.Player).Localized("continue").GrowWidth().As(out var finalContinue)));

        // rewards and timesUsed both list the win first and the final win second, so index 0 and
        // index 1 mean the same view in either; keep the two orders equal.
        return frame.Root.Add(new DailyPuzzlePopup
        {
            CloseButton = close,
            closeButtonRules = play,
            closeButtonLoss = lossBack,
            closeButtonWin = winContinue,
            closeButtonPush = pushClose,
            closeButtonFinalWin = finalContinue,
            tryAgainButton = tryAgain,
            pushNotificationButton = pushOn,
            rules = rules,
            loss = loss,
            win = win,
            push = push,
            finalWin = finalWin,
            rulesOverlay = overlay,
            rewards = [winReward, finalReward],
            timesUsed = [winTime, finalTime],
            timeToComplete = seconds,
            rewardToClaim = reward.Node.Require<ClipPlayer>(),
            RewardIcon = coin.Node,
            puzzleIcons = new() { [PuzzleIcon] = Ui.Art("art/items/trophy") },
        });
    }

    /// <summary>
    /// The views share one parent, so activating one without hiding the last would put both in the
    /// card together.
    /// </summary>
    private static Node View(string name, PopupFrame frame) =>
        Ui.Node(name).Column(Theme.Gap, align: Align.Center).Inactive().Under(frame.Content);

    private static Image Mascot(string pose) =>
        Ui.Picture("Mascot", $"art/mascot/{pose}").Fixed(MascotSize, MascotSize);

    private static Label Title(string key) => Ui.Text("Title", Theme.Title, key).Wrapped().FitHeight();

    private static Label Text(string key) => Ui.Text("Text", Theme.Body.In(Theme.SoftInk), key).Wrapped().FitHeight();

    /// <summary>A time in seconds, with its clock: the one that the rules give, or the one that a solve took.</summary>
    private static Node Time(string name, out Label seconds) =>
        Ui.Node(name).Row(Theme.SmallGap).Fixed(height: TimeHeight).With(
            Ui.Icon("Clock", "timer", Theme.Player.Face, ClockSize),
            Ui.Label("Seconds", Theme.Amount).Literally().As(out seconds));

    private static Node Reward(out Image coin, out Label amount) =>
        Ui.Node("Reward").Row(Theme.SmallGap).Fixed(height: RewardHeight).With(
            Ui.Picture("Coin", ProjectVariables.CoinArt).Fixed(CoinSize, CoinSize).As(out coin),
            Ui.Label("Amount", Theme.Title).Literally().As(out amount));

    /// <summary>
    /// The LipDepth on top of the ButtonHeight leaves room for a raised button's lip. The fixed
    /// content width is what the buttons with GrowWidth divide among them.
    /// </summary>
    private static Node Buttons(params Button[] buttons) =>
        Ui.Node("Buttons").Row(Theme.Gap).Fixed(PopupFrame.ContentWidth, Theme.ButtonHeight + Theme.LipDepth).With(buttons);

    /// <summary>
    /// A point comes hidden and without text, so whoever calls this has to fill it and activate it.
    /// </summary>
    private static Node RulePoint() => Ui.Node("Rule").Row(Theme.Gap, align: Align.Left).Inactive().With(
        Ui.Icon("Bullet", "check", Theme.Opponent.Face, BulletSize),
        Ui.Label("Text", Theme.Body).Wrapped(Align.Left).GrowWidth());
}
