/*
 * Applies the player's own changes to the account: name, language, leaderboard visibility, picture
 * and sign-in flags. A change is written to the local properties first and then announced through
 * On or the inherited OnChanged; some changes are also copied to the player's own User. Where the
 * backend must know, a request goes out through PlayFabManager, and its continuation confirms the
 * local value, corrects it or takes it back. Such a continuation may run after another account has
 * become current, so it compares this object with PFAccountManager.AccountDetails before it
 * writes.
 */
using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Bexil.Model;

/// <summary>The account, kept in step with the backend. This file holds the changes that the player makes.</summary>
public sealed partial class PFAccountDetails : BaseAccountDetails
{
    public new const string LOG_CATEGORY = "Account Details (PF)";

    private const int MaxDisplayNameLength = 25;
    private const string HiddenTag = "HideOnLeaderboards";

    /// <summary>
    /// Starts at DateTime.MinValue, which is later than nothing, so HasNewerLanguage stays false
    /// until ChangeLanguage stamps a time here.
    /// </summary>
    private DateTime lastLanguageChange;

    public PFAccountDetails() { }

    public PFAccountDetails(JObject stored) => UpdateProperties(stored);

    public PFAccountDetails(GetPlayerCombinedInfoResultPayload info) => UpdateProperties(info);

    public static EnumIndexer<Change, Action> On { get; } = new();

    public LoginResult? LastLoginResult { get; set; }

    public List<string> BlockedPlayers { get; set; } = [];

    /// <summary>The title data that came with the last refresh.</summary>
    public Dictionary<string, string>? TitleData { get; set; }

    public DateTime CreationDate { get; set; }

    public override bool HasPlayedHumanPlayer { get; set; }

    /// <summary>A difficulty that the account's language does not offer becomes "medium".</summary>
    public override string DifficultType
    {
        get => difficultType ?? nameof(Difficulty.medium);
        set
        {
            // Null or unknown text fails the parse without throwing and carries on as medium. Case
            // does not matter.
            if (!Enum.TryParse(value, ignoreCase: true, out Difficulty difficulty))
            {
                Console.LogError(
                    $"The string [{value}] could not be parsed to a difficulty, using Medium as default", LOG_CATEGORY);
                difficulty = Difficulty.medium;
            }

            // Keeps the string as it was given, not the parsed name. The check reads Language, so
            // Language has to be set before this property.
            difficultType = Localization.HasGameType(Language, difficulty) ? value : nameof(Difficulty.medium);
        }
    }

    /// <summary>The account's language has been chosen since the backend was last asked for it.</summary>
    private bool HasNewerLanguage => lastLanguageChange > PFAccountManager.lastAccountUpdateRequest;

    public bool IsPlayerBlocked(string? playerId) => playerId is not null && BlockedPlayers.Contains(playerId);

    /// <summary>
    /// The callback learns only that the request has ended, not how.
    /// </summary>
    public override void ChangeDisplayName(string name, Action? onResponse) =>
        ChangeDisplayName(name).ContinueWithOnEnd(_ => onResponse?.Invoke());

    /// <summary>Shows the name at once and sends it; the name that the backend stores wins. Ends with its answer.</summary>
    public Operation<object> ChangeDisplayName(string name)
    {
        // Cuts to 25 UTF-16 units. If the unit at index 24 is the first half of a surrogate pair,
        // the cut would split the character, so it moves to 24: a 30-unit name with an emoji at
        // indices 24 and 25 keeps 24 units.
        if (name.Length > MaxDisplayNameLength)
            name = name[..(MaxDisplayNameLength - (char.IsHighSurrogate(name[MaxDisplayNameLength - 1]) ? 1 : 0))];

        var request = Operation.Begin<Operation<object>>(null);
        ChangeDisplayNameLocal(name);
        PlayFabManager.DurableRequests.MakeDurableRequest<UpdateUserTitleDisplayNameResult>(
            "/Client/UpdateUserTitleDisplayName", new UpdateUserTitleDisplayNameRequest { DisplayName = name },
            null, null, request, null, preserveRequestDuringShutdown: false);

        // The untyped continuation, so that the name is settled before any caller's runs.
        request.ContinueWithOnEnd(_ => OnDisplayNameAnswer(name, request.Result));
        return request;
    }

    /// <summary>
    /// Sends nothing, so OnDisplayNameAnswer can call it with the stored name without starting
    /// another request. DisplayName is assigned first because the listeners and the own User read
    /// it afterwards.
    /// </summary>
    public void ChangeDisplayNameLocal(string name)
    {
        DisplayName = name;
        On[Change.DisplayNameChanged].SaferInvoke();
        OnChanged.SaferInvoke(AccountUpdatedReason.USER_NAME_CHANGED);
        SaveAccountDetails();
        UpdateOwnUser(user => user.Name = DisplayName);
    }

    /// <summary>Cancelled when the backend refuses; the device keeps the new language even then.</summary>
    public Operation ChangeLanguage(string language)
    {
        // Choosing the current language again still raises both events, but sends no request and
        // returns an operation that is already complete.
        var isNew = Language != language;
        if (isNew)
        {
            Language = language;
            lastLanguageChange = Clock.UtcNow;
            Localization.Language = language;

            // The setter checks the difficulty against the new language.
            var chosen = DifficultType;
            DifficultType = chosen;
        }

        On[Change.LanguageChanged].SaferInvoke();
        OnChanged.SaferInvoke(AccountUpdatedReason.USER_LANGUAGE_CHANGED);
        return isNew ? SendLanguage(language) : new Operation(complete: true);
    }

    public override void ChangeHidden(bool hidden, Action<bool>? onResponse)
    {
        // A value that is already set counts as accepted, without a request.
        if (hidden == Hidden)
        {
            onResponse?.Invoke(true);
            return;
        }

        // Tag and flag change before the answer is known; the continuation below undoes both if
        // the write is refused.
        SetHiddenTag(hidden);
        var write = PlayFabManager.SetUserData(HiddenKey, hidden ? "true" : "false", true);
        Hidden = hidden;
        write.ContinueWithOnEnd(_ =>
        {
            // Only a bool operation whose result is true counts as accepted. Another kind of
            // operation, or a false result, counts as a refusal.
            var accepted = write is Operation<bool> { Result: true };
            // Rolls back only while this call's value still stands and this account is still
            // current. If the player hides and then shows again before the first write fails,
            // Hidden is already false, so that late failure leaves the newer choice alone.
            if (!accepted && Hidden == hidden && PFAccountManager.AccountDetails == this)
            {
                Hidden = !hidden;
                SetHiddenTag(Hidden);
            }

            onResponse?.Invoke(accepted);
        });
    }

    /// <summary>The backend has no call for this: nothing changes, and the callback gets no result.</summary>
    public void ChangePassword(string newPassword, Action<object?>? onResponse) => onResponse?.Invoke(null);

    public void SetProfilePictureLocation(TextureFetcher.TextureLocation? location)
    {
        ProfilePictureLocation = location;
        OnChanged.SaferInvoke(AccountUpdatedReason.UNSPECIFIED);
        UpdateOwnUser(user => user.ProfilePictureLocation = location);
    }

    public void SetIsFacebook(bool isFacebook)
    {
        // An unknown (null) state counts as false, so going from null to false stores the value
        // but raises no event. The flag is written before the event, so listeners read the new
        // state.
        var wasFacebook = IsFacebook == true;
        IsFacebook = isFacebook;
        if (wasFacebook != isFacebook)
            On[Change.IsFacebookChanged].SaferInvoke();
    }

    public void SetIsSIWA(bool isSiwa)
    {
        // Null counts as false here too; the event marks a real switch, not each call.
        var wasSiwa = IsSIWA == true;
        IsSIWA = isSiwa;
        if (wasSiwa != isSiwa)
            On[Change.IsSiwaChanged].SaferInvoke();
    }

    public void __SetEmail(string? email) => Email = email;

    public void __SetInviteLink(string? link) => InviteFromLink = link;

    /// <summary>
    /// Null while no player id is known, so callers have to allow for a missing user.
    /// </summary>
    private static User? OwnUser() => PFAccountManager.PlayFabId is { } id ? UserManager.GetById(id) : null;

    private static void UpdateOwnUser(Action<User> change)
    {
        if (OwnUser() is not { } user)
            return;

        // The change comes before the notification, so that listeners see the new values.
        change(user);
        user.__InvokeChange();
    }

    private static void SetHiddenTag(bool hidden)
    {
        if (hidden)
            PlayFabManager.AddPlayerTag(HiddenTag);
        else
            PlayFabManager.RemovePlayerTag(HiddenTag);
    }

    /// <summary>
    /// Wraps the backend call in an operation of its own, which completes on success and is
    /// cancelled on refusal, so that callers need not inspect the answer.
    /// </summary>
    private static Operation SendLanguage(string language)
    {
        var change = Operation.Begin<Operation>(null);
        PlayFabManager.ChangeLanguage(language).ContinueWithOnEnd((answered, answer) =>
        {
            if (answer is PlayFabError error)
                Console.LogError(error.GenerateErrorReport(), LOG_CATEGORY);
            // A call that ended without an answer and one answered with an error are both
            // refusals; only the error has a report to log.
            if (!answered || answer is PlayFabError)
            {
                change.Cancel();
                return;
            }

            Console.Log($"Changed language to: {language}", LOG_CATEGORY);
            // The reload is started here but not waited for: the operation completes straight
            // after.
            if (OwnUser() is { } user)
                UserManager.LoadAndUpdateStatistics(user, null, null);
            change.Complete();
        });
        return change;
    }

    /// <summary>
    /// Settles the name once the request has ended. The stored name replaces the local one only if
    /// it is not blank, differs from the requested one and this account is still current: a request
    /// for "Ann" answered with "Ann2" shows "Ann2", while an answer of "Ann" raises no second round
    /// of events.
    /// </summary>
    private void OnDisplayNameAnswer(string requested, object? answer)
    {
        if (answer is null)
        {
            Analytics.LogError(LOG_CATEGORY, "response is null in ChangeDisplayName.");
            return;
        }

        if (answer is PlayFabError error)
        {
            Analytics.LogError(LOG_CATEGORY, error.GenerateErrorReport());
        }
        else if (answer is UpdateUserTitleDisplayNameResult { DisplayName: var stored } && !string.IsNullOrWhiteSpace(stored)
            && stored != requested && PFAccountManager.AccountDetails == this)
        {
            ChangeDisplayNameLocal(stored);
        }

        // An answer that cannot be serialized is reported, so the JsonException does not escape
        // into the request's continuation.
        try
        {
            Analytics.LogError(LOG_CATEGORY, PlayFabJson.Serialize(answer));
        }
        catch (JsonException exception)
        {
            Analytics.LogException(exception);
        }
    }
}
