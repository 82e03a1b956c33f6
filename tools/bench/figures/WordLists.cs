using Tallix.TallixRules;

namespace Tallix.Bench;

/// <summary>The one load of the dictionary, the seven-letter words and the syllables.</summary>
internal sealed class WordLists : IFigure
{
    public string Name => "word_lists_ms";

    public double Goal => 50;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        return Timing.Once(() =>
        {
            TallixGameplayData.LoadAndIndexCSV();
            TallixGameplayData.LoadWordsAndSyllables();
        });
    }
}
