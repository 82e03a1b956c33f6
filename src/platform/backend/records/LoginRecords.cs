/*
 * Carries what a player sends to log in or register and what comes back as proof. Each kind of
 * log-in adds its own credentials to LoginRequest, and the LoginWith requests all answer with one
 * LoginResult, so code that runs after a log-in need not know which was used. Both results derive
 * from SignInResult, which builds an authentication context from the player id and the
 * EntityTokenResponse declared here. Later requests can carry that context to be sent as this
 * player.
 */
namespace Tallix.Platform.Backend;

/// <summary>What every way of logging in sends.</summary>
public abstract class LoginRequest : PlayFabRequest
{
    public string? TitleId { get; set; }

    /// <summary>
    /// Nullable, so leaving the choice unstated stays distinct from an explicit false.
    /// LoginResult.NewlyCreated tells whether an account was made.
    /// </summary>
    public bool? CreateAccount { get; set; }

    /// <summary>
    /// Asks for player information within the log-in itself; it comes back in
    /// LoginResult.InfoResultPayload and spares a separate GetPlayerCombinedInfoRequest.
    /// </summary>
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; set; }

    /// <summary>When set, a log-in that would lead to any other player is refused as an account not found.</summary>
    public string? ExpectedPlayFabId { get; set; }
}

public sealed class LoginWithAndroidDeviceIDRequest : LoginRequest, IClientRequest<LoginResult>
{
    public string? AndroidDeviceId { get; set; }
}

public sealed class LoginWithIOSDeviceIDRequest : LoginRequest, IClientRequest<LoginResult>
{
    public string? DeviceId { get; set; }
}

public sealed class LoginWithCustomIDRequest : LoginRequest, IClientRequest<LoginResult>
{
    public string? CustomId { get; set; }
}

public sealed class LoginWithPlayFabRequest : LoginRequest, IClientRequest<LoginResult>
{
    public string? Username { get; set; }

    public string? Password { get; set; }
}

public sealed class LoginWithEmailAddressRequest : LoginRequest, IClientRequest<LoginResult>
{
    public string? Email { get; set; }

    public string? Password { get; set; }
}

public sealed class LoginWithFacebookRequest : LoginRequest, IClientRequest<LoginResult>
{
    public string? AccessToken { get; set; }
}

public sealed class LoginWithAppleRequest : LoginRequest, IClientRequest<LoginResult>
{
    public string? IdentityToken { get; set; }
}

/// <summary>
/// Derives from LoginRequest because registering also signs in: its result carries the same player
/// id and entity token as a log-in.
/// </summary>
public sealed class RegisterPlayFabUserRequest : LoginRequest, IClientRequest<RegisterPlayFabUserResult>
{
    public string? Username { get; set; }

    public string? Email { get; set; }

    public string? Password { get; set; }
}

public sealed class LoginResult : SignInResult
{
    public bool NewlyCreated { get; set; }

    /// <summary>
    /// Null unless information came with the answer, so check it before reading any part.
    /// </summary>
    public GetPlayerCombinedInfoResultPayload? InfoResultPayload { get; set; }
}

public sealed class RegisterPlayFabUserResult : SignInResult
{
    public string? Username { get; set; }
}

/// <summary>Names the signed-in entity.</summary>
public sealed class EntityKey
{
    public string? Id { get; set; }

    public string? Type { get; set; }
}

/// <summary>The proof of a log-in and when it runs out (UTC).</summary>
public sealed class EntityTokenResponse
{
    public EntityKey? Entity { get; set; }

    public string? EntityToken { get; set; }

    /// <summary>
    /// Null when no expiry is known. Compare it with UTC time, since local time would shift the
    /// expiry by the zone's offset.
    /// </summary>
    public DateTime? TokenExpiration { get; set; }
}
