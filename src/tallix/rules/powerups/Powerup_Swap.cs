using Tallix.TallixUi;
using static Tallix.TallixRules.TallixGameplayData;

namespace Tallix.TallixRules;

/// <summary>Gives new letters to the rack's tiles that are not in the tray.</summary>
public sealed class Powerup_Swap : Powerup<Powerup_Swap.SwappedLetterData>
{
    private const float VowelChance = 0.33f;
    private const int MinVowels = 2;
    private const int MaxVowels = 4;
    private const float SecondsBetweenTiles = 0.15f;
    private const int LastTutorialGame = 99;
    private const int TutorialSwapTurn = 4;

    private static readonly string[] tutorialLetters = ["A", "L", "E"];
    private static readonly string[] vowels = [.. Powerup_Bullseye.alphabet.Where(IsVowel)];
    private static readonly string[] consonants = [.. Powerup_Bullseye.alphabet.Except(vowels)];

    public Powerup_Swap() { }

    public Powerup_Swap(Challenge challenge, PowerupUseData? useData = null, bool useNow = false)
        : base(challenge, useData, useNow) { }

    /// <summary>Random letters, corrected as far as they reach so that the rack holds two to four vowels.</summary>
    public static string[] DrawLetters(int count, int vowelsKept)
    {
        string[] letters = [.. Enumerable.Range(0, count).Select(_ => Draw(vowel: Chance.Value <= VowelChance))];
        var total = vowelsKept + letters.Count(IsVowel);
        for (var i = 0; i < count && total is < MinVowels or > MaxVowels; i++)
        {
            var needsVowel = total < MinVowels;
            if (IsVowel(letters[i]) == needsVowel)
                continue;

            letters[i] = Draw(needsVowel);
            total += needsVowel ? 1 : -1;
        }

        return letters;
    }

    public override void UsePowerup(Challenge challenge, PowerupUseData? useData, Action<bool>? onUsed)
    {
        if (useData is not (null or SwappedLetterData))
            throw new ArgumentException("Powerup_Swap: data must be of type SwappedLetterData");

        var rack = GameScreen.Shelf.GetDragableLettersOnShelf();
        data = useData as SwappedLetterData ?? new SwappedLetterData([.. rack.Where(tile => !tile.insideTray)]);

        var letters = challenge.GetFTUEV2Step() <= LastTutorialGame && Turn == TutorialSwapTurn
            ? tutorialLetters
            : DrawLetters(data.letters.Length, rack.Count(tile => tile.insideTray && IsVowel(tile.ShelfLetter.letter)));
        data.NewLetters = [.. letters.Take(data.letters.Length)];
        foreach (var (i, (tile, letter)) in data.letters.Cast<TallixDragableLetter>().Zip(letters).Index())
            tile.LetterSwapAnimation(letter, i * SecondsBetweenTiles, i);
        onUsed?.Invoke(true);
    }

    private static string Draw(bool vowel) => (vowel ? vowels : consonants).RandomElement();

    /// <summary>
    /// The swapped tiles, with the letters they had before and those they were given, by which a turn that was cut off gets its
    /// rack back without a new draw.
    /// </summary>
    public sealed class SwappedLetterData(DragableLetter[]? letters) : Powerup_Replace.PowerupLetterData(letters)
    {
        /// <summary>In the order of the tiles; the tutorial's scripted letters may be fewer than the tiles.</summary>
        [JsonProperty(Order = 1)]
        public string[] NewLetters = [];
    }
}
