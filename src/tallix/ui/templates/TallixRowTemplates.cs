/*
 * Builds the visual parts of a board row and the tables of their looks by state. RowCell and
 * PointsButton compose a node tree with the Ui builders, catch the parts they need through As(out
 * ...), and hand them to a Cell or Point component that is added last and returned. Each component
 * also receives cellLooks or pointLooks, static tables filled once with the Theme values of that
 * moment, partly through the small helpers at the end. Stolen builds a separate banner, and Corner
 * also serves the rack's tiles.
 */
using Cell = Tallix.TallixUi.TallixCellSolution;
using Point = Tallix.TallixUi.TallixPoint;

namespace Tallix.TallixUi;

/// <summary>The parts of a row of the board, with the looks of their states.</summary>
public static class TallixRowTemplates
{
    public const float PointsWidth = 156;

    /// <summary>
    /// A cell: the bonus's name in its middle, or the letter with its value and multiplier in the corners. The letter keeps
    /// clear of the value in the bottom right corner; the multiplier sits at the top right.
    /// </summary>
    private static class Letters
    {
        public const float BonusSize = 36;
        public const float AnswerSize = 54;
        public const float ValueSize = 21;
        public const float MultiplierSize = 24;
        /// <summary>
        /// RowCell negates this, since an offset from the right edge must be negative to lead
        /// inwards; ValueLift stays positive because it counts upwards from the bottom.
        /// </summary>
        public const float CornerInset = 7;
        public const float AnswerRight = 6;
        public const float AnswerBottom = 12;
        public const float ValueLift = 6;
        public const float MultiplierRise = 1;
    }

    /// <summary>A locked cell's border rounds a little more than the cell, as it stands outside it.</summary>
    private static class LockedBorder
    {
        /// <summary>
        /// Passed negated to Fill, so the outline reaches 4 beyond the cell on every side instead
        /// of covering its edge.
        /// </summary>
        public const float Width = 4;
        public const float Rounding = 3;
    }

    private static class BonusMark
    {
        public const float Size = 24;
        public const float Inset = 6;
        /// <summary>
        /// Inset of the inner disc on every side: in a mark of 24 the disc is 24 - 2 * 3 = 18
        /// across, which leaves a visible ring 3 wide.
        /// </summary>
        public const float Ring = 3;
    }

    /// <summary>The points of a row: the number, the padlock on a locked row and the tag of a take-over.</summary>
    private static class PointsText
    {
        public const float Size = 46;
        /// <summary>
        /// Kept free at both the left and the right, so 156 - 2 * 20 = 116 remain for the number.
        /// </summary>
        public const float Side = 20;
        public const float Lift = 4;
    }

    /// <summary>The padlock overhangs the points' top left corner.</summary>
    private static class Padlock
    {
        public const float Size = 44;
        public const float IconSize = 28;
        public const float Out = 10;
        public const float Rise = 2;
    }

    /// <summary>The take-over's tag hangs from the points' top.</summary>
    private static class Versus
    {
        public const float Width = 84;
        public const float Height = 42;
        public const float Padding = 6;
        public const float Left = 14;
        public const float Drop = 16;
    }

    private const float StolenWidth = 400;
    private const float StolenHeight = 112;

    /// <summary>
    /// The number is aligned right within this box, so a longer one grows to the left, away from
    /// the corner. The rack's tiles use the box too.
    /// </summary>
    private const float CornerWidth = 60;
    private const float CornerHeight = 30;

    /// <summary>
    /// Locked and seizement looks are the owned look plus a border: Player1Locked differs from
    /// Player1Owned by an Ink border, Player1Seizement by one in the take-over colour.
    /// PreAnimationState keeps the empty slot's face but clears the text colour, so a letter
    /// already set stays unseen.
    /// </summary>
    private static readonly Dictionary<Cell.CellState, Cell.CellAppearance> cellLooks = new()
    {
        [Cell.CellState.Default] = new(Theme.Slot, Theme.FaintInk),
        [Cell.CellState.PreAnimationState] = new(Theme.Slot, Color.Clear),
        [Cell.CellState.Player1Owned] = Owned(Theme.Player),
        [Cell.CellState.Player2Owned] = Owned(Theme.Opponent),
        [Cell.CellState.Player1Locked] = Owned(Theme.Player, Theme.Ink),
        [Cell.CellState.Player2Locked] = Owned(Theme.Opponent, Theme.Ink),
        [Cell.CellState.Player1Seizement] = Owned(Theme.Player, Theme.TakeOver.Face),
        [Cell.CellState.Player2Seizement] = Owned(Theme.Opponent, Theme.TakeOver.Face),
        [Cell.CellState.BonusDoubleLetter] = Bonus(Theme.DoubleLetter, "bonus_cell_double_letter"),
        [Cell.CellState.BonusTripleLetter] = Bonus(Theme.TripleLetter, "bonus_cell_triple_letter"),
        [Cell.CellState.BonusDoubleWord] = Bonus(Theme.DoubleWord, "bonus_cell_double_word"),
        [Cell.CellState.BonusTripleWord] = Bonus(Theme.TripleWord, "bonus_cell_triple_word"),
    };

    /// <summary>
    /// ActiveLocked is a copy of the offer, so it keeps the border and lip colour and adds a
    /// padlock in the player's lip colour, where PlayerLocked and OpponentLocked use Ink.
    /// </summary>
    private static readonly Dictionary<Point.CellState, Point.CellAppearance> pointLooks = new()
    {
        [Point.CellState.Inactive] = new(Theme.Slot, Theme.FaintInk),
        [Point.CellState.ActiveUnlocked] = Offer(),
        [Point.CellState.ActiveLocked] = Offer() with { IsLockIconActive = true, LockIconColor = Theme.Player.Lip },
        [Point.CellState.PlayerUnlocked] = new(Theme.Player.Face, Theme.Player.Text),
        [Point.CellState.OpponentUnlocked] = new(Theme.Opponent.Face, Theme.Opponent.Text),
        [Point.CellState.PlayerLocked] = Locked(Theme.Player),
        [Point.CellState.OpponentLocked] = Locked(Theme.Opponent),
        [Point.CellState.CanSeize] = new(Theme.TakeOver.Face, Theme.TakeOver.Text)
        {
            LipColor = Theme.TakeOver.Lip,
            IsVsImageEnabled = true,
        },
    };

    /// <summary>
    /// The locked border, bonus name, multiplier and bonus mark start inactive and are left for the
    /// states to turn on. The disc is a child of the ring, so switching bonusIndicatorParent
    /// switches both. AnimTemplate gets the method itself, not its result: calling RowCell here
    /// would recurse without end.
    /// </summary>
    public static Cell RowCell() => Ui.Panel("Cell", Theme.Slot, Theme.CellRadius).Size(Theme.CellSize).As(out var face)
        .With(
            Ui.Outline("Locked Border", Theme.Ink, Theme.CellRadius + LockedBorder.Rounding).Fill(-LockedBorder.Width).Inactive()
                .As(out var border),
            Ui.Label("Bonus", Theme.TileLetter.Sized(Letters.BonusSize)).Fill().Inactive().As(out var middle),
            Ui.Label("Answer", Theme.TileLetter.Sized(Letters.AnswerSize)).FixedSize()
                .Fill(0, 0, Letters.AnswerRight, Letters.AnswerBottom)
                .As(out var answer),
            Corner(
                    "LetterValue", Theme.TileValue.Sized(Letters.ValueSize), Align.BottomRight, -Letters.CornerInset,
                    Letters.ValueLift)
                .As(out var value),
            Corner(
                    "Multiplier", Theme.TileLetter.Sized(Letters.MultiplierSize), Align.TopRight, -Letters.CornerInset,
                    -Letters.MultiplierRise).Inactive()
                .As(out var multiplier),
            Ui.Panel("Bonus Indicator", Color.White, Corners.Round).Size(BonusMark.Size)
                .At(Align.TopRight, -BonusMark.Inset, -BonusMark.Inset).Inactive().As(out var ring)
                .With(Ui.Panel("Inner Circle", Color.White, Corners.Round).Fill(BonusMark.Ring).As(out var disc)))
        .Add(new Cell
        {
            background = face,
            textAnswer = answer,
            letterValue = value,
            multiplierBonusText = multiplier,
            middleText = middle,
            lockedBorderImage = border,
            bonusIndicatorParent = ring.Node,
            BorderImage = ring,
            InnerCircleImage = disc,
            stateAppearances = cellLooks,
            overtakeBorderColor = Theme.TakeOver.Face,
            AnimTemplate = RowCell,
        });

    /// <summary>
    /// Add passes on the component it added, so the As after it catches the Button for pointsButton
    /// and the tag's Group for vsImage; moving As before Add would catch the panel instead. The
    /// border's bottom inset equals the lip depth, which keeps the lip outside the frame. The
    /// tutorial's PointsMessage finds the number by the node name "Answer", so the name must change
    /// in both places.
    /// </summary>
    public static Point PointsButton() => Ui.Panel("Points", Theme.Slot, Corners.Round).Hittable().As(out var face)
        .Size(PointsWidth, Theme.CellSize).Fixed(PointsWidth, Theme.CellSize)
        .With(
            Ui.Outline("Border", Theme.Player.Face, Corners.Round).Fill(0, 0, 0, Theme.CellLipDepth).Inactive()
                .As(out var border),
            Ui.Label("Answer", Theme.Number.Sized(PointsText.Size), "0")
                .Fill(PointsText.Side, 0, PointsText.Side, PointsText.Lift)
                .As(out var text),
            Ui.Panel("Lock", Theme.Ink, Corners.Round).Size(Padlock.Size).At(Align.TopLeft, -Padlock.Out, Padlock.Rise).Inactive()
                .As(out var padlock)
                .With(Ui.Icon("Inside", "lock", Theme.LightInk, Padlock.IconSize)),
            Ui.Panel("Versus", Theme.Danger.Face, Corners.Round).Size(Versus.Width, Versus.Height)
                .At(Align.TopLeft, Versus.Left, -Versus.Drop)
                .Pivoted(Align.Center)
                .Inactive()
                .With(Ui.Label("Text", Theme.Tag).FixedSize().Fill(Versus.Padding, 0, Versus.Padding, 0).As(out var versusText))
                .Add(new Group()).As(out var versus))
        .Sounding(AudioHelper.EButtonType.Primary)
        .Add(new Button()).As(out var button)
        .Add(new Point
        {
            pointsButton = button,
            pointsImage = face,
            pointsText = text,
            vsImage = versus,
            versusText = versusText,
            lockIcon = padlock,
            pointBorder = border,
            stateAppearances = pointLooks,
            textColorP1 = Theme.Player.Lip,
            textColorP2 = Theme.Opponent.Lip,
        });

    /// <summary>
    /// The bottom inset equals the lip depth, so the text sits on the raised face and not across
    /// its lip.
    /// </summary>
    public static StolenText Stolen() => Ui.Raised("Stolen Text", Theme.TakeOver, Corners.Round).Shadowed()
        .Size(StolenWidth, StolenHeight)
        .With(Ui.Text("Text", Theme.LargeButtonText.In(Theme.TakeOver.Text), "row_stolen")
            .Fill(Theme.Gap, 0, Theme.Gap, Theme.LipDepth))
        .Add(new StolenText());

    /// <summary>A small number in a corner of a tile.</summary>
    internal static Label Corner(string name, TextStyle style, Align corner, float x, float y) =>
        Ui.Label(name, style).FixedSize().Aligned(Align.Right).Size(CornerWidth, CornerHeight).At(corner, x, y);

    /// <summary>
    /// Without a border the flag is off and white merely fills the colour: Owned(Theme.Player)
    /// shows none, Owned(Theme.Player, Theme.Ink) an ink one.
    /// </summary>
    private static Cell.CellAppearance Owned(Swatch side, Color? border = null) => new(side.Face, side.Text)
    {
        IsRaised = true,
        IsLockedBorderActive = border is not null,
        LockedBorderColor = border ?? Color.White,
    };

    /// <summary>
    /// Hands on the text key as it is; no translation happens here.
    /// </summary>
    private static Cell.CellAppearance Bonus(Swatch kind, string key) => new(kind.Face, kind.Text) { MiddleBonusText = key };

    private static Point.CellAppearance Offer() => new(Theme.Card.Face, Theme.Player.Lip)
    {
        LipColor = Theme.Player.Lip,
        IsPointBorderActive = true,
        PointBorderColor = Theme.Player.Face,
    };

    /// <summary>
    /// Repeats the face and text of the side's unlocked look and adds the padlock, so a change to
    /// one look usually belongs in the other.
    /// </summary>
    private static Point.CellAppearance Locked(Swatch side) =>
        new(side.Face, side.Text) { IsLockIconActive = true, LockIconColor = Theme.Ink };
}
