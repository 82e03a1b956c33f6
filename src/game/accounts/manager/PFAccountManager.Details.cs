using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

// Keeping the account fresh, and logging out.
public static partial class PFAccountManager
{
    private const int ReadRetrySeconds = 10;
    private const float LogOutPatienceSeconds = 10;

    private static readonly List<Task> logOutTasks = [];

    /// <summary>The read whose answer is wanted; a logout or a change of player drops it.</summary>
    private static Operation<object>? download;

    /// <summary>In UTC. It starts at the end of time, so that a focus gain refreshes nothing before the first download.</summary>
    public static DateTime lastAccountUpdateRequest { get; private set; } = DateTime.MaxValue;

    public static bool isUpdatingAccountDetails => download is not null;

    /// <summary>Refreshes the account from the backend, unless that is under way or nobody is signed in.</summary>
    public static void DownloadAccountDetails(AccountUpdatedReason reason = AccountUpdatedReason.UNSPECIFIED)
    {
        Console.Log("DownloadAccountDetails", LOG_CATEGORY);
        if (PlayFabId is null)
            return;

        if (isUpdatingAccountDetails)
        {
            const string warning = "GameSparksWrapper::GetAccountDetails-> Ignoring GetAccountDetails() call: " +
                "Account details are already being updated...";
            Console.LogWarning(warning, LOG_CATEGORY);
            Analytics.LogInfo("PFAccountManager::DownloadAccountDetails", warning);
            return;
        }

        // The client always asks for its standard parts, which hold all that the account reads.
        lastAccountUpdateRequest = Clock.UtcNow;
        var read = download = PlayFabManager.GetPlayerCombinedInfo(PlayFabId, null, null, false, ReadRetrySeconds);
        UpdateAccountDetails.Run();
        read.ContinueWithOnEnd((_, response) =>
        {
            if (download == read)
                OnDownloaded(response, reason);
        });
    }

    /// <summary>Reads the account that is stored on the device; the callback gets the stored form, or null.</summary>
    public static void LoadAccountDetails(Action<JObject?>? callback)
    {
        Console.Log("Storage.LoadJObjectAsync", LOG_CATEGORY);
        var player = PlayFabId;
        Storage.LoadJObjectAsync(PFAccountDetails.FileName, userData: true, stored =>
        {
            Console.Log($"Storage.LoadJObjectAsync => result: {stored}", LOG_CATEGORY);
            if (stored is not null && player == PlayFabId)
                OnLoaded(stored);
            callback?.Invoke(stored);
        });
    }

    /// <summary>Calls the monitor at every update of the account, and at once if there is one.</summary>
    public static void MonitorAccountDetails(Action<AccountUpdatedReason> callback)
    {
        if (AccountDetails is not null)
            callback(AccountUpdatedReason.CALLBACK_REGISTERED);
        BaseAccountDetails.OnChanged += callback;
    }

    public static void UnregisterAccountDetailsMonitor(Action<AccountUpdatedReason> callback) =>
        BaseAccountDetails.OnChanged -= callback;

    /// <summary>The next logout waits for the task while it is running, for ten seconds at most.</summary>
    public static void AddLogOutTask(Task task) => logOutTasks.Add(task);

    public static Operation LogOut()
    {
        UpdateAccountDetails.Cancel();
        ForgetDownload();
        authenticate.Wait();
        AdsManager.Existing?.HideAd(AdsManager.AdType.BANNER);
        OnUserLogout.SaferInvoke();

        var operation = Operation.Begin<Operation>(null);
        CoroutineRunner.StartCoroutine(LogOutCoroutine(operation));
        return operation;
    }

    private static void OnFocusChanged(bool focused)
    {
        if (!focused || string.IsNullOrWhiteSpace(PlayFabId) || Clock.UtcNow <= lastAccountUpdateRequest)
            return;

        Console.Log("DownloadAccountDetails() after focus received", LOG_CATEGORY);
        DownloadAccountDetails();
    }

    private static void OnDownloaded(object? response, AccountUpdatedReason reason)
    {
        try
        {
            if (response is not GetPlayerCombinedInfoResult result)
                return;

            var account = OwnAccount();
            SettleDoubt(account);
            account.UpdateProperties(result.InfoResultPayload);
            account.SaveAccountDetails();
            AccountDetailsState = BaseAccountDetails.State.Verified;
            BaseAccountDetails.OnChanged.SaferInvoke(reason);
            Localization.Language = account.Language;
        }
        finally
        {
            download = null;
            ReleaseAccountWaits();
        }
    }

    private static void OnLoaded(JObject stored)
    {
        var before = AccountDetails;
        var currentName = before?.DisplayName;
        var account = OwnAccount();
        account.UpdateProperties(stored);
        if (account == before)
            account.DisplayName = currentName;

        AccountDetailsState = BaseAccountDetails.State.Loaded;
        BaseAccountDetails.OnChanged.SaferInvoke(AccountUpdatedReason.UNSPECIFIED);
        Analytics.SetPlayerTypeDimension(account.PlayerType);
        Analytics.SetPayingPlayerStatus(account.PayingPlayer);
    }

    private static void ReleaseAccountWaits()
    {
        UpdateAccountDetails.Complete();
        UpdateAccountDetails.Wait();
    }

    private static void ForgetDownload()
    {
        download = null;
        UpdateAccountDetails.Wait();
    }

    private static IEnumerator LogOutCoroutine(Operation operation)
    {
        for (var waited = 0f; logOutTasks.Any(task => task.Status == TaskStatus.Running); waited += Clock.DeltaTime)
        {
            if (waited >= LogOutPatienceSeconds)
            {
                Console.Log("Logout timed out", LOG_CATEGORY);
                Analytics.LogError("PFAccountManager::LogOutCoroutine", "Logout timed out");
                break;
            }

            yield return null;
        }

        logOutTasks.Clear();

        // A listener of the logout may have asked for another download.
        ForgetDownload();
        shouldAskForLanguage = false;
        PlayFabId = null;
        AccountDetails = null;
        AccountDetailsState = BaseAccountDetails.State.Null;
        Authentication = AuthenticationEnum.None;
        OnAuthenticationChanged.SaferInvoke(Authentication);
        BaseAccountDetails.OnChanged.SaferInvoke(AccountUpdatedReason.USER_LOGGED_OUT);
        AfterSignUp.Wait();
        CreateAccount.Wait();
        operation.Complete();
    }
}
