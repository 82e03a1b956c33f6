using Murlo.Tracking.API;
using Murlo.Tracking.AppodealAds.API;
using Murlo.Tracking.Implementation;

namespace Murlo.Tracking.AppodealAds.Implementation;

/// <summary>The adapter of the Appodeal ad network, which is told nothing. Start-up does not register it.</summary>
public sealed class AppodealService : TrackingAdapter, ITrackingService
{
    public string Name => MurloTrackingAppodeal.Name;

    public void Init() => EngineLog.Info($"AppodealService->Init:{Name}:");

    public bool LogMonetizationEvent(MonetizationEvent purchase)
    {
        Debug($"Appodeal->LogMonetization:{purchase.Name}:{purchase.Currency} - {TrackingEvent.Format(purchase.Cents / 100.0)}");
        return !string.IsNullOrEmpty(purchase.TextOf(MonetizationEvent.CURRENCY_KEY));
    }
}
