/*
 * Ties each address and function name to the code that answers it. Map turns the tables of client
 * and match calls into POST routes, while cloud functions share one route, where ExecuteFunction
 * looks the name up on each call. Handlers from the tables run through Exchange, which parses the
 * body, opens the transaction and writes the answer; the remaining routes work on the HTTP context
 * directly. Exchange also asks ReadsFirst whether a call should be tried as a read before it runs
 * as a change.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tallix.Server;

/// <summary>Everything the server answers.</summary>
internal static class Routes
{
    /// <summary>The calls under "/Client/" that need no token.</summary>
    public static readonly IReadOnlyDictionary<string, Handler> OpenCalls = new Dictionary<string, Handler>
    {
        ["LoginWithAndroidDeviceID"] = call => LoginCalls.WithIdentity(call, Provider.Android),
        ["LoginWithIOSDeviceID"] = call => LoginCalls.WithIdentity(call, Provider.IOS),
        ["LoginWithCustomID"] = call => LoginCalls.WithIdentity(call, Provider.Custom),
        ["LoginWithFacebook"] = call => LoginCalls.WithIdentity(call, Provider.Facebook),
        ["LoginWithApple"] = call => LoginCalls.WithIdentity(call, Provider.Apple),
        ["LoginWithPlayFab"] = LoginCalls.WithUsername,
        ["LoginWithEmailAddress"] = LoginCalls.WithEmail,
        ["RegisterPlayFabUser"] = LoginCalls.Register,
        ["SendAccountRecoveryEmail"] = AccountCalls.SendRecoveryEmail,
    };

    /// <summary>The calls under "/Client/" of a signed-in player.</summary>
    public static readonly IReadOnlyDictionary<string, Handler> PlayerCalls = new Dictionary<string, Handler>
    {
        ["LinkAndroidDeviceID"] = call => LinkCalls.Link(call, Provider.Android),
        ["LinkIOSDeviceID"] = call => LinkCalls.Link(call, Provider.IOS),
        ["LinkCustomID"] = call => LinkCalls.Link(call, Provider.Custom),
        ["LinkFacebookAccount"] = call => LinkCalls.Link(call, Provider.Facebook),
        ["LinkApple"] = call => LinkCalls.Link(call, Provider.Apple),
        ["UnlinkAndroidDeviceID"] = call => LinkCalls.Unlink(call, Provider.Android),
        ["UnlinkIOSDeviceID"] = call => LinkCalls.Unlink(call, Provider.IOS),
        ["UnlinkFacebookAccount"] = call => LinkCalls.Unlink(call, Provider.Facebook),
        ["UnlinkApple"] = call => LinkCalls.Unlink(call, Provider.Apple),
        ["AddGenericID"] = LinkCalls.AddGenericId,
        ["AddUsernamePassword"] = LinkCalls.AddUsernamePassword,

        ["UpdateUserTitleDisplayName"] = AccountCalls.UpdateDisplayName,
        ["AddOrUpdateContactEmail"] = AccountCalls.UpdateContactEmail,
        ["AndroidDevicePushNotificationRegistration"] = AccountCalls.RegisterPushToken,
        ["UpdateAvatarUrl"] = Avatars.Choose,
        ["GetAccountInfo"] = PlayerInfoCalls.GetAccountInfo,
        ["GetPlayerProfile"] = PlayerInfoCalls.GetProfile,
        ["GetPlayerCombinedInfo"] = PlayerInfoCalls.GetCombinedInfo,
        ["GetUserData"] = DataCalls.GetUserData,
        ["UpdateUserData"] = DataCalls.UpdateUserData,
        ["GetTitleData"] = DataCalls.GetTitleData,
        ["WritePlayerEvent"] = DataCalls.WriteEvent,
        ["GetSharedGroupData"] = ChatCalls.Get,
        ["UpdateSharedGroupData"] = ChatCalls.Update,

        ["GetFriendsList"] = FriendCalls.List,
        ["AddFriend"] = FriendCalls.Add,
        ["RemoveFriend"] = FriendCalls.Remove,
        ["GetPlayerStatistics"] = StatisticCalls.GetOwn,
        ["GetAllUsersCharacters"] = StatisticCalls.GetCharacters,
        ["GetLeaderboard"] = call => LeaderboardCalls.FromPosition(call, friendsOnly: false),
        ["GetFriendLeaderboard"] = call => LeaderboardCalls.FromPosition(call, friendsOnly: true),
        ["GetLeaderboardAroundPlayer"] = call => LeaderboardCalls.AroundPlayer(call, friendsOnly: false),
        ["GetFriendLeaderboardAroundPlayer"] = call => LeaderboardCalls.AroundPlayer(call, friendsOnly: true),

        ["GetCatalogItems"] = ShopCalls.GetCatalog,
        ["GetStoreItems"] = ShopCalls.GetStore,
        ["GetPlayerSegments"] = ShopCalls.GetSegments,
        ["PurchaseItem"] = ShopCalls.Purchase,
        ["ConsumeItem"] = ShopCalls.Consume,
        ["GetAdPlacements"] = AdCalls.GetPlacements,
        ["RewardAdActivity"] = AdCalls.Reward,
    };

    /// <summary>The calls under "/Match/" of a signed-in player: matchmaking tickets.</summary>
    public static readonly IReadOnlyDictionary<string, Handler> TicketCalls = new Dictionary<string, Handler>
    {
        ["CreateMatchmakingTicket"] = MatchmakingCalls.Create,
        ["GetMatchmakingTicket"] = MatchmakingCalls.Get,
        ["CancelMatchmakingTicket"] = MatchmakingCalls.Cancel,
        ["CancelAllMatchmakingTicketsForPlayer"] = MatchmakingCalls.CancelAll,
    };

    /// <summary>The cloud functions, whose arguments are the request's "FunctionParameter".</summary>
    public static readonly IReadOnlyDictionary<string, Handler> Functions = new Dictionary<string, Handler>
    {
        ["AfterSignup"] = AccountCalls.AfterSignup,
        ["LanguageChange"] = AccountCalls.ChangeLanguage,
        ["DeletePlayerAccount"] = AccountCalls.Delete,
        ["ServerAddPlayerTag"] = AccountCalls.AddTag,
        ["ServerRemovePlayerTag"] = AccountCalls.RemoveTag,
        ["GetAvatarURL"] = Avatars.GrantUpload,
        ["GetBoardUrl"] = Boards.GetUrl,
        ["WebSocket"] = SocketCalls.GetAddress,
        ["HelpMe"] = SocketCalls.Notify,
        ["PostAdTracking"] = AdCalls.Track,
        ["GetFriendsPvPStats"] = FriendCalls.GetRecords,
        ["ServerGetCharacterStatistics"] = StatisticCalls.GetCharacterStatistics,
        ["SetPlayerStats"] = StatisticCalls.Increment,

        ["ChallengeCompleted"] = MatchCalls.Completed,
        ["ChallengeClaimCoins"] = MatchCalls.ClaimAward,
        ["GetAllChallenges"] = HostedMatchCalls.List,
        ["GetChallenge"] = HostedMatchCalls.Get,
        ["ChallengeTurnStarted"] = HostedMatchCalls.TurnStarted,
        ["ChallengeDeclined"] = HostedMatchCalls.Decline,
        ["ChallengeResign"] = HostedMatchCalls.Resign,
        ["ChallengeWithdraw"] = HostedMatchCalls.Withdraw,
        ["ChallengeRemove"] = HostedMatchCalls.Remove,
        ["ChallengeAI"] = HostedMatchCalls.ChallengeComputer,
        ["ChallengePlayer"] = HostedMatchCalls.ChallengePlayer,
        ["ChallengeAccept"] = HostedMatchCalls.Accept,
        ["TakeTurn"] = HostedMatchCalls.TakeTurn,
        ["MissionInterface"] = MissionCalls.Run,
        ["WheelOfFortune"] = WheelCalls.Run,
        ["RetryDailyPuzzle"] = DailyPuzzles.Retry,
    };

    /// <summary>
    /// The calls that hardly ever change anything, by their name or their function's: they run beside the writer, and only
    /// when they would change something, such as the caller's time last online, as a change. None of them draws on the
    /// server's chance, which a run that gives up would have used.
    /// </summary>
    private static readonly IReadOnlySet<string> Reads = new HashSet<string>(StringComparer.Ordinal)
    {
        "GetTitleData", "GetUserData", "GetSharedGroupData", "GetPlayerProfile", "GetAccountInfo", "GetPlayerCombinedInfo",
        "GetFriendsList", "GetPlayerStatistics", "GetAllUsersCharacters", "GetLeaderboard", "GetFriendLeaderboard",
        "GetLeaderboardAroundPlayer", "GetFriendLeaderboardAroundPlayer", "GetCatalogItems", "GetStoreItems",
        "GetPlayerSegments", "GetAdPlacements", "GetMatchmakingTicket", "GetChallenge", "GetAllChallenges", "GetBoardUrl",
        "GetFriendsPvPStats", "ServerGetCharacterStatistics",
    };

    /// <summary>Whether the call at the path is one of those that run beside the writer first.</summary>
    public static bool ReadsFirst(PathString path, Args args) => path.Value?.Split('/') switch
    {
        [_, "Client" or "Match", var name] => Reads.Contains(name),
        [_, "CloudScript", "ExecuteFunction"] => args.OptionalText("FunctionName", 64) is { } name && Reads.Contains(name),
        _ => false,
    };

    /// <summary>
    /// Names from the tables become path segments here, so renaming a key changes the address that
    /// clients must use. Routing ignores case but ReadsFirst does not: "/client/getuserdata" still
    /// reaches its handler, only it runs as a change from the start.
    /// </summary>
    public static void Map(IEndpointRouteBuilder app, ServerState server)
    {
        // Guarded is the outermost layer, so that a refusal thrown anywhere below, even while the
        // body is read, becomes a JSON error. A body over the limit, for example, throws TooLarge
        // and is answered with status 413.
        void On(string method, string path, RequestDelegate route) =>
            app.MapMethods(path, [method], Exchange.Guarded(server, route));

        // No token is read for these, so their handlers see an empty PlayerId and must find or
        // create the player from the arguments.
        foreach (var (name, handler) in OpenCalls)
            On("POST", $"/Client/{name}", Exchange.Open(server, handler));
        // SignedIn finds the token's owner and marks them online before the handler runs. A
        // request with a "RequestId" also goes through Once, under a key made of the path and that
        // id.
        foreach (var (name, handler) in PlayerCalls)
            On("POST", $"/Client/{name}", Exchange.SignedIn(server, handler));
        // The same treatment as the client calls under another prefix; ReadsFirst has to know each
        // prefix whose calls may run as reads.
        foreach (var (name, handler) in TicketCalls)
            On("POST", $"/Match/{name}", Exchange.SignedIn(server, handler));

        // The token is checked before the function is looked up, so an unknown function asked for
        // without a token is answered with 401, not 404.
        On("POST", "/CloudScript/ExecuteFunction", Exchange.SignedIn(server, ExecuteFunction));
        // From here on the routes bypass the call pipeline: they get no parsed Args, no Call and
        // no transaction from Exchange, only the error handling of Guarded.
        On("GET", "/api/GetPlayer", http => PlayerLookup.Find(server, http));
        On("POST", "/api/GetPlayer", PlayerLookup.RefuseDeviceIds);
        // The token is part of the path here, and SignedIn, which reads the Authorization header,
        // is not involved.
        On("PUT", "/uploads/{token}", http => Avatars.Receive(server, http));
        // A route parameter matches a single path segment, so an address with a further slash
        // after the id ends at the fallback.
        On("GET", "/avatars/{id}", http => Avatars.Serve(server, http));
        On("GET", "/boards/{code}", http => Boards.Serve(server, http));
        On("GET", MissionArt.Path, MissionArt.Serve);
        // Plain text rather than JSON, read from the options on each request.
        On("GET", "/country", http => http.Response.WriteAsync(server.Options.Country));
        // Touches neither the database nor the server's state, so it answers even while calls are
        // held up there.
        On("GET", "/probe", http =>
            http.Response.WriteAsync("""<html itemscope itemtype="https://schema.org/WebPage"></html>"""));
        // A WebSocket handshake over HTTP/1.1 starts as a GET. Once a response has begun, Guarded
        // lets a failure through instead of writing an error into it.
        On("GET", SocketCalls.HubPath, http => SocketCalls.Accept(server, http));
        // Matches only what no other route takes. It calls Guarded itself because it is not mapped
        // through On. The explicit pattern also catches paths that look like file names, which the
        // default fallback pattern leaves out, so they get the same JSON error with status 404.
        app.MapFallback("{*path}", Exchange.Guarded(server, _ => throw new Refusal(ErrorCode.UnknownCall, "No such call.")));
    }

    /// <summary>
    /// Runs as an ordinary handler inside the outer call's transaction, so a refusal from the
    /// function undoes the whole call, including the caller's online mark.
    /// </summary>
    private static object ExecuteFunction(Call call)
    {
        // Text would allow 256 characters, but ReadsFirst and SignedIn read the same member with a
        // limit of 64 and refuse a longer name earlier. A new function's name has to fit in 64.
        var name = call.Args.Text("FunctionName");
        // The lookup is case-sensitive, unlike the routes: "taketurn" is refused although
        // "TakeTurn" exists.
        var function = Functions.GetValueOrDefault(name) ?? throw new Refusal(ErrorCode.UnknownCall, "No such function.");
        var clock = call.Options.TimeProvider;
        // Taken after the lookup, so only the function's own work is measured. If a conflict makes
        // the call run again, the time starts afresh and covers the last run alone.
        var start = clock.GetTimestamp();
        // Members are evaluated from top to bottom, so the elapsed time must stay below
        // FunctionResult; above it, it would be read before the function ran. The cast drops
        // fractions: 12.9 ms is reported as 12. The copied call keeps the player, database and
        // outbox but sees only "FunctionParameter" as its Args, which are empty when that is
        // absent.
        return new
        {
            FunctionName = name,
            FunctionResult = function(call with { Args = call.Args.Object("FunctionParameter") }),
            ExecutionTimeMilliseconds = (int)clock.GetElapsedTime(start).TotalMilliseconds,
        };
    }
}
