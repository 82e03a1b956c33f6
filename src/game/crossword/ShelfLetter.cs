namespace Tallix.Crossword;

/// <summary>One letter of a shelf.</summary>
public sealed class ShelfLetter(string letter, bool newLetter)
{
    public string letter = letter;

    /// <summary>Drawn for the coming turn, not kept from the last.</summary>
    public bool newLetter = newLetter;

    public override string ToString() => $"letter: {letter} newLetter: {newLetter}";
}
