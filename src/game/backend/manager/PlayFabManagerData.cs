namespace Tallix.Backend;

/// <summary>What the backend client keeps for a player between runs.</summary>
public sealed class PlayFabManagerData : UserData<PlayFabManagerData>
{
    /// <summary>{"requests": [...]}: the queued requests that must survive a restart.</summary>
    public static readonly DataEntry<JObject?> durableRequests = new("DurableRequests", null);
}
