/*
 * Writes the cached users to storage and merges them back in. A save requested during another only
 * sets a flag, and OnUsersSaved then starts one more with the users as they are by then.
 * LoadUsersFromStorage runs Restore on each stored object, unless a logout has replaced the cache
 * meanwhile.
 */
namespace Bexil.Manager;

// The cache is kept as one array in the signed-in player's folder.
public static partial class UserManager
{
    private const string USER_DATA_PATH = "Users";

    /// <summary>
    /// Handling the error lets the serializer go on past a value it cannot read. Replace keeps
    /// stored collections from being appended to those a User already holds.
    /// </summary>
    private static readonly JsonSerializer jsonSerializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Error = (_, failure) =>
        {
            Console.LogError($"Error while deserializing User: {failure.ErrorContext.Error.Message}");
            failure.ErrorContext.Handled = true;
        },
    });

    private static bool isSavingUsers;
    private static bool hasPendingSaveUsers;

    /// <summary>At most one save runs, and at most one waits.</summary>
    public static void SaveUsersToStorage()
    {
        if (isSavingUsers)
        {
            hasPendingSaveUsers = true;
            return;
        }

        try
        {
            isSavingUsers = true;
            _ = Storage.SaveJArrayAsync(JArray.FromObject(users.Values, jsonSerializer), USER_DATA_PATH, true, OnUsersSaved);
        }
        catch (JsonException error)
        {
            Console.LogException(error);
            // No completion callback will come after this, so the flag must be released here or
            // later saves would only wait.
            isSavingUsers = false;
        }
    }

    /// <summary>Stored users do not replace what was fetched more recently.</summary>
    public static void LoadUsersFromStorage()
    {
        var cache = users;
        _ = Storage.LoadJArrayAsync(USER_DATA_PATH, true, stored =>
        {
            if (cache != users)
                return;

            foreach (var element in (stored ?? []).OfType<JObject>())
                EngineLog.Guard(Restore, element);
            sortedUserLists.ClearAll();
        });
    }

    private static void OnUsersSaved()
    {
        isSavingUsers = false;
        if (!hasPendingSaveUsers)
            return;

        // Cleared before saving, or each finished save would start another.
        hasPendingSaveUsers = false;
        SaveUsersToStorage();
    }

    private static void Restore(JObject element)
    {
        var id = element.SafeGetJValueAt(nameof(User.Id), (string?)null);
        var storedAt = element.SafeGetJValueAt(nameof(User.LastUpdateTime), DateTime.MinValue);
        // The comparison is false when no user is cached, so the stored one is restored. A record
        // without a time loses to a cached user with any later time.
        if (string.IsNullOrWhiteSpace(id) || storedAt < GetById(id)?.LastUpdateTime)
            return;

        UpdateOrCreate(id, element, user =>
        {
            using var reader = element.CreateReader();
            jsonSerializer.Populate(reader, user);
            user.__InvokeChange();
        });
    }
}
