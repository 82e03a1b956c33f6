/*
 * Counts uses by power-up name until Clear, which the manager calls when it resets its list.
 */
namespace Tallix.Crossword;

/// <summary>How often each power-up was used in this turn.</summary>
public sealed class UsedPowerups
{
    /// <summary>
    /// Ignores case because the manager counts paid uses under lower-case names and may ask with
    /// "Powerup_Timer".
    /// </summary>
    private readonly Dictionary<string, int> useMap = new(StringComparer.OrdinalIgnoreCase);

    public int Used(string type) => useMap.GetValueOrDefault(type);

    public void Use(string type) => useMap[type] = Used(type) + 1;

    public void Clear() => useMap.Clear();

    public override string ToString() => "Used Powerups: " + string.Join(", ", useMap.Select(use => $"{use.Key}:{use.Value}"));
}
