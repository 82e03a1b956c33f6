namespace Tallix.Popups;

// The log-in week's popup: its strip of days, and one claim of today's coins.
public sealed partial class PopupManager
{
    /// <summary>
    /// Shows the week's days and pays today's once: by its button, or by any other end of the popup, since it cannot be
    /// closed before the claim. Without a week nothing is shown.
    /// </summary>
    public static Popup.PopupToken? ShowDailyLoginRewards(
        Mission.DailyLoginWrapper? mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        if (mission is null)
            return null;

        var (claimPressed, dismissed) = (false, false);
        FrameRateToken? frameRate = null;
        VondaPopup? shown = null;
        var token = ShowStandardPopup(Collection.DailyLoginReward, (_, popup) => Claim(popup), Dismissed);
        token?.ReadyPopup.ContinueWithOnComplete(ready =>
        {
            var popup = (VondaPopup)ready;
            shown = popup;
            Analytics.ShowedPopUp("DailyLoginRewards", mission.TypeString);
            popup.AllowDismiss = false;
            popup.Node.GetInChildren<DailyLoginRewardContent>()?.Setup(mission);
        });

        // However the popup ends, it gives the display rate back, or the loop would never idle again.
        token?.ShowPopup.ContinueWithOnEnd(_ => Release());
        return token;

        void Claim(VondaPopup? popup)
        {
            if (claimPressed)
                return;

            claimPressed = true;
            popup?.AllowDismiss = true;
            if (popup?.Node.GetInChildren<DailyLoginRewardContent>()?.Today is not { } today)
                return;

            // The coins' flight holds the display's rate; the popup only waits before it, however long the player looks.
            if (!dismissed)
                frameRate ??= FrameRateManager.instance.RequestHighFrameRate();
            QZN_FlyingRewardsManager.TweenRewardsToHeader(today.popupRewards, () =>
            {
                Release();
                mission.ClaimToday();
                if (!dismissed)
                    popup.Dismiss(ignoreDismissOnAction);
            });
        }

        void Dismissed(VondaPopup popup)
        {
            dismissed = true;
            Release();

            // Gone without its button, as when the queue is cleared: today's coins are paid all the same.
            if (!claimPressed)
                Claim(shown ?? popup);
        }

        void Release()
        {
            FrameRateManager.Existing?.RelinquishHighFrameRate(frameRate);
            frameRate = null;
        }
    }
}
