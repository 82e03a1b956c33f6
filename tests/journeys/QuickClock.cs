using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tallix.Journeys.Tests;

/// <summary>The clocks of a quick match as the journeys read them: the backend's, and what a window shows of it.</summary>
internal static class QuickClock
{
    /// <summary>The backend's present: the wall's, moved to the windows' midday.</summary>
    public static DateTime Now => DateTime.UtcNow + Midday.Shift;

    /// <summary>When the backend took the match's last turn; its start before the first.</summary>
    public static DateTime LastTurn(JObject match) => match["scriptData"]!["lastTurn"]?["timeStamp"] is JValue stamp
        ? DateTimeOffset.FromUnixTimeMilliseconds((long)stamp).UtcDateTime
        : Time(match["startDate"]!);

    public static int TurnNumber(JObject match) => (int?)match["scriptData"]!["lastTurn"]?["turnNumber"] ?? 0;

    public static DateTime Time(JToken value) => value.Type == JTokenType.Date
        ? ((DateTime)value).ToUniversalTime()
        : DateTime.Parse((string)value!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);

    /// <summary>The seconds that the window's turn clock shows while it counts.</summary>
    public static int? Shown(JObject look) => (int?)look["clock"];
}
