namespace Tallix.Rules.Rows;

/// <summary>
/// Deals the seven letters of a rack: in turns of one kind they spell a common seven-letter word, in the others they start
/// with two syllables and are filled by weight. A source maps each word or syllable to the deal that last used it, or
/// <see cref="NeverUsed"/>, so that none comes back within five deals.
/// </summary>
public static class RackDeal
{
    public const int NeverUsed = -1;

    /// <summary>The deals after its last that an entry sits out.</summary>
    public const int NoRepeatTurns = 5;

    private const int SyllablesPerRack = 2;

    /// <summary>The tutorial's racks by round and language.</summary>
    public static IReadOnlyList<IReadOnlyDictionary<string, string>> TutorialRacks { get; } =
        [new Dictionary<string, string> { ["en"] = "BRAINEQ" }, new Dictionary<string, string> { ["en"] = "PUZZNHA" },
            new Dictionary<string, string> { ["en"] = "TRIUMPY" }];

    /// <summary>The entries of a list, one a line, that <paramref name="keep"/> accepts, none used yet.</summary>
    public static Dictionary<string, int> ReadSource(string text, Func<string, bool> keep)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var source = new Dictionary<string, int>(lines.Length);
        foreach (var line in lines)
        {
            if (keep(line))
                source[line] = NeverUsed;
        }

        return source;
    }

    /// <summary>Makes every entry available again.</summary>
    public static void Reset(Dictionary<string, int> source)
    {
        var used = new List<string>();
        foreach (var entry in source)
        {
            if (entry.Value != NeverUsed)
                used.Add(entry.Key);
        }

        foreach (var key in used)
            source[key] = NeverUsed;
    }

    /// <summary>
    /// Rounds alternate between racks of syllables and racks that spell a word, syllables first unless
    /// <paramref name="startWithSyllableScenario"/> swaps the two.
    /// </summary>
    public static bool SpellsWord(int turnNumber, bool startWithSyllableScenario) =>
        turnNumber / 2 % 2 == 1 != startWithSyllableScenario;

    /// <summary>A shuffled rack from the seven-letter words, or from the syllables; empty when no word is available.</summary>
    /// <param name="generation">The number of this deal, which the drawn entries are marked with.</param>
    public static List<string> Deal(Dictionary<string, int> source, bool spellsWord, int generation, Random random)
    {
        var letters = (spellsWord ? Letters(Draw(source, generation, random)) : FromSyllables(source, generation, random))
            .ToArray();
        random.Shuffle(letters);
        return [.. letters];
    }

    /// <summary>The tutorial's rack for a turn, in English where the language has none; null beyond its six turns.</summary>
    public static string? TutorialRack(int turn, string language) =>
        turn >= 0 && TutorialRacks.ElementAtOrDefault(turn / 2) is { } racks
            ? racks.GetValueOrDefault(language) ?? racks["en"]
            : null;

    /// <summary>An entry that no recent deal has used, now marked as used; empty when there is none.</summary>
    /// <remarks>
    /// Counted, and then found, in two passes over the source, which has thousands of words: a list of those available would
    /// be made at every rack. Either pass meets the entries in the same order.
    /// </remarks>
    public static string Draw(Dictionary<string, int> source, int generation, Random random)
    {
        var available = 0;
        foreach (var (_, used) in source)
        {
            if (IsAvailable(used))
                available++;
        }

        if (available == 0)
            return "";

        var index = random.Next(available);
        foreach (var (entry, used) in source)
        {
            if (!IsAvailable(used) || index-- > 0)
                continue;

            source[entry] = generation;
            return entry;
        }

        throw new InvalidOperationException("The source changed while an entry was drawn from it.");

        bool IsAvailable(int used) => used == NeverUsed || generation - used > NoRepeatTurns;
    }

    public static List<string> Letters(string text) => [.. text.Select(letter => letter.ToString())];

    private static List<string> FromSyllables(Dictionary<string, int> syllables, int generation, Random random)
    {
        var drawn = Enumerable.Range(0, SyllablesPerRack).Select(_ => Draw(syllables, generation, random));
        var letters = Letters(string.Concat(drawn)).Take(LetterTable.RackLength).ToList();

        // The syllables alone decide what the rest is filled with.
        var vowels = LetterTable.CountVowels(letters);
        while (letters.Count < LetterTable.RackLength)
            letters.Add(LetterTable.DrawConstrained(vowels, random));

        return letters;
    }
}
