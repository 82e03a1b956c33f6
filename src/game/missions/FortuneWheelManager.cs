namespace Tallix.Missions;

/// <summary>
/// What the rest of the app asks about the fortune wheel. This game has none: it is never fetched, shown or spun.
/// </summary>
public static class FortuneWheelManager
{
    public static event Action? OnWheelSpun { add { } remove { } }

    public static bool AlreadyShownThisLogin => false;

    public static JObject? WheelDataResponse => null;

    public static bool WheelDataIsValid => false;

    /// <summary>The account age in days that the wheel's drop table is chosen by, in place of the real one; null for none.</summary>
    public static int? FictionAge { get; set; }

    /// <summary>Fetches the wheel's drop table; with no wheel there is nothing to fetch.</summary>
    public static void GetDropTable() => Console.Log("No fortune wheel in this game: no drop table to fetch", LOG_CATEGORY);

    /// <summary>Gives the player his daily spin back; with no wheel there is none.</summary>
    public static void Reset() => Console.Log("No fortune wheel in this game: no spin to reset", LOG_CATEGORY);

    private const string LOG_CATEGORY = "[FortuneWheel]";
}
