namespace Tallix.Rules.Crossword;

/// <summary>A letter tile lying on a board cell at the end of a turn.</summary>
public readonly record struct PlacedTile(char Letter, Cell Cell);
