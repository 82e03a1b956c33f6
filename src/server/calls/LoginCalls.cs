namespace Tallix.Server;

/// <summary>Logging in and creating accounts.</summary>
internal static class LoginCalls
{
    public static object WithIdentity(Call call, Provider provider)
    {
        var identity = Identity.From(call.Args, provider);
        if (call.Db.HolderOf(identity) is { } holder)
            return SignIn(call, holder, newlyCreated: false);

        if (!call.Args.Flag("CreateAccount"))
            throw Players.NotFound();

        var player = CreateAccount(call);
        call.Db.Link(player, identity);
        return SignIn(call, player, newlyCreated: true);
    }

    public static object WithUsername(Call call) => WithPassword(call, call.Db.IdByUsername(call.Args.Text("Username")));

    public static object WithEmail(Call call) => WithPassword(call, call.Db.IdByEmail(call.Args.Text("Email")));

    public static object Register(Call call)
    {
        var player = CreateAccount(call);
        var username = call.Db.AddCredentials(player, call.Args);
        return new { PlayFabId = player, Username = username, EntityToken = StartSession(call, player) };
    }

    private static object WithPassword(Call call, string? player)
    {
        var password = call.Args.OptionalText("Password") ?? "";
        return player is not null && call.Server.Throttle.Attempt(player, call.Now, () => call.Db.HasPassword(player, password))
            ? SignIn(call, player, newlyCreated: false)
            : throw new Refusal(ErrorCode.WrongEmailOrPassword, "The name or the password is wrong.");
    }

    private static string CreateAccount(Call call)
    {
        var id = Players.NewId();
        var country = call.Args.Object("CustomTags").OptionalText("Country") is { Length: 2 } sent && sent.All(char.IsAsciiLetter)
            ? sent.ToUpperInvariant()
            : call.Options.Country;

        call.Db.Run($"INSERT INTO players (id, created, last_login, country) VALUES ({id}, {call.Now}, {call.Now}, {country})");
        call.Db.SetUserData(id, UserData.InviteLink, call.Options.InviteLinkPrefix + id, isPublic: true);
        foreach (var (currency, amount) in Catalog.StartingBalances)
            call.Db.Give(id, currency, amount);
        return id;
    }

    private static object SignIn(Call call, string player, bool newlyCreated)
    {
        if (call.Args.OptionalText("ExpectedPlayFabId") is { } expected && expected != player)
            throw Players.NotFound();

        var token = StartSession(call, player);
        var view = new PlayerView(call with { PlayerId = player }, call.Db.GetPlayer(player));
        return new
        {
            PlayFabId = player,
            NewlyCreated = newlyCreated,
            EntityToken = token,
            InfoResultPayload = view.CombinedInfo(call.Args.Object("InfoRequestParameters")),
        };
    }

    private static object StartSession(Call call, string player)
    {
        call.Db.Run($"UPDATE players SET last_login = {call.Now} WHERE id = {player}");
        call.Db.MarkOnline(player, call.Now);
        var (token, expires) = call.IssueToken(player, TokenUse.Calls);
        return new { Entity = new { Id = player, Type = "player" }, EntityToken = token, TokenExpiration = expires };
    }
}
