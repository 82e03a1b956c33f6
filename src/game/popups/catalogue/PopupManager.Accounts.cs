using Pondara.Framework;
using static Bexil.Model.PopupUserData;

namespace Tallix.Popups;

// Prompts to sign up or to connect an identity.
public sealed partial class PopupManager
{
    private const string GuestConnectReport = "GuestConnectFacebookPopUp";
    private const string UserConnectReport = "RegisteredUserConnectFacebookPopUp";

    /// <param name="onConnect">Learns whether an attempt to connect has succeeded.</param>
    public static Popup.PopupToken? ShowGuestConnectFacebook(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowGuestConnectFacebookSocial(onConnect, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowGuestConnectFacebookSocial(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowConnectFacebook(
            Collection.GuestConnectFbSocial, ConversionVariant.Social, "GuestConnectFacebookSocial", "reward", GuestConnectReport,
            onConnect, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowGuestConnectFacebookReward(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowConnectFacebook(
            Collection.GuestConnectFbReward, ConversionVariant.Reward, "GuestConnectFacebookReward", "reward", GuestConnectReport,
            onConnect, onDismiss, ignoreDismissOnAction);

    /// <inheritdoc cref="ShowGuestConnectFacebook"/>
    public static Popup.PopupToken? ShowEmailUserToFb(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowEmailUserToFbSocial(onConnect, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowEmailUserToFbSocial(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowConnectFacebook(
            Collection.EmailUserToFbSocial, ConversionVariant.Social, "EmailUserToFbSocial", "social", UserConnectReport,
            onConnect, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowEmailUserToFbReward(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowConnectFacebook(
            Collection.EmailUserToFbReward, ConversionVariant.Reward, "EmailUserToFbReward", "reward", UserConnectReport,
            onConnect, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowGuestSignUp(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowGuestSignUpSocial(onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowGuestSignUpSocial(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        NoteConversionPrompt(ConversionVariant.Social, "GuestSignUpEmail", "social");
        return Show(Collection.GuestSignupSocial, SignUpAnswer("social", ignoreDismissOnAction), onDismiss);
    }

    public static Popup.PopupToken? ShowGuestSignUpReward(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        NoteConversionPrompt(ConversionVariant.Reward, "GuestSignUpEmail", "reward");
        return Show(Collection.GuestSignupReward, SignUpAnswer("reward", ignoreDismissOnAction), onDismiss);
    }

    public static Popup.PopupToken? ShowCreateAccount(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        return Reported("CreateAccount", Show(Collection.CreateAccount, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            if (Is(answer, "signup"))
            {
                Analytics.ButtonClicked("CreateAccountPopUp", DefaultVariant, "signup");
                GotoSignUpScreen();
            }

            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    /// <param name="onVideoWatched">Learns whether the video was watched to its end.</param>
    public static Popup.PopupToken? ShowCreateAccountOrVideo(
        Action<Popup, bool>? onVideoWatched, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Analytics.ShowedPopUp("CreateAccount", "orVideo");
        if (PlayFabConfig.DataOrDefault.AdSettings.restrictRewardedAdPreloads)
            AdsManager.instance.LoadRewardedAd(null, 1, 2, true);
        return Show(Collection.CreateAccountOrWatchVideo, OnAnswer, onDismiss);

        void OnAnswer(string answer, VondaPopup popup)
        {
            if (Is(answer, "signup"))
            {
                Analytics.ButtonClicked("CreateAccountPopUp", "orVideo", "signup");
                GotoSignUpScreen();
                popup.Dismiss(ignoreDismissOnAction);
            }
            else if (Is(answer, "watch_video"))
            {
                Analytics.ButtonClicked("CreateAccountPopUp", "orVideo", "watch_video");
                AdsManager.instance.ShowAd(
                    AdsManager.AdType.REWARDED_VIDEO,
                    watched => onVideoWatched?.Invoke(popup, watched),
                    AdsManager.InterstitialType.NULL,
                    false);
                popup.Dismiss(ignoreDismissOnAction);
            }
        }
    }

    public static Popup.PopupToken? ShowContinueAsGuestUser(
        Action? onContinue, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        const string name = "ContinueAsGuestUser";
        return Reported(name, Show(Collection.ContinueAsGuestUser, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            if (Is(answer, "signup"))
            {
                Analytics.ButtonClicked(name, DefaultVariant, "signup");
            }
            else if (Is(answer, "continue"))
            {
                Analytics.ButtonClicked(name, DefaultVariant, "continue");
                onContinue.SaferInvoke();
            }

            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    /// <summary>Opens the landing screen for a guest's sign-up, and comes back when that is over.</summary>
    public static void GotoSignUpScreen() => LandingScreen.OpenGuestUpgrade();

    public static void HandleConnectToFacebookButtons(
        string name, string variant, string answer, VondaPopup popup, Action<bool>? onConnect, bool ignoreDismissOnAction)
    {
        if (!Is(answer, "connect"))
        {
            Analytics.ButtonClicked(name, variant, "cancel");
            popup.Dismiss();
            return;
        }

        Analytics.ButtonClicked(name, variant, "connect");
        FacebookPlayFabConnectionManager.Connect(result => onConnect?.Invoke(IsConnected(result)));
        popup.Dismiss(ignoreDismissOnAction);
    }

    private static bool IsConnected(object? result) => result is LoginResult or LinkFacebookAccountResult;

    private static void NoteConversionPrompt(ConversionVariant variant, string reportedName, string reportedVariant)
    {
        lastConversionVariant.Value = variant;
        Analytics.ShowedPopUp(reportedName, reportedVariant);
    }

    /// <summary>
    /// Notes the prompt for the conversion report and shows it; its answers go to
    /// <see cref="HandleConnectToFacebookButtons"/> under the report's name and the variant of its conversion.
    /// </summary>
    private static Popup.PopupToken? ShowConnectFacebook(
        PopupContentInfo popup,
        ConversionVariant variant,
        string reportedName,
        string reportedVariant,
        string answerReport,
        Action<bool>? onConnect,
        Action<Popup>? onDismiss,
        bool ignoreDismissOnAction)
    {
        NoteConversionPrompt(variant, reportedName, reportedVariant);
        var answerVariant = variant == ConversionVariant.Social ? "social" : "reward";
        return Show(popup, FacebookAnswer(answerReport, answerVariant, onConnect, ignoreDismissOnAction), onDismiss);
    }

    private static Action<string, VondaPopup> FacebookAnswer(
        string name, string variant, Action<bool>? onConnect, bool ignoreDismissOnAction) =>
        (answer, popup) => HandleConnectToFacebookButtons(name, variant, answer, popup, onConnect, ignoreDismissOnAction);

    private static Action<string, VondaPopup> SignUpAnswer(string variant, bool ignoreDismissOnAction) => (_, popup) =>
    {
        Analytics.ButtonClicked("GuestSignUpEmailPopUp", variant, "signup");
        GotoSignUpScreen();
        popup.Dismiss(ignoreDismissOnAction);
    };
}
