using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Persistence;
using Console = Bexil.Manager.Console;

namespace Tallix.Rules;

// Drawing the seven letters of a turn.
public static partial class TallixGameplayData
{
    public const int ShelfLength = 7;

    private const int noRepeatTurns = 5;
    private const int minVowels = 2;
    private const int maxVowels = 4;
    private const int SyllablesPerRack = 2;

    public static readonly IReadOnlySet<char> Vowels = new HashSet<char>("AEIOU");

    /// <summary>The weight of each letter in a draw.</summary>
    public static readonly IReadOnlyDictionary<string, float> TallixLetterPercentageSet = ByLetter<float>(
        90, 20, 20, 40, 120, 20, 30, 20, 90, 10, 10, 40, 20, 60, 80, 20, 10, 60, 40, 60, 40, 20, 20, 10, 20, 10).ToDictionary();

    /// <summary>The tutorial's racks by round and language. English serves a language that has none.</summary>
    private static readonly Dictionary<string, string>[] FTUEshelves =
        [new() { ["en"] = "BRAINEQ" }, new() { ["en"] = "PUZZNHA" }, new() { ["en"] = "TRIUMPY" }];

    private static int generationCounter;

    /// <summary>Rounds alternate between racks of syllables and racks that spell a word; setting this swaps the two.</summary>
    public static bool StartWithSyllableScenario { get; set; }

    public static int GetShelfSize() => ShelfLength;

    /// <summary>The player's rack, drawn and stored in the document when it is missing or a new one is forced.</summary>
    public static List<ShelfLetter> GetPlayerShelf(
        JObject challengeData, int turnNumber, string playerId, bool forceGenerate = false)
    {
        var letters = challengeData.TextsAt($"scriptData.playersShelf.{playerId}");
        if (forceGenerate || letters.Count != ShelfLength)
        {
            letters = GenerateLetterList(turnNumber, challengeData.IsTutorialMatch());
            StoreShelf(challengeData, playerId, letters);
        }

        var shelf = new List<ShelfLetter>();
        if (letters.Count == ShelfLength)
            AddLettersToShelf(shelf, letters);
        else
            Console.LogError($"GetPlayerShelf: jLetters.Count {letters.Count} != {ShelfLength} shelfSize");

        return shelf;
    }

    public static void AddLettersToShelf(List<ShelfLetter> shelf, IEnumerable<string> letters) =>
        shelf.AddRange(letters.Select(letter => new ShelfLetter(letter.ToUpperInvariant(), true)));

    public static List<string> GenerateLetterList(int turnNumber, bool tutorial)
    {
        generationCounter++;
        if (tutorial)
            return GetFTUEShelf(turnNumber, Localization.Language);

        var random = NewRandom();
        var spellsWord = turnNumber / 2 % 2 == 1 != StartWithSyllableScenario;
        var letters = (spellsWord ? Letters(Draw(Common7LetterWords, random)) : DrawFromSyllables(random)).ToArray();
        random.Shuffle(letters);
        return [.. letters];
    }

    public static List<string> GetFTUEShelf(int turn, string language)
    {
        if (turn >= 0 && FTUEshelves.ElementAtOrDefault(turn / 2) is { } racks)
            return Letters(racks.GetValueOrDefault(language) ?? racks["en"]);

        Console.Log($"Attempting to generate FTUE player letters for undefined turn number! ({turn})");
        return Letters(new string('A', ShelfLength));
    }

    public static int CountVowels(IEnumerable<string> letters) => letters.Count(IsVowel);

    public static string GenerateRandomLetter(Random random) =>
        PickWeighted([.. TallixLetterPercentageSet], entry => entry.Value, random).Key;

    /// <summary>A vowel for a rack that has too few, a consonant for one that has enough, and otherwise any letter.</summary>
    public static string GenerateConstrainedLetter(int vowelCount, Random random)
    {
        while (true)
        {
            var letter = GenerateRandomLetter(random);
            if (IsVowel(letter) ? vowelCount < maxVowels : vowelCount >= minVowels)
                return letter;
        }
    }

    internal static bool IsVowel(string letter) => letter is [var only] && Vowels.Contains(char.ToUpperInvariant(only));

    private static List<string> Letters(string text) => [.. text.Select(letter => letter.ToString())];

    private static void StoreShelf(JObject challengeData, string playerId, IEnumerable<string> letters) =>
        challengeData.Child("scriptData").Child("playersShelf")[playerId] = new JArray(letters);

    private static List<string> DrawFromSyllables(Random random)
    {
        var syllables = Enumerable.Range(0, SyllablesPerRack).Select(_ => Draw(EnglishSyllables, random));
        var letters = Letters(string.Concat(syllables)).Take(ShelfLength).ToList();

        // The syllables alone decide what the rest is filled with.
        var vowels = CountVowels(letters);
        while (letters.Count < ShelfLength)
            letters.Add(GenerateConstrainedLetter(vowels, random));

        return letters;
    }

    /// <summary>An entry that no recent rack has used; empty when there is none.</summary>
    /// <remarks>
    /// Counted, and then found, in two passes over the source, which has thousands of words: a list of those available would
    /// be made at every rack. Either pass meets the entries in the same order.
    /// </remarks>
    internal static string Draw(Dictionary<string, int> source, Random random)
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

            source[entry] = generationCounter;
            return entry;
        }

        throw new InvalidOperationException("The source changed while an entry was drawn from it.");

        static bool IsAvailable(int used) => used == NeverUsed || generationCounter - used > noRepeatTurns;
    }

    private static T PickWeighted<T>(List<T> items, Func<T, float> weight, Random random)
    {
        var rest = items.Sum(weight) * random.NextDouble();
        foreach (var item in items)
        {
            rest -= weight(item);
            if (rest <= 0)
                return item;
        }

        return items[0];
    }
}
