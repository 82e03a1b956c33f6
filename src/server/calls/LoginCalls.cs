/*
 * Turns an identity, a name with a password, or a registration into a session for one player. Each
 * way in first passes RefuseOtherGame, before an account is made or a password checked. Log-ins
 * then meet in SignIn, which starts the session and adds the player's data to the answer; Register
 * calls StartSession directly and answers with less. New accounts come from CreateAccount, either
 * on registering or when an unknown identity asks for one.
 */
namespace Tallix.Server;

/// <summary>Logging in and creating accounts.</summary>
internal static class LoginCalls
{
    /// <summary>The titles, live and staging, by which each game logs in.</summary>
    private static readonly Dictionary<string, string> gameOfTitle = new(StringComparer.OrdinalIgnoreCase)
    {
        ["7A11E"] = "tallix",
        ["57A6E"] = "tallix",
        ["70DA5"] = "vonda",
        ["57D0A"] = "vonda",
    };

    public static object WithIdentity(Call call, Provider provider)
    {
        RefuseOtherGame(call);
        var identity = Identity.From(call.Args, provider);
        if (call.Db.HolderOf(identity) is { } holder)
            return SignIn(call, holder, newlyCreated: false);

        if (!call.Args.Flag("CreateAccount"))
            throw Players.NotFound();

        // The identity is linked before signing in, so the next log-in with it finds this player
        // through HolderOf and creates no second account.
        var player = CreateAccount(call);
        call.Db.Link(player, identity);
        return SignIn(call, player, newlyCreated: true);
    }

    public static object WithUsername(Call call) => WithPassword(call, call.Db.IdByUsername(call.Args.Text("Username")));

    public static object WithEmail(Call call) => WithPassword(call, call.Db.IdByEmail(call.Args.Text("Email")));

    public static object Register(Call call)
    {
        RefuseOtherGame(call);
        var player = CreateAccount(call);
        var username = call.Db.AddCredentials(player, call.Args, call.Passwords);
        return new { PlayFabId = player, Username = username, EntityToken = StartSession(call, player) };
    }

    /// <summary>A backend serves one game: a log-in with the other game's title is refused. Other titles are let in.</summary>
    private static void RefuseOtherGame(Call call)
    {
        // Titles match in any case: "70da5" gives "vonda", which a server for "tallix" refuses. A
        // missing or unlisted title yields null, fails the pattern and passes.
        if (call.Args.OptionalText("TitleId") is { } title && gameOfTitle.GetValueOrDefault(title) is { } game
            && game != call.Options.Game)
        {
            throw new Refusal(ErrorCode.OtherGame, $"This backend serves {Named(call.Options.Game)}, not {Named(game)}.");
        }
    }

    private static string Named(string game) => game.Length > 0 ? char.ToUpperInvariant(game[0]) + game[1..] : game;

    private static object WithPassword(Call call, string? player)
    {
        RefuseOtherGame(call);
        var password = call.Args.OptionalText("Password") ?? "";
        // An unknown name arrives here as null and gets the same refusal as a wrong password. The
        // throttle counts by player id and is handed the password check as a delegate.
        return player is not null
            && call.Server.Throttle.Attempt(player, call.Now, () => call.Db.HasPassword(player, password, call.Passwords))
            ? SignIn(call, player, newlyCreated: false)
            : throw new Refusal(ErrorCode.WrongEmailOrPassword, "The name or the password is wrong.");
    }

    private static string CreateAccount(Call call)
    {
        var id = Players.NewId();
        // Only two ASCII letters are taken from the device: "de" is stored as "DE", while "DEU" or
        // "d1" falls back to the server's configured country.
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
        // A mismatch is refused before StartSession, so it neither updates last_login nor issues a
        // token.
        if (call.Args.OptionalText("ExpectedPlayFabId") is { } expected && expected != player)
            throw Players.NotFound();

        var token = StartSession(call, player);
        // The view gets a copy of the call that carries the signed-in player's id, since the
        // log-in call itself was not made under it.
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
