using Murlo.Tracking.API;

namespace Murlo.Tracking.Implementation;

/// <summary>One call to a service, which can wait until that service is there.</summary>
internal sealed record TrackingQueueElement(
    Action<ITrackingService> CompleteLog, TrackingQueueElement.CallKind Kind = TrackingQueueElement.CallKind.Plain)
{
    /// <summary>The calls that the model treats differently from the rest.</summary>
    internal enum CallKind { Plain, PlayerType, PayingPlayer, PlayerIdentity }
}
