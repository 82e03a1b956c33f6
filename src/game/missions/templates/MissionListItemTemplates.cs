/*
 * Builds the node trees of the mission row's tiles and hands back the item component placed on
 * each root. All pairs mission types with these builders, and MissionDisplayTemplate passes that
 * list to the display. The square tiles share one path: Tile makes the card and collects its
 * pieces in a TileParts, Task or Action adds what differs, and Wire copies the pieces into the
 * item and adds it to the tile. Wide builds the present's card by itself, because Wire takes only
 * square items. Positions are constants measured against the fixed tile sizes, so changing one row
 * means checking its neighbours.
 */
using static Tallix.Missions.Mission.MissionType;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Missions;

/// <summary>
/// The tiles of the lobby's mission row: a square card for a task, the same card with a button for each filler, and a wide card
/// for a present. Each card is a button of its own that sinks on a press.
/// </summary>
public static class MissionListItemTemplates
{
    public const float TileWidth = 300;
    /// <summary>
    /// MissionDisplayTemplate derives its strip height and the place of its "new mission" caption
    /// from this, so a taller tile makes the whole lobby row taller. The rows in TaskRows are fixed
    /// offsets and don't follow it.
    /// </summary>
    public const float TileHeight = 400;
    public const float WideWidth = 680;

    private const float Inset = 20;
    private const float IconSize = 104;
    private const float BarHeight = 44;
    private const float BarTextSize = 32;
    private const float TimerIconSize = 36;
    private const float ActionTextSize = 36;

    /// <summary>The bar stands a little further in from the tile's sides than the other rows.</summary>
    private const float BarIndent = 4;

    /// <summary>
    /// The rows of a task's tile, from its top: countdown, icon, what to do, then the bar or the word that it is over, and the
    /// reward.
    /// </summary>
    private static class TaskRows
    {
        /// <summary>
        /// The rows leave small gaps down the 400 of the tile: the timer runs from 20 (Inset) to
        /// 60, the icon from 72 to 176, the info from 178 to 270, the bar from 280 to 324 and the
        /// reward from 332 to 384. Raising one height without moving the tops below it makes rows
        /// overlap.
        /// </summary>
        public const float TimerHeight = 40;
        public const float IconTop = 72;
        public const float InfoTop = 178;
        public const float InfoHeight = 92;
        public const float BarTop = 280;
        public const float RewardTop = 332;
        public const float RewardHeight = 52;
    }

    /// <summary>The marks over a tile's corners: done or over at the left, new at the right.</summary>
    private static class Marks
    {
        public const float BadgeSize = 64;
        public const float Out = 8;
        public const float Lip = 6;
        public const float IconSize = 40;
        /// <summary>
        /// Half of Lip, which lifts the icon from the middle of the whole badge to the middle of
        /// the face above its lip.
        /// </summary>
        public const float IconRise = 3;
        public const float NewWidth = 104;
        public const float NewHeight = 44;
        public const float NewPadding = 8;
        public const float NewDown = 24;
    }

    /// <summary>A present's card: its picture at the left, and the text, bar, reward and buttons beside it.</summary>
    private static class PresentCard
    {
        public const float PictureRoom = 200;
        public const float PictureSize = 150;
        /// <summary>
        /// The picture's panel starts at Inset and is 200 wide, so it ends at 220; starting the
        /// side at 240 leaves another 20 between them. InfoHeight and BarTop count from the side's
        /// own top, not from the card's.
        /// </summary>
        public const float SideStart = 240;
        public const float InfoHeight = 150;
        public const float BarTop = 160;
        public const float RewardIconSize = 56;
        public const float RewardAmountX = 64;
        public const float ButtonWidth = 250;
    }

    /// <summary>What a reward pays: its icon, with the shine behind it, left of the amount.</summary>
    private static class RewardRow
    {
        public const float IconSize = 52;
        public const float ShineSize = 70;
        /// <summary>
        /// Icon and amount are placed by their centres, measured from the row's middle. The icon
        /// covers -82 to -30 and the amount -25 to 85, so the pair looks centred with a gap of 5.
        /// The shine has the icon's centre and stands out 9 beyond it on each side.
        /// </summary>
        public const float IconX = -56;
        public const float AmountX = 30;
        public const float AmountWidth = 110;
    }

    private static readonly TextStyle WideButtonText = Theme.ButtonText.Sized(38);

    /// <summary>Every type that a task's tile serves: all but the fillers, the presents and those that never show.</summary>
    public static readonly IReadOnlyList<Mission.MissionType> TaskTypes =
        [.. Enum.GetValues<Mission.MissionType>().Except(
            [invite_friend_filler, share_facebook_filler, connect_facebook_filler, play_ad_free, present, reward,
             daily_login_wrapper, wrapper])];

    /// <summary>
    /// TaskTypes leaves these out by name, not by reading this list. A type added here must be
    /// excluded there too, or two templates will claim it and the order in All will decide.
    /// </summary>
    public static readonly IReadOnlyList<Mission.MissionType> PresentTypes = [play_ad_free, present, reward];

    /// <summary>In the order in which the display tries them.</summary>
    public static List<MissionDisplay.ListItemTemplate> All() =>
    [
        new([invite_friend_filler], InviteFriends),
        new([share_facebook_filler], ShareFacebook),
        new([connect_facebook_filler], ConnectFacebook),
        new(PresentTypes, Wide),
        new(TaskTypes, Task),
    ];

    /// <summary>A task's tile: countdown, icon, what to do, progress and reward.</summary>
    public static SquareMissionListItemChangeableBackground Task()
    {
        // Bar and reward go onto the face after everything Tile has put there, the expiration
        // overlay included. The bar takes the same row as the "Expired" label, which starts
        // inactive. Wire sets neither canvasGroup nor compatibleMissionTypes, so each builder of a
        // square item must set both in its initializer.
        var (tile, face, parts) = Tile();
        // Indented by 20 + 4 on each side, the bar is 252 wide on a tile of 300.
        var progress = ProgressBar().DockTop(BarHeight, TaskRows.BarTop, Inset + BarIndent).Under(face);
        var reward = Reward().DockTop(TaskRows.RewardHeight, TaskRows.RewardTop, Inset).Under(face);
        return Wire(tile, new SquareMissionListItemChangeableBackground
        {
            canvasGroup = parts.Group,
            compatibleMissionTypes = TaskTypes,
            background = face,
            background_normal = Theme.Card,
            background_completed = Theme.TakeOver,
            background_selected_normal = Theme.SoftAction,
        }, parts, progress, reward);
    }

    /// <summary>
    /// The item is made in a callback because its group and button exist only once Action has built
    /// the tile. The type listed here has to agree with the entry for this builder in All.
    /// </summary>
    public static SquareMissionListItemInviteFriends InviteFriends() => Action(
        "mission_action_invite", (group, buttons) => new SquareMissionListItemInviteFriends
        {
            canvasGroup = group,
            compatibleMissionTypes = [invite_friend_filler],
            actionButtons = buttons,
        });

    /// <summary>
    /// Differs from the invite tile in its item class, its type and the key of its button text;
    /// layout and wiring come from Action.
    /// </summary>
    public static SquareMissionListItemShareFacebook ShareFacebook() => Action(
        "mission_action_share", (group, buttons) => new SquareMissionListItemShareFacebook
        {
            canvasGroup = group,
            compatibleMissionTypes = [share_facebook_filler],
            actionButtons = buttons,
        });

    /// <summary>
    /// TaskTypes excludes this filler, so the entry in All that leads here is the one template for
    /// it.
    /// </summary>
    public static SquareMissionListItemConnectFacebook ConnectFacebook() => Action(
        "mission_action_connect", (group, buttons) => new SquareMissionListItemConnectFacebook
        {
            canvasGroup = group,
            compatibleMissionTypes = [connect_facebook_filler],
            actionButtons = buttons,
        });

    /// <summary>A present's wide card: what it gives, how far it is, and the way to it or to collecting it.</summary>
    public static MissionListItem Wide()
    {
        // The content hangs on the button's face, as on the square tiles. Cta and Claim have the
        // same size and the same corner, Claim being added later. Claim gets its text here, while
        // Cta's caption is handed to the item as ctaText. The claimed overlay comes last among the
        // face's children, so that it covers the rest, and starts inactive.
        var button = Ui.CardButton("Present");
        var face = button.Look().Face.Size(WideWidth, TileHeight);
        var look = button.Look();
        look.Swatch = Theme.Card;
        face.With(
            Ui.Panel("IconBack", Theme.TakeOver.Wash, Theme.CardRadius)
                .DockLeft(PresentCard.PictureRoom, Inset, Inset + Theme.LipDepth)
                .With(Ui.Picture("Icon").Size(PresentCard.PictureSize).As(out var icon)),
            Ui.Node("Side").Fill(PresentCard.SideStart, Inset, Inset, Inset + Theme.LipDepth).With(
                Ui.Label("Info", Theme.Heading).Wrapped(Align.Left).DockTop(PresentCard.InfoHeight).As(out var info),
                ProgressBar().DockTop(BarHeight, PresentCard.BarTop).As(out var progress),
                Ui.Node("RewardArea").DockBottom(Theme.MinTouchSize).Having(new Group()).As(out var rewardAreaNode).With(
                    Ui.Picture("RewardIcon").Size(PresentCard.RewardIconSize).At(Align.Left).As(out var rewardIcon),
                    Ui.Label("RewardAmount", Theme.Amount).Aligned(Align.Left)
                        .Size(RewardRow.AmountWidth, PresentCard.RewardIconSize)
                        .At(Align.Left, PresentCard.RewardAmountX)
                        .As(out var rewardAmount)),
                Ui.ButtonFace("Cta", Theme.Action, style: WideButtonText, height: Theme.MinTouchSize).Add(new Button())
                    .Size(PresentCard.ButtonWidth, Theme.MinTouchSize).At(Align.BottomRight).As(out var cta),
                Ui.ButtonFace("Claim", Theme.Opponent, style: WideButtonText, height: Theme.MinTouchSize).Add(new Button())
                    .Localized("claim").Size(PresentCard.ButtonWidth, Theme.MinTouchSize).At(Align.BottomRight)
                    .As(out var claim)),
            Ui.Panel("Claimed", Theme.Card.Face.WithAlpha(0.7f), Theme.CardRadius).Fill(Ui.Face).Inactive().As(out var claimed));
        // The Group must be on the root before the item is made, since the initializer below
        // fetches it with Require. RewardArea gets a Group of its own in the same way, apart from
        // the one for the whole card.
        var root = Ui.Node("MissionListItem").Size(WideWidth, TileHeight).Having(new Group()).With(button.Fill());
        return root.Add(new MissionListItem
        {
            canvasGroup = root.Require<Group>(),
            compatibleMissionTypes = PresentTypes,
            removeAfterEffect = RemoveSparks,
            missionIcon = icon,
            infoText = info,
            missionProgress = progress,
            rewardArea = rewardAreaNode.Require<Group>(),
            rewardIcon = rewardIcon,
            rewardText = rewardAmount,
            ctaButton = cta,
            ctaText = cta.Caption(),
            claimButton = claim,
            claimedOverlay = claimed.Node,
        });
    }

    /// <summary>A bar with its value written on it, for tiles and custom items.</summary>
    public static VondaProgressBar ProgressBar() => Ui.Panel("Progress", Theme.Slot, Corners.Round).With(
            Ui.Panel("Fill", Theme.Opponent.Face, Corners.Round).Fill().As(out var fill),
            Ui.Label("Value", Theme.Amount.Sized(BarTextSize)).Fill().As(out var value))
        .Add(new VondaProgressBar { fill = fill, progressText = value });

    // Whole hours, and minutes in the last hour: the lobby stays still between the changes.
    public static SquareMissionTimer Timer() => Ui.Node("Timer").Row(Theme.SmallGap / 2).With(
            Ui.Icon("Icon", "timer", Theme.SoftInk, TimerIconSize)
                .Having(new LayoutElement { PreferredHeight = TimerIconSize }).As(out var icon),
            Ui.Label("Time", Theme.BoldCaption).FixedSize().As(out var text))
        .Add(new SquareMissionTimer
        {
            timerText = text,
            timerIcon = icon,
            timerDurationData =
            [
                new(1, Theme.Danger.Face, @"m\m"),
                new(24, Theme.Player.Lip, @"h\h"),
                new(int.MaxValue, Theme.SoftInk, @"d\d\ h\h"),
            ],
        });

    /// <summary>
    /// The shine is the first child so that it lies behind the icon. It starts inactive, and the
    /// component receives its node to switch it.
    /// </summary>
    private static MissionReward Reward() => Ui.Node("Reward").With(
            Ui.Panel("Shine", Theme.TakeOver.Face.WithAlpha(0.45f), Corners.Round).Size(RewardRow.ShineSize)
                .At(Align.Center, RewardRow.IconX)
                .Inactive()
                .Having(new RotateShine { speed = 2 }).As(out var shine),
            Ui.Picture("Icon").Size(RewardRow.IconSize).At(Align.Center, RewardRow.IconX).As(out var icon),
            Ui.Label("Amount", Theme.Amount).Aligned(Align.Left).Size(RewardRow.AmountWidth, RewardRow.IconSize)
                .At(Align.Center, RewardRow.AmountX).As(out var amount))
        .Add(new MissionReward
        {
            icon = icon,
            amount = amount,
            shine = shine.Node,
            doneColor = Theme.TakeOver.Text,
        });

    /// <summary>
    /// Builds a filler's tile: the common card with one button along its bottom edge. The callback
    /// receives the tile's group and a list holding that button, and returns the item that Wire
    /// then completes.
    /// </summary>
    private static T Action<T>(string textKey, Func<Group, List<Button>, T> make)
        where T : SquareMissionListItemWithAction
    {
        var (tile, face, parts) = Tile();
        // The bottom offset adds the card's lip depth to Inset, so the button keeps its distance
        // from the visible face and not from the lip's lower edge.
        var action = Ui.ButtonFace(
                "Action", Theme.Action, style: Theme.ButtonText.Sized(ActionTextSize), height: Theme.MinTouchSize)
            .Add(new Button())
            .Localized(textKey).DockBottom(Theme.MinTouchSize, Inset + Theme.LipDepth, Inset).Under(face);
        // A filler has neither bar nor reward, so progressBar and rewardUI are null on its item;
        // code that handles square items in general has to allow for that.
        return Wire(tile, make(parts.Group, [action]), parts, progress: null, reward: null);
    }

    // The card, with what every tile has on it.
    private static (Node Tile, Box Face, TileParts Parts) Tile()
    {
        // What belongs to the card goes on the button's face, and what hangs over its corners goes
        // on the tile, beside the button.
        var button = Ui.CardButton("Card");
        var face = button.Look().Face.Size(TileWidth, TileHeight);
        // The expiration overlay starts with a fill of 0, so nothing of it shows; raising
        // FillAmount darkens the card from the bottom up, and at 1 it is covered. It follows the
        // timer, icon and texts, and so lies over them.
        face.With(
            Timer().DockTop(TaskRows.TimerHeight, Inset, Inset).As(out var timer),
            Ui.Picture("Icon").Size(IconSize).At(Align.Top, 0, -TaskRows.IconTop).As(out var icon),
            Ui.Label("Info", Theme.Caption.In(Theme.Ink).Sized(Theme.MinTextSize)).Wrapped()
                .DockTop(TaskRows.InfoHeight, TaskRows.InfoTop, Inset)
                .As(out var info),
            Ui.Label("Expired", Theme.BoldCaption.In(Theme.Danger.Face)).DockTop(BarHeight, TaskRows.BarTop, Inset).Inactive()
                .Localized("mission_expired").As(out var expired),
            Ui.Panel("Expiration", Theme.Ink.WithAlpha(0.35f), Theme.CardRadius).Fill(Ui.Face)
                .Set(overlay => (overlay.FillAmount, overlay.FillMode) = (0, FillMode.FromBottom)).As(out var expiration));
        // The button is added first so that the badges and the banner are drawn over the card.
        // Both badges take the same corner and start inactive; the banner starts active and has
        // its own Group, so it can fade apart from the tile.
        var tile = Ui.Node("MissionTile").Size(TileWidth, TileHeight).Having(new Group()).With(
            button.Fill(),
            Badge("Done", "check", Theme.Opponent).At(Align.TopLeft, -Marks.Out, Marks.Out).As(out var check),
            Badge("Over", "close", Theme.Danger).At(Align.TopLeft, -Marks.Out, Marks.Out).As(out var cross),
            Ui.Panel("New", Theme.Player.Face, Corners.Round).Size(Marks.NewWidth, Marks.NewHeight)
                .At(Align.TopRight, Marks.Out, Marks.NewDown)
                .Having(new Group())
                .With(Ui.Text("Label", Theme.Tag, "mission_new_banner").Fill(Marks.NewPadding, 0, Marks.NewPadding, 0))
                .As(out var banner));
        var parts = new TileParts(
            tile.Require<Group>(), button, timer, icon, info, expired.Node, expiration, check.Node, cross.Node, banner.Node);
        return (tile, face, parts);
    }

    /// <summary>
    /// Fills the fields that all square items share, then puts the item on the tile. The item must
    /// be complete before Add, so anything special to a kind is set by the caller beforehand.
    /// </summary>
    private static T Wire<T>(Node tile, T item, TileParts parts, VondaProgressBar? progress, MissionReward? reward)
        where T : SquareMissionListItem
    {
        // The method itself is handed over, not its result, so no particles are built until the
        // item calls it.
        item.removeAfterEffect = RemoveSparks;
        item.missionButton = parts.Button;
        item.timer = parts.Timer;
        item.icon = parts.Icon;
        item.infoText = parts.Info;
        item.expiredLabel = parts.Expired;
        item.expirationImage = parts.Expiration;
        item.checkmark = parts.Check;
        item.crossmark = parts.Cross;
        item.newBanner = parts.Banner;
        item.progressBar = progress;
        item.rewardUI = reward;
        return tile.Having(new ClipPlayer(Pulse)).Add(item);
    }

    /// <summary>
    /// Grows the tile to 1.08 in 0.3 seconds and brings it back to 1 by 0.6; a width of 300 peaks
    /// at 324, apart from the easing's overshoot. One clip serves all square tiles, so it must hold
    /// no state of a single tile.
    /// </summary>
    private static readonly Clip Pulse = new Clip(SquareMissionListItem.PulseClip)
        .Scale("", (0, 1), (0.3f, 1.08f, Easing.OutBack), (0.6f, 1));

    private static Box Badge(string name, string icon, Swatch swatch) =>
        Ui.Raised(name, swatch, Corners.Round, Marks.Lip).Size(Marks.BadgeSize).Inactive()
            .With(Ui.Icon("Icon", icon, swatch.Text, Marks.IconSize).At(Align.Center, 0, Marks.IconRise));

    private static Particles RemoveSparks() => Ui.Sparks("Sparks", Theme.TakeOver.Face, Theme.Player.Face);

    /// <summary>
    /// Carries the pieces from Tile to Wire. Group is the exception: Task and Action read it for
    /// canvasGroup, and Wire leaves it alone.
    /// </summary>
    private sealed record TileParts(
        Group Group,
        Button Button,
        SquareMissionTimer Timer,
        Image Icon,
        Label Info,
        Node Expired,
        Box Expiration,
        Node Check,
        Node Cross,
        Node Banner);
}
