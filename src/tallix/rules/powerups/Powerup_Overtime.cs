namespace Tallix.TallixRules;

/// <summary>Extra time, under the name by which Tallix sells and records it.</summary>
public sealed class Powerup_Overtime : Powerup_Timer
{
    public Powerup_Overtime() { }

    public Powerup_Overtime(Challenge challenge, PowerupUseData? useData = null, bool useNow = false)
        : base(challenge, useData, useNow) { }
}
