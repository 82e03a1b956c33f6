namespace Tallix.Rules.Rows;

/// <summary>What each letter is worth, and how often a draw gives it.</summary>
public static class LetterTable
{
    /// <summary>The letters of a rack.</summary>
    public const int RackLength = 7;

    /// <summary>A rack with fewer vowels is filled with vowels, one with at least the most with consonants.</summary>
    public const int MinVowels = 2;

    /// <inheritdoc cref="MinVowels"/>
    public const int MaxVowels = 4;

    private static readonly int[] values = [1, 3, 3, 2, 1, 4, 2, 4, 1, 8, 5, 1, 3, 1, 1, 3, 10, 1, 1, 1, 1, 4, 4, 8, 4, 10];

    /// <summary>"Blank", worth nothing, and then A to Z.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> Values { get; } = [new("Blank", 0), .. ByLetter(values)];

    /// <summary>A to Z; a blank is never drawn.</summary>
    public static IReadOnlyList<KeyValuePair<string, float>> Weights { get; } = [.. ByLetter<float>(
        [90, 20, 20, 40, 120, 20, 30, 20, 90, 10, 10, 40, 20, 60, 80, 20, 10, 60, 40, 60, 40, 20, 20, 10, 20, 10])];

    public static IReadOnlySet<char> Vowels { get; } = new HashSet<char>("AEIOU");

    /// <summary>The value of a letter in either case; null for anything but A to Z.</summary>
    public static int? ValueOf(char letter) =>
        char.ToUpperInvariant(letter) is >= 'A' and <= 'Z' and var upper ? values[upper - 'A'] : null;

    public static bool IsVowel(string letter) => letter is [var only] && Vowels.Contains(char.ToUpperInvariant(only));

    public static int CountVowels(IEnumerable<string> letters) => letters.Count(IsVowel);

    /// <summary>A letter drawn by weight.</summary>
    public static string Draw(Random random) => Pick(Weights, entry => entry.Value, random).Key;

    /// <summary>A vowel for a rack that has too few, a consonant for one that has enough, and otherwise any letter.</summary>
    public static string DrawConstrained(int vowelCount, Random random)
    {
        while (true)
        {
            var letter = Draw(random);
            if (IsVowel(letter) ? vowelCount < MaxVowels : vowelCount >= MinVowels)
                return letter;
        }
    }

    /// <summary>An item drawn by weight; the first when rounding leaves none.</summary>
    public static T Pick<T>(IReadOnlyList<T> items, Func<T, float> weight, Random random)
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

    private static IEnumerable<KeyValuePair<string, T>> ByLetter<T>(T[] table) =>
        table.Select((value, i) => KeyValuePair.Create(((char)('A' + i)).ToString(), value));
}
