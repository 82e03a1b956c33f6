// PENDING
namespace Tallix.Crossword;

/// <summary>The power-ups of the running game.</summary>
public interface IPowerupManager
{
    static IPowerupManager? Manager { get; set; }
    static IPowerupManager? ActiveManager => Manager;

    PowerupMap Powerups { get; }
    IList ActivePowerups { get; }

    JArray GetPowerupData();
}
