using System.Globalization;

namespace Tallix.Rules.Crossword;

/// <summary>
/// How many lines a clue takes in its cell, as the board shows it: the bold face at the clue size, wrapped greedily at
/// spaces and after the hyphen of a joined word.
/// </summary>
public static class ClueLayout
{
    /// <summary>The clue size; the screen shrinks a clue below it only when the clue does not fit.</summary>
    public const float ClueSize = 26;

    /// <summary>The room for the text of a cell that holds one clue.</summary>
    public const float OneClueWidth = 120;

    /// <summary>The room for each text of a cell that holds two clues, one above the other.</summary>
    public const float TwoClueWidth = 126;

    public const int OneClueLines = 3;

    public const int TwoClueLines = 2;

    // The bold face's advances of the printable ASCII characters from the space on, in units of 1/2048 of the size.
    private static readonly short[] Advances =
    [
        532, 586, 967, 1323, 1171, 1845, 1536, 545, 694, 694, 1116, 1171, 584, 659, 584, 846,
        1171, 1171, 1171, 1171, 1171, 1171, 1171, 1171, 1171, 1171, 584, 584, 1171, 1171, 1171, 977,
        1837, 1413, 1376, 1305, 1516, 1147, 1124, 1483, 1567, 678, 678, 1360, 1157, 1931, 1665, 1630,
        1286, 1630, 1352, 1128, 1186, 1548, 1331, 1980, 1366, 1278, 1186, 678, 846, 678, 1171, 842,
        741, 1237, 1296, 1053, 1296, 1210, 793, 1157, 1346, 625, 625, 1270, 625, 2011, 1346, 1268,
        1296, 1296, 930, 1018, 889, 1346, 1165, 1753, 1184, 1165, 999, 807, 1128, 807, 1171,
    ];

    // Any other character is taken as wide as the widest capital.
    private const short WidestAdvance = 1980;

    public static float Width(string text, float size = ClueSize)
    {
        var units = 0;
        foreach (var character in text)
            units += character is >= ' ' and <= '~' ? Advances[character - ' '] : WidestAdvance;
        return units * size / 2048;
    }

    /// <summary>The number of lines <paramref name="text"/> takes in <paramref name="width"/>; a word wider than a line counts
    /// as no fit at all (<see cref="int.MaxValue"/>).</summary>
    public static int Lines(string text, float width, float size = ClueSize)
    {
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var line = 0f;
            lines++;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var space = line == 0 ? 0 : Width(" ", size);
                foreach (var piece in Pieces(word))
                {
                    var pieceWidth = Width(piece, size);
                    if (pieceWidth > width)
                        return int.MaxValue;
                    if (line + space + pieceWidth <= width)
                        line += space + pieceWidth;
                    else
                    {
                        lines++;
                        line = pieceWidth;
                    }

                    space = 0;
                }
            }
        }

        return lines;
    }

    // A joined word breaks after each of its hyphens.
    private static IEnumerable<string> Pieces(string word)
    {
        var start = 0;
        for (var i = word.IndexOf('-'); i >= 0 && i < word.Length - 1; i = word.IndexOf('-', start))
        {
            yield return word[start..(i + 1)];
            start = i + 1;
        }

        yield return word[start..];
    }

    /// <summary>Whether a clue fits its cell: three lines alone, two when the cell holds a second clue.</summary>
    public static bool Fits(string clue, bool shared) =>
        shared ? Lines(clue, TwoClueWidth) <= TwoClueLines : Lines(clue, OneClueWidth) <= OneClueLines;

    internal static string Describe(string clue, bool shared) => string.Create(CultureInfo.InvariantCulture,
        $"\"{clue}\" needs more than {(shared ? TwoClueLines : OneClueLines)} lines");
}
