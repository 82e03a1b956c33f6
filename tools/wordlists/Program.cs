using System.Text;
using Tallix.WordLists;

const int RackSize = 7;
const int SyllableCount = 300;

// SCOWL's sizes grow with rarity: up to 35 are the words that everyone knows, 50 those of a good reader.
const int EverydaySize = 35;
const int KnownSize = 50;
int[] sizes = [10, 20, 35, 40, 50, 55, 60, 70, 80, 95];

switch (args)
{
    case [var scowlFolder, var outputFolder, var sizeText] when int.TryParse(sizeText, out var size) && sizes.Contains(size):
        MakeLists(scowlFolder, outputFolder, size);
        return 0;
    case ["--check", var scowlFolder, var laidWordsFile]:
        return Check(scowlFolder, laidWordsFile);
    default:
        Console.Error.WriteLine("""
            Usage: wordlists <SCOWL folder> <output folder> <size>
                   wordlists --check <SCOWL folder> <file of the words the computer laid>
            """);
        return 2;
}

void MakeLists(string scowlFolder, string outputFolder, int size)
{
    var (blocked, obscure) = BlockedWords.Read(Path.Combine(AppContext.BaseDirectory, "blocked.txt"));
    var dictionary = Words(scowlFolder, size).Where(word => !blocked.Contains(word) && !obscure.Contains(word)).ToHashSet();

    // The racks and their seeds have always come from the English and American everyday words.
    string[] everydayFiles =
    [
        "english-words.10", "english-words.20", "english-words.35",
        "american-words.10", "american-words.20", "american-words.35",
    ];
    var everyday = everydayFiles
        .SelectMany(file => File.ReadLines(Path.Combine(scowlFolder, file)))
        .Where(dictionary.Contains)
        .ToHashSet();

    var syllables = Syllables.ByFrequency(everyday)
        .Where(syllable => syllable.Length is 2 or 3 && !blocked.Contains(syllable))
        .Take(SyllableCount);

    Directory.CreateDirectory(outputFolder);
    Write(outputFolder, "words_alpha.txt", dictionary);
    Write(outputFolder, "common-7-letter-words.txt", everyday.Where(word => word.Length == RackSize));
    Write(outputFolder, "english-syllables.txt", syllables);

    var everyone = Words(scowlFolder, EverydaySize).ToHashSet();
    var held = everyone.Count(dictionary.Contains);
    Console.WriteLine(
        $"The dictionary holds {held} of the {everyone.Count} words of SCOWL's sizes up to {EverydaySize} that have 2 to "
        + $"{RackSize} letters ({100.0 * held / everyone.Count:F1} %).");
}

// Tells how many of the laid words a good reader would not know, and which.
int Check(string scowlFolder, string laidWordsFile)
{
    var known = Words(scowlFolder, KnownSize).ToHashSet();
    var laid = File.ReadLines(laidWordsFile).Select(line => line.Trim().ToLowerInvariant()).Where(line => line != "").ToList();
    var unknown = laid.Where(word => !known.Contains(word)).CountBy(word => word)
        .OrderByDescending(count => count.Value).ThenBy(count => count.Key, StringComparer.Ordinal).ToList();
    var share = laid.Count == 0 ? 0 : (double)unknown.Sum(count => count.Value) / laid.Count;

    Console.WriteLine($"{laid.Count} words laid, {unknown.Sum(count => count.Value)} outside SCOWL's sizes up to {KnownSize} "
        + $"({100 * share:F1} %):");
    foreach (var (word, count) in unknown)
        Console.WriteLine($"  {word} {count}");

    return share <= 1.0 / 20 ? 0 : 1;
}

// The English, American and British words of 2 to 7 letters, leaving out the files of proper names, abbreviations and
// contractions, and whatever holds a capital, an apostrophe or an accent.
IEnumerable<string> Words(string scowlFolder, int size) =>
    sizes.Where(each => each <= size)
        .SelectMany(each => new[] { "english", "american", "british" }.Select(list => $"{list}-words.{each}"))
        .SelectMany(file => File.ReadLines(Path.Combine(scowlFolder, file), Encoding.UTF8))
        .Where(word => word.Length is >= 2 and <= RackSize && word.All(char.IsAsciiLetterLower));

static void Write(string outputFolder, string name, IEnumerable<string> entries)
{
    var lines = entries.Order(StringComparer.Ordinal).ToList();
    File.WriteAllText(Path.Combine(outputFolder, name), string.Join('\n', lines) + '\n');
    Console.WriteLine($"{name}: {lines.Count}");
}
