/*
 * Keeps a local copy of the player's own statistics and loads statistics of players and friends
 * through cloud functions. GetUserStatistics fills the copy from the backend, and
 * UpdateUserStatistics adds to it before sending the same increments. The loading methods leave
 * that copy alone: each returns an operation that ends with a success flag and the data. Both
 * LoadUserStatistics overloads build their arguments in StatisticsArguments and have
 * ReadStatistics turn the reply into that pair; they differ in how the call is sent and how an
 * error is logged.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>
    /// Both LoadUserStatistics overloads call this function, so a change to its name or arguments
    /// concerns both.
    /// </summary>
    private const string CharacterStatisticsFunction = "ServerGetCharacterStatistics";

    /// <summary>The player's own statistics, as last read or written by this client.</summary>
    public static Dictionary<string, int> userStatistics { get; } = [];

    /// <summary>
    /// Merges the reply into userStatistics: a name in the reply overwrites the local value,
    /// including increments added here since, and a name missing from it keeps its value. An error
    /// leaves the copy untouched.
    /// </summary>
    public static void GetUserStatistics()
    {
        const PlayFabAPIMethods method = PlayFabAPIMethods.GetUserStatistics;
        var request = new GetPlayerStatisticsRequest();
        TaggedCall(PlayFabClientAPI.Send, request, "Get User Statistics", category: LogCategoryEnum.Statistics)
            .OnOutcome<GetPlayerStatisticsResult>(
                result =>
                {
                    RaiseCallbackSuccess("", method, MessageDisplayStyle.none);
                    foreach (var statistic in result.Statistics)
                        userStatistics[statistic.StatisticName] = statistic.Value;
                },
                error => RaiseCallbackError(error.ErrorMessage, method, MessageDisplayStyle.error));
    }

    /// <param name="updates">The amounts to add. <see cref="userStatistics"/> follows at once, whatever the backend says.</param>
    public static void UpdateUserStatistics(Dictionary<string, int> updates)
    {
        // A name not yet known counts from 0. With TotalWins at 4 and an update of 1, the copy
        // becomes 5; with no entry it becomes 1.
        foreach (var (name, increment) in updates)
            userStatistics[name] = userStatistics.GetValueOrDefault(name) + increment;

        // The increment is sent, not the new total: in a step from 4 to 5, Value is 1.
        var statistics =
            updates.Select(update => new StatisticUpdate { StatisticName = update.Key, Value = update.Value }).ToList();
        ExecuteCloudFunction("SetPlayerStats", new() { ["statistics"] = statistics }, null, LogCategoryEnum.PlayerData);
    }

    /// <summary>Completes with whether all went well, and the records by friend's id as far as they were read.</summary>
    public static Operation<bool, Dictionary<string, WinLoseStatistics>> GetFriendsPvPStatistics()
    {
        var operation = Operation.Begin<Operation<bool, Dictionary<string, WinLoseStatistics>>>(null);
        // One dictionary serves every ending. An error hands it over empty, and a reply that fails
        // halfway hands over what was read until then, so the caller never gets null and must look
        // at the flag to know whether it is whole.
        var records = new Dictionary<string, WinLoseStatistics>();
        ExecuteCloudFunction("GetFriendsPvPStats").OnFunctionEnd(
            reply => operation.Complete(ReadFriendRecords(reply, records), records),
            error =>
            {
                PlayFabLog(LogCategoryEnum.Statistics, "Failed to get PVP stats", error);
                operation.Complete(false, records);
            });
        return operation;
    }

    /// <summary>Completes with true and a player's statistics for a language and difficulty, or with false and null.</summary>
    public static Operation<bool, Dictionary<string, object>?> LoadUserStatistics(
        User user, string? characterId, BackendDifficulty difficulty, string language)
    {
        var call =
            ExecuteCloudFunction(CharacterStatisticsFunction, StatisticsArguments(user, characterId, difficulty, language));
        // This callback runs only when the backend answers with an error. A reply that cannot be
        // parsed is logged in ParseStatistics instead, and both end as false and null.
        return ReadStatistics(call, error =>
        {
            Console.LogError(StatisticsFailure(user, characterId, error));
            Analytics.LogError(
                "Function Name: PlayFab_stats::LoadPlayerStats", $"Failed to load Stats PFError:{error.GenerateErrorReport()}");
        });
    }

    /// <summary>The same for one kind of data and one leaderboard, through the durable queue.</summary>
    public static Operation<bool, Dictionary<string, object>?> LoadUserStatistics(
        User user,
        string? characterId,
        BackendDifficulty difficulty,
        string language,
        (string Data, string Leaderboard) statisticsCallParameter)
    {
        var (data, leaderboard) = statisticsCallParameter;
        var arguments = StatisticsArguments(user, characterId, difficulty, language);
        // Each filter is an array with a single element, added to the shared arguments to narrow
        // the reply to one kind of data and one leaderboard.
        arguments["DataToRequest"] = new[] { data };
        arguments["LeaderBoardsToRequest"] = new[] { leaderboard };
        var request = FunctionRequest(CharacterStatisticsFunction, arguments);
        // The queued call is not kept across restarts, as the operation waiting for it lives only
        // in memory. The execution time limit is the one error code handed to the queue with it.
        return ReadStatistics(
            QueueFunction(request, keepAcrossRestarts: false, null, [PlayFabErrorCode.CloudScriptExecutionTimeLimitExceeded]),
            error => Console.LogError(
                $"{StatisticsFailure(user, characterId, error)}\nStatistics Parameters({data}, {leaderboard})"));
    }

    /// <summary>
    /// Builds a new dictionary on each call, so a caller may add keys of its own without touching
    /// another request. A null character id is still sent, as a null value under its key.
    /// </summary>
    private static Dictionary<string, object?> StatisticsArguments(
        User user, string? characterId, BackendDifficulty difficulty, string language) => new()
        {
            ["PlayFabId"] = user.Id,
            ["CharacterId"] = characterId,
            ["Difficulty"] = difficulty.GetBackendDifficultyEnum().ToString(),
            ["Language"] = language,
        };

    private static string StatisticsFailure(User user, string? characterId, PlayFabError error) =>
        $"Failed to load statistics for character (iD: {characterId}. User: {user.Name} - {user.Id}).\n" +
        $"Error Code: {error.Error}.\nError Message: {error.ErrorMessage}.\nAPI call: {error.ApiEndpoint})";

    /// <summary>
    /// Turns a raw function call into a flag and a dictionary. The caller supplies only the
    /// logging, so both ways of sending end by the same rules.
    /// </summary>
    private static Operation<bool, Dictionary<string, object>?> ReadStatistics(
        Operation<object> call, Action<PlayFabError> logError)
    {
        var operation = Operation.Begin<Operation<bool, Dictionary<string, object>?>>(null);
        // The completion flag is ignored and the type of the outcome decides. An error is logged
        // and gives null, a function result is parsed, and anything else gives null without a log
        // line.
        call.ContinueWithOnEnd((_, outcome) =>
        {
            if (outcome is PlayFabError error)
                logError(error);

            var statistics = outcome is ExecuteFunctionResult reply ? ParseStatistics(reply) : null;
            // The flag is true exactly when there is a dictionary, so an empty one still counts as
            // success.
            operation.Complete(statistics is not null, statistics);
        });
        return operation;
    }

    /// <summary>
    /// Returns null for text that is not valid JSON, which the caller reports as a failure.
    /// </summary>
    private static Dictionary<string, object>? ParseStatistics(ExecuteFunctionResult reply)
    {
        try
        {
            return PlayFabJson.Deserialize<Dictionary<string, object>>(reply.Text());
        }
        catch (JsonException exception)
        {
            Console.LogError($"Exception in LoadAllStatistics. Exception: {exception}");
            return null;
        }
    }

    /// <summary>
    /// Expects a list of objects whose property names are friend ids, such as
    /// {"FriendPvPStats":[{"A":{"Won":2,"Lost":1}}]}, which adds a record of 2 and 1 under A.
    /// Records go straight into the caller's dictionary, so those read before a failure stay there
    /// even though false is returned.
    /// </summary>
    private static bool ReadFriendRecords(ExecuteFunctionResult reply, Dictionary<string, WinLoseStatistics> records)
    {
        try
        {
            var document = JObject.Parse(reply.Text());
            // A missing list, or a value that is not an array, is thrown into the catch below and
            // so ends as false. An empty array is valid and gives true with no records.
            foreach (var element in document["FriendPvPStats"] as JArray ?? throw new JsonException("The list is missing."))
            {
                foreach (var friend in ((JObject)element).Properties())
                {
                    // A JSON null in place of a record gives null here. That friend is logged and
                    // skipped, and the rest are still read with true as the result.
                    if (friend.Value.ToObject<WinLoseStatistics>() is { } record)
                    {
                        /// <summary>
                        /// Add throws on an id that is already present, so a friend listed twice
                        /// stops the reading and gives false, with the first record kept.
                        /// </summary>
                        records.Add(friend.Name, record);
                        continue;
                    }

                    Console.LogError(
                        "WinLoseStatistics was null, this probably indicates a error somewhere. " +
                        $"ResultJson: {PlayFabJson.Serialize(reply)}. UserObject: {element}");
                }
            }

            return true;
        }
        catch (Exception exception)
        {
            // The catch is broad because the steps above fail in different ways: parsing, the cast
            // of an element that is not an object, conversion, and a duplicate key.
            Console.LogWarning(
                $"Error in deserializing result of GetFriendsPvPStats. Exception: {exception}. Result: {reply.Text()}");
            return false;
        }
    }

    /// <summary>The player's record against one friend.</summary>
    public sealed class WinLoseStatistics
    {
        /// <summary>
        /// Json.NET fills these fields by name, so renaming one breaks its link to the reply. A
        /// count absent from the reply stays 0.
        /// </summary>
        public int Won;
        public int Lost;
    }
}
