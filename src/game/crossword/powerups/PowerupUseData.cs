namespace Tallix.Crossword;

/// <summary>What the player chose for one use of a power-up.</summary>
public class PowerupUseData;

/// <summary>The use data of a power-up that leaves nothing to choose.</summary>
public sealed class PowerupNoUserData : PowerupUseData;
