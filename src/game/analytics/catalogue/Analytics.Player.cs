/*
 * Tells the tracking services who the player is: the ids, plus type, shop tier and paying status.
 * The ids go out at once when the account events fire, while the other three wait in a shared
 * queue until the account is verified. At launch the values stored in AnalyticsUserData are queued
 * first, so a newer value set before verification is sent after them and wins. The player type
 * also waits for the shop catalogue and is repaired from the account before it is sent and stored.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.Firebase.API;
using Console = Bexil.Manager.Console;

namespace Tallix.Reporting;

// What the services know about the player: id, type, shop tier and whether they pay.
public static partial class Analytics
{
    private const string UnknownPlayerType = "unknown";

    // The values that the GameAnalytics dashboard accepts for its first custom dimension.
    private static readonly string[] playerTypes = ["facebook", "apple", "email", "guest", UnknownPlayerType];

    /// <summary>
    /// Shared by the callers of WhenVerified, and emptied by whichever wait fires first.
    /// </summary>
    private static readonly Queue<Action> stepsAwaitingAccount = new();

    private static bool IsAccountVerified => PFAccountManager.AccountDetailsState == BaseAccountDetails.State.Verified;

    [StartupHook]
    public static void Initialization()
    {
        // Both events refresh the ids, but only authentication also turns on the collection of
        // sensitive data, and it does so before the id is handed over.
        PFAccountManager.OnAssociated += UpdatePlayerProperties;
        PFAccountManager.OnAuthenticated += _ =>
        {
            MurloTracking.CollectSensitiveData(true);
            UpdatePlayerProperties();
        };

        // The record belongs to a player, and nobody is signed in yet.
        if (ShouldSendAnalytics())
            WhenVerified(SendStoredProperties);
    }

    /// <summary>Does nothing while nobody is signed in.</summary>
    public static void UpdatePlayerProperties()
    {
        // Null and empty ids both stop here, because reading the last character below needs at
        // least one.
        if (PFAccountManager.PlayFabId is not { Length: > 0 } playerId)
            return;

        // The last character splits the players in a fixed way: an id ending in 0 or 1 gives "no",
        // one ending in 7 gives "yes", and the same id gives the same answer at each sign-in.
        MurloTrackingFirebase.SetUserProperty("TransactionalEmails", playerId[^1] is '0' or '1' ? "no" : "yes");
        MurloTrackingFirebase.SetPlayerId(playerId);
        MurloCrashreportFirebase.SetPlayerId(playerId);
        MurloTracking.SetPlayerId(playerId);
        MurloCrashreportFirebase.SetCustomKey("playerId", playerId);
    }

    /// <summary>Waits for the shop catalogue and a verified account. An unknown type is derived from the account.</summary>
    public static void SetPlayerTypeDimension(string? type)
    {
        // Without account details the type stays "unknown" here, and RepairPlayerType looks again
        // once the shop is ready.
        if (type == UnknownPlayerType)
            type = PlayerTypeOfAccount() ?? type;

        GlobalVariables.iapManager.InitializationOperation.ContinueWithOnEnd(isShopReady =>
        {
            if (isShopReady)
                ApplyPlayerType(RepairPlayerType(type));
            else
                Console.LogError("Failed to initialize IAP, player dimension not set !");
        });
    }

    /// <summary>
    /// The stored value changes only when the queued step runs, so until verification
    /// AnalyticsUserData keeps the previous status.
    /// </summary>
    public static void SetPayingPlayerStatus(bool paying) => WhenVerified(() => SendPaying(paying));

    public static void SetPlayerTier(string? tier) => WhenVerified(() => SendTier(tier));

    private static void SendStoredProperties()
    {
        // The account's own type takes precedence; the stored one serves only when the account
        // matches none of the known kinds.
        SetPlayerTypeDimension(PlayerTypeOfAccount() ?? AnalyticsUserData.PlayerType.Value);
        SendPaying(AnalyticsUserData.Paying.Value);
        SendTier(AnalyticsUserData.ShopTier.Value);
    }

    private static void SendPaying(bool paying)
    {
        foreach (var service in Enabled(GameAnalytics, Firebase))
            MurloTracking.SetPayingPlayerStatus(paying, service);
        AnalyticsUserData.Paying.Value = paying;
    }

    private static void SendTier(string? tier)
    {
        foreach (var service in Enabled(GameAnalytics, Firebase))
            MurloTracking.SetPlayerTier(tier, service);
        AnalyticsUserData.ShopTier.Value = tier;
    }

    /// <summary>
    /// The first match wins, so an account with both Facebook and email counts as "facebook".
    /// Missing account details match no pattern and give null.
    /// </summary>
    private static string? PlayerTypeOfAccount() => PFAccountManager.AccountDetails switch
    {
        { IsFacebook: true } => "facebook",
        { IsSIWA: true } => "apple",
        { IsEmailUser: true } => "email",
        { Guest: true } => "guest",
        _ => null,
    };

    /// <summary>
    /// The text "null" in any casing counts as missing too.
    /// </summary>
    private static bool IsMissing(string? type) =>
        string.IsNullOrEmpty(type) || type.Equals("null", StringComparison.OrdinalIgnoreCase);

    private static string? RepairPlayerType(string? type)
    {
        if (IsMissing(type))
        {
            Console.LogError("SetPlayerTypeDimension type is null!");
            type = PlayerTypeOfAccount() ?? type;
        }

        if (UnknownPlayerType.Equals(type, StringComparison.OrdinalIgnoreCase))
        {
            Console.LogError("SetPlayerTypeDimension type is 'unknown'!");
            type = PlayerTypeOfAccount() ?? type;
        }

        return type;
    }

    private static void ApplyPlayerType(string? type)
    {
        // An unknown type is sent as "guest" but stored below as "unknown", so the guess isn't
        // kept as a fact.
        WhenVerified(() => SendPlayerType(type is null or "" or UnknownPlayerType ? "guest" : type));
        if (!IsMissing(type))
            AnalyticsUserData.PlayerType.Value = type;
    }

    private static void SendPlayerType(string type)
    {
        // A type outside the list is logged, then sent all the same.
        if (!playerTypes.Contains(type))
        {
            Console.LogError($"Setting invalid player dimension '{type}'", LOG_CATEGORY);
            LogWarning(LOG_CATEGORY, $"Setting invalid player dimension '{type}");
        }

        foreach (var service in Enabled(GameAnalytics, Firebase))
            MurloTracking.SetPlayerTypeDimension(type, service);
    }

    // The steps keep their order, or the stored values, asked for at the launch, would overwrite the account's real ones.
    private static void WhenVerified(Action step)
    {
        stepsAwaitingAccount.Enqueue(step);
        // Each call starts its own wait, but the first to fire drains the queue in order and the
        // later ones find it empty. A step queued by a running step joins the end and runs in the
        // same loop.
        CoroutineController.instance.ExecuteWhen(() => IsAccountVerified, () =>
        {
            while (stepsAwaitingAccount.TryDequeue(out var next))
                next.SaferInvoke();
        });
    }

    /// <summary>The properties last reported for a player.</summary>
    public sealed class AnalyticsUserData : UserData<AnalyticsUserData>
    {
        public static readonly DataEntry<string?> PlayerType = new("playerType", UnknownPlayerType);
        public static readonly DataEntry<string?> ShopTier = new("shopTier", "tier3");
        public static readonly DataEntry<bool> Paying = new("paying", false);
    }
}
