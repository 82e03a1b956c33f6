/*
 * Runs the store's review flow in two awaited steps, fetching the review info and then launching
 * the dialog with it. SetReviewing brackets both, so the flag that turns away a second request and
 * the token that blocks the screen cover the same span.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>Asks the store for its review dialog, with the screen blocked meanwhile.</summary>
public static class AndroidReviewManager
{
    private static bool isReviewing;
    private static TokenList.Token? screenBlockerVetoToken;

    /// <summary>Ignored while another request runs.</summary>
    public static void RequestStoreReview()
    {
        if (!isReviewing)
            Review().Forget();
    }

    private static async Task Review()
    {
        // Runs before the first await, so the flag is already set when RequestStoreReview returns.
        SetReviewing(true);
        try
        {
            Console.Log("Requesting store review");
            var (error, reviewInfo) = await DeviceServices.StoreReview.RequestReviewFlow();
            if (error == ReviewError.NoError)
            {
                Console.Log("Sending store review");
                error = await DeviceServices.StoreReview.LaunchReviewFlow(reviewInfo);
            }

            // Covers both steps: the launch replaces the error only if the request gave none.
            if (error != ReviewError.NoError)
                EngineLog.Error($"AndroidReviewManager.RequestReview() => {error}");
        }
        finally
        {
            // An exception must also lift the block and let later requests in.
            SetReviewing(false);
        }
    }

    private static void SetReviewing(bool reviewing)
    {
        isReviewing = reviewing;
        ScreenBlocker.instance.ActiveTokenList.CreateOrSetVetoTokenAdded(ref screenBlockerVetoToken, reviewing);
    }
}
