namespace Tallix.Server.Tests;

/// <summary>Sweeps over the route tables, so that a new call is covered as soon as it is listed.</summary>
public class HostileClientTests : ServerTest
{
    private const string FunctionPath = "/CloudScript/ExecuteFunction";

    private static readonly string[] OddValues =
        ["null", "-1", "1e99", "true", "\"\"", "\"'; DROP TABLE players; --\"", "[[1]]", "{}"];

    private static IEnumerable<string> PlayerPaths =>
        Routes.PlayerCalls.Keys.Select(name => $"/Client/{name}").Append(FunctionPath);

    [Fact]
    public async Task Without_a_valid_token_every_call_is_refused()
    {
        var guest = await Guest();
        var socket = await guest.Run("WebSocket", new { Function = "GetAccessToken" });
        var socketToken = ((string)socket["accessToken"]!["url"]!).Split('=')[1];
        var before = Dump();
        foreach (var path in PlayerPaths)
        {
            foreach (var (token, code) in new[] { (null, 1334), (guest.Id, 1335), (socketToken, 1335) })
                await Refused(code, (guest with { Token = token }).Post(path, new StringContent("{}")));
        }

        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task Bodies_that_are_no_json_object_or_too_large_are_refused_everywhere()
    {
        var guest = await Guest();
        var before = Dump();
        byte[][] bodies =
        [
            [],
            "[]"u8.ToArray(),
            "null"u8.ToArray(),
            "{\"a\":"u8.ToArray(),
            "{\"DisplayName\":\"\\ud800\"}"u8.ToArray(),
            [.. "{\""u8, 0xFF, .. "\":1}"u8],
            [.. Enumerable.Repeat((byte)'[', 5000)],
        ];
        foreach (var path in PlayerPaths.Concat(Routes.OpenCalls.Keys.Select(name => $"/Client/{name}")))
        {
            foreach (var body in bodies)
                await Refused(1000, guest.Post(path, new ByteArrayContent(body)));
            await Refused(9003, guest.Post(path, new StringContent(Json(new { a = new string('x', 300_000) }))));
        }

        await Refused(9000, guest.Try("NoSuchCall"));
        await Refused(9000, guest.TryRun("NoSuchFunction"));
        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task An_odd_value_in_any_member_never_faults_the_server()
    {
        var guest = await Guest();
        var plausible = JsonNode.Parse(Json(ArgumentsAbout(guest.Id, "unknown")))!.AsObject();
        plausible["language"] = "en";
        foreach (var member in plausible.Select(member => member.Key).ToList())
        {
            foreach (var odd in OddValues)
            {
                var args = plausible.DeepClone();
                args[member] = JsonNode.Parse(odd);
                await Sweep(guest, args, skip: "DeletePlayerAccount");
            }
        }
    }

    [Fact]
    public async Task A_call_that_is_refused_half_way_is_rolled_back()
    {
        var guest = await Guest();
        var before = Dump();
        await Refused(1000, guest.TryRun("ChallengeCompleted", new { challenge = "{" }));
        await Refused(1000, guest.TryRun("AfterSignup", new { language = "en", displayName = "Ada", StartUpGameFlow = "{" }));
        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task Naming_another_player_in_any_call_neither_reveals_nor_changes_what_is_theirs()
    {
        var victim = await Guest("private-device");
        await victim.Call("LinkCustomID", new { CustomId = "private-custom" });
        await victim.Call("LinkFacebookAccount", new { AccessToken = "long-secret:private-name" });
        await victim.Call("AddUsernamePassword",
            new { Username = "private-user", Email = "private-@example.org", Password = "sesame" });
        await victim.Call("UpdateUserData", new { Data = new { BlockedPlayers = "private-list" } });
        await victim.Call("PurchaseItem", new { ItemId = Swap, Price = 15, VirtualCurrency = "GM" });
        var match = await victim.Run("ChallengeCompleted", FinishedMatch("own", victim.Id, Computer, victim.Id));
        var before = (await victim.Info()).ToJsonString();
        Assert.Contains("private-", before);

        var intruder = await Guest("intruder");
        var answers = await Sweep(intruder, ArgumentsAbout(victim.Id, (string)match["insertedId"]!));
        answers += await Http.GetStringAsync($"{Server.Url}/api/GetPlayer?PlayFabId={victim.Id}");
        using var deviceLookup = await Http.PostAsync($"{Server.Url}/api/GetPlayer?PlayerId={victim.Id}", null);
        answers += await deviceLookup.Content.ReadAsStringAsync();

        Assert.DoesNotContain("private-", answers);
        Assert.Null((await intruder.Info(victim.Id))["UserVirtualCurrency"]);
        Assert.Equal(before, (await victim.Info()).ToJsonString());
        await Refused(9001, intruder.TryRun("ChallengeClaimCoins", new { challengeId = (string?)match["insertedId"] }));
        await Refused(9002, intruder.TryRun("ChallengeCompleted", FinishedMatch("theirs", victim.Id, Computer, victim.Id)));
    }

    /// <summary>The members of all calls in one object, each naming the player wherever one can be named.</summary>
    private static object ArgumentsAbout(string player, string match) => new
    {
        PlayFabId = player,
        FriendPlayFabId = player,
        inviteFromPlayerId = player,
        AndroidDeviceId = player,
        DeviceId = player,
        CustomId = player,
        AccessToken = player,
        IdentityToken = player,
        GenericId = new { ServiceName = "s", UserId = player },
        Email = (string?)null,
        InfoRequestParameters = Everything,
        ProfileConstraints = new { ShowLinkedAccounts = true, ShowStatistics = true },
        ExternalFriendSource = "Facebook",
        DisplayName = "Name",
        ImageUrl = $"/avatars/{player}",
        Data = new { BlockedPlayers = "[]" },
        KeysToRemove = new[] { "hidden" },
        TagName = "HideOnLeaderboards",
        StatisticName = "TotalWins",
        MaxResultsCount = 50,
        StartPosition = 0,
        statistics = new[] { new { StatisticName = "s", Value = int.MaxValue } },
        ItemId = Swap,
        Price = 15,
        VirtualCurrency = "GM",
        ItemInstanceId = $"{player}-swap",
        ConsumeCount = 1,
        challengeId = match,
        Language = "en",
        Difficulty = "medium",
        FileName = "board",
    };

    /// <summary>Makes every call with the same arguments, and returns all answers as one text.</summary>
    private async Task<string> Sweep(Caller caller, object args, string? skip = null)
    {
        List<JsonNode> answers = [];
        foreach (var call in Routes.OpenCalls.Keys.Concat(Routes.PlayerCalls.Keys.Order()))
            answers.Add(await caller.Try(call, args));
        foreach (var function in Routes.Functions.Keys.Where(name => name != skip))
            answers.Add(await caller.TryRun(function, args));

        // Anything else would make the game retry for ever, renew its token or report a fault.
        Assert.DoesNotContain(answers, answer => (int?)answer["Error"] is 500 or 1123 or (>= 1334 and <= 1337));
        return string.Concat(answers);
    }
}
