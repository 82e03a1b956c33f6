/*
 * Keeps a player's counters, read either from a JSON object or from a list of named statistics.
 * The two sources spell their keys differently, "totalWins" in the object and "TotalWins" in the
 * list, so each has its own factory method. Only the list supplies LastOnline; totals built from
 * JSON leave it at 0.
 */
namespace Bexil.Model;

/// <summary>A player's lifetime totals.</summary>
public sealed class UserStats
{
    public int Won { get; set; }
    public int Lost { get; set; }
    public int Draw { get; set; }
    public int GivenUp { get; set; }
    public int Total { get; set; }
    public int Turns { get; set; }
    public int Letters { get; set; }

    /// <summary>Seconds since 1970 UTC; 0 when the backend has not reported it.</summary>
    public long LastOnline { get; set; }

    /// <summary>A new one each time, since totals are counted in place.</summary>
    public static UserStats Empty => new();

    public static UserStats FromStats(JObject? json) => new()
    {
        Won = json.SafeGetJValueAt("totalWins", 0),
        Lost = json.SafeGetJValueAt("totalLosses", 0),
        Draw = json.SafeGetJValueAt("totalDraws", 0),
        GivenUp = json.SafeGetJValueAt("totalGivenUp", 0),
        Total = json.SafeGetJValueAt("totalChallenges", 0),
        Turns = json.SafeGetJValueAt("totalTurns", 0),
        Letters = json.SafeGetJValueAt("totalLetters", 0),
    };

    public static UserStats FromList(List<StatisticValue>? statistics)
    {
        return new UserStats
        {
            Won = Value("TotalWins"),
            Lost = Value("TotalLosses"),
            Draw = Value("TotalDraws"),
            GivenUp = Value("TotalGivenUp"),
            Total = Value("TotalChallenges"),
            Turns = Value("TotalTurns"),
            Letters = Value("TotalLetters"),
            LastOnline = Value("LastOnline"),
        };

        // A null list or a name that is not in it gives 0. If a name occurs twice the last entry
        // wins: TotalWins 3 followed by TotalWins 5 gives 5.
        int Value(string name) => statistics?.FindLast(statistic => statistic.StatisticName == name)?.Value ?? 0;
    }
}
