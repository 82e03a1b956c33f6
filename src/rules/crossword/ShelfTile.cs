namespace Tallix.Rules.Crossword;

/// <summary>One letter of a turn's shelf; <see cref="Drawn"/> when it came from the pot for this turn.</summary>
/// <remarks>The drawn letters of a turn stay at the head of the pot until the turn ends.</remarks>
public readonly record struct ShelfTile(char Letter, bool Drawn);
