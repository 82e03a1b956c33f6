/*
 * Keeps the in-game and the social friends list, and fetches them from PlayFab on request.
 * `GetUserList` returns what is known at once and answers its callback later: callers queue up on
 * the `UserList`, one request runs at a time for each list, and `OnFriendsList` stores the result
 * and answers them all. Until then a list is built from the friend flags of the users in the
 * shared `users` cache. `OnFriendsList` renews those flags and saves the users, so the next start
 * has something to build from.
 */
namespace Bexil.Manager;

public static partial class UserManager
{
    /// <summary>
    /// `OnFriendsList` takes a list that no longer hangs here as the sign of a logout. Ending a
    /// session therefore needs a new object in this field; after `Empty` the lists are still the
    /// same ones, and an answer under way is accepted.
    /// </summary>
    private static SortedUserLists sortedUserLists = new();

    /// <summary>
    /// The values are indexes into `SortedUserLists.lists`, so the order here and there must agree.
    /// </summary>
    public enum UserListType { VondaFriends, SocialFriends }

    public static bool IsVondaFriend(User? user) => IsListed(UserListType.VondaFriends, user);

    public static bool IsSocialFriend(User? user) => IsListed(UserListType.SocialFriends, user);

    public static bool IsFriend(User? user) => IsVondaFriend(user) || IsSocialFriend(user);

    public static bool IsFriend(string? id) => IsFriend(GetById(id));

    /// <param name="callback">Gets a list no older than <paramref name="maxAge"/>, or null when it could not be fetched.</param>
    /// <returns>The list as it is now.</returns>
    public static List<User> GetUserList(UserListType type, Action<List<User>?>? callback = null, TimeSpan? maxAge = null)
    {
        // Without a callback this is a plain read that starts no request.
        var list = sortedUserLists[type];
        var current = list.Users;
        if (callback is null)
            return current;

        // The callback joins the queue before the checks, so a caller who arrives during a request
        // is answered together with the first one.
        list.getUserListCallbacks += callback;
        if (list.isGettingUserList)
            return current;

        // Without `maxAge` the limit is zero and a new request is made. With five minutes, a list
        // fetched three minutes ago answers the callback right here, before the method returns.
        if (Clock.UtcNow - list.LastUpdateTime < (maxAge ?? TimeSpan.Zero))
        {
            list.Answer(current);
            return current;
        }

        // Must be set before the request starts, since the answer lowers it again and may arrive
        // at any time from then on.
        list.isGettingUserList = true;
        PlayFabManager.GetFriendsList(type).ContinueWithOnEnd((_, answer) => OnFriendsList(type, list, answer));
        return current;
    }

    /// <summary>The in-game friends and, for an account linked to Facebook, its friends there; each once, sorted.</summary>
    public static List<User> GetCombinedFriendList(Action<List<User>>? callback = null, TimeSpan? maxAge = null)
    {
        // Without a signed-in account nothing is asked for, and the callback is not called.
        if (PFAccountManager.AccountDetails is not { } account)
            return [];

        UserListType[] types = account.IsFacebook == true ? Enum.GetValues<UserListType>() : [UserListType.VondaFriends];
        // Counts the answers still to come. It has to be complete before the first `GetUserList`,
        // because a recent list calls `Collect` at once; counting up along the way could reach
        // zero too early.
        var expected = types.Length;
        var collected = new List<User>();
        return Combine(types.SelectMany(type => GetUserList(type, callback is null ? null : Collect, maxAge)));

        // A list that could not be fetched counts as empty, so the callback still comes after the
        // last answer, with the friends from the other list. Someone in both lists is removed by
        // `Combine`.
        void Collect(List<User>? list)
        {
            collected.AddRange(list ?? []);
            if (--expected == 0)
                callback.SafeInvoke(Combine(collected));
        }

        static List<User> Combine(IEnumerable<User> friends) => SortUsers(friends.Distinct(new UserIDEqualityComparer()));
    }

    /// <summary>
    /// Offers the cached users who are not in-game friends, which leaves in those known just from
    /// Facebook. Blocked players are kept even if they are friends, and `SortUsers` drops the AI
    /// players.
    /// </summary>
    public static List<User> GetFriendSuggestions() =>
        SortUsers(users.Values.Where(user => !user.isActiveUser && (user.Blocked || !IsVondaFriend(user))));

    /// <summary>People only, the most recently seen first; that puts those who are online at the top.</summary>
    public static List<User> SortUsers(IEnumerable<User> list) =>
        [.. list.Where(user => !user.IsAI).OrderByDescending(user => user.LastOnline)];

    public static void ClearFriendsCache() => sortedUserLists.Empty();

    /// <summary>Fetches how each friend has fared against the player. The operation completes whatever the outcome.</summary>
    public static Operation UpdateAggregatedFriendStatistics()
    {
        var operation = Operation.Begin(new Operation());
        // Holds on to the cache of the moment of asking, so a late answer is matched with those
        // users even if `users` has been replaced since.
        var cache = users;
        PlayFabManager.GetFriendsPvPStatistics().ContinueWithOnEnd((completed, succeeded, records) =>
        {
            foreach (var (id, record) in completed && succeeded ? records : [])
            {
                if (!cache.TryGetValue(id, out var friend))
                    continue;

                // The record counts from the signed-in player's side, so the two are crossed over:
                // 7 won and 3 lost make 3 wins and 7 losses for the friend.
                friend.aggregatedWinsAgainstLocalPlayer = record.Lost;
                friend.aggregatedLosesAgainstLocalPlayer = record.Won;
            }

            operation.Complete();
        });
        return operation;
    }

    private static bool IsListed(UserListType type, User? user) => user is not null && sortedUserLists[type].Users.Contains(user);

    private static void OnFriendsList(UserListType type, UserList list, object? answer)
    {
        if (answer is PlayFabError error)
            Console.LogError($"Failed to load friends list from PlayFab. {Describe(error)}. API call: {error.ApiEndpoint}");

        // Compares objects and not contents. An answer for a list that has been replaced must not
        // fill the new one, but those who wait on the old list still get their null.
        var loggedOutMeanwhile = list != sortedUserLists[type];
        if (answer is not GetFriendsListResult result || loggedOutMeanwhile)
        {
            list.Answer(null);
            return;
        }

        // Former friends are among the affected, or their stored flags would bring them back at the next start.
        var affected = new List<User>(list.Users);
        // The list is filled anew in the order of the answer and not sorted here;
        // `GetCombinedFriendList` sorts when it combines.
        list.Users = [];
        list.LastUpdateTime = Clock.UtcNow;
        foreach (var friend in result.Friends)
        {
            var user = UpdateOrCreate(friend.FriendPlayFabId, friend, user => user.UpdateFields(friend));
            user.SetLastUpdateTime();
            // Every friend in the answer is refreshed and has the flags renewed, but the social
            // list takes in just those with a Facebook id. A user may be in `affected` twice,
            // which does no harm, as the flags are simply worked out again.
            affected.Add(user);
            if (type == UserListType.VondaFriends || !string.IsNullOrEmpty(friend.FacebookInfo?.FacebookId))
                list.Users.Add(user);
        }

        // Has to wait until the list is complete, because the flags are read from the lists.
        // Saving comes last so that it stores the new flags.
        affected.ForEach(user => user.UpdateFriendliness());
        list.Answer(list.Users);
        SaveUsersToStorage();
    }

    /// <summary>One friends list and those who wait for it.</summary>
    private sealed class UserList(Func<User, bool> isMember)
    {
        public Action<List<User>?>? getUserListCallbacks;
        public bool isGettingUserList;
        public DateTime LastUpdateTime;

        /// <summary>
        /// Null means not built yet, which is different from an empty list: null is filled from the
        /// cached users on the next read, an empty list stays empty.
        /// </summary>
        private List<User>? members;

        /// <summary>Built from the flags of the cached users until the backend has sent it.</summary>
        public List<User> Users
        {
            get => members ??= SortUsers(users.Values.Where(isMember));
            set => members = value;
        }

        public void Clear() => members = null;

        /// <summary>
        /// The queue is emptied and the flag lowered before anyone is called. A callback that asks
        /// for the list again can then start a new request, and its new entry is not wiped out.
        /// </summary>
        public void Answer(List<User>? list)
        {
            var waiting = getUserListCallbacks;
            getUserListCallbacks = null;
            isGettingUserList = false;
            waiting.SaferInvoke(list);
        }
    }

    private sealed class SortedUserLists
    {
        private readonly UserList[] lists = [new(user => user.IsFriend), new(user => user.IsSocialFriend)];

        public UserList this[UserListType type] =>
            Enum.IsDefined(type) ? lists[(int)type] : throw new ArgumentOutOfRangeException(nameof(type), type, null);

        /// <summary>
        /// Reading `Users` builds a list that is not there yet, so a user who is still in the cache
        /// is found by way of the flags and taken out as well.
        /// </summary>
        public void Remove(string id) => Array.ForEach(lists, list => list.Users.RemoveAll(user => user.Id == id));

        /// <summary>Each list is built anew on its next read.</summary>
        public void ClearAll() => Array.ForEach(lists, list => list.Clear());

        /// <summary>
        /// Unlike `ClearAll`, this leaves real empty lists, which are not rebuilt from the flags.
        /// The reset time makes them count as outdated, so the next request with a callback fetches
        /// them.
        /// </summary>
        public void Empty() => Array.ForEach(lists, list => (list.Users, list.LastUpdateTime) = ([], DateTime.MinValue));
    }
}
