/*
 * Fills a `User` from the combined player info, a friend entry or the JSON of the web function.
 * Each constructor passes its record to the matching `UpdateFields`, which writes the fields that
 * its shape carries and then calls `__InvokeChange` once, so listeners see the finished state.
 * Fields that a shape does not carry keep their former value. The picture lookups come down to
 * `PictureAt` for plain addresses and `FacebookPicture` for Facebook ids.
 */
using System.Text.RegularExpressions;
using Console = Bexil.Manager.Console;
using TextureLocation = Bexil.Utilities.TextureFetcher.TextureLocation;

namespace Bexil.Model;

// The three shapes in which the backend describes a player.
public sealed partial class User
{
    /// <summary>Where the answer of the web function holds its player.</summary>
    internal const string WebRecordPath = "Player.data.InfoResultPayload";

    /// <summary>
    /// `UpdateFields` announces a change, but nobody can have subscribed while the object is being
    /// constructed, so the event reaches no one here.
    /// </summary>
    public User(GetPlayerCombinedInfoResultPayload record) => UpdateFields(record);

    public User(FriendInfo friend) => UpdateFields(friend);

    public User(JObject webRecord) => UpdateFields(webRecord);

    public static TextureLocation? GetProfilePictureLocation(GetPlayerCombinedInfoResultPayload record) =>
        PictureOf(record.PlayerProfile);

    public static TextureLocation? GetProfilePictureLocation(FriendInfo friend) => PictureOf(friend.Profile);

    /// <summary>
    /// Reads another layout than `UpdateFields(JObject)` does: the picture sits under `scriptData`
    /// and the Facebook id under `externalIds`. An uploaded picture wins over the Facebook one.
    /// </summary>
    public static TextureLocation? GetProfilePictureLocation(JObject account)
    {
        const string LostBase = "undefined";
        var upload = account.SafeGetJValueAt("scriptData.profilePictureUploadId", (string?)null)?.Trim() ?? "";
        // An upload saved without its base address begins with the word "undefined". That word is
        // replaced by the content delivery address: "undefined/a.png" becomes the base followed by
        // "/a.png". The error is logged, yet the repaired address is used.
        if (upload.StartsWith(LostBase, StringComparison.Ordinal))
        {
            Analytics.LogError(nameof(User), $"User-> Invalid profilePictureUploadId in Data: {account}");
            upload =
                AppStoreSettingsConfig.OrBackend(AppStoreSettingsConfig.instance.contentDeliveryUrl) + upload[LostBase.Length..];
        }

        return PictureAt(upload) ?? FacebookPicture(account.SafeGetJValueAt("externalIds.FB", (string?)null));
    }

    public void UpdateFields(GetPlayerCombinedInfoResultPayload record)
    {
        Backend = GSPFSettings.NetworkSelection.PlayFab;
        Id = record.AccountInfo?.PlayFabId ?? "";
        Name = record.AccountInfo?.TitleInfo?.DisplayName ?? "";
        Created = record.AccountInfo?.Created ?? DateTime.MinValue;
        // `isActiveUser` compares `Id`, so the id must be set before this test. For the signed-in
        // player a blank name in the record gives way to the one in the account details, unless
        // that is blank as well.
        if (isActiveUser && string.IsNullOrWhiteSpace(Name) && PFAccountManager.AccountDetails?.DisplayName is { } ownName)
            Name = string.IsNullOrWhiteSpace(ownName) ? Name : ownName;

        HiddenStatistics = ReadFlag(record.UserData, "hidden");
        Blocked = ReadFlag(record.UserData, "blocked");
        IsAI = ReadFlag(record.UserData, "ai");
        IsFBConnected = FacebookAccountOf(record.PlayerProfile) is not null;
        // Without a language entry the former language stays, unlike the flags above, which fall
        // back to false.
        if (record.UserData?.GetValueOrDefault("language") is { } language)
            Language = language.Value;

        Stats = UserStats.FromList(record.PlayerStatistics);
        ProfilePictureLocation = GetProfilePictureLocation(record);
        __InvokeChange();
    }

    public void UpdateFields(FriendInfo friend)
    {
        // Cuts each tag down to what follows its last dot: "title.x.IsAI" becomes "IsAI". A tag
        // without a dot stays whole, because `LastIndexOf` then gives -1 and the cut starts at 0.
        var tags = (friend.Tags ?? []).ConvertAll(tag => tag[(tag.LastIndexOf('.') + 1)..]);
        Backend = GSPFSettings.NetworkSelection.PlayFab;
        Id = friend.FriendPlayFabId;
        Name = string.IsNullOrEmpty(friend.TitleDisplayName) ? friend.Username ?? "" : friend.TitleDisplayName;
        Created = friend.Profile?.Created ?? DateTime.MinValue;
        HiddenStatistics = tags.Contains("HiddenStatistics");
        // Comes from the signed-in account's block list and not from the friend entry, so it needs
        // `Id` to be set already. Without account details nobody counts as blocked.
        Blocked = PFAccountManager.AccountDetails?.IsPlayerBlocked(Id) ?? false;
        IsAI = tags.Contains("IsAI");
        IsFBConnected = FacebookAccountOf(friend.Profile) is not null;
        Stats = UserStats.FromList(friend.Profile?.Statistics);
        ProfilePictureLocation = GetProfilePictureLocation(friend);
        __InvokeChange();
    }

    /// <summary>
    /// Leaves `HiddenStatistics`, `Blocked`, `IsAI` and `IsFBConnected` as they were. A missing
    /// name becomes "_" here, where the other two overloads use an empty string.
    /// </summary>
    public void UpdateFields(JObject webRecord)
    {
        var record = webRecord.SafeGetJValueAt(WebRecordPath, (JObject?)null);
        Backend = GSPFSettings.NetworkSelection.PlayFab;
        Id = record.SafeGetJValueAt("PlayerProfile.PlayerId", (string?)null) ?? "";
        Name = record.SafeGetJValueAt("PlayerProfile.DisplayName", (string?)null) ?? "_";
        // The date in the user data wins, then the one in the profile, then the earliest date. The
        // inner lookup is the default value of the outer one.
        Created =
            record.SafeGetJValueAt("UserData.creationDate", record.SafeGetJValueAt("PlayerProfile.Created", DateTime.MinValue));
        Language = record.SafeGetJValueAt("UserData.language.Value", (string?)null);
        // Without a statistics array the former `Stats` stay. The picture below is overwritten
        // even when the record has none, and there is no Facebook fallback for it.
        if (record.SafeGetJValueAt("PlayerStatistics", (JArray?)null) is { } statistics)
            Stats = UserStats.FromList(statistics.ToObject<List<StatisticValue>>());

        ProfilePictureLocation = PictureAt(record.SafeGetJValueAt("PlayerProfile.AvatarUrl", (string?)null));
        __InvokeChange();
    }

    /// <summary>
    /// A missing entry is false without a word. "true" and "True" both count; a text such as "1"
    /// cannot be parsed, so it is logged, and `TryParse` has then set the flag to false.
    /// </summary>
    private static bool ReadFlag(Dictionary<string, UserDataRecord>? userData, string key)
    {
        if (userData?.GetValueOrDefault(key) is not { } entry)
            return false;

        if (!bool.TryParse(entry.Value, out var flag))
        {
            Console.LogError($"Error in getting specific user data. Data: {JsonConvert.SerializeObject(userData)}. "
                + $"Requested key: {key}. Requested type: T");
        }

        return flag;
    }

    private static LinkedAccount? FacebookAccountOf(PlayerProfile? profile) =>
        profile?.LinkedAccounts?.Find(account => account.Platform == LinkedPlatform.Facebook);

    private static TextureLocation? PictureOf(PlayerProfile? profile) =>
        PictureAt(profile?.AvatarUrl) ?? FacebookPicture(FacebookAccountOf(profile)?.PlatformUserId);

    /// <summary>
    /// Blank addresses become null, which lets the callers go on to the Facebook picture with `??`.
    /// </summary>
    private static TextureLocation? PictureAt(string? url) =>
        string.IsNullOrWhiteSpace(url) ? null : new TextureLocation(url, TextureLocation.Source.GenericUrl);

    /// <summary>
    /// Accepts a bare id or a whole picture address. "1234" passes unchanged, and an address whose
    /// path is "1234/picture?type=normal" is cut down to "1234" by removing both of its ends.
    /// </summary>
    private static TextureLocation? FacebookPicture(string? idOrUrl) => idOrUrl is null
        ? null
        : new TextureLocation(GraphAddressParts().Replace(idOrUrl, ""), TextureLocation.Source.FacebookProfilePicture);

    [GeneratedRegex(@"^https?://[^/]+/|/picture\?type=normal$")]
    private static partial Regex GraphAddressParts();
}
