/*
 * Builds the node tree of the board and supplies a factory for each kind of cell. Create passes
 * those factories to GameBoard as method references, so cells are made when the board calls for
 * them, not here. Face, Letter, Clue and ClueRenderer hold what the kinds share. Throughout,
 * As(out ...) captures a piece while the tree is being built, so that the component added at the
 * end of the chain can be wired to it.
 */
namespace Tallix.Board;

/// <summary>The crossword's board and its kinds of cell.</summary>
public static class CrosswordBoardTemplate
{
    /// <summary>
    /// Used for the grid and for each cell's face, so the two stay equal. With the gap,
    /// neighbouring cells start 138 apart.
    /// </summary>
    private const float CellSize = 132;
    private const float CellGap = 6;
    private const float ArrowSize = 32;

    /// <summary>The corner marks of an answer cell: the double-up tag, the prize's icon and the revealed eye.</summary>
    private const float DoubleUpWidth = 56;
    private const float DoubleUpHeight = 36;
    /// <summary>
    /// Offsets count from the mark's corner, with x to the right and y upward. A mark at the top
    /// right therefore takes two negative offsets to move inward, and one at the bottom right a
    /// negative x and a positive y.
    /// </summary>
    private const float DoubleUpRight = 6;
    private const float CornerRise = 4;
    private const float IconSize = 40;
    private const float IconInset = 4;
    private const float RevealedSize = 30;
    private const float RevealedRight = 8;
    private const float RevealedLift = 6;

    /// <summary>The rule between the two clues of a cell, and the clues' insets.</summary>
    private const float RuleThickness = 5;
    private const float TwoCluesInset = 3;

    // A clue of three short lines fits at full size; a longer one shrinks, never below the smallest that a phone shows well.
    private static TextStyle ClueStyle => Theme.TileValue.Sized(30);
    private const float SmallestClue = 22;

    /// <summary>An area into which the board scales itself, and within which it scrolls while zoomed.</summary>
    public static Node Create(out GameBoard board)
    {
        var grid = new GridLayout { CellSize = new(CellSize), Spacing = new(CellGap), Padding = Theme.SmallGap };
        // The order of the children is the order of the layers: the underlay lies beneath the
        // cells, the middle and the overlay above them.
        var content = Ui.HitArea("Board").With(
            Ui.Node("Underlay").Fill().As(out var underlay),
            Ui.Node("Cells").Fill().Add(grid),
            Ui.Node("Middle").Fill().As(out var middle),
            Ui.Node("Overlay").Fill().Having(new QZN_GameboardOverlayRenderer()).As(out var overlay));
        // The mask belongs on this outer node, which stays put while the content scrolls and
        // scales inside it.
        var area = Ui.Node("Board Area").Having(new RectMask()).With(content);
        // The component sits on the content, but the scroll view is added to the area around it
        // and told which node to move.
        board = content.Add(new GameBoard
        {
            cellSolutionTemplate = AnswerCell,
            cellBlockTemplate = BoardTemplates.Block,
            cellTextClueTemplate = TextClue,
            cellMultiTextClueTemplate = MultiTextClue,
            cellImageClueTemplate = ImageClue,
            peekOverlayTemplate = PeekOverlay,
            gridLayoutGroup = grid,
            canvasGroup = content.Add(new Group()),
            scrollRect = area.Add(new ScrollView { Content = content.Node }),
            underlayContainer = underlay,
            middleContainer = middle,
            overlayContainer = overlay,
        });
        // The caller places the area in its screen and drives the board through the out parameter.
        return area;
    }

    private static TextStyle DoubleUpStyle => Theme.TileValue.Sized(28).In(Theme.DoubleWord.Text);

    private static Box Face(string name) => Ui.Panel(name, Theme.Slot, Theme.CellRadius).Size(CellSize);

    private static Label Letter() => Ui.Label("Answer", Theme.TileLetter).FixedSize().Fill();

    private static Label Clue(string name) => Ui.Label(name, ClueStyle).Wrapped().ShrinkToFit(SmallestClue);

    /// <summary>
    /// The renderer is added to the same face that it recolours, so every clue cell needs a call of
    /// its own. Answer cells build theirs separately, since it also needs the letter and the eye.
    /// </summary>
    private static QZN_CellStateRenderer ClueRenderer(Box face) =>
        face.Add(new QZN_CellStateRenderer { clueBackgrounds = [face] });

    private static Node Arrow(string name, string icon, Align place) =>
        Ui.Icon(name, icon, Theme.SoftInk, ArrowSize).At(place).Node;

    private static CellSolution AnswerCell()
    {
        // The tag and the icon share the top right corner, the tag reaching from 6 to 62 in from
        // the side and the icon from 4 to 44. Both start hidden. The overlays come last, to lie
        // above the letter and the arrows.
        var face = Face("Answer Cell").With(
            Ui.Picture("Watermark").Fill(Theme.Gap).As(out var watermark),
            Letter().As(out var letter),
            Ui.Node("Arrows").Fill().As(out var arrows).With(
                Arrow("Left", "forward", Align.Left).As(out var left),
                Arrow("Left Bottom", "chevron-down", Align.BottomLeft).As(out var leftBottom),
                Arrow("Top", "chevron-down", Align.Top).As(out var top)),
            Ui.Label("Double-up", DoubleUpStyle, "x2").FixedSize().Size(DoubleUpWidth, DoubleUpHeight)
                .At(Align.TopRight, -DoubleUpRight, -CornerRise).Inactive()
                .As(out var doubleUp),
            Ui.Picture("Icon").Size(IconSize).At(Align.TopRight, -IconInset, -CornerRise).Inactive().As(out var icon),
            Ui.Node("Overlays").Fill().As(out var overlays)
                .With(Ui.Icon("Revealed", "eye", Theme.SoftInk, RevealedSize)
                    .At(Align.BottomRight, -RevealedRight, RevealedLift).As(out var revealed)));
        // Cell and renderer refer to each other. The renderer is made first because the cell takes
        // it on creation; the assignment below then closes the loop and returns the cell.
        var renderer = face.Add(new QZN_CellStateRenderer { text = letter, revealIcon = revealed.Node });
        return renderer.cellSolution = face.Add(new CellSolution
        {
            stateRenderer = renderer,
            background = face,
            textAnswer = letter,
            watermark = watermark,
            watermarkReward = watermark.Add(new PopupReward { icon = watermark }),
            iconImage = icon,
            overlayContainer = overlays,
            arrowContainer = arrows,
            leftArrow = left,
            leftBotomArrow = leftBottom,
            topArrow = top,
            doubleUpMark = doubleUp.Node,
            animatableTemplate = FlyingCell,
        });
    }

    /// <summary>
    /// A lighter copy for animation, with only the face and the letter. It shares Face and Letter
    /// with the answer cell, so the two match in size and type, and its group covers the whole
    /// cell.
    /// </summary>
    private static CellSolutionAnimatable FlyingCell() => Face("Flying Cell").As(out var face).With(Letter().As(out var letter))
        .Add(new CellSolutionAnimatable { CanvasGroup = face.Add(new Group()), Background = face, textAnswer = letter });

    /// <summary>
    /// The chain runs from left to right, so face and text are assigned before the component at its
    /// end reads them. The other clue cells rely on this too.
    /// </summary>
    private static CellTextClue TextClue() => Face("Clue").Hittable().As(out var face)
        .With(Clue("Text").Fill(CellGap).As(out var text))
        .Add(new CellTextClue { stateRenderer = ClueRenderer(face), textLabel = text });

    /// <summary>
    /// The first clue takes the upper half and the second the lower, each inset by 3. The rule
    /// between them is 132 - 24 = 108 wide, which leaves 12 free on either side.
    /// </summary>
    private static CellMultiTextClue MultiTextClue() => Face("Two Clues").Hittable().As(out var face)
        .With(
            Clue("Text 1").Span(new(0, 0.5f), Vector2.One, TwoCluesInset).As(out var first),
            Ui.Block("Rule", Theme.Action.Face.WithAlpha(0.4f)).Size(CellSize - 4 * CellGap, RuleThickness),
            Clue("Text 2").Span(Vector2.Zero, new(1, 0.5f), TwoCluesInset).As(out var second))
        .Add(new CellMultiTextClue { stateRenderer = ClueRenderer(face), textLabel1 = first, textLabel2 = second });

    /// <summary>
    /// The inset of 6 on each side leaves the picture a square of 120.
    /// </summary>
    private static CellImageClue ImageClue() => Face("Picture Clue").Hittable().As(out var face)
        .With(Ui.Picture("Picture").Fill(CellGap).As(out var picture))
        .Add(new CellImageClue { stateRenderer = ClueRenderer(face), image = picture });

    /// <summary>
    /// Starts with the eye showing and the answer hidden. The reveal clip swaps them at time 0,
    /// while the overlay swells to 1.3 in 0.1 s and settles back to 1 by Theme.MoveSeconds.
    /// </summary>
    private static QZN_CellPeekSolutionOverlay PeekOverlay()
    {
        var show = new Clip(QZN_CellPeekSolutionOverlay.ShowClip).GrowIn("");
        // The clip finds its targets by node name: "Eye" is given below and "Answer" comes from
        // Letter(). Renaming either node without the clip would break the swap.
        var reveal = new Clip(QZN_CellPeekSolutionOverlay.RevealClip)
            .Scale("", (0, 1), (0.1f, 1.3f), (Theme.MoveSeconds, 1))
            .Active("Eye", (0, false))
            .Active("Answer", (0, true));
        var overlay = Face("Peek").Hittable().As(out var face)
            .With(
                Ui.Outline("Border", Theme.Action.Face, Theme.CellRadius).Fill().As(out var border),
                Ui.Icon("Eye", "eye", Theme.Action.Face),
                Letter().Inactive().As(out var letter))
            .Add(new QZN_CellPeekSolutionOverlay
            {
                textAnswers = [letter],
                background = face,
                border = border,
                anim = face.Add(new ClipPlayer(show, reveal)),
            });
        // Replaces the slot colour that Face gave. It has to follow the initializer, which tells
        // the overlay which background is its own.
        overlay.SetBackgroundColor(Theme.Action.Wash);
        // The button comes last because its handler is a method of the overlay, which exists only
        // once the chain above has finished.
        return overlay.Having(new Button().OnClick(overlay.HandleClick));
    }
}
