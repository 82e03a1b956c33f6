using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;
using UserDataMap = System.Collections.Generic.IReadOnlyDictionary<string, Tallix.Platform.Backend.UserDataRecord>;

namespace Bexil.Model;

// The refresh from the backend. An amount or a language changed on the device after the request was sent survives the answer.
public sealed partial class PFAccountDetails
{
    private const string HiddenKey = "hidden";
    private const string BackendSettingsKey = "backendSettings";

    /// <summary>An amount has changed on the device since the backend was last asked, and will survive its answer.</summary>
    internal bool HasNewerAmounts => !lastLocalCurrencyModification.Keys.All(MayReplace);

    public static string? GetUserData(UserDataMap? userData, string key) => userData?.GetValueOrDefault(key)?.Value;

    /// <summary>The default when the entry is missing, or, with an error in the log, when it does not parse.</summary>
    public static T? GetUserData<T>(UserDataMap? userData, string key, Func<string, T> parse)
    {
        try
        {
            return GetUserData(userData, key) is { } value ? parse(value) : default;
        }
        catch (Exception)
        {
            Console.LogError(
                $"Error in getting specific user data. Data: {PlayFabJson.Serialize(userData)}. " +
                $"Requested key: {key}. Requested type: T");
            return default;
        }
    }

    /// <summary>Takes over what the backend knows. The monitors hear UNSPECIFIED, whatever the reason.</summary>
    public void UpdateProperties(
        GetPlayerCombinedInfoResultPayload info, AccountUpdatedReason reason = AccountUpdatedReason.UNSPECIFIED)
    {
        var account = info.AccountInfo;
        TitleData = info.TitleData;
        CountryCode = info.PlayerProfile?.Locations?.FirstOrDefault()?.CountryCode ?? "";
        DisplayName = account?.TitleInfo?.DisplayName;
        CreationDate = account?.Created ?? Clock.UtcNow;
        AdoptLanguage(GetUserData(info.UserData, "language"));
        ReadHasPlayedHuman(GetUserData(info.UserData, "hasPlayedHuman"));

        foreach (var (code, amount) in info.UserVirtualCurrency ?? [])
            ReadCurrency(code, amount);
        if (info.UserInventory is { } inventory)
            virtualGoods.UpdateData(inventory);

        Email = account?.PrivateInfo?.Email;
        if (GetUserData(info.UserData, "inviteFromLink") is { Length: > 0 } link)
            InviteFromLink = link;
        Hidden = GetUserData(info.UserData, HiddenKey, bool.Parse);
        ProfilePictureLocation = User.GetProfilePictureLocation(info);
        IsSIWA = account?.AppleAccountInfo is not null;
        SetIsFacebook(account?.FacebookInfo is not null);
        PlayerStatistics = UserStats.FromList(info.PlayerStatistics);
        BlockedPlayers = [.. (GetUserData(info.UserData, "BlockedPlayers", JArray.Parse) ?? []).Select(id => id.ToString())];
        SendBackendSettings(GetUserData(info.UserData, BackendSettingsKey));
        OnChanged.SaferInvoke(AccountUpdatedReason.UNSPECIFIED);
    }

    private static void WarnOfLowerAmount(string warning)
    {
        Console.LogWarning(warning, LOG_CATEGORY);
        Analytics.LogWarning("AccountDetails", warning);
    }

    /// <summary>Tells the backend the settings of the player's split test, unless it has them.</summary>
    private static void SendBackendSettings(string? known)
    {
        try
        {
            var settings = ABSplitTest.Backend.Settings;
            if (settings != known && !string.IsNullOrWhiteSpace(settings) && JObject.Parse(settings).HasValues)
                PlayFabManager.SetUserData(BackendSettingsKey, settings, true);
        }
        catch (JsonException exception)
        {
            Console.LogException(exception);
        }
    }

    private bool MayReplace(CurrencyType type) =>
        lastLocalCurrencyModification.GetValueOrDefault(type) < PFAccountManager.lastAccountUpdateRequest;

    /// <summary>The interface follows the account's language; an account without one follows the interface.</summary>
    private void AdoptLanguage(string? language)
    {
        if (!HasNewerLanguage)
            _language = language;

        if (string.IsNullOrWhiteSpace(_language))
            _language = Localization.Language;
        else
            Localization.Language = _language;
    }

    private void ReadHasPlayedHuman(string? value)
    {
        if (bool.TryParse(value, out var hasPlayed))
            HasPlayedHumanPlayer = hasPlayed;
        else if (value is not null)
            Console.LogError($"The value for \"hasPlayedHuman\" ({value}) couldn't be passed to a bool", LOG_CATEGORY);
    }

    private void ReadCurrency(string code, int amount)
    {
        var type = CurrencyMapFactory.CurrencyKeyToType(code);
        if (!MayReplace(type))
            return;

        var local = GetLocalCurrency(type);
        if (amount < local)
            WarnOfLowerAmount($"Local currency (Code: {code}:{local}) was higher than backend value: {code}:{amount}");
        SetLocalCurrency(type, amount);
    }
}
