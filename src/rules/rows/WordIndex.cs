using System.Runtime.CompilerServices;

namespace Tallix.Rules.Rows;

/// <summary>
/// A dictionary of lower-case words that answers quickly which of them a rack can form. The words stay in the text that they came
/// in: making a string of each takes several times as long as all the rest of the load.
/// </summary>
public sealed class WordIndex
{
    private readonly string text;
    private readonly int[] starts;

    /// <summary>For each word a bit for every letter in it, which rules out nearly all words without reading them.</summary>
    private readonly uint[] letterSets;

    /// <param name="text">Words between line ends, commas or blanks.</param>
    public WordIndex(string text)
    {
        this.text = text;
        var (count, most) = (0, text.Length / 2 + 1);
        (starts, letterSets) = (new int[most], new uint[most]);
        for (var start = 0; start < text.Length; start++)
        {
            var word = WordAt(start);
            if (word.IsEmpty)
                continue;

            starts[count] = start;
            letterSets[count++] = LetterSet(word);
            start += word.Length;
        }

        Array.Resize(ref starts, count);
        Array.Resize(ref letterSets, count);
    }

    /// <summary>Each of the letters may be used once.</summary>
    public static bool CanForm(ReadOnlySpan<char> word, ReadOnlySpan<char> letters)
    {
        foreach (var letter in word)
        {
            if (word.Count(letter) > letters.Count(letter))
                return false;
        }

        return true;
    }

    /// <summary>Whether the word, in any case, is in the dictionary; never for null.</summary>
    public bool IsWord(string? word) => word is not null && Contains(word.ToLowerInvariant());

    public bool Contains(string word)
    {
        var set = LetterSet(word);
        for (var i = Array.IndexOf(letterSets, set); i >= 0; i = Array.IndexOf(letterSets, set, i + 1))
        {
            if (WordAt(starts[i]).SequenceEqual(word))
                return true;
        }

        return false;
    }

    /// <summary>In the dictionary's order, each word once.</summary>
    public List<string> FormableFrom(string letters)
    {
        var absent = ~LetterSet(letters);
        var found = new List<string>();
        for (var i = 0; i < letterSets.Length; i++)
        {
            if ((letterSets[i] & absent) == 0 && CanForm(WordAt(starts[i]), letters))
                found.Add(WordAt(starts[i]).ToString());
        }

        return [.. found.Distinct()];
    }

    /// <summary>Letters beyond a to z share bits with these, which only costs a look at the word.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint LetterSet(ReadOnlySpan<char> letters)
    {
        var set = 0u;
        foreach (var letter in letters)
            set |= 1u << (letter % 32);

        return set;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<char> WordAt(int start)
    {
        var end = start;
        while (end < text.Length && text[end] is > ' ' and not ',')
            end++;

        return text.AsSpan(start, end - start);
    }
}
