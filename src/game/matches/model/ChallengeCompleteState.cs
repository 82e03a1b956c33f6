namespace Tallix.Matches;

/// <summary>How a match ended, seen from the local player.</summary>
public enum ChallengeCompleteState { Won, Lost, Tied, PlayerResigned, OpponentResigned }
