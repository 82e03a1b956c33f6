using Tallix.Rules.Rows;
using Console = Bexil.Manager.Console;

namespace Tallix.Debug;

// The page that retunes the game's round and bonus tables while the app runs; nothing is stored or sent.
public sealed partial class MobileDebugConsole
{
    private const string BalanceCategory = "TallixBalance";
    private const string NumberFieldCategory = "DrawNumericInputField";
    private const string WeightFieldCategory = "DrawNumericInputFieldForWeights";

    public string[]? doubleLetterTilesInputs;
    public string[]? tripleLetterTilesInputs;
    public string[]? doubleWordTilesInputs;
    public string[]? tripleWordTilesInputs;
    public string[]? baseTileMultiplierInputs;
    public string[]? weightInputs;
    public string[]? rowThresholdInputs;

    // What is being typed into a percentage field, shown as typed until the field lets go of the keyboard: the text can
    // only be edited at its end, so showing the stored value at once would keep the "%" in the way of every edit.
    private string?[] weightDrafts = [];

    /// <summary>The console's area, which the fields' widths follow.</summary>
    public Rect availableSpace;

    /// <summary>
    /// A number field's text after an edit: empty or all digits is taken, anything else is refused with a warning; then an
    /// empty text, or one under the minimum, becomes the minimum.
    /// </summary>
    public static string EditNumber(string before, string edited, string label, int minimum)
    {
        var text = edited;
        if (edited.Length > 0 && !edited.All(char.IsAsciiDigit))
        {
            Console.LogWarning($"Invalid input for {label}. Please enter numbers only.", NumberFieldCategory);
            text = before;
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= minimum
            ? text
            : minimum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A stored multiplier as the percentage field shows it: 1.2 is "+20%"; text that is no number as it stands.</summary>
    public static string ShowPercentage(string stored) =>
        float.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var multiplier)
            ? $"{(multiplier >= 1 ? "+" : "")}{((multiplier - 1) * 100).ToString("F0", CultureInfo.InvariantCulture)}%"
            : stored;

    /// <summary>
    /// The stored multiplier after an edit of the percentage field, or null when the edit is no percentage (with a warning);
    /// a blank edit stores the default.
    /// </summary>
    public static string? EditPercentage(string edited, string label, float defaultValue)
    {
        if (string.IsNullOrWhiteSpace(edited))
            return defaultValue.ToString("F4", CultureInfo.InvariantCulture);

        if (!float.TryParse(edited.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var percent))
        {
            Console.LogWarning($"Invalid input for {label}. Enter a valid percentage (e.g., +20, -10).", WeightFieldCategory);
            return null;
        }

        return (percent / 100 + 1).ToString("F4", CultureInfo.InvariantCulture);
    }

    /// <summary>Sets every round shown but the last from its fields; a round whose fields are not all numbers is kept.</summary>
    public void ApplyRoundModifiers()
    {
        EnsureBalanceInputs();
        var rounds = Tables.Rounds;
        for (var index = 0; index < rounds.Count - 1; index++)
        {
            if (Whole(doubleLetterTilesInputs![index]) is { } doubleLetter
                && Whole(tripleLetterTilesInputs![index]) is { } tripleLetter
                && Whole(doubleWordTilesInputs![index]) is { } doubleWord
                && Whole(tripleWordTilesInputs![index]) is { } tripleWord
                && Whole(baseTileMultiplierInputs![index]) is { } multiplier)
                Tables.SetRound(index, rounds[index] with
                {
                    DoubleLetterTiles = doubleLetter,
                    TripleLetterTiles = tripleLetter,
                    DoubleWordTiles = doubleWord,
                    TripleWordTiles = tripleWord,
                    BaseTileMultiplier = multiplier,
                });
            else
                Console.LogWarning($"Invalid input for Round {index + 1}. Please enter valid integers.", BalanceCategory);
        }

        Console.Log("Round modifiers updated successfully.", BalanceCategory);
    }

    /// <summary>Sets every bonus kind from its fields: a threshold that is no number is 0, a weight that is none is 1.</summary>
    public void ApplyGlobalConfigurations()
    {
        EnsureBalanceInputs();
        var index = 0;
        foreach (var type in Tables.Bonuses.Keys.ToList())
        {
            var row = Whole(rowThresholdInputs![index]) ?? 0;
            var weight = float.TryParse(weightInputs![index], NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : 1;
            Tables.SetBonus(type, row, weight);
            index++;
        }

        Console.Log("Global configurations updated successfully.", BalanceCategory);
    }

    /// <summary>The fields, made again when the tables' sizes changed; the bonus fields then hold the table's values.</summary>
    public void EnsureBalanceInputs()
    {
        var rounds = Tables.Rounds.Count;
        if (doubleLetterTilesInputs?.Length != rounds)
        {
            doubleLetterTilesInputs = Empty(rounds);
            tripleLetterTilesInputs = Empty(rounds);
            doubleWordTilesInputs = Empty(rounds);
            tripleWordTilesInputs = Empty(rounds);
            baseTileMultiplierInputs = Empty(rounds);
        }

        var bonuses = Tables.Bonuses;
        if (weightInputs?.Length != bonuses.Count)
        {
            weightInputs = [.. bonuses.Values.Select(rule => rule.Weight.ToString(CultureInfo.InvariantCulture))];
            weightDrafts = new string?[bonuses.Count];
            rowThresholdInputs = [.. bonuses.Values.Select(rule => rule.MinRow.ToString(CultureInfo.InvariantCulture))];
        }

        static string[] Empty(int count) => [.. Enumerable.Repeat("", count)];
    }

    private void DrawTallixBalance(Gui gui)
    {
        availableSpace = WindowArea();
        EnsureBalanceInputs();
        if (gui.Focus < 0)
            Array.Fill(weightDrafts, null);
        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        gui.Space(8);
        gui.Label("Tallix Balance", titleStyle);
        gui.BeginHorizontal();
        var column = new GuiOptions(Width: availableSpace.Width / 2);

        gui.BeginVertical(column);
        gui.Label("Round Modifiers", headingStyle);
        var rounds = Tables.Rounds;
        for (var index = 0; index < rounds.Count - 1; index++)
        {
            var round = rounds[index];
            gui.Label(string.Format(CultureInfo.InvariantCulture, "Round {0}", round.RoundNumber), labelStyle);
            RoundField(gui, doubleLetterTilesInputs!, index, "Double Letter Tiles", round.DoubleLetterTiles, 0);
            RoundField(gui, tripleLetterTilesInputs!, index, "Triple Letter Tiles", round.TripleLetterTiles, 0);
            RoundField(gui, doubleWordTilesInputs!, index, "Double Word Tiles", round.DoubleWordTiles, 0);
            RoundField(gui, tripleWordTilesInputs!, index, "Triple Word Tiles", round.TripleWordTiles, 0);
            RoundField(gui, baseTileMultiplierInputs!, index, "Base Tile Multiplier", round.BaseTileMultiplier, 1);
            gui.Space(20);
        }

        if (gui.Button("Apply Round Modifiers", buttonStyle))
            ApplyRoundModifiers();
        gui.EndVertical();

        gui.BeginVertical(column);
        gui.Label("Global Weights and Rows", headingStyle);
        var bonus = 0;
        foreach (var type in Tables.Bonuses.Keys)
        {
            gui.Label(type + " Configuration", labelStyle);
            PercentageField(gui, bonus, "Weight Multiplier", 1);
            NumberField(gui, rowThresholdInputs!, bonus, "Row Threshold", 1);
            gui.Space(10);
            bonus++;
        }

        if (gui.Button("Apply Global Configurations", buttonStyle))
            ApplyGlobalConfigurations();
        gui.EndVertical();

        gui.EndHorizontal();
        gui.EndScrollView();
    }

    /// <summary>The running game's tables; a game without them shows none.</summary>
    private static IBalanceTables Tables => GameTraits.Instance.Balance ?? NoTables.Instance;

    private void RoundField(Gui gui, string[] inputs, int index, string label, int current, int minimum)
    {
        if (inputs[index].Length == 0)
            inputs[index] = current.ToString(CultureInfo.InvariantCulture);
        NumberField(gui, inputs, index, label, minimum);
    }

    private void NumberField(Gui gui, string[] inputs, int index, string label, int minimum)
    {
        gui.BeginHorizontal();
        gui.Label(label, captionStyle, new GuiOptions(Width: availableSpace.Width / 3.5f));
        var edited = gui.TextField(inputs[index], textFieldStyle, new GuiOptions(Width: availableSpace.Width / 10));
        inputs[index] = EditNumber(inputs[index], edited, label, minimum);
        gui.EndHorizontal();
    }

    private void PercentageField(Gui gui, int index, string label, float defaultValue)
    {
        gui.BeginHorizontal();
        gui.Label(label, captionStyle, new GuiOptions(Width: availableSpace.Width / 3.5f));
        var shown = weightDrafts[index] ?? ShowPercentage(weightInputs![index]);
        var edited = gui.TextField(shown, textFieldStyle, new GuiOptions(Width: availableSpace.Width / 10));
        if (edited != shown)
        {
            weightDrafts[index] = edited;
            if (EditPercentage(edited, label, defaultValue) is { } stored)
                weightInputs![index] = stored;
        }
        gui.EndHorizontal();
    }

    private static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    private sealed class NoTables : IBalanceTables
    {
        public static readonly NoTables Instance = new();

        public IReadOnlyList<RoundRule> Rounds => [];

        public IReadOnlyDictionary<string, (int MinRow, float Weight)> Bonuses { get; } =
            new Dictionary<string, (int MinRow, float Weight)>();

        public void SetRound(int index, RoundRule round) => throw new ArgumentOutOfRangeException(nameof(index));

        public void SetBonus(string type, int minRow, float weight) => throw new ArgumentOutOfRangeException(nameof(type));
    }
}
