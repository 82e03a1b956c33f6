using Tallix.Rules.Rows;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

// Drawing the seven letters of a turn.
public static partial class TallixGameplayData
{
    public const int ShelfLength = LetterTable.RackLength;

    internal const int noRepeatTurns = RackDeal.NoRepeatTurns;
    internal const int minVowels = LetterTable.MinVowels;
    internal const int maxVowels = LetterTable.MaxVowels;

    public static readonly IReadOnlySet<char> Vowels = LetterTable.Vowels;

    /// <summary>The tutorial's racks by round and language. English serves a language that has none.</summary>
    internal static readonly IReadOnlyList<IReadOnlyDictionary<string, string>> FTUEshelves = RackDeal.TutorialRacks;

    /// <summary>The weight of each letter in a draw.</summary>
    public static readonly IReadOnlyDictionary<string, float> TallixLetterPercentageSet = LetterTable.Weights.ToDictionary();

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
            TallixChallengeManager.StoreRack(challengeData, playerId, letters);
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
        var spellsWord = RackDeal.SpellsWord(turnNumber, StartWithSyllableScenario);
        return RackDeal.Deal(spellsWord ? Common7LetterWords : EnglishSyllables, spellsWord, generationCounter, random);
    }

    public static List<string> GetFTUEShelf(int turn, string language)
    {
        if (RackDeal.TutorialRack(turn, language) is { } rack)
            return RackDeal.Letters(rack);

        Console.Log($"Attempting to generate FTUE player letters for undefined turn number! ({turn})");
        return RackDeal.Letters(new string('A', ShelfLength));
    }

    public static int CountVowels(IEnumerable<string> letters) => LetterTable.CountVowels(letters);

    public static string GenerateRandomLetter(Random random) => LetterTable.Draw(random);

    /// <summary>A vowel for a rack that has too few, a consonant for one that has enough, and otherwise any letter.</summary>
    public static string GenerateConstrainedLetter(int vowelCount, Random random) =>
        LetterTable.DrawConstrained(vowelCount, random);

    internal static bool IsVowel(string letter) => LetterTable.IsVowel(letter);
}
