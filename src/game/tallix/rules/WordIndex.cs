namespace Tallix.Rules;

/// <summary>A dictionary of lower-case words that answers quickly which of them a rack can form.</summary>
public sealed class WordIndex
{
    private readonly HashSet<string> known;
    private readonly List<string> words;

    /// <summary>For each word a bit for every letter in it, which rules out nearly all words without reading them.</summary>
    private readonly List<uint> letterSets;

    /// <param name="text">Words between line ends or commas.</param>
    public WordIndex(string text)
    {
        var entries = text.Split(['\r', '\n', ','], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        known = new(entries.Length);
        words = new(entries.Length);
        letterSets = new(entries.Length);
        foreach (var word in entries)
        {
            if (!known.Add(word))
                continue;

            words.Add(word);
            letterSets.Add(LetterSet(word));
        }
    }

    public int Count => words.Count;

    /// <summary>Each of the letters may be used once.</summary>
    public static bool CanForm(string word, string letters)
    {
        foreach (var letter in word)
        {
            if (word.AsSpan().Count(letter) > letters.AsSpan().Count(letter))
                return false;
        }

        return true;
    }

    public bool Contains(string word) => known.Contains(word);

    /// <summary>In the dictionary's order.</summary>
    public List<string> FormableFrom(string letters)
    {
        var absent = ~LetterSet(letters);
        var found = new List<string>();
        for (var i = 0; i < letterSets.Count; i++)
        {
            if ((letterSets[i] & absent) == 0 && CanForm(words[i], letters))
                found.Add(words[i]);
        }

        return found;
    }

    /// <summary>Letters beyond a to z share bits with these, which only costs a look at the word.</summary>
    private static uint LetterSet(string letters)
    {
        var set = 0u;
        foreach (var letter in letters)
            set |= 1u << (letter % 32);

        return set;
    }
}
