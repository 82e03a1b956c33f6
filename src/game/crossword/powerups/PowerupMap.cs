namespace Tallix.Crossword;

/// <summary>The name of each power-up class that a manager can create.</summary>
public sealed class PowerupMap : Dictionary<Type, string>;
