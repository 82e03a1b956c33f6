using Murlo.Initilazing.Firebase.API;
using Murlo.Tracking.AdjustSDK.Implementation;

namespace Tallix.Accounts;

/// <summary>The links that reach the running app, often the same one by several ways.</summary>
internal static class IncomingLinks
{
    public static void Subscribe(Action<string?> listener)
    {
        MurloInitFirebase.Initialize.ContinueWithOnComplete(() => FirebaseDynamicLinks.Received += listener);
        AdjustService.DynamicLinkReceived += listener;
        DeepLinks.Activated += listener;
    }

    /// <summary>
    /// Whether this is a product link that is neither the last one received nor the last one handled; notes it.
    /// </summary>
    public static bool IsNew(string? link, ref string? received, ref string? handled)
    {
        if (link == received)
            return false;

        received = link;
        if (link == handled || !InviteUserManager.IsLinkProcessable(link))
            return false;

        handled = link;
        return true;
    }
}
