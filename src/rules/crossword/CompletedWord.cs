namespace Tallix.Rules.Crossword;

/// <summary>A word that a turn completed, with all its cells (those answered before included).</summary>
public sealed record CompletedWord(int Id, IReadOnlyList<Cell> Cells);
