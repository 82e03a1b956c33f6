namespace Tallix.Rules.Crossword;

/// <summary>How strongly the computer plays: by the match's difficulty, quick play apart.</summary>
public enum ComputerLevel { Medium, Hard, Quick }
