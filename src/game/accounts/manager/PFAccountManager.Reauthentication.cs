/*
 * Tries to restore the player's session through log-ins that create nothing, using a small record
 * kept on the device. StartReAuthenticate runs a coroutine that loads the record, builds a list of
 * candidate ids and tries them in turn until one succeeds. The last answer goes to
 * HandleAuthenticationResponse, which completes the shared Reauthenticate operation. Other kinds
 * of log-in use the record too: RememberDeviceId writes the current device id into it, for a later
 * scan to start from.
 */
using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

// Signing the player in again at the start, without asking anything.
public static partial class PFAccountManager
{
    private const string accountManagerDataPath = "AccountManager";

    /// <summary>
    /// Null until a re-authentication has loaded it or a log-in has called RememberDeviceId.
    /// </summary>
    private static PersistentAccountManagerData? persistentAccountManagerData;

    /// <summary>
    /// Logs in with this device's id and, after an update of the app, with the ids it may have had before. It creates no account,
    /// and ends with the log-in's result or with the error of the last attempt.
    /// </summary>
    public static Operation<object> StartReAuthenticate()
    {
        // The operation is shared and reused, so an ended one is put back to waiting; otherwise
        // callers would see the former outcome.
        if (Reauthenticate.IsEnded)
            Reauthenticate.Wait();
        CoroutineRunner.StartCoroutine(ReAuthenticate());
        return Reauthenticate;
    }

    private static IEnumerator ReAuthenticate()
    {
        yield return Blocking("RA: Storage.Initialize", Storage.Initialize);
        var load = Storage.LoadJObjectAsync(accountManagerDataPath, userData: false);
        yield return Blocking("RA: persistentAccountManagerData load", Wait.Until(() => load.IsCompleted));
        // A load that failed counts as no record, so the log-in goes on with default values.
        var record = PersistentAccountManagerData.Read(load.IsCompletedSuccessfully ? load.Result : null);
        persistentAccountManagerData = record;
        yield return Blocking("RA: DeveloperConfig.Initialize", DeveloperConfig.Initialize);

        var native = new LoginCandidate(
            DeveloperConfig.Data?.loginMethod ?? PlayFabManager.LoginMethod.DeviceId, PlayFabManager.DeviceId);
        // The developer setting gives the same result as a real change of version, which lets the
        // scan for former ids be tried without an update.
        var isUpdated = ApplicationManager.PreviousAppVersion != DeviceFacts.AppVersion
            || DeveloperConfig.Data?.simulateAppVersionUpgrade == true;
        record.CountAttempt(isUpdated);

        List<LoginCandidate> candidates = [native];
        // The remembered id must be read before a log-in is handled, because RememberDeviceId then
        // overwrites it.
        if (record.hasPendingReAuthenticationAfterAppUpgrade)
        {
            var scan = FormerLogins.Scan(record.lastUsedDeviceId);
            yield return Blocking("RA: ScanForIds", Wait.Until(() => scan.IsCompleted));
            // Union keeps the order and drops equal entries, so the native candidate is tried
            // first and once: [native] with [native, old] gives [native, old].
            candidates = [.. candidates.Union(scan.Result)];
        }

        yield return PlayFabManager.InitializeEnvironment;
        // Shared with TryInTurn, which overwrites it at each attempt, so after a complete failure
        // it holds the last answer.
        object? response = null;
        yield return Blocking("RA: loginAttempts", TryInTurn());

        if (response is not LoginResult && record.hasPendingReAuthenticationAfterAppUpgrade)
        {
            var tried = string.Concat(candidates.Select(candidate => $"{candidate}, "));
            Console.LogError($"All login attempts failed. Methods tried: {tried}", LOG_CATEGORY);
        }

        // Also called after a failure, since this is what completes Reauthenticate with the error.
        HandleAuthenticationResponse(response, Reauthenticate, updateFacebookToken: true);
        // Cleared after failure as well as success: the next start scans again only if the app has
        // been updated once more. Nothing here waits for the log-in's own coroutine to finish.
        record.hasPendingReAuthenticationAfterAppUpgrade = false;
        record.reAuthenticationAfterAppUpgradeAttempts = 0;
        record.Save();

        IEnumerator TryInTurn()
        {
            foreach (var (method, id) in candidates)
            {
                var attempt = PlayFabManager.LoginWithLoginMethod((method, id), false, PlayFabManager.Segments, false);
                yield return attempt;
                response = attempt?.Result;
                // Compares the id alone, so a candidate with another method but the native id is
                // reported too.
                if (isUpdated && id == native.Id)
                    FormerLogins.Report($"Login with native device id {(response is LoginResult ? "succeeded" : "failed")}");

                // Comes before the test for success, so it also runs after the attempt that ends
                // the loop.
                PlayFabManager.__ClearDeviceId();
                if (response is LoginResult)
                    yield break;
            }
        }
    }

    /// <summary>
    /// The event is closed only when the wait has run to its end, so a wait that never finishes
    /// keeps it open.
    /// </summary>
    private static IEnumerator Blocking(string name, IEnumerator wait)
    {
        var blocking = AppBlockTracker.StartAppBlockingEvent(name);
        yield return wait;
        AppBlockTracker.EndAppBlockingEvent(blocking);
    }

    private static void RememberDeviceId()
    {
        // A log-in may come without a re-authentication before it; the record then starts with
        // default values in its other fields.
        persistentAccountManagerData ??= new PersistentAccountManagerData();
        persistentAccountManagerData.lastUsedDeviceId = PlayFabManager.DeviceId;
        persistentAccountManagerData.Save();
    }

    /// <summary>What the device remembers of its log-ins; the names of the fields are the keys of the file.</summary>
    private sealed class PersistentAccountManagerData
    {
        public string? lastUsedDeviceId;

        /// <summary>The app was updated, and no re-authentication has run to its end since.</summary>
        public bool hasPendingReAuthenticationAfterAppUpgrade;

        /// <summary>
        /// Numbers the starts since the update, the updated one being 1; a re-authentication that
        /// runs to its end sets it back to 0.
        /// </summary>
        public int reAuthenticationAfterAppUpgradeAttempts;

        public static PersistentAccountManagerData Read(JObject? stored)
        {
            try
            {
                return stored?.ToObject<PersistentAccountManagerData>() ?? new();
            }
            catch (JsonException)
            {
                // Content that does not fit the class is treated like a missing file, so it can't
                // stop the start.
                return new();
            }
        }

        public void Save() => Storage.SaveJObjectAsync(JObject.FromObject(this), accountManagerDataPath, userData: false);

        /// <summary>
        /// An update sets the count to 1, even if an earlier one is still pending. With a pending
        /// record at 1, a start without an update makes it 2; with nothing pending, the record is
        /// unchanged.
        /// </summary>
        public void CountAttempt(bool isUpdated)
        {
            if (isUpdated)
            {
                hasPendingReAuthenticationAfterAppUpgrade = true;
                reAuthenticationAfterAppUpgradeAttempts = 1;
            }
            else if (hasPendingReAuthenticationAfterAppUpgrade)
            {
                reAuthenticationAfterAppUpgradeAttempts++;
                Console.LogError(
                    $"ReAuthenticate-> hasPendingReAuthenticationAfterAppUpgrade: {hasPendingReAuthenticationAfterAppUpgrade}, " +
                    $"reAuthenticationAfterAppUpgradeAttempts: {reAuthenticationAfterAppUpgradeAttempts}");
            }
        }
    }
}
