/*
 * Runs the panel that blocks, unblocks or reports one opponent. ShowOptions stores the opponent
 * and a callback, and the controls act on that opponent until ResetOptions clears it. A block
 * request can outlive the panel: pending allows one at a time, and its continuation works on
 * captured values, because another opponent may be shown by then. On success the account is
 * downloaded again and the callback runs; on failure Restore undoes the local change.
 */
using Tallix.Debug;
using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;

namespace NS_StatisticsScreen;

/// <summary>The panel on another player's statistics where the player blocks, unblocks or reports him.</summary>
public sealed class OpponentOptions : Component
{
    public const string ReportCategory = "Player";

    public required Button closeButton, reportButton;
    public required Tallix.Platform.Toggle blockedToggle;

    private Action? reevaluateUser;
    private User? storedOpponent;
    private Operation? pending;

    public User? Opponent => storedOpponent;

    protected override void Wake()
    {
        closeButton.Clicked += CloseOptions;
        blockedToggle.ValueChanged += _ => OnBlockClicked();
        reportButton.Clicked += OnReportClicked;
    }

    public void ShowOptions(User opponent, Action? reevaluate)
    {
        (storedOpponent, reevaluateUser) = (opponent, reevaluate);
        // Set silently, since ValueChanged leads to OnBlockClicked and would send a request.
        blockedToggle.SetSilently(IsBlocked(opponent));
        blockedToggle.Interactable = pending is null;
        Node.SetActive(true);
    }

    public void CloseOptions()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        ResetOptions();
    }

    public void ResetOptions()
    {
        Node.SetActive(false);
        storedOpponent = null;
    }

    /// <summary>The toggle shows the new state at once; a request that fails puts it and the account's list back.</summary>
    public void OnBlockClicked()
    {
        if (storedOpponent is not { } opponent || pending is not null)
            return;

        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        // Has to be read before the request, which already changes the list that IsBlocked looks
        // at.
        var wasBlocked = IsBlocked(opponent);
        blockedToggle.SetSilently(!wasBlocked);
        blockedToggle.Interactable = false;
        var request = pending = wasBlocked ? PlayFabManager.UnblockPlayer(opponent.Id) : PlayFabManager.BlockPlayer(opponent.Id);
        var reevaluate = reevaluateUser;
        request.ContinueWithOnEnd(stored =>
        {
            pending = null;
            blockedToggle.Interactable = true;
            if (!stored)
            {
                Restore(opponent.Id, wasBlocked);
                // Opponent B may be on show when the request for A fails; the toggle then belongs
                // to B and is left as it is.
                if (storedOpponent == opponent)
                    blockedToggle.SetSilently(wasBlocked);
                PopupManager.ShowNoConnection();
                return;
            }

            void Reevaluate()
            {
                PFAccountManager.UpdateAccountDetails.RemoveContinueWithOnEnd(OnUpdated);
                EngineLog.Guard(reevaluate);
            }

            void OnUpdated(bool _) => Reevaluate();
            // Hooked up before the download starts, so that its end is not missed. The handler
            // removes itself first, so a later update does not run the callback again, and it
            // ignores whether the update succeeded.
            PFAccountManager.UpdateAccountDetails.ContinueWithOnEnd(OnUpdated);
            PFAccountManager.DownloadAccountDetails(AccountUpdatedReason.UNSPECIFIED);
        });
    }

    /// <summary>Files a report that names the player, for the moderators to look into.</summary>
    public void OnReportClicked()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        if (storedOpponent is not { } opponent)
            return;

        UserReportManager.CreateReport(ReportCategory, $"Player report: {opponent.Name} ({opponent.Id})",
            $"Reported player: {opponent.Name}\nPlayer id: {opponent.Id}\nReported by: {PFAccountManager.PlayFabId}");
        ToastMessage.CreateToast(Localization.Get("stats_report_sent"));
    }

    /// <summary>
    /// Without account details this is false, so the player counts as not blocked.
    /// </summary>
    private static bool IsBlocked(User opponent) => PFAccountManager.AccountDetails?.IsPlayerBlocked(opponent.Id) == true;

    /// <summary>The account's list changes before the backend answers; after a refusal it must match the backend's.</summary>
    private static void Restore(string id, bool blocked)
    {
        if (PFAccountManager.AccountDetails?.BlockedPlayers is not { } list)
            return;

        // Removing first avoids a second entry. A failed block ends with the id gone, a failed
        // unblock with it back in the list.
        list.Remove(id);
        if (blocked)
            list.Add(id);
    }
}
