/*
 * Draws the pictures that go with the rules, from the same few pieces: letter tiles, empty slots
 * and pills with points. Word, Rows, TakeOver and Result stack such pieces into a picture, while
 * Bonuses and PowerUps pair a sign or an item with the key of its text. Each call builds new
 * nodes.
 */
using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>The illustrations of the rules. Their scores are worked out from the letters' real values.</summary>
internal static class RulesPictures
{
    private const float TileSize = 108;
    private const float PointsWidth = 150;
    private const float Spacing = 10;

    /// <summary>
    /// The lower line is seven cells long: E and R are already set, and five slots are left, as
    /// many as PLANT has letters.
    /// </summary>
    public static Node Word() => GameRulesScreenTemplate.Picture(
        Line(Tiles("PLANT", Theme.Tile)),
        Ui.Icon("Arrow", "chevron-up", Theme.FaintInk),
        Line([Slot(), Slot(), .. Tiles("E", Theme.Tile), Slot(), Slot(), .. Tiles("R", Theme.Tile), Slot()]));

    /// <summary>
    /// The number is the length of the row in cells, and slots fill what the word leaves: four for
    /// the empty word, one after PLANT and three after FOX.
    /// </summary>
    public static Node Rows() => GameRulesScreenTemplate.Picture(
        Row("", 4, Theme.Disabled),
        Row("PLANT", 6, Theme.Player),
        Row("FOX", 6, Theme.Opponent));

    /// <summary>
    /// Both rows have five cells, so PLANT fills its row and FOX leaves two slots. Row keeps the
    /// width of six cells, 150 + 6 * 118 = 858, which leaves 118 behind the fifth cell for the lock
    /// and its gap. The pills below use the same Score as the rows, so the numbers agree.
    /// </summary>
    public static Node TakeOver() => GameRulesScreenTemplate.Picture(
        Row("FOX", 5, Theme.Opponent),
        Ui.Icon("Arrow", "chevron-down", Theme.FaintInk),
        Row("PLANT", 5, Theme.Player).With(Ui.Icon("Lock", "lock", Theme.Ink)),
        Line([Pill($"+{Score("PLANT")}", Theme.Player), Pill($"-{Score("FOX")}", Theme.Opponent)]));

    public static Node Bonuses() => GameRulesScreenTemplate.Legend(
        (Bonus("bonus_cell_double_letter", Theme.DoubleLetter), "rules_double_letter"),
        (Bonus("bonus_cell_triple_letter", Theme.TripleLetter), "rules_triple_letter"),
        (Bonus("bonus_cell_double_word", Theme.DoubleWord), "rules_double_word"),
        (Bonus("bonus_cell_triple_word", Theme.TripleWord), "rules_triple_word"));

    public static Node PowerUps() => GameRulesScreenTemplate.Legend(
        (Item("art/items/powerup-swap"), "rules_swap"),
        (Item("art/items/powerup-bullseye"), "rules_bullseye"),
        (Item("art/items/powerup-overtime"), "rules_overtime"));

    /// <summary>
    /// These two totals are fixed examples and do not come from Score.
    /// </summary>
    public static Node Result() => GameRulesScreenTemplate.Picture(
        Ui.Picture("Trophy", "art/items/trophy").Fixed(2 * TileSize, 2 * TileSize),
        Line(Tiles("WINNER", Theme.Player)),
        Line([Pill("128", Theme.Player), Pill("96", Theme.Opponent)]));

    /// <summary>
    /// Adds up the plain letter values without any bonus, looking up each letter as a string of one
    /// character. An empty word gives 0.
    /// </summary>
    private static int Score(string word) => word.Sum(letter => TallixGameplayData.TallixLetterScoreSet[$"{letter}"]);

    private static Node Line(IEnumerable<SceneObject> pieces) => Ui.Node("Line").Row(Spacing).With(pieces);

    /// <summary>A row of the board behind its points. All are as wide as one of six cells, so that they line up.</summary>
    private static Node Row(string word, int length, Swatch owner) =>
        Ui.Node("Row").Row(Spacing, align: Align.Left).Fixed(PointsWidth + 6 * (TileSize + Spacing))
            .With(Pill($"{Score(word)}", owner))
            .With(Tiles(word, owner))
            .With(Enumerable.Range(0, length - word.Length).Select(_ => Slot()));

    /// <summary>
    /// The boxes are made as the sequence is read, so read it once for each place that shows the
    /// word.
    /// </summary>
    private static IEnumerable<Box> Tiles(string word, Swatch swatch) =>
        word.Select(letter => Ui.TilePicture(letter, swatch, TileSize));

    private static Box Slot() => Ui.Panel("Slot", Theme.Slot, Theme.TileRadius).Fixed(TileSize, TileSize);

    /// <summary>A bonus cell with its sign as the board writes it in the player's language.</summary>
    private static Box Bonus(string key, Swatch swatch) =>
        Slot().Painted(swatch).With(Ui.Label("Sign", Theme.ButtonText.In(swatch.Text)).Localized(key).Fill());

    private static Image Item(string picture) => Ui.Picture("Item", picture).Fixed(PointsWidth, PointsWidth);

    private static Box Pill(string points, Swatch swatch) =>
        Ui.Panel("Points", swatch.Face, Corners.Round).Fixed(PointsWidth, Theme.MinTouchSize)
            .With(Ui.Label("Value", Theme.ButtonText.In(swatch.Text), points).Fill());
}
