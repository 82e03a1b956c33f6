/*
 * Holds the requests and results of the account calls, from look-up and display name to e-mail,
 * avatar and push registration. Each request names its result through IClientRequest, which lets
 * PlayFabClientAPI.Send infer the callback's type. The endpoint is built from the request's class
 * name, so renaming a request class changes the path it is sent to. Null members are left out of
 * the JSON.
 */
namespace Tallix.Platform.Backend;

/// <summary>Finds a player by one of the members; with none, the signed-in player.</summary>
public sealed class GetAccountInfoRequest : PlayFabRequest, IClientRequest<GetAccountInfoResult>
{
    public string? PlayFabId { get; set; }

    public string? Email { get; set; }

    public string? TitleDisplayName { get; set; }
}

public sealed class GetAccountInfoResult : PlayFabResult
{
    /// <summary>
    /// Starts as an empty account, and a JSON null is ignored when reading, so callers can reach
    /// its members without a null check.
    /// </summary>
    public AccountInfo AccountInfo { get; set; } = new();
}

/// <summary>An account. The e-mail address and the device and custom ids are shown to its owner only.</summary>
public sealed class AccountInfo
{
    public string PlayFabId { get; set; } = "";

    public DateTime Created { get; set; }

    public string? Username { get; set; }

    /// <summary>
    /// Stays null when the answer lacks the section, as do the other sections below; check it
    /// before reading DisplayName.
    /// </summary>
    public TitleInfo? TitleInfo { get; set; }

    public PrivateInfo? PrivateInfo { get; set; }

    public AndroidDeviceInfo? AndroidDeviceInfo { get; set; }

    public CustomIdInfo? CustomIdInfo { get; set; }

    public FacebookInfo? FacebookInfo { get; set; }

    public AppleAccountInfo? AppleAccountInfo { get; set; }
}

public sealed class TitleInfo
{
    public string? DisplayName { get; set; }
}

public sealed class PrivateInfo
{
    public string? Email { get; set; }
}

/// <summary>The Android device that was linked last.</summary>
public sealed class AndroidDeviceInfo
{
    public string? AndroidDeviceId { get; set; }
}

public sealed class CustomIdInfo
{
    public string? CustomId { get; set; }
}

public sealed class FacebookInfo
{
    public string? FacebookId { get; set; }

    public string? FullName { get; set; }
}

public sealed class AppleAccountInfo
{
    public string? AppleId { get; set; }
}

/// <summary>
/// Goes to /Client/UpdateUserTitleDisplayName, the class name without its last seven letters.
/// </summary>
public sealed class UpdateUserTitleDisplayNameRequest : PlayFabRequest, IClientRequest<UpdateUserTitleDisplayNameResult>
{
    public string? DisplayName { get; set; }
}

public sealed class UpdateUserTitleDisplayNameResult : PlayFabResult
{
    /// <summary>The name that was stored, which may differ from the one asked for.</summary>
    public string? DisplayName { get; set; }
}

public sealed class SendAccountRecoveryEmailRequest : PlayFabRequest, IClientRequest<SendAccountRecoveryEmailResult>
{
    public string? Email { get; set; }

    public string? TitleId { get; set; }
}

/// <summary>
/// Has no members of its own: its arrival in onResult is the whole message, and a refusal goes to
/// onError instead.
/// </summary>
public sealed class SendAccountRecoveryEmailResult : PlayFabResult;

public sealed class AddOrUpdateContactEmailRequest : PlayFabRequest, IClientRequest<AddOrUpdateContactEmailResult>
{
    public string? EmailAddress { get; set; }
}

public sealed class AddOrUpdateContactEmailResult : PlayFabResult;

/// <summary>
/// To remove the avatar, send an empty string, not null: a null ImageUrl is left out of the JSON,
/// so the backend would not see it.
/// </summary>
public sealed class UpdateAvatarUrlRequest : PlayFabRequest, IClientRequest<UpdateAvatarUrlResult>
{
    /// <summary>Empty removes the avatar.</summary>
    public string? ImageUrl { get; set; }
}

public sealed class UpdateAvatarUrlResult : PlayFabResult;

public sealed class AndroidDevicePushNotificationRegistrationRequest
    : PlayFabRequest, IClientRequest<AndroidDevicePushNotificationRegistrationResult>
{
    public string? DeviceToken { get; set; }
}

public sealed class AndroidDevicePushNotificationRegistrationResult : PlayFabResult;
