// PENDING
namespace Bexil.Model;

public sealed class UserStats
{
    public int Won, Lost, Draw, GivenUp, Total, Turns, Letters;

    public static UserStats Empty => new();

    public static UserStats FromStats(JObject? json) => Empty;

    public static UserStats FromList(List<Tallix.Platform.Backend.StatisticValue>? statistics) => Empty;
}
