using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

namespace Tallix.BoardTool;

/// <summary>
/// The boards of the scripted first tutorial match, one a board language: a row of blocks over one clue and its five-letter
/// word, which the match's start lays by itself on the second row's cells from the second column on.
/// </summary>
internal static class ScriptedBoards
{
    public const string English = "en";
    public const int WordLength = 5;

    /// <summary>Each board language's word, from its clue bank: one a newcomer knows and is glad to lay.</summary>
    public static readonly IReadOnlyList<(string Language, string Word)> Words =
    [
        (English, "smile"),
        ("fr", "salut"),
        ("es", "amigo"),
        ("nl", "hallo"),
        ("sv", "dansa"),
        ("ru", "шутка"),
        ("tr", "güneş"),
        ("de", "sonne"),
        ("da", "smile"),
        ("no", "smile"),
        ("pt_br", "amigo"),
        ("it", "amico"),
    ];

    public static string Code(string language) => $"vonda_{language}_scripted";

    /// <summary>The board of <paramref name="word"/>, with the bank's plain clue.</summary>
    public static FilledBoard Make(string language, BankWord word)
    {
        if (word.Tiles.Length != WordLength)
            throw new ArgumentException($"\"{word.Word}\" lays {word.Tiles.Length} tiles, not {WordLength}.", nameof(word));

        var (width, height) = (WordLength + 1, 2);
        var kinds = new CellKind[width, height];
        var letters = new char[width, height];
        for (var x = 0; x < width; x++)
            kinds[x, 0] = CellKind.Block;
        kinds[0, 1] = CellKind.Clue;
        for (var i = 0; i < WordLength; i++)
            (kinds[i + 1, 1], letters[i + 1, 1]) = (CellKind.Answer, word.Tiles[i]);
        return new FilledBoard(Code(language), language, BoardKind.Debug(width, height), kinds, letters, [word.Plain]);
    }
}
