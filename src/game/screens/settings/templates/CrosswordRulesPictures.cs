namespace Tallix.Screens;

/// <summary>The illustrations of the crossword's rules: a corner of a grid with its clues, and the power-ups.</summary>
internal static class CrosswordRulesPictures
{
    private const float CellSize = 160;
    private const float Spacing = 8;
    private const float Apart = 40;
    private const float ItemSize = 150;

    /// <summary>The letters of an example word of the rules, which fill the pictures' width; each language chooses such words.</summary>
    private const int LongestWord = 3;

    /// <summary>A clue with its answer across: all but its last letter placed, that one on its way from the rack.</summary>
    public static Node Place() => GameRulesScreenTemplate.Picture(
        Line([Clue("vonda_rules_example_pet", "forward"), .. Word("vonda_rules_example_pet_answer", Theme.Player, true)]),
        Ui.Icon("Arrow", "chevron-up", Theme.FaintInk),
        Line(Word("vonda_rules_example_rack", Theme.Tile, false, length: 3)));

    /// <summary>An answer across, and one down.</summary>
    public static Node Clues() => Ui.Node("Answers").Row(Apart).With(
        Ui.Node("Across").Column(Spacing, align: Align.Top, stretch: false).With(
            Line([Clue("vonda_rules_example_sun", "forward"), .. Word("vonda_rules_example_sun_answer", Theme.Player, true)]),
            Ui.Node("Room").Fixed(height: (LongestWord - 1) * CellSize)),
        Ui.Node("Down").Column(Spacing, stretch: false).With(
            [Clue("vonda_rules_example_old", "chevron-down"), .. Word("vonda_rules_example_old_answer", Theme.Opponent, true)]));

    /// <summary>Right letters that complete a word, one of them on a double-up cell, and what the turn scores.</summary>
    public static Node Words()
    {
        var score = Pill("", Theme.Player, 520);
        var word = Word("vonda_rules_example_sun_answer", Theme.Player, false, score: score.Node.GetInChildren<Label>());
        return GameRulesScreenTemplate.Picture(Line(word), score);
    }

    public static Node PowerUps() => GameRulesScreenTemplate.Legend(
        (Item("art/items/powerup-reveal"), "vonda_rules_reveal"),
        (Item("art/items/powerup-timer"), "vonda_rules_timer"),
        (Item("art/items/powerup-replace"), "vonda_rules_replace"));

    public static Node Result() => GameRulesScreenTemplate.Picture(
        Ui.Picture("Trophy", "art/items/trophy").Fixed(2 * CellSize, 2 * CellSize),
        Line([Pill("64", Theme.Player, ItemSize), Pill("41", Theme.Opponent, ItemSize)]));

    private static Node Line(IEnumerable<SceneObject> pieces) => Ui.Node("Line").Row(Spacing).With(pieces);

    /// <summary>
    /// The cells of a word that the language spells: as many as the longest word, the second a double-up one when the word is
    /// a finished one that scores, and an open cell after them when its last letter is still to come.
    /// </summary>
    private static SceneObject[] Word(string key, Swatch swatch, bool lastOpen, int length = LongestWord, Label? score = null)
    {
        var cells = Enumerable.Range(0, length)
            .Select(index => score is not null && index == 1 ? DoubleUp(' ') : Letter(' ', swatch))
            .ToArray();
        var letters = Array.ConvertAll(cells, cell => cell.Node.Children.Select(child => child.Get<Label>()).OfType<Label>().First());
        cells[0].Node.Add(new RulesExampleWord { key = key, letters = letters, lastOpen = lastOpen, score = score });
        return lastOpen ? [.. cells, Open()] : cells;
    }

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
