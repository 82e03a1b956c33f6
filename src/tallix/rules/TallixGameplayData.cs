using Tallix.Rules.Rows;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

/// <summary>What Tallix knows of letters, words and rounds. The lists load when they are first needed.</summary>
public static partial class TallixGameplayData
{
    /// <summary>Each word with the rack generation that last drew it, or -1.</summary>
    public static Dictionary<string, int> Common7LetterWords =>
        WordLists.Common7LetterWords ??= LoadRackSource("common-7-letter-words", line => line.Length == ShelfLength);

    /// <inheritdoc cref="Common7LetterWords"/>
    public static Dictionary<string, int> EnglishSyllables =>
        WordLists.EnglishSyllables ??= LoadRackSource("english-syllables", _ => true);

    public static List<RoundModifiers> RoundModifiersList { get; private set; } = RoundsOfMatch();

    public static List<RoundModifiers> FTUERoundModifiers { get; private set; } = TutorialRoundsOf(RoundModifiersList);

    internal static WordIndex Words => WordLists.Index.Value;

    /// <summary>Loads the dictionary ahead of its first use, on any thread.</summary>
    public static void LoadAndIndexCSV() => _ = Words;

    /// <summary>Loads the sources of racks ahead of their first use, and makes all of them available again.</summary>
    public static void LoadWordsAndSyllables()
    {
        foreach (var source in new[] { Common7LetterWords, EnglishSyllables })
            RackDeal.Reset(source);
    }

    /// <summary>Puts back the rounds' modifiers that a match starts with.</summary>
    public static void InitializeRoundModifiers()
    {
        RoundModifiersList = RoundsOfMatch();
        FTUERoundModifiers = TutorialRoundsOf(RoundModifiersList);
    }

    public static RoundModifiers? GetModifiersForRound(int roundNumber) =>
        RoundModifiersList.Find(round => round.RoundNumber == roundNumber);

    private static List<RoundModifiers> RoundsOfMatch() => [.. RoundTable.Match.Select(RoundModifiers.From)];

    private static List<RoundModifiers> TutorialRoundsOf(List<RoundModifiers> rounds) =>
        rounds.ConvertAll(round => RoundModifiers.From(RoundTable.ForTutorial(round.Rule)));

    public static bool CheckWord(string? word) => Words.IsWord(word);

    /// <summary>In lower case and in the dictionary's order.</summary>
    public static List<string> FindPossibleWords(IEnumerable<string> letters) =>
        Words.FormableFrom(string.Concat(letters).ToLowerInvariant());

    public static bool CanFormWord(string word, IEnumerable<string> letters) => WordIndex.CanForm(word, string.Concat(letters));

    public static void ShowAllCombinations(IEnumerable<string> letters) =>
        Console.Log($"Available Words: {string.Join(", ", FindPossibleWords(letters))}");

    /// <summary>A source for one draw, seeded from <see cref="Chance"/> so that a run can be replayed.</summary>
    internal static Random NewRandom() => new(Chance.Range(0, int.MaxValue));

    private static WordIndex LoadDictionary()
    {
        var text = Resources.ReadText("words/words_alpha");
        if (text is null)
            EngineLog.Error("TXT resource does not exist at path: words/words_alpha");

        return new WordIndex(text ?? "");
    }

    private static Dictionary<string, int> LoadRackSource(string name, Func<string, bool> keep)
    {
        var text = Resources.ReadText($"words/{name}");
        if (text is null)
            Console.LogError($"Failed to load {name}.txt");

        return RackDeal.ReadSource(text ?? "", keep);
    }

    /// <summary>The word lists apart from the letter and round tables, so that loading them does not build those first.</summary>
    private static class WordLists
    {
        public static readonly Lazy<WordIndex> Index = new(LoadDictionary);
        public static Dictionary<string, int>? Common7LetterWords;
        public static Dictionary<string, int>? EnglishSyllables;
    }
}
