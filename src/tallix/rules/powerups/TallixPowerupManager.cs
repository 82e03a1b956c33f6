/*
 * Supplies the shared manager with the string that belongs to each power-up type, in a map built
 * anew on each read.
 */
namespace Tallix.TallixRules;

/// <summary>The power-ups of Tallix: Bullseye, Swap and Overtime.</summary>
public sealed class TallixPowerupManager : PowerupManager<TallixPowerupManager>
{
    /// <summary>
    /// Runs once, before the class is first used.
    /// </summary>
    static TallixPowerupManager() => forceCreation = true;

    public override PowerupMap Powerups => new()
    {
        [typeof(Powerup_Bullseye)] = "powerup_bullseye",
        [typeof(Powerup_Swap)] = "powerup_swap",
        [typeof(Powerup_Overtime)] = "powerup_overtime",
    };
}
