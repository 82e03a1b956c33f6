using Ebrim.Tosk;

namespace Bexil.Manager;

/// <summary>The owner of every <see cref="User"/>: a cache by id and by name that lasts until the player logs out.</summary>
public static partial class UserManager
{
    /// <summary>Replaced at logout, which is how an answer that arrives late knows that it belongs to another player.</summary>
    private static MultiKeyDictionary<string, string, User> users = [];

    /// <summary>The cached user; never fetches.</summary>
    public static User? GetById(string? id) => id is not null && users.TryGetValue(id, out var user) ? user : null;

    public static bool HasUserById(string? id) => GetById(id) is not null;

    public static bool HasUserByName(string? name) => Named(name) is not null;

    /// <summary>A record without an id gives a user that is not cached.</summary>
    public static User UpdateOrCreateUser(GetPlayerCombinedInfoResultPayload record) =>
        UpdateOrCreate(record.AccountInfo?.PlayFabId, record, user => user.UpdateFields(record));

    /// <inheritdoc cref="UpdateOrCreateUser(GetPlayerCombinedInfoResultPayload)"/>
    public static User UpdateOrCreateUser(JObject webRecord) => UpdateOrCreate(
        webRecord.SafeGetJValueAt($"{User.WebRecordPath}.PlayerProfile.PlayerId", (string?)null),
        webRecord,
        user => user.UpdateFields(webRecord));

    public static void Remove(User user) => RemoveById(user.Id);

    public static void RemoveById(string id)
    {
        users.Remove(id);
        sortedUserLists.Remove(id);
    }

    public static void RemoveByName(string name)
    {
        if (Named(name) is { } user)
            Remove(user);
    }

    public static void ClearUsers() => users.Clear();

    [StartupHook]
    private static void Initialize()
    {
        PFAccountManager.OnUserLogout += OnUserLogout;
        Storage.OnValidUserDataPathSet += LoadUsersFromStorage;
        Challenge.OnAnyChallengeChanged += OnAnyChallengeChanged;
        foreach (var cause in endings)
            Challenge.OnAnyChallenge[cause] += OnAnyChallengeEnded;
    }

    private static void OnUserLogout()
    {
        users = [];
        sortedUserLists = new SortedUserLists();
        getUserByIdRequests.Clear();
        getUserByNameRequests.Clear();

        // It would write the empty cache over the player's file.
        hasPendingSaveUsers = false;
    }

    private static User? Named(string? name) =>
        name is not null && users.TryGetValueBySubKey(name.ToLowerInvariant(), out var user) ? user : null;

    private static User UpdateOrCreate(string? id, object record, Action<User> update)
    {
        if (GetById(id) is { } cached)
        {
            update(cached);
            return cached;
        }

        var user = new User();
        update(user);
        if (user.Id.Length > 0)
        {
            Add(user);
            return user;
        }

        Console.LogError($"UserManager.UpdateOrCreateUser({record.GetType().Name}) created a user with a null or empty username. "
            + "Users must have an ID so this user will be discarded. This indicate that there was an error in the data used to "
            + $"create the user.\nData used to create the user:\n{JsonConvert.SerializeObject(record)}");
        return user;
    }

    private static void Add(User user)
    {
        users.Add(user.Id, user);
        KeyByName(user);

        // Whoever renames the player, look-ups follow.
        user.OnChanged += () => KeyByName(user);
    }

    private static void KeyByName(User user)
    {
        if (GetById(user.Id) == user)
            users.Associate((string.IsNullOrEmpty(user.Name) ? user.Id : user.Name).ToLowerInvariant(), user.Id);
    }
}
