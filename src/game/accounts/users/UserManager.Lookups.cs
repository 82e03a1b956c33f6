/*
 * Hands back the cached user at once and delivers the looked-up one later through a callback. Both
 * kinds of look-up go through LookUp, which lets callers with the same key share one request. A
 * name takes two steps: FetchByName turns it into an id, then GetById loads the record, so it can
 * also join a request already running for that id. Logout swaps users and clears both request
 * tables, so answers may arrive for a cache that is gone.
 */
namespace Bexil.Manager;

// Look-ups that ask the backend when the cached user is missing or too old. They answer with (user, failed): a player
// whom the backend does not know is (null, false), a request that could not be answered is (null, true).
public static partial class UserManager
{
    /// <summary>Minutes for which a computer account stays fresh.</summary>
    private const int DEFAULT_MAX_FOR_AI_DATA = 10;

    private const float RetrySeconds = 30;

    /// <summary>
    /// Only these user data entries are asked for, so a new one must be added here before an answer
    /// can carry it.
    /// </summary>
    private static readonly string[] userDataKeys =
        ["hidden", "blocked", "online", "isFriend", "isSocialFriend", "ai", "creationDate", "inviteFromLink"];

    private static readonly Dictionary<string, Operation<User?, bool>> getUserByIdRequests = [];
    /// <summary>
    /// Keyed by the lower-cased name or e-mail address.
    /// </summary>
    private static readonly Dictionary<string, Operation<User?, bool>> getUserByNameRequests = [];

    /// <param name="maxAge">By default a person is always fetched anew.</param>
    /// <returns>The user as cached before the answer.</returns>
    public static User? GetById(string? id, Action<User?, bool>? callback, TimeSpan? maxAge = null)
    {
        if (id is null)
            return RefuseMissingKey(callback);

        var user = GetById(id);
        // Zero never passes the strict comparison in LookUp for a user updated this instant, so a
        // person is fetched. A computer account updated 9 minutes ago is answered from the cache,
        // one updated 10 minutes ago is not.
        maxAge ??= TimeSpan.FromMinutes(user is { IsAI: true } ? DEFAULT_MAX_FOR_AI_DATA : 0);
        LookUp(getUserByIdRequests, id, user, maxAge.Value, callback, answer => FetchById(id, answer));
        return user;
    }

    /// <inheritdoc cref="GetById(string?, Action{User?, bool}?, TimeSpan?)"/>
    public static User? GetById(string? id, Operation<User?, bool> operation, TimeSpan? maxAge = null) =>
        GetById(id, Operation.Begin(operation).Complete, maxAge);

    /// <summary>By display name in any case, or by e-mail address. Without a callback only the cache is asked.</summary>
    public static User? GetByName(string? name, Action<User?, bool>? callback = null, TimeSpan? maxAge = null)
    {
        if (name is null)
            return RefuseMissingKey(callback);

        // Lower-casing lets "Anna" and "anna" share one request.
        var (key, age, user) = (name.ToLowerInvariant(), maxAge ?? TimeSpan.Zero, Named(name));
        if (callback is not null)
            LookUp(getUserByNameRequests, key, user, age, callback, answer => FetchByName(key, age, answer));
        return user;
    }

    /// <summary>Unlike the look-ups, this ends with (user, succeeded).</summary>
    public static Operation<User?, bool> ForceUpdateUserInfo(string? id)
    {
        var operation = Operation.Begin(new Operation<User?, bool>());
        // Zero skips the cache but not a running request, which is still joined.
        GetById(id, (user, failed) => operation.Complete(user, !failed), TimeSpan.Zero);
        return operation;
    }

    /// <summary>
    /// Reports a failure, since nothing was asked, and returns null so that callers can return its
    /// result directly.
    /// </summary>
    private static User? RefuseMissingKey(Action<User?, bool>? callback)
    {
        const string Warning = "Requesting user, but provided \"null\" as ID. This might indicate a error earlier in the flow";
        Console.LogWarning(Warning);
        Analytics.LogWarning(nameof(UserManager), Warning);
        MainThread.Post(() => callback.SafeInvoke(null, true));
        return null;
    }

    /// <summary>
    /// Joins the key's running request, or answers from the cache, or fetches. A fetch answers null when it fails.
    /// </summary>
    private static void LookUp(
        Dictionary<string, Operation<User?, bool>> requests,
        string key,
        User? cached,
        TimeSpan maxAge,
        Action<User?, bool>? callback,
        Action<Action<User?, bool>> fetch)
    {
        // Checked before the cache, so a caller who joins gets the fetched answer even if its
        // maxAge would accept the cached user.
        if (requests.TryGetValue(key, out var running))
        {
            running.ContinueWithOnComplete(callback.SaferInvoke);
            return;
        }

        if (cached is not null && Clock.UtcNow - cached.LastUpdateTime < maxAge)
        {
            callback.SafeInvoke(cached, false);
            return;
        }

        // Registered before the fetch starts, because a fetch may answer at once; registered
        // afterwards, the finished request would stay in the table and block its key.
        var request = requests[key] = Operation.Begin(new Operation<User?, bool>());
        request.ContinueWithOnComplete(callback.SaferInvoke);
        try
        {
            fetch(Answer);
        }
        catch (Exception error)
        {
            // Without an answer here the key would stay taken, and later callers would wait on a
            // request that never ends.
            Console.LogException(error);
            Answer(null, true);
        }

        void Answer(User? user, bool failed)
        {
            // After a logout the same key may already belong to a newer request, which a late
            // answer must not remove.
            if (requests.GetValueOrDefault(key) == request)
                requests.Remove(key);
            // Completed after the removal, so a callback that asks for the same key again starts a
            // new request.
            request.Complete(user, failed);
        }
    }

    private static void FetchById(string id, Action<User?, bool> answer)
    {
        // Compared by reference when the result arrives: if a logout has replaced users, nothing
        // is stored and the caller gets (null, true).
        var cache = users;
        var request = new GetPlayerCombinedInfoRequest
        {
            PlayFabId = id,
            InfoRequestParameters = new GetPlayerCombinedInfoRequestParams
            {
                GetUserData = true,
                UserDataKeys = [.. userDataKeys],
                GetUserAccountInfo = true,
                GetPlayerProfile = true,
                GetPlayerStatistics = true,
                ProfileConstraints = new PlayerProfileViewConstraints
                {
                    ShowAvatarUrl = true,
                    ShowLinkedAccounts = true,
                    ShowLocations = true,
                    ShowStatistics = true,
                    ShowTags = true,
                    ShowCreated = true,
                    ShowDisplayName = true,
                },
            },
        };
        PlayFabManager.RetryCall<GetPlayerCombinedInfoRequest, GetPlayerCombinedInfoResult>(
            PlayFabClientAPI.Send,
            request,
            result => Answer(answer, cache == users ? Keep(result.InfoResultPayload) : null),
            error => Fail(answer, error, $"Failed to load user data from play fab for ID: {id}. {Describe(error)}\n"
                + "Most likely a GameSparks id was provided instead of  PlayFab id"),
            false,
            RetrySeconds);

        static User Keep(GetPlayerCombinedInfoResultPayload record)
        {
            var user = UpdateOrCreateUser(record);
            // Set before saving, because the save serializes the users at once and Restore later
            // compares this time.
            user.SetLastUpdateTime();
            SaveUsersToStorage();
            return user;
        }
    }

    /// <summary>
    /// A text with both '@' and '.' is sent as an e-mail address, so "Sam.B" is still a display
    /// name. The age is already resolved here, so GetById does not apply its ten minutes for
    /// computer accounts.
    /// </summary>
    private static void FetchByName(string name, TimeSpan maxAge, Action<User?, bool> answer) =>
        PlayFabManager.RetryCall<GetAccountInfoRequest, GetAccountInfoResult>(
            PlayFabClientAPI.Send,
            name.Contains('@') && name.Contains('.') ? new() { Email = name } : new() { TitleDisplayName = name },
            result => GetById(result.AccountInfo.PlayFabId, answer, maxAge),
            error => Fail(answer, error,
                $"Failed to load user account info from play fab for name: {name}. "
                + $"{Describe(error)}. API call: {error.ApiEndpoint}"),
            false,
            RetrySeconds);

    private static void Answer(Action<User?, bool> answer, User? user) => answer(user, user is null);

    /// <summary>An unknown account is an answer, not a failure.</summary>
    private static void Fail(Action<User?, bool> answer, PlayFabError error, string report)
    {
        var isUnknown = error.Error == PlayFabErrorCode.AccountNotFound;
        if (!isUnknown)
            Console.LogError(report);
        answer(null, !isUnknown);
    }

    private static string Describe(PlayFabError error) => $"Error Code: {error.Error}. Error Message: {error.ErrorMessage}";
}
