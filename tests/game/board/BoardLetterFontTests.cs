/*
 * Checks the shipped OpenSans files against the alphabet of each board language, so that no tile
 * is drawn as an empty box.
 */
using SkiaSharp;
using Tallix.Backend;
using Tallix.Platform;
using Tallix.Rules.Boards;

namespace Tallix.Tests;

public class BoardLetterFontTests
{
    [Fact]
    public void Every_weight_of_the_game_face_draws_every_tile_of_every_board_language()
    {
        var fonts = Directory.GetFiles(Path.Combine(FindRoot(), "content/fonts"), "OpenSans-*.ttf");
        // One file per FontWeight value; without this count, a missing file would simply be
        // skipped by the loop below.
        Assert.Equal(Enum.GetValues<FontWeight>().Length, fonts.Length);

        var missing = new List<string>();
        foreach (var path in fonts)
        {
            using var typeface = SKTypeface.FromFile(path);
            using var font = new SKFont(typeface);
            // Glyph 0 is a font's "missing" glyph. Gaps are gathered, so one failure lists them
            // all.
            foreach (var letters in BoardLetters.All.Values)
                missing.AddRange(letters.Alphabet.Where(tile => font.GetGlyph(tile) == 0)
                    .Select(tile => $"{Path.GetFileName(path)} lacks {tile} of {letters.Language}"));
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the one holding Tallix.slnx.
    /// </summary>
    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tallix.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("The tests run inside the repository.");
    }
}
