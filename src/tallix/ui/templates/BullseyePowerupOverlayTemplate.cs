namespace Tallix.TallixUi;

public static class BullseyePowerupOverlayTemplate
{
    private const int Columns = 7;
    private const float LetterSize = 118;
    private const float BadgeSize = 132;

    /// <summary>The room around a card's column: at its sides, and above and below it.</summary>
    private const float CardSides = 40;
    private const float CardEnds = 36;

    /// <summary>Beside the badge, the title ends this far above the bottom and the hint starts this far below the top.</summary>
    private const float TitleBottom = 56;
    private const float HintTop = 76;

    /// <summary>A letter's value in its bottom right corner.</summary>
    private const float ValueWidth = 44;
    private const float ValueHeight = 32;
    private const float ValueRight = 9;
    private const float ValueLift = 12;

    /// <summary>Fills its parent, which should cover the board and leave the rack free. Its cards stand at the bottom.</summary>
    public static BullseyePowerupOverlay Create(TallixGameBoard board)
    {
        var first = Card("Step 1").With(
            Heading("bullseye_pick_tile", "bullseye_pick_tile_hint").As(out var description),
            Ui.Node("Pointer").Row().With(Ui.Icon("Arrow", "chevron-down", Theme.Action.Face)));
        var second = Card("Step 2").With(
            Heading("bullseye_pick_letter", "bullseye_pick_letter_hint"),
            Ui.Node("Letters").Grid(Columns, new(LetterSize), Theme.SmallGap).As(out var letters));

        return Ui.HitArea("BullseyeOverlay").Fill().With(first, second).Add(new Group()).As(out var group)
            .Add(new BullseyePowerupOverlay
            {
                letterTemplate = Letter,
                letterHolder = letters,
                firstOverlayUI = first,
                firstOverlayDescription = description,
                secondOverlayUI = second,
                canvasGroup = group,
                tallixGameboard = board,
            });
    }

    private static Node Card(string name) =>
        Ui.Panel(name, Theme.Card.Face, Theme.LargeRadius).Shadowed().Node
            .At(Align.Bottom, 0, Theme.Gap).Size(Theme.PageWidth, 0).Column(Theme.Gap, new Insets(CardSides, CardEnds))
            .FitHeight()
            .Playing(new Clip("Appear").Scale("", (0, 0.9f), (Theme.QuickSeconds, 1, Easing.OutBack)));

    private static Node Heading(string titleKey, string hintKey) => Ui.Node("Description").Fixed(height: BadgeSize).With(
        Ui.Picture("Badge", "art/items/powerup-bullseye").Size(BadgeSize).At(Align.Left),
        Ui.Text("Title", Theme.Title, titleKey).Aligned(Align.Left).Fill(BadgeSize + Theme.Gap, 0, 0, TitleBottom),
        Ui.Text("Hint", Theme.Caption, hintKey).Aligned(Align.Left).Fill(BadgeSize + Theme.Gap, HintTop, 0, 0));

    private static Button Letter() =>
        Ui.Pressable(Ui.Raised("Letter", Theme.Tile, Theme.TileRadius), Theme.Tile).Add(new Button()).With(
            Ui.Label("StringLetter", Theme.TileLetter).Fill(Ui.Face),
            Ui.Label("LetterValue", Theme.TileValue).Aligned(Align.Right).Size(ValueWidth, ValueHeight)
                .At(Align.BottomRight, -ValueRight, ValueLift));
}
