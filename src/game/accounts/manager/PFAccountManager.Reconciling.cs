namespace Tallix.Accounts;

// The device changes its gems and power-ups ahead of the backend. When it may have guessed wrong, the backend's count decides.
public static partial class PFAccountManager
{
    private const float ReconcilePauseSeconds = 10;

    /// <summary>Only an answer to a later request settles the doubt; null when there is none.</summary>
    private static DateTime? inDoubtSince;

    private static Routine? reconciling;

    /// <summary>Refreshes the account, as often as it takes to get the backend's amounts as they are from now on.</summary>
    public static void Reconcile()
    {
        inDoubtSince = Clock.UtcNow;
        reconciling?.Stop();
        reconciling = CoroutineRunner.StartCoroutine(DownloadWhileInDoubt(PlayFabId));
    }

    /// <summary>
    /// For the end of a change that is made on the device and at the backend at different times. A refresh in between has either
    /// wiped it out here, or brought it a second time.
    /// </summary>
    /// <param name="refresh">The <see cref="lastAccountUpdateRequest"/> at the start of the change.</param>
    public static void ReconcileIfRefreshedSince(DateTime? refresh)
    {
        if (lastAccountUpdateRequest != refresh)
            Reconcile();
    }

    private static void SettleDoubt(PFAccountDetails account)
    {
        if (lastAccountUpdateRequest > inDoubtSince && !account.HasNewerAmounts)
            inDoubtSince = null;
    }

    private static IEnumerator DownloadWhileInDoubt(string? player)
    {
        yield return null;
        while (inDoubtSince is not null && player is not null && player == PlayFabId)
        {
            if (download is not null)
            {
                yield return download;
                yield return null;
                continue;
            }

            DownloadAccountDetails();
            yield return download;
            yield return new WaitForSeconds(ReconcilePauseSeconds);
        }
    }
}
