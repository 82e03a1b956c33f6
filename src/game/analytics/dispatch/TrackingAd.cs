namespace Murlo.Tracking.API;

/// <summary>The words of ad events. Some services get the members' names as text, so their spelling must stay.</summary>
public static class TrackingAd
{
    public enum Type { REWARDED_VIDEO, BANNER, INTERSTITIAL }

    public enum Action { LOADED, FAILED, FAILED_SHOW, CLICKED, SHOW, REWARD_RECIEVED, REVENUE }

    public enum Error { UNDEFINED, UNKNOWN, OFFLINE, NO_FILL, INTERNAL_ERROR, INVALID_REQUEST, UNABLE_TO_PRECACHE }
}

/// <summary>What happened to which ad: the part that all ad events share.</summary>
public sealed record AdReport(
    TrackingAd.Action Action, TrackingAd.Type Type, string? Platform, string? AdUnit, string? AdSdkName, string? Placement);
