/*
 * Carries the data for attaching a log-in identity to the signed-in account, detaching one, or
 * adding a generic id or a username with password. Each request names its answer through
 * IClientRequest, which lets a client call infer the result type from the request it is given. The
 * four kinds of linking share ForceLink through LinkRequest, while the unlink and add requests
 * derive straight from PlayFabRequest. No value is checked or defaulted here, so whatever a caller
 * leaves out stays null.
 */
namespace Tallix.Platform.Backend;

/// <summary>Adds a way of logging in to the signed-in account.</summary>
public abstract class LinkRequest : PlayFabRequest
{
    /// <summary>Takes the identity away from another account that holds it.</summary>
    public bool? ForceLink { get; set; }
}

public sealed class LinkAndroidDeviceIDRequest : LinkRequest, IClientRequest<LinkAndroidDeviceIDResult>
{
    public string? AndroidDeviceId { get; set; }
}

/// <summary>
/// Has no members of its own: getting this result instead of an error is the whole answer.
/// </summary>
public sealed class LinkAndroidDeviceIDResult : PlayFabResult;

public sealed class LinkIOSDeviceIDRequest : LinkRequest, IClientRequest<LinkIOSDeviceIDResult>
{
    public string? DeviceId { get; set; }
}

public sealed class LinkIOSDeviceIDResult : PlayFabResult;

public sealed class LinkCustomIDRequest : LinkRequest, IClientRequest<LinkCustomIDResult>
{
    public string? CustomId { get; set; }
}

public sealed class LinkCustomIDResult : PlayFabResult;

public sealed class LinkFacebookAccountRequest : LinkRequest, IClientRequest<LinkFacebookAccountResult>
{
    public string? AccessToken { get; set; }
}

public sealed class LinkFacebookAccountResult : PlayFabResult;

public sealed class LinkAppleRequest : LinkRequest, IClientRequest<LinkAppleResult>
{
    /// <summary>
    /// The signed identity token that Sign in with Apple issues, not an access token as in the
    /// Facebook request.
    /// </summary>
    public string? IdentityToken { get; set; }
}

public sealed class LinkAppleResult : PlayFabResult;

/// <summary>
/// Derives from PlayFabRequest because ForceLink is about taking an identity, which has no meaning
/// when giving one up.
/// </summary>
public sealed class UnlinkAndroidDeviceIDRequest : PlayFabRequest, IClientRequest<UnlinkAndroidDeviceIDResult>
{
    public string? AndroidDeviceId { get; set; }
}

public sealed class UnlinkAndroidDeviceIDResult : PlayFabResult;

public sealed class UnlinkIOSDeviceIDRequest : PlayFabRequest, IClientRequest<UnlinkIOSDeviceIDResult>
{
    public string? DeviceId { get; set; }
}

public sealed class UnlinkIOSDeviceIDResult : PlayFabResult;

/// <summary>
/// Carries no identity, unlike the device unlinks, so the account affected depends only on who the
/// request is sent as.
/// </summary>
public sealed class UnlinkFacebookAccountRequest : PlayFabRequest, IClientRequest<UnlinkFacebookAccountResult>;

public sealed class UnlinkFacebookAccountResult : PlayFabResult;

public sealed class UnlinkAppleRequest : PlayFabRequest, IClientRequest<UnlinkAppleResult>;

public sealed class UnlinkAppleResult : PlayFabResult;

public sealed class AddGenericIDRequest : PlayFabRequest, IClientRequest<AddGenericIDResult>
{
    /// <summary>
    /// Service and user id travel as one object, so null here leaves out both.
    /// </summary>
    public GenericId? GenericId { get; set; }
}

public sealed class AddGenericIDResult : PlayFabResult;

/// <summary>A player's id at another service.</summary>
public sealed class GenericId
{
    public string? ServiceName { get; set; }

    public string? UserId { get; set; }
}

public sealed class AddUsernamePasswordRequest : PlayFabRequest, IClientRequest<AddUsernamePasswordResult>
{
    public string? Username { get; set; }

    public string? Email { get; set; }

    public string? Password { get; set; }
}

public sealed class AddUsernamePasswordResult : PlayFabResult
{
    public string? Username { get; set; }
}
