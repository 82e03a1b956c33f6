namespace Tallix.Rules.Crossword;

/// <summary>
/// What a shelf repair changed, as the turn record keeps it under "failsafeCorrections": each correction reads
/// "remove X", "remove X, add Y" or "add Y".
/// </summary>
public sealed record ShelfCorrections(
    IReadOnlyList<char> OriginalShelf, IReadOnlyList<string> Corrections, IReadOnlyList<char> ModifiedShelf);
