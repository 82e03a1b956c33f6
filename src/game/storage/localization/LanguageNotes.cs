using Tallix.Rules.Boards;

namespace Tallix.Persistence;

/// <summary>What the note under the languages says about the words that a game is played with.</summary>
public static class LanguageNotes
{
    /// <summary>English words in every language, as in Tallix.</summary>
    public const string English = "language_note";

    public const string Own = "language_note_own";

    /// <summary>Words of the language on some kinds of board, English ones on the others.</summary>
    public const string Some = "language_note_some";

    /// <summary>
    /// The note for the crossword in a language: whether each kind of board that it deals there (quick, medium, and hard
    /// where the language offers it) is in the language's own words, as the shipped boards are written.
    /// </summary>
    public static string ForCrossword(string language)
    {
        var index = BoardIndex.Read(Resources.ReadText("boards/index") ?? "{}");
        if (index.BoardLanguage(language) is not { } words || words == BoardLetters.English.Language)
            return English;

        var kinds = BoardKind.Dealt
            .Where(kind => kind != BoardKind.Hard || Localization.HasGameType(language, BaseAccountDetails.Difficulty.hard))
            .ToList();
        var own = kinds.Count(kind => index.Codes(language, kind.Name).FirstOrDefault() is { } code && LanguageOf(code) == words);
        return own == kinds.Count ? Own : own > 0 ? Some : English;
    }

    private static string? LanguageOf(string board) =>
        Resources.ReadText("boards/" + board) is { } json ? JObject.Parse(json).TextAt("language") : null;
}
