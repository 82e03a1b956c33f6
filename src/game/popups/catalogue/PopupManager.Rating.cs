/*
 * Leads the player through a short chain of popups: whether he enjoys the game, then either a
 * request for a rating or one for feedback. ShowCheckEnjoyment opens the second step from its own
 * answer callback, and each step reports its showing and its click. Agreeing to rate starts
 * DoAndroidReview as a coroutine, which outlives the popup that launched it.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// Asking how the player likes the game, and then for a rating or for feedback.
public sealed partial class PopupManager
{
    // The reports of showings and of clicks differ in one capital.
    private const string RatingShown = "PopUp_RateOurApp";
    private const string RatingClicked = "Popup_RateOurApp";

    public static Popup.PopupToken? ShowCheckEnjoyment(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Analytics.ShowPushPopUp(RatingShown);
        return Show(Collection.CheckEnjoyment, OnAnswer, onDismiss);

        void OnAnswer(string answer, VondaPopup popup)
        {
            // Stands for any answer that is neither yes nor no; only those two open a second
            // popup.
            var result = "Tap_Close";
            if (Is(answer, "yes"))
            {
                ShowRateOurApp();
                result = "Tap_Yes";
            }
            else if (Is(answer, "no"))
            {
                ShowPromptForFeedback();
                result = "Tap_No";
            }

            Analytics.ButtonClicked(RatingClicked, "1_EnjoyingVonda", result);
            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    public static Popup.PopupToken? ShowPromptForFeedback(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        const string step = "2_SorryToHearThat";
        Analytics.ShowRatePopUp(RatingShown, step);
        // Prioritized because it continues the enjoyment popup, which is still open when this is
        // requested and is dismissed only afterwards.
        return Show(Collection.PromptForFeedback, OnAnswer, onDismiss, prioritize: true);

        void OnAnswer(string answer, VondaPopup popup)
        {
            var send = Is(answer, "send_feedback");
            if (send)
                Host.OpenLink(AppStoreSettingsConfig.instance.linkForFeedback);
            Analytics.ButtonClicked(RatingClicked, step, send ? "Tap_SendFeedback" : Refusal(answer));
            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    public static Popup.PopupToken? ShowRateOurApp(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        const string step = "3_Awesome";
        Analytics.ShowRatePopUp(RatingShown, step);
        return Show(Collection.RateOurApp, OnAnswer, onDismiss, prioritize: true);

        void OnAnswer(string answer, VondaPopup popup)
        {
            var rate = Is(answer, "give_rating");
            Analytics.ButtonClicked(RatingClicked, step, rate ? "Tap_GiveRating" : Refusal(answer));
            if (rate)
            {
                // Noted when the player agrees, before the store's review flow has run, so a flow
                // that fails still counts. Without director data nothing is noted.
                PopupDirector.DirectorData?.ShownRateAppPopup();
                new CoroutineTask(DoAndroidReview()).Run();
            }

            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    /// <summary>
    /// Asks the store for a review and then launches it, checking once per frame whether each
    /// request has finished.
    /// </summary>
    private static IEnumerator DoAndroidReview()
    {
        var request = DeviceServices.StoreReview.RequestReviewFlow();
        while (!request.IsCompleted)
            yield return null;

        var (error, reviewInfo) = request.Result;
        if (error == ReviewError.NoError)
        {
            var launch = DeviceServices.StoreReview.LaunchReviewFlow(reviewInfo);
            while (!launch.IsCompleted)
                yield return null;
            // Overwrites the request's result, so that the single check below covers both stages.
            // A failed request skips the launch and keeps its own error. Failures are only logged;
            // the player isn't told.
            error = launch.Result;
        }

        if (error != ReviewError.NoError)
            Console.LogWarning($"Error in android review flow. ErrorCode: {error}");
    }
}
