/*
 * Shapes one player's account, profile, statistics and belongings into the objects that calls send
 * back. Each view joins a call to a player, and IsOwn compares the caller's id with the player's:
 * private values become null when somebody else asks. CombinedInfo and Profile gather what the
 * other members return, and fill optional sections only when the request's flags ask for them.
 * Linked identities are read once, when the view is made, while statistics, user data, tags and
 * amounts are queried as they are needed.
 */
namespace Tallix.Server;

/// <summary>A player as the caller may see them. What is private is decided here and nowhere else.</summary>
internal sealed class PlayerView(Call call, Player player)
{
    private readonly Database db = call.Db;
    /// <summary>
    /// Read as the view is constructed, so an account linked or unlinked afterwards shows only in a
    /// new view.
    /// </summary>
    private readonly List<Identity> identities = call.Db.IdentitiesOf(player.Id);

    private bool IsOwn => player.Id == call.PlayerId;

    /// <summary>
    /// A section that was not asked for is null, and its query does not run. Inventory and balances
    /// need IsOwn here as well, because Inventory and Balances do not check it themselves. The
    /// read-only data is an empty object whenever it is asked for.
    /// </summary>
    public object CombinedInfo(Args wanted) => new
    {
        AccountInfo = wanted.Flag("GetUserAccountInfo") ? AccountInfo() : null,
        PlayerProfile = wanted.Flag("GetPlayerProfile") ? Profile(wanted.Object("ProfileConstraints")) : null,
        PlayerStatistics = wanted.Flag("GetPlayerStatistics") ? Statistics(wanted, "PlayerStatisticNames") : null,
        CharacterList = wanted.Flag("GetCharacterList") ? Characters() : null,
        TitleData = wanted.Flag("GetTitleData") ? wanted.Select("TitleDataKeys", TitleData.For(call.Options)) : null,
        UserData = wanted.Flag("GetUserData") ? wanted.Select("UserDataKeys", UserData()) : null,
        UserReadOnlyData = wanted.Flag("GetUserReadOnlyData") ? new object() : null,
        UserInventory = wanted.Flag("GetUserInventory") && IsOwn ? Inventory() : null,
        UserVirtualCurrency = wanted.Flag("GetUserVirtualCurrency") && IsOwn ? Balances() : null,
    };

    /// <summary>
    /// For another player's account the username, the email and the device, custom and Apple ids
    /// are null; the id, creation time, display name and Facebook id remain.
    /// </summary>
    public object AccountInfo() => new
    {
        PlayFabId = player.Id,
        player.Created,
        TitleInfo = new { DisplayName = player.Name },
        FacebookInfo = FacebookInfo(),
        Username = IsOwn ? player.Username : null,
        PrivateInfo = IsOwn ? new { player.Email } : null,
        AndroidDeviceInfo = Own(Provider.Android) is { } device ? new { AndroidDeviceId = device.Id } : null,
        CustomIdInfo = Own(Provider.Custom) is { } custom ? new { CustomId = custom.Id } : null,
        AppleAccountInfo = Own(Provider.Apple) is { } apple ? new { AppleId = apple.Id } : null,
    };

    /// <summary>
    /// Null without a linked Facebook account. The Facebook id goes to any caller, the full name
    /// only to the player himself.
    /// </summary>
    public object? FacebookInfo() => Linked(Provider.Facebook) is { } facebook
        ? new { FacebookId = facebook.Id, FullName = IsOwn ? facebook.Name : null }
        : null;

    /// <summary>
    /// The id and display name are there whatever the flags say. The casts to DateTime? let an
    /// unrequested time be null instead of a default date.
    /// </summary>
    public object Profile(Args wanted) => new
    {
        PlayerId = player.Id,
        DisplayName = player.Name,
        AvatarUrl = wanted.Flag("ShowAvatarUrl") ? AvatarUrl() : null,
        Created = wanted.Flag("ShowCreated") ? player.Created : (DateTime?)null,
        LastLogin = wanted.Flag("ShowLastLogin") ? player.LastLogin : (DateTime?)null,
        Locations = wanted.Flag("ShowLocations") && player.Country is { } code ? new[] { new { CountryCode = code } } : null,
        Statistics = wanted.Flag("ShowStatistics") ? Statistics() : null,
        Tags = wanted.Flag("ShowTags") ? db.TagsOf(player.Id).ConvertAll(tag => new { TagValue = tag }) : null,
        LinkedAccounts = wanted.Flag("ShowLinkedAccounts") ? SocialAccounts() : null,
    };

    /// <summary>What the invite landing page shows of the inviter.</summary>
    public object WebRecord() => new
    {
        PlayerProfile = new { PlayerId = player.Id, DisplayName = player.Name, AvatarUrl = AvatarUrl(), player.Created },
        UserData = UserData().Where(entry => entry.Key == Server.UserData.Language).ToDictionary(),
        PlayerStatistics = Statistics(),
    };

    public Dictionary<string, UserData.Entry> UserData() => db.UserDataOf(player.Id, reader: call.PlayerId);

    /// <summary>The statistics named by the list <paramref name="names"/> of <paramref name="wanted"/>, or all.</summary>
    public object Statistics(Args wanted = default, string names = "") => wanted.Select(names, db.StatisticsOf(player.Id))
        .Select(statistic => new { StatisticName = statistic.Key, statistic.Value }).ToList();

    /// <summary>
    /// One for the account's language, which has its figures from the start, and one for each other language in which the
    /// player has finished a match.
    /// </summary>
    public object Characters()
    {
        // Read with the player as his own reader, not the caller as UserData() does, so the list
        // does not depend on who asks.
        var own = db.UserDataOf(player.Id, player.Id).GetValueOrDefault(Server.UserData.Language)?.Value;
        // Matches whose opponent is the player himself are left out. Ordering by the lowest rowid
        // puts the language of the earliest stored match first.
        var played = db.Query(
            $"""
            SELECT language FROM matches WHERE player = {player.Id} AND opponent != {player.Id}
            GROUP BY language ORDER BY min(rowid)
            """,
            row => row.Text(0));
        // The account's language leads, then the played ones. Keys are made before Distinct, so
        // values with the same key give one character: own A with played B, A gives A, B.
        var languages = (own is null ? played : played.Prepend(own)).Select(Server.Statistics.LanguageKey).Distinct();
        return languages.Select(language => new { CharacterId = $"{player.Id}-{language}", CharacterName = language }).ToList();
    }

    /// <summary>
    /// Lists each power-up of the game, held or not. The instance id is computed from the power-up
    /// and the player, and ShopCalls.Consume computes it the same way to find the power-up again.
    /// </summary>
    private object Inventory() => Catalog.Powerups(call.Options.Game).Select(powerup => new
    {
        ItemId = powerup.Id,
        ItemInstanceId = powerup.InstanceId(player.Id),
        RemainingUses = db.AmountOf(player.Id, powerup.Id),
    }).ToList();

    /// <summary>
    /// The keys of StartingBalances decide which currencies are listed, so one that is missing
    /// there is not reported.
    /// </summary>
    private object Balances() => Catalog.StartingBalances.Keys.ToDictionary(code => code, code => db.AmountOf(player.Id, code));

    private object SocialAccounts() => identities.Where(identity => identity.IsSocial)
        .Select(identity => new { Platform = identity.Provider.ToString(), PlatformUserId = identity.Id }).ToList();

    private string? AvatarUrl() => player.Avatar is { } id ? Avatars.Url(call, id) : null;

    private Identity? Linked(Provider provider) => identities.Find(identity => identity.Provider == provider);

    /// <summary>
    /// The way to identities that only their owner may see: for any other caller it gives null, as
    /// if nothing were linked.
    /// </summary>
    private Identity? Own(Provider provider) => IsOwn ? Linked(provider) : null;
}
