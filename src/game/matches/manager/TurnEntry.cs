namespace Tallix.Matches;

/// <summary>What a crossword turn taken on this device writes into its match.</summary>
/// <param name="Mover">The player who took the turn.</param>
/// <param name="Next">The player whose turn follows.</param>
/// <param name="State">The board state after the turn.</param>
/// <param name="Record">The turn's record, as the backend keeps it.</param>
/// <param name="TotalScore">The mover's total after the turn.</param>
public sealed record TurnEntry(string Mover, string Next, JObject State, JObject Record, int TotalScore);
