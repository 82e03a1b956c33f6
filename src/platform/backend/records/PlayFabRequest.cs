using Newtonsoft.Json;

namespace Tallix.Platform.Backend;

/// <summary>The base of everything sent to the backend.</summary>
public abstract class PlayFabRequest
{
    /// <summary>Labels for the backend's records; a value may be null.</summary>
    public Dictionary<string, string?>? CustomTags { get; set; }

    /// <summary>Who to send as, in place of the current identity. Never serialised.</summary>
    [JsonIgnore]
    public PlayFabAuthenticationContext? AuthenticationContext { get; set; }
}

/// <summary>A request that takes effect once, however often it is sent again after a lost answer.</summary>
public abstract class OnceOnlyRequest : PlayFabRequest
{
    public string RequestId { get; set; } = Guid.NewGuid().ToString("N");
}

/// <summary>A request of a client call, which the backend answers with a <typeparamref name="TResult"/>.</summary>
public interface IClientRequest<TResult>
    where TResult : PlayFabResult;
