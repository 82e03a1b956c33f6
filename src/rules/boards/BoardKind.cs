namespace Tallix.Rules.Boards;

/// <summary>
/// A kind of board that the game deals: its grid, the shortest word it may hold, where its clues stand and how much of it
/// must be crossed.
/// </summary>
/// <param name="Name">The name under which the board index lists boards of this kind.</param>
/// <param name="CluesOnEdges">Every cell of the top row and the left column is a clue (or, in the corner, a block).</param>
/// <param name="LeastCrossedShare">The least share of answer cells that lie in both an across and a down word.</param>
public sealed record BoardKind(
    string Name, int Width, int Height, int ShortestWord = 2, bool CluesOnEdges = true, double LeastCrossedShare = 0.55)
{
    public const int LongestWord = 8;

    /// <summary>The quick game's small board.</summary>
    public static readonly BoardKind Quick = new("quick", 6, 7);

    public static readonly BoardKind Medium = new("medium", 7, 9);

    public static readonly BoardKind Hard = new("hard", 8, 10);

    /// <summary>The boards that the game deals to players, by the index's names.</summary>
    public static readonly IReadOnlyList<BoardKind> Dealt = [Quick, Medium, Hard];

    /// <summary>
    /// A developer's tiny board, for playing a match to its end in a few moves: any size, words of one letter, clues where
    /// they fit, nothing to cross.
    /// </summary>
    public static BoardKind Debug(int width, int height) => new("debug", width, height, 1, false, 0);

    public static BoardKind? Named(string name) => Dealt.FirstOrDefault(kind => kind.Name == name);
}
