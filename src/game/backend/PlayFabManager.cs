// PENDING
using Tallix.Platform.Backend;
using Tags = System.Collections.Generic.Dictionary<string, string?>;

namespace Bexil.Network;

/// <summary>The backend client.</summary>
public static partial class PlayFabManager
{
    public enum LoginMethod { AndroidDeviceId, IOsDeviceId, CustomId, DeviceId }

    /// <summary>
    /// Built once by the initializer, so all readers share this one operation, which holds Live.
    /// </summary>
    public static Operation<PlayFabEnvironment> InitializeEnvironment { get; } = new(true, PlayFabEnvironment.Live);

    /// <summary>
    /// The argument is not read: Live and Staging both get PlayFabSettings.TitleId.
    /// </summary>
    public static string? GetTitleId(PlayFabEnvironment environment) => PlayFabSettings.TitleId;

    public sealed class Environment
    {
        public List<string>? AiProfiles;
    }

    public enum LogCategoryEnum { Challenges }

    public static void PlayFabLog(object entry, LogCategoryEnum category, string label) { }
    public static string GetAiId() => PlayFabSettings.ComputerPlayerId;
    /// <summary>
    /// The result is a null list, not an empty one, so a caller must test it before counting or
    /// enumerating.
    /// </summary>
    public static Operation<List<string>?> GetAiIds() => new(true, null);
    public static Operation<object> GetAllChallenges(List<Challenge.StateEnum> filter, bool delta) => Unsent();
    public static Operation<object> GetChallenge(string challengeId, string? language) => Unsent();
    /// <summary>
    /// Unlike the overload above, which carries a PlayFabError, this one gives a new empty list,
    /// whatever groups are asked for.
    /// </summary>
    public static Operation<List<JObject>> GetChallenge(List<string> groups) => new(true, []);
    public static Operation<object> ChallengeAI(string? language, BaseAccountDetails.Difficulty difficulty, bool isRematch) => Unsent();
    public static Operation<object> ResignChallenge(Challenge challenge) => Unsent();
    public static Operation<object> DeclineChallenge(Challenge challenge) => Unsent();
    public static Operation<object> WithdrawChallenge(Challenge challenge) => Unsent();
    public static Operation<object> ChallengeCompleted(Challenge challenge) => Unsent();
    public static Operation<object> AwardCoins(string challengeId) => Unsent();
    /// <summary>
    /// Neither given a result nor cancelled here, unlike the operations from Unsent and Cancelled,
    /// so code that waits for the outcome gets none from this method.
    /// </summary>
    public static Operation<JObject?> EndTurn(Challenge challenge, JObject stateJson, string turnJson) => new();
    public static void RemoveChallenges(List<string> challengeIds) { }

    public static class DurableRequests
    {
        /// <summary>
        /// Empty at each read, also after MakeDurableRequest, which records nothing here.
        /// </summary>
        public static IReadOnlyList<RequestData> Requests => [];

        public sealed record RequestData(TypedRequestData DeserializedRequestData);

        public sealed record TypedRequestData(PlayFabRequest Request);

        /// <summary>
        /// Cancels the operation and returns it. If the caller passes requestOperation, that same
        /// object is cancelled, so whoever else holds it is affected too; with null a new one is
        /// made. TResult appears in no parameter, so callers have to name it.
        /// </summary>
        public static Operation<object> MakeDurableRequest<TResult>(
            string apiEndpoint,
            PlayFabRequest request,
            object? customData,
            Dictionary<string, string>? extraHeaders,
            Operation<object>? requestOperation,
            List<PlayFabErrorCode>? errorsToRetry,
            bool preserveRequestDuringShutdown)
        {
            var operation = requestOperation ?? new Operation<object>();
            operation.Cancel();
            return operation;
        }
    }

    public static string DeviceId => Device.NativeDeviceId;
    /// <summary>
    /// Each read makes a new dictionary, so entries that a caller adds to it are gone at the next
    /// read. The same holds for UserData.
    /// </summary>
    public static Tags Segments => [];
    public static Tags UserData => [];

    public static void ClearDeviceId() { }
    public static void AddPlayerTag(string tag) { }
    public static void RemovePlayerTag(string tag) { }
    /// <summary>
    /// Calls neither onResponse nor onError, so work that a caller leaves to those callbacks does
    /// not run.
    /// </summary>
    public static void UpdateUserData(Tags updates, string permission, Action<object>? onResponse, Action<object>? onError) { }

    /// <summary>
    /// The pair is not passed on to the login methods below; whichever LoginMethod it names, the
    /// result comes from Unsent.
    /// </summary>
    public static Operation<object> LoginWithLoginMethod((LoginMethod, string) pair, bool create, Tags? tags, bool popup) =>
        Unsent();
    public static Operation<object> LoginWithDeviceId(string? id, bool create, Tags? tags, bool popup) =>
        Unsent();
    public static Operation<object> LoginWithAndroidDeviceId(string? id, bool create, Tags? tags, bool popup) =>
        Unsent();
    public static Operation<object> LoginWithIOsDeviceId(string? id, bool create, Tags? tags, bool popup) =>
        Unsent();
    public static Operation<object> LoginWithCustomId(string? id, bool create, Tags? tags, bool popup) =>
        Unsent();
    public static Operation<object> LoginWithEmail(string user, string password, Tags? tags, bool popup) =>
        Unsent();
    public static Operation<object> RegisterNewPlayfabAccount(string user, string pass1, string pass2, string email, Tags? tags, bool popup) =>
        Unsent();
    /// <summary>
    /// The operation passed in is left untouched, and the one returned is a different object, so a
    /// caller has to watch the returned one.
    /// </summary>
    public static Operation<object> PlayFabLoginWithFacebook(string token, bool create, Tags? tags, bool popup, Operation<object>? operation = null) =>
        Unsent();
    public static Operation<object> LoginWithApple(UserInfo user, bool create, Tags? tags, bool popup) =>
        Unsent();
    public static Operation<object> LinkDeviceId(bool popup) =>
        Unsent();
    public static Operation<object> LinkFacebook(string token, bool? forceLink, bool popup) =>
        Unsent();
    public static Operation<object> LinkApple(string? token, bool popup) =>
        Unsent();
    public static Operation<object> LinkEmail(string user, string email, string password, Tags? tags, bool popup) =>
        Unsent();
    public static Operation<object> GetPlayerCombinedInfo(string id, GetPlayerCombinedInfoRequestParams? parts, Tags? tags, bool popup, int maxRetryTime) =>
        Unsent();
    public static Operation<object> ChangeLanguage(string language) =>
        Unsent();
    /// <summary>
    /// As with the Facebook login, the outcome is in the returned operation and not in the one
    /// passed in.
    /// </summary>
    public static Operation<object> AfterSignup(string language, string? name, string? inviterId, Operation<object>? operation) =>
        Unsent();
    public static Operation SetUserData(string key, string value, bool publicValue) =>
        Unsent();

    public static Operation<object> GetFriendsList(UserManager.UserListType type) => Unsent();
    /// <summary>
    /// A typed result has no room for the PlayFabError that Unsent carries, so this and the next
    /// two calls return a cancelled operation instead.
    /// </summary>
    public static Operation<GetCatalogItemsResult> GetCatalogItems() => Cancelled<GetCatalogItemsResult>();
    public static Operation<GetStoreItemsResult> GetStoreItems() => Cancelled<GetStoreItemsResult>();
    public static Operation<string> GetPlayerShopTier() => Cancelled<string>();
    /// <summary>
    /// The callback runs before this method returns, so the caller's state must be ready for it
    /// beforehand.
    /// </summary>
    public static void ConsumeInventoryItem(string id, int amount, Action<bool> onCompleted) => onCompleted(false);
    public static Operation<bool, Dictionary<string, WinLoseStatistics>> GetFriendsPvPStatistics() => new(true, false, []);
    /// <summary>
    /// The dictionary is null here but empty in GetFriendsPvPStatistics, so the two results need
    /// different tests.
    /// </summary>
    public static Operation<bool, Dictionary<string, object>?> LoadUserStatistics(User user, string id, BackendDifficulty difficulty, string language) =>
        new(true, false, null);
    /// <summary>
    /// The task has already completed when it is returned, and it carries Unsent's result instead
    /// of throwing, so a try block around the await does not notice the failure.
    /// </summary>
    public static Task<object> ExecuteCloudFunctionTask(string name, Dictionary<string, object?>? parameters, GSPFSettings.LogCategoryEnum category) =>
        Task.FromResult(Unsent().Result);
    /// <summary>
    /// Calls back before returning, with null and not an empty list. The three variants below do
    /// the same and add Unsent's result as a second argument.
    /// </summary>
    public static void RequestLeaderboard(string language, BaseAccountDetails.Difficulty difficulty, Action<List<PlayerLeaderboardEntry>?> onResult, int max) =>
        onResult(null);
    public static void RequestLeaderboardAroundMe(string language, BaseAccountDetails.Difficulty difficulty, Action<List<PlayerLeaderboardEntry>?, object> onResult, int max) =>
        onResult(null, Unsent().Result);
    public static void RequestFriendsLeaderboard(string language, BaseAccountDetails.Difficulty difficulty, Action<List<PlayerLeaderboardEntry>?, object> onResult, int max) =>
        onResult(null, Unsent().Result);
    public static void RequestFriendsAroundMeLeaderboard(string language, BaseAccountDetails.Difficulty difficulty, Action<List<PlayerLeaderboardEntry>?, object> onResult, int max) =>
        onResult(null, Unsent().Result);
    /// <summary>
    /// Makes the call once and hands over the caller's own callbacks, so one failure reaches
    /// onError directly. The popup flag and the seconds are not read, and the two optional
    /// arguments of the call are null.
    /// </summary>
    public static void RetryCall<TRequest, TResult>(Action<TRequest, Action<TResult>, Action<PlayFabError>, object?, Dictionary<string, string>?> call, TRequest request, Action<TResult> onResult, Action<PlayFabError> onError, bool popup, float seconds) =>
        call(request, onResult, onError, null, null);

    public sealed record WinLoseStatistics(int Won, int Lost);

    /// <summary>
    /// The operation is cancelled before the caller sees it, so listeners are attached only after
    /// the cancellation.
    /// </summary>
    private static Operation<T> Cancelled<T>()
    {
        var operation = new Operation<T>();
        operation.Cancel();
        return operation;
    }

    /// <summary>
    /// Makes a new operation for each call, so callers do not share one. Its first argument is
    /// true, just as in InitializeEnvironment, which holds a usable value; a caller therefore has
    /// to look for the PlayFabError in the result to recognise the failure.
    /// </summary>
    private static Operation<object> Unsent() => new(true, new PlayFabError { Error = PlayFabErrorCode.ConnectionError });
}
