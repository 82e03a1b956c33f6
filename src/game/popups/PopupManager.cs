// PENDING
namespace Tallix.Popups;

/// <summary>Shows the app's standard popups.</summary>
public sealed partial class PopupManager : SceneSingleton<PopupManager>
{
    public static Popup.PopupToken? ShowPurchaseResult(ItemData? item, Action? onAnimationComplete) => null;

    public static void ShowInviteFriendsWithOptions(Action<Popup>? onDismiss, bool ignoreDismissOnAction) { }

    public static Popup.PopupToken? ShowPurchaseError(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowNoStorageSpace(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;
    public static Popup.PopupToken? ShowAlreadyInQueue(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;
    public static Popup.PopupToken? ShowQuickPlayPopup(Action<Popup>? onDismiss) => null;
    public static Popup.PopupToken? ShowNoConnection(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;
    public static Popup.PopupToken? ShowCreateAccount(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowSIWAAlreadyLinked(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowFacebookAccountAlreadyLinked(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowFBLogInError(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowEmailUserToFb(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowGuestConnectFacebook(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowInsufficientCurrency(CurrencyType currencyType, int price) =>
        PopupCollection.instance.ShowInsufficientCurrencyPopup(currencyType, price);

    public static Popup.PopupToken? ShowAchievementMissionReward(
        Mission.AchievementMission achievement, Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowAchievementRefundedGameBoard(
        Mission.OpponentResignedAchievement? achievement, Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowAchievementRewardWithReason(
        Mission.AchievementMission achievement, string? reason, Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowAchievementRewardForInvite(
        Mission.AchievementMission achievement, string? reason, Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowDowntimeReward(
        Mission.DowntimeReward? downtimeReward, Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowUpdateVondaPopup(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowEnableNotifications(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowiOSHowToEnableNotifications(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowCheckEnjoyment(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowSpinWheelPopup(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowExitVonda(
        ApplicationManager.QuitBehaviour quitBehaviour, Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowCustomPopup(
        JObject data, Mission? mission, Action<Popup>? onDismiss, bool ignoreDismissAction) => null;
}
