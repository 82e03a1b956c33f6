using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

// What every wheel shares: the cached drop table, and the requests of the one cloud function that decides every spin.
public sealed partial class FortuneWheelManager
{
    public const string LOG_CATEGORY = "[FortuneWheel]";

    private const string FunctionName = "WheelOfFortune";
    private const string Uncategorized = LoggerUtilities.UNCATEGORIZED_CATEGORY;

    /// <summary>Raised at the end of every spin, whether or not it won anything.</summary>
    public static event Action? OnWheelSpun;

    /// <summary>A developer's forced account age in days, by which the backend chooses the table; negative for none.</summary>
    public static int FictionAge { get; set; } = -1;

    /// <summary>Set when a wheel opens; the director shows it once a log-in.</summary>
    public static bool AlreadyShownThisLogin { get; set; }

    /// <summary>The last drop table that the backend answered; null until one has come.</summary>
    public static JsonResponse? WheelDataResponse { get; private set; }

    /// <summary>
    /// Whether every prize of the cached table is an item of the catalogue. Only a cached table with at least one prize is
    /// valid: a wheel of nothing cannot be shown.
    /// </summary>
    public static bool WheelDataIsValid
    {
        get
        {
            if (FirstTable(WheelDataResponse) is not { Nodes: { Count: > 0 } nodes })
                return false;

            var items = GlobalVariables.iapManager.allItems;
            foreach (var node in nodes)
            {
                if (node?.ResultItem is not { } id
                    || !items.Exists(item => string.Equals(item.backendID, id, StringComparison.OrdinalIgnoreCase)))
                {
                    return false;
                }
            }

            return true;
        }
    }

    private static bool HasForcedAge => FictionAge >= 0;

    /// <summary>Fetches the drop table into <see cref="WheelDataResponse"/>; a failure keeps the one cached.</summary>
    public static void GetDropTable()
    {
        var request = HasForcedAge ? GetWheelTest() : GetWheel();
        request.ContinueWithOnComplete(result =>
        {
            if (result is PlayFabError error)
            {
                Report($"GetDropTable Error {error.GenerateErrorReport()}");
                return;
            }

            if (Read<JsonResponse>(result) is { } response)
                WheelDataResponse = response;
        });
    }

    [StartupHook]
    public static void Initialization()
    {
        PFAccountManager.OnAuthenticated += _ => FetchWhenReady();
        if (PFAccountManager.PlayFabId is { Length: > 0 })
            FetchWhenReady();
    }

    public static Operation<object> Reset() => Send(new() { ["Function"] = "Reset" });

    public static Operation<object> SetWheel(string tableId)
    {
        EngineLog.Error($"Setting the wheel's drop table to {tableId}");
        return Send(new() { ["Function"] = "SetDropTable", ["SetTableId"] = tableId });
    }

    public static Operation<object> GetDoubleRewardCall() => Send(new() { ["Function"] = "DoubleReward" });

    public static Operation<object> GetWheel() =>
        Send(new() { ["Function"] = "GetDropTable", ["RewardCategory"] = ABSplitTest.FortuneWheel.RewardCategory ?? "" });

    public static Operation<object> GetWheelTest() => Send(new() { ["Function"] = "GetDropTable", ["AgeAccount"] = FictionAge });

    // A spin pays: sent again after a lost answer, it is answered with the prize that it drew, and does not count as the day's
    // spin taken already.
    public static Operation<object> GetReward() => Send(new() { ["Function"] = "Spin" }, onceOnly: true);

    public static Operation<object> GetRewardTest() =>
        Send(new() { ["Function"] = "Spin", ["AgeAccount"] = FictionAge }, onceOnly: true);

    public static Operation<object> GetDoubleSpinReward() => Send(new() { ["Function"] = "DoubleSpin" }, onceOnly: true);

    public static Operation<object> GetDoubleSpinRewardTest() => GetDoubleSpinReward();

    public static Operation<object> GetWheelDebugInfo() => Send(new() { ["Function"] = "GetDebugInfo" });

    public static Operation<object> ListAllWheels() => Send(new() { ["Function"] = "GetAllDropTables" });

    /// <summary>Logs what the backend knows of the player's spins.</summary>
    public static void GetInfo() =>
        GetWheelDebugInfo().ContinueWithOnComplete(result => Console.LogError(TextOf(result), Uncategorized));

    public static void LogWheelNames()
    {
        Console.LogError("Log Wheel Names");
        ListAllWheels().ContinueWithOnComplete(result =>
            Console.LogError($"Log Wheel Names Name: {FunctionName} Result: {TextOf(result)}"));
    }

    /// <summary>The first table of a reply, in reply order; the wheel shows that one alone.</summary>
    internal static (string Id, Table Table)? FirstTableEntry(JsonResponse? response) =>
        response?.dropTable?.data?.Tables is { Count: > 0 } tables && tables.First() is var (id, table) && table is not null
            ? (id, table)
            : null;

    private static Table? FirstTable(JsonResponse? response) => FirstTableEntry(response)?.Table;

    // Once the player is in and the flow has its settings, so that the director's rule finds the table cached.
    private static void FetchWhenReady() => ABSplitTest.FortuneWheel.Ready.ContinueWithOnEnd(_ =>
    {
        if (ABSplitTest.FortuneWheel.IsActive && PFAccountManager.PlayFabId is { Length: > 0 })
            GetDropTable();
    });

    private static Operation<object> Send(Dictionary<string, object?> parameters, bool onceOnly = false) =>
        PlayFabManager.ExecuteCloudFunction(
            FunctionName, parameters, null, GSPFSettings.LogCategoryEnum.CloudMethod, onceOnly: onceOnly);

    private static string TextOf(object? result) => result switch
    {
        ExecuteFunctionResult reply => reply.FunctionResult?.ToString() ?? "",
        PlayFabError error => error.GenerateErrorReport(),
        _ => "",
    };

    /// <summary>Reads a function's result; null, with the reason logged, for an error or an unreadable one.</summary>
    private static T? Read<T>(object? result) where T : class
    {
        if (result is not ExecuteFunctionResult { FunctionResult: { } document })
            return null;

        try
        {
            return JsonManager.Deserialize<T>(document.ToString());
        }
        catch (JsonException exception)
        {
            Report($"An error occurred: {exception.Message}");
            return null;
        }
    }

    private static void Report(string line) => Console.LogError(line, Uncategorized, floodControl: false);

    public sealed class JsonResponse
    {
        public DropTable? dropTable;
        public bool success;
    }

    public sealed class DropTable
    {
        public int code;
        public string? status;
        public DropTableData? data;
    }

    public sealed class DropTableData
    {
        public Dictionary<string, Table?>? Tables;
    }

    public sealed class Table
    {
        public string CatalogVersion = "";
        public string? TableId;
        public List<TableNode?>? Nodes;
    }

    /// <summary>A node of a table; the reply calls it "Nodes".</summary>
    public sealed class TableNode
    {
        public string? ResultItemType;
        public string? ResultItem;
        public int Weight;
    }

    public sealed class JsonResponseReward
    {
        public string? awarded;
        public bool success;
    }

    public sealed class DebugInfo
    {
        public DailySpinData? DailySpinData;
    }

    public sealed class DailySpinData
    {
        public string? LastSpin;
        public string? NextSpin;
        public string? TableId;
    }
}
