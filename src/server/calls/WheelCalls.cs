using System.Globalization;

namespace Tallix.Server;

/// <summary>
/// The fortune wheel: its drop table, and the day's spins. A player spins once a UTC day and may spin a second time after the
/// first; the backend draws each prize and pays it, so that the game only shows where the wheel stops.
/// </summary>
internal static class WheelCalls
{
    /// <summary>Two spins a day. A table whose id holds "Single" offers one, which the game reads from the id alone.</summary>
    public const string DailyTable = "SpinWheel_Daily";

    public const string SingleTable = "SpinWheel_Single";

    private static readonly string[] Tables = [DailyTable, SingleTable];

    public static object Run(Call call)
    {
        if (call.Args.Names.Contains("AgeAccount"))
            Developer(call);

        return call.Args.Text("Function") switch
        {
            "GetDropTable" => DropTable(call),
            "Spin" => Spin(call, second: false),
            "DoubleSpin" => Spin(call, second: true),
            "Reset" => Developer(call, () => Reset(call)),
            "SetDropTable" => Developer(call, () => SetTable(call, call.Args.Text("SetTableId"))),
            "GetDebugInfo" => Developer(call, () => DebugInfo(call)),
            "GetAllDropTables" => Developer(call, () => new { Tables }),
            _ => throw new Refusal(ErrorCode.UnknownCall, "The wheel has no such function."),
        };
    }

    /// <summary>The one table, whatever reward category the game names; none on a backend without the wheel.</summary>
    private static object DropTable(Call call)
    {
        var tables = new Dictionary<string, object>();
        if (call.Options.Wheel)
        {
            var id = TableOf(call);
            tables[id] = new
            {
                CatalogVersion = "",
                TableId = id,
                Nodes = Catalog.WheelPrizes.Select(prize =>
                    new { ResultItemType = "ItemId", ResultItem = prize.Id, prize.Weight }),
            };
        }

        return new { dropTable = new { code = 200, status = "OK", data = new { Tables = tables } }, success = true };
    }

    /// <summary>Draws and pays a prize: the first spin once a UTC day, the second once after it, on a two-spin table.</summary>
    private static object Spin(Call call, bool second)
    {
        if (!call.Options.Wheel)
            throw new Refusal(ErrorCode.NotAllowed, "This backend has no wheel.");

        var today = Day(call.Now);
        var spins = call.Db.Number(
            $"SELECT count(*) FROM wheel_spins WHERE player = {call.PlayerId} AND day = {today} AND counted = 1") ?? 0;
        if (!second && spins > 0)
            throw new Refusal(ErrorCode.AllowanceUsedUp, "Today's spin has been taken.");
        if (second && spins != 1)
            throw new Refusal(ErrorCode.NotAllowed, spins == 0 ? "The first spin comes first." : "Both spins have been taken.");
        if (second && TableOf(call).Contains("Single", StringComparison.Ordinal))
            throw new Refusal(ErrorCode.NotAllowed, "This wheel spins once a day.");

        var prize = Draw(call.Server.WheelRandom);
        call.Db.Run(
            $"INSERT INTO wheel_spins (player, day, prize, time) VALUES ({call.PlayerId}, {today}, {prize.Id}, {call.Now})");
        call.Db.Give(call.PlayerId, Catalog.Coins, prize.Coins);
        return new { awarded = prize.Id, success = true };
    }

    private static Catalog.WheelPrize Draw(Random random)
    {
        var pick = random.Next(Catalog.WheelPrizes.Sum(prize => prize.Weight));
        foreach (var prize in Catalog.WheelPrizes)
        {
            if ((pick -= prize.Weight) < 0)
                return prize;
        }

        return Catalog.WheelPrizes[^1];
    }

    /// <summary>Gives the player today's spins back; what they paid stays on record.</summary>
    private static object Reset(Call call)
    {
        call.Db.Run($"UPDATE wheel_spins SET counted = 0 WHERE player = {call.PlayerId} AND day = {Day(call.Now)}");
        return Call.Done;
    }

    private static object SetTable(Call call, string id)
    {
        if (!Tables.Contains(id))
            throw new Refusal(ErrorCode.NotFound, "No such drop table.");

        call.Db.Run($"""
            INSERT INTO wheel_tables (player, table_id) VALUES ({call.PlayerId}, {id})
            ON CONFLICT (player) DO UPDATE SET table_id = excluded.table_id
            """);
        return Call.Done;
    }

    private static object DebugInfo(Call call)
    {
        var last = call.Db.Query(
            $"SELECT max(time) FROM wheel_spins WHERE player = {call.PlayerId} HAVING count(*) > 0", row => row.Time(0));
        var next = DateOnly.FromDateTime(call.Now).AddDays(1).ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc);
        return new
        {
            DailySpinData = new
            {
                LastSpin = last is [var time] ? time.ToString("o", CultureInfo.InvariantCulture) : "",
                NextSpin = next.ToString("o", CultureInfo.InvariantCulture),
                TableId = TableOf(call),
            },
        };
    }

    private static string TableOf(Call call) =>
        call.Db.Text($"SELECT table_id FROM wheel_tables WHERE player = {call.PlayerId}") ?? DailyTable;

    private static string Day(DateTime now) => now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static void Developer(Call call)
    {
        if (!call.Options.Developer)
            throw new Refusal(ErrorCode.NotAllowed, "Developer functions are off on this backend.");
    }

    private static object Developer(Call call, Func<object> function)
    {
        Developer(call);
        return function();
    }
}
