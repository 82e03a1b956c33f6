namespace Tallix.Boards;

/// <summary>What the power-up bar shows.</summary>
public enum PowerupShelfState { Hidden, Overview, PowerupMode }
