namespace Tallix.Board;

/// <summary>What the power-up bar shows.</summary>
public enum PowerupShelfState { Hidden, Overview, PowerupMode }
