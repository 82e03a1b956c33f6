/*
 * Turns the account into JSON for the player's folder and takes such JSON back in.
 * SaveAccountDetails writes what ToJObject builds, and UpdateProperties reads by path, so a
 * renamed key has to change on both sides. Amounts and language pass through the same checks as a
 * backend refresh, MayReplace and AdoptLanguage, so that a newer change on the device is not
 * overwritten by older stored data.
 */
using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;

namespace Bexil.Model;

// The copy of the account in the player's folder.
public sealed partial class PFAccountDetails
{
    public const string FileName = "PFAccountDetails";

    /// <summary>
    /// SetLocalCurrency and ChangeDifficulty end up here, so each such change writes the whole
    /// account, not just the changed value.
    /// </summary>
    public override void SaveAccountDetails() => Storage.SaveJObjectAsync(ToJObject(), FileName, userData: true);

    /// <summary>Reads a stored account. The monitors hear UNSPECIFIED, whatever the reason.</summary>
    public void UpdateProperties(JObject stored, AccountUpdatedReason reason = AccountUpdatedReason.UNSPECIFIED)
    {
        // Gives a JSON null and a missing entry the same result, so that the fallbacks below cover
        // both.
        JToken? At(string path) => stored.SelectToken(path).TypeNullToNull();

        DisplayName = (string?)At("displayName");
        CountryCode = (string?)At("location.country");
        ReadStoredCurrencies((long?)At("currency1"), (long?)At("currencies.coins"));
        UserName = (string?)At("scriptData.userName");
        Hidden = (bool?)At("scriptData.hidden") ?? false;
        Email = (string?)At("scriptData.email");
        CreationDate = (DateTime?)At("scriptData.creationDate") ?? DateTime.MinValue;
        // A missing link keeps the one already held, as do missing externalIds below, whereas a
        // missing name or email clears the property.
        InviteFromLink = (string?)At("scriptData.inviteFromLink") ?? InviteFromLink;
        virtualGoods.UpdateDataFromDictionary(At("virtualGoods")?.ToObject<Dictionary<string, int>>() ?? []);
        ExternalIds = At("externalIds")?.ToObject<Dictionary<string, string>>() ?? ExternalIds;
        // ToJObject writes the language under matchData; a top-level one takes precedence when
        // present. If both are blank, AdoptLanguage gets null and falls back to the interface's
        // language.
        AdoptLanguage(stored.TextAt("language").NullIfBlank() ?? stored.TextAt("scriptData.matchData.language").NullIfBlank());
        HasPlayedHumanPlayer = (bool?)At("scriptData.hasPlayedHumanPlayer") ?? false;
        DifficultType = stored.TextAt("scriptData.matchData.type").NullIfBlank() ?? nameof(Difficulty.medium);
        ProfilePictureLocation = User.GetProfilePictureLocation(stored)
            ?? ReadLocation((string?)At("textureLocation.key"), (string?)At("textureLocation.source"));

        // The stored list replaces the current one, so a missing entry empties it. Of several
        // achievements with the same ValidationCode the first stays.
        achievementsReady.Clear();
        achievementsReady.AddRange((At("scriptData.achievementsReady") as JArray ?? []).OfType<JObject>()
            .Select(json => new Achievement(json))
            .Where(achievement => achievement.ShortCode is not null)
            .DistinctBy(achievement => achievement.ValidationCode));

        // Taken before ExternalIds decides the new value, so that a link that has gone, true to
        // false, raises IsFacebookChanged below.
        var wasFacebook = IsFacebook == true;
        IsFacebook = ExternalIds?.ContainsKey("FB");
        IsSIWA = ExternalIds?.ContainsKey("AP");
        PlayerStatistics = At("scriptData.playerStatistics") is JObject totals ? UserStats.FromStats(totals) : UserStats.Empty;

        if (IsFacebook != wasFacebook)
            On[Change.IsFacebookChanged].SaferInvoke();
        // Comes last, so that the monitors find the properties above already updated.
        OnChanged.SaferInvoke(AccountUpdatedReason.UNSPECIFIED);
    }

    /// <summary>
    /// Gives null when the key is missing or the source does not parse as a Source.
    /// </summary>
    private static TextureFetcher.TextureLocation? ReadLocation(string? key, string? sourceName) =>
        key is not null && Enum.TryParse(sourceName, out TextureFetcher.TextureLocation.Source source) ? new(key, source) : null;

    /// <summary>Takes the amounts without the stamp, the events and the write of a change.</summary>
    private void ReadStoredCurrencies(long? boards, long? coins)
    {
        // A missing amount leaves the local one alone, and so does a local change no older than
        // the last request: changed at 12:05 and asked at 12:00, the local amount stays.
        if (boards is not null && MayReplace(CurrencyType.GAME_BOARDS))
        {
            // Only warns: with 5 boards here and 3 stored, the 3 is still taken.
            if (boards < GameBoards)
                WarnOfLowerAmount($"Local Currency1({GameBoards}) greater than server currency1({boards})");
            localCurrency[CurrencyType.GAME_BOARDS] = (int)boards;
        }

        if (coins is not null && MayReplace(CurrencyType.COINS))
            localCurrency[CurrencyType.COINS] = (int)coins;
    }

    public JObject ToJObject()
    {
        // Language falls back to the interface's when the account has none, while the difficulty
        // comes from the raw field and may be null, which reads back as medium. Missing statistics
        // are written as zeros.
        var scriptData = new JObject
        {
            ["userName"] = UserName,
            ["email"] = Email,
            ["hidden"] = Hidden,
            ["inviteFromLink"] = InviteFromLink,
            ["matchData"] = new JObject { ["language"] = Language, ["type"] = difficultType },
            ["hasPlayedHumanPlayer"] = HasPlayedHumanPlayer,
            ["creationDate"] = CreationDate,
            ["playerStatistics"] = new JObject
            {
                ["totalWins"] = PlayerStatistics?.Won ?? 0,
                ["totalLosses"] = PlayerStatistics?.Lost ?? 0,
                ["totalDraws"] = PlayerStatistics?.Draw ?? 0,
                ["totalGivenUp"] = PlayerStatistics?.GivenUp ?? 0,
                ["totalChallenges"] = PlayerStatistics?.Total ?? 0,
            },
        };
        if (achievementsReady.Count > 0)
            scriptData["achievementsReady"] = new JArray(achievementsReady.Select(achievement => achievement.ToJObject()));

        var stored = new JObject
        {
            ["displayName"] = DisplayName,
            ["currency1"] = GameBoards,
            ["scriptData"] = scriptData,
            ["location"] = new JObject { ["country"] = CountryCode },
            ["externalIds"] = ExternalIds is null ? null : JObject.FromObject(ExternalIds),
        };
        // The source goes out by name, the form that ReadLocation parses.
        if (ProfilePictureLocation is { } picture)
            stored["textureLocation"] = new JObject { ["key"] = picture.key, ["source"] = picture.source.ToString() };
        stored["virtualGoods"] = virtualGoods.TojObject();
        return stored;
    }
}
