// PENDING
namespace Tallix.Accounts;

/// <summary>The signed-in player's identity.</summary>
public static partial class PFAccountManager
{
    /// <summary>
    /// Shared by the whole app and readonly, so handlers attach to one lasting instance.
    /// </summary>
    public static readonly Operation<object> authenticate = new();
    public static readonly Operation UpdateAccountDetails = new();

    public static event Action? OnAssociated { add { } remove { } }
    public static event Action<BaseAccountDetails.State>? OnAccountDetailsStateChanged { add { } remove { } }
    public static event Action<string>? OnAuthenticated { add { } remove { } }

    public static string? PlayFabId { get; internal set; }
    /// <summary>
    /// Starts as State.Null, the enum's zero value.
    /// </summary>
    public static BaseAccountDetails.State AccountDetailsState { get; set; }
    /// <summary>
    /// Can be null, so CreateAvatarScreen tests it before changing the account's picture.
    /// </summary>
    public static PFAccountDetails? AccountDetails { get; internal set; }
}
