namespace Tallix.Platform.Services;

public enum AdErrorCode { Unspecified, NoFill, NotReady }

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdError(AdErrorCode Code, string Message, string LoadFailureInfo = "");
