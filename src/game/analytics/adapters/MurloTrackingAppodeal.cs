/*
 * Registers one AppodealService at most once.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.AppodealAds.Implementation;

namespace Murlo.Tracking.AppodealAds.API;

/// <summary>Registers the Appodeal adapter.</summary>
public static class MurloTrackingAppodeal
{
    public const string Name = "appodeal";

    private static readonly AppodealService service = new();
    private static bool isInitialized;

    public static void Init()
    {
        if (isInitialized)
            return;

        // Set before registering, so a repeated call returns early even if registration failed.
        isInitialized = true;
        MurloTracking.TryRegisterService(service);
    }

    /// <summary>
    /// Goes straight to the service, without waiting for Init.
    /// </summary>
    public static void LogMonetizationEvent(MonetizationEvent purchase) => service.LogMonetizationEvent(purchase);
}
