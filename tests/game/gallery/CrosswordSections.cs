/*
 * Shows the crossword's rules pictures and the figures of a finished match, using the templates of
 * the real screens filled with sample values. Gallery finds both methods by their attribute, and
 * neither needs a match or a backend.
 */
using NS_GameEndedScreen;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Stats;

namespace Tallix.Tests;

/// <summary>The gallery's samples of the crossword's screens around a match.</summary>
internal static class CrosswordSections
{
    private const float PictureHeight = 700;

    /// <summary>
    /// Order 66 is shared with other sections, and ties are sorted by title, so this one follows
    /// "Crossword" and "Encouragement".
    /// </summary>
    [GallerySection(66, "The crossword's rules")]
    private static Box Rules() => Gallery.Sheet("Rules").With(
        CrosswordRulesPictures.Place().Fixed(height: PictureHeight),
        CrosswordRulesPictures.Clues().Fixed(height: PictureHeight),
        CrosswordRulesPictures.Words().Fixed(height: PictureHeight / 2));

    [GallerySection(67, "The figures of a finished crossword")]
    private static GameStats Figures()
    {
        var figures = GameEndedScreenTemplate.Figures();
        // The figures are switched on here, since no end-of-game screen is there to do it.
        figures.Node.SetActive(true);
        (StatLine Line, float Mine, float Theirs)[] samples =
        [
            (figures.statAverageLetters, 3.5f, 2.3f), (figures.statCleanSweep, 12, 14), (figures.statWordsCompleted, 6, 6),
            (figures.statLettersPlaced, 28, 18), (figures.statTurnScore, 19, 23),
        ];
        foreach (var (line, mine, theirs) in samples)
        {
            line.SetText($"{mine}", $"{theirs}", "", "");
            line.Highlight(mine, theirs);
        }

        figures.idLabel.Text = "Game ID: 7F3A";
        return figures;
    }
}
