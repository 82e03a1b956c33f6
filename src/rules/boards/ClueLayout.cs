using System.Globalization;

namespace Tallix.Rules.Boards;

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

    // The same from the no-break space to the end of the Latin letters with marks (U+00A0 to U+017F).
    private static readonly short[] LatinAdvances =
    [
        532, 586, 1171, 1171, 1171, 1171, 1128, 995, 1243, 1704, 784, 1260, 1171, 659, 1704, 1024,
        877, 1171, 776, 776, 741, 1352, 1341, 584, 420, 776, 795, 1260, 1700, 1790, 1731, 977,
        1413, 1413, 1413, 1413, 1413, 1413, 1950, 1305, 1147, 1147, 1147, 1147, 678, 678, 678, 678,
        1516, 1665, 1630, 1630, 1630, 1630, 1630, 1171, 1630, 1548, 1548, 1548, 1548, 1278, 1286, 1456,
        1237, 1237, 1237, 1237, 1237, 1237, 1878, 1053, 1210, 1210, 1210, 1210, 625, 625, 625, 625,
        1268, 1346, 1268, 1268, 1268, 1268, 1268, 1171, 1268, 1346, 1346, 1346, 1346, 1165, 1296, 1165,
        1413, 1237, 1413, 1237, 1413, 1237, 1305, 1053, 1305, 1053, 1305, 1053, 1305, 1053, 1516, 1296,
        1516, 1329, 1147, 1210, 1147, 1210, 1147, 1210, 1147, 1210, 1147, 1210, 1483, 1157, 1483, 1157,
        1483, 1157, 1483, 1157, 1567, 1346, 1567, 1346, 678, 625, 678, 625, 678, 625, 678, 625,
        678, 625, 1356, 1249, 678, 625, 1360, 1270, 1270, 1157, 625, 1157, 625, 1157, 625, 1157,
        741, 1157, 625, 1665, 1346, 1665, 1346, 1665, 1346, 1577, 1665, 1346, 1630, 1268, 1630, 1268,
        1630, 1268, 1993, 2003, 1352, 930, 1352, 930, 1352, 930, 1128, 1018, 1128, 1018, 1128, 1018,
        1128, 1018, 1186, 889, 1186, 889, 1186, 889, 1548, 1346, 1548, 1346, 1548, 1346, 1548, 1346,
        1548, 1346, 1548, 1346, 1980, 1753, 1278, 1165, 1278, 1186, 999, 1186, 999, 1186, 999, 784,
    ];

    // The same for the Cyrillic letters from U+0400 to U+045F.
    private static readonly short[] CyrillicAdvances =
    [
        1147, 1147, 1649, 1149, 1386, 1128, 678, 678, 678, 2046, 2052, 1649, 1376, 1686, 1358, 1526,
        1413, 1307, 1376, 1149, 1565, 1147, 1931, 1327, 1686, 1686, 1376, 1526, 1931, 1567, 1630, 1526,
        1286, 1305, 1186, 1358, 1761, 1366, 1599, 1491, 2208, 2281, 1489, 1855, 1307, 1358, 2191, 1362,
        1237, 1274, 1288, 979, 1360, 1210, 1788, 1137, 1475, 1475, 1268, 1321, 1729, 1356, 1268, 1335,
        1296, 1053, 1133, 1165, 1667, 1184, 1409, 1343, 1985, 2017, 1454, 1741, 1257, 1049, 1796, 1214,
        1210, 1210, 1346, 979, 1073, 1018, 625, 625, 625, 1819, 1819, 1346, 1268, 1475, 1165, 1376,
    ];

    // Dashes, curly quotes and the ellipsis.
    private static readonly Dictionary<char, short> PunctuationAdvances = new()
    {
        ['–'] = 1024,
        ['—'] = 2048,
        ['‘'] = 444,
        ['’'] = 444,
        ['“'] = 911,
        ['”'] = 911,
        ['„'] = 1051,
        ['…'] = 1751,
    };

    // Any other character is taken as wide as the widest capital.
    private const short WidestAdvance = 1980;

    public static float Width(string text, float size = ClueSize)
    {
        var units = 0;
        foreach (var character in text)
            units += character switch
            {
                >= ' ' and <= '~' => Advances[character - ' '],
                >= '\u00A0' and <= '\u017F' => LatinAdvances[character - '\u00A0'],
                >= '\u0400' and <= '\u045F' => CyrillicAdvances[character - '\u0400'],
                _ => PunctuationAdvances.GetValueOrDefault(character, WidestAdvance),
            };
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
