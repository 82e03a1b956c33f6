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
}
