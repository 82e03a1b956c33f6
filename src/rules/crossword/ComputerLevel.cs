namespace Tallix.Rules.Crossword;

/// <summary>How strongly the computer plays: by the match's difficulty, quick play apart; the tutor of a new player's guided
/// matches lays one letter a turn.</summary>
public enum ComputerLevel { Medium, Hard, Quick, Tutor }
