using Newtonsoft.Json;

namespace Tallix.Platform.Backend;

/// <summary>The base of every successful answer.</summary>
public abstract class PlayFabResult
{
    /// <summary>What the caller handed in with the request.</summary>
    [JsonIgnore]
    public object? CustomData { get; set; }
}

/// <summary>What a log-in and a registration both answer.</summary>
public abstract class SignInResult : PlayFabResult
{
    public string PlayFabId { get; set; } = "";

    public EntityTokenResponse? EntityToken { get; set; }

    [JsonIgnore]
    public PlayFabAuthenticationContext AuthenticationContext => new(PlayFabId, EntityToken);
}
