namespace Tallix.Platform.Services;

/// <summary>What an ad network tells of the ads of one format. The first argument is always the ad unit's id.</summary>
public sealed class AdCallbacks
{
    public Action<string, AdInfo>? Loaded;
    public Action<string, AdError>? LoadFailed;
    public Action<string, AdError, AdInfo>? DisplayFailed;
    public Action<string, AdInfo>? Hidden;
    public Action<string, AdInfo>? RewardReceived;
    public Action<string, AdInfo>? RevenuePaid;
    public Action<string, AdInfo>? Clicked;
}
