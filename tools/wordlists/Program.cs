using Tallix.WordLists;

const int RackSize = 7;
const int SyllableCount = 300;

if (args is not [var wordListFile, var scowlFolder, var outputFolder])
{
    Console.Error.WriteLine("Usage: wordlists <words.txt of word-list> <SCOWL folder> <output folder>");
    return 2;
}

var blocked = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "blocked.txt"))
    .Where(line => !line.StartsWith('#'))
    .SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
    .ToHashSet();

var dictionary = File.ReadLines(wordListFile)
    .Where(word => word.Length is >= 2 and <= RackSize && word.All(char.IsAsciiLetterLower) && !blocked.Contains(word))
    .ToHashSet();

// SCOWL's sizes grow with rarity: up to 35 are the words that everyone knows.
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
Write("words_alpha.txt", dictionary);
Write("common-7-letter-words.txt", everyday.Where(word => word.Length == RackSize));
Write("english-syllables.txt", syllables);
return 0;

void Write(string name, IEnumerable<string> entries)
{
    var lines = entries.Order(StringComparer.Ordinal).ToList();
    File.WriteAllText(Path.Combine(outputFolder, name), string.Join('\n', lines) + '\n');
    Console.WriteLine($"{name}: {lines.Count}");
}
