namespace Tallix.Screens;

/// <summary>The illustrations of the crossword's rules: a corner of a grid with its clues, and the power-ups.</summary>
internal static class CrosswordRulesPictures
{
    private const float CellSize = 160;
    private const float Spacing = 8;
    private const float Apart = 40;
    private const float ItemSize = 150;

    /// <summary>A clue with its answer across: two letters placed, one on its way.</summary>
    public static Node Place() => Picture(
        Line([Clue("vonda_rules_example_pet", "forward"), Letter('C', Theme.Player), Letter('A', Theme.Player), Open()]),
        Ui.Icon("Arrow", "chevron-up", Theme.FaintInk),
        Line([Letter('T', Theme.Tile), Letter('E', Theme.Tile), Letter('S', Theme.Tile)]));

    /// <summary>An answer across, and one down.</summary>
    public static Node Clues() => Ui.Node("Answers").Row(Apart).With(
        Ui.Node("Across").Column(Spacing, align: Align.Top, stretch: false).With(
            Line([Clue("vonda_rules_example_sun", "forward"), Letter('S', Theme.Player), Letter('U', Theme.Player), Open()]),
            Ui.Node("Room").Fixed(height: 2 * CellSize)),
        Ui.Node("Down").Column(Spacing, stretch: false).With(
            Clue("vonda_rules_example_old", "chevron-down"),
            Letter('O', Theme.Opponent),
            Letter('L', Theme.Opponent),
            Open()));

    /// <summary>Three right letters that complete a word of three, one of them on a double-up cell.</summary>
    public static Node Words() => Picture(
        Line([Letter('S', Theme.Player), DoubleUp('U'), Letter('N', Theme.Player)]),
        Pill("(3 + 3) × 2 = 12", Theme.Player, 520));

    public static Node PowerUps() => Legend(
        (Item("art/items/powerup-reveal"), "vonda_rules_reveal"),
        (Item("art/items/powerup-timer"), "vonda_rules_timer"),
        (Item("art/items/powerup-replace"), "vonda_rules_replace"));

    public static Node Result() => Picture(
        Ui.Picture("Trophy", "art/items/trophy").Fixed(2 * CellSize, 2 * CellSize),
        Line([Pill("64", Theme.Player, ItemSize), Pill("41", Theme.Opponent, ItemSize)]));

    private static Node Picture(params SceneObject[] lines) =>
        Ui.Node("Lines").Column(Theme.CardRadius, new Insets(Theme.Margin, 0), Align.Center, stretch: false).With(lines);

    private static Node Legend(params (SceneObject Sign, string Key)[] entries) =>
        Ui.Node("Legend").Column(Theme.ButtonRadius, new Insets(2 * Theme.Margin, 0), Align.Center).With(entries.Select(entry =>
            Ui.Node("Entry").Row(Theme.CardRadius, align: Align.Left).With(
                entry.Sign, Ui.Text("Text", Theme.Body, entry.Key).Wrapped(Align.Left).GrowWidth())));

    private static Node Line(IEnumerable<SceneObject> pieces) => Ui.Node("Line").Row(Spacing).With(pieces);

    private static Box Letter(char letter, Swatch swatch) =>
        Ui.Panel("Cell", swatch.Face, Theme.TileRadius).Fixed(CellSize, CellSize)
            .With(Ui.Label("Letter", Theme.TileLetter.In(swatch.Text).Sized(CellSize * 0.54f), $"{letter}").Fill());

    private static Box Open() => Ui.Panel("Open", Theme.Slot, Theme.TileRadius).Fixed(CellSize, CellSize);

    private static Box DoubleUp(char letter) =>
        Letter(letter, Theme.DoubleWord).With(
            Ui.Label("Sign", Theme.ButtonText.Sized(30).In(Theme.DoubleWord.Text), "×2").Size(60, 40).At(Align.TopRight, 6, 4));

    /// <summary>A clue cell: its text, small, and an arrow towards its answer.</summary>
    private static Box Clue(string key, string arrow) =>
        Ui.Panel("Clue", Theme.Card.Face, Theme.TileRadius).Bordered(Theme.Slot).Fixed(CellSize, CellSize).With(
            Ui.Text("Text", Theme.BoldCaption.Sized(30).In(Theme.Ink), key).Wrapped().Fill(8, 8, 8, 36),
            Ui.Icon("Arrow", arrow, Theme.Action.Face, 32).At(Align.BottomRight, 6, 4));

    private static Image Item(string picture) => Ui.Picture("Item", picture).Fixed(ItemSize, ItemSize);

    private static Box Pill(string text, Swatch swatch, float width) =>
        Ui.Panel("Points", swatch.Face, Corners.Round).Fixed(width, Theme.MinTouchSize)
            .With(Ui.Label("Value", Theme.ButtonText.In(swatch.Text), text).Fill());
}
