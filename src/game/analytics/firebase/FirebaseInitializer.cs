/*
 * Init starts the operation and launches Start, which checks the dependencies, pauses briefly,
 * tries to take the default app and lets Finish announce the result. Whether firebaseApp was set
 * decides between success and failure: an unavailable dependency, or an exception while taking the
 * app, leaves it null. An exception elsewhere in Start cancels the operation directly.
 */
using Murlo.Initilazing.Firebase.API;
using Tallix.Debug;
using Console = Bexil.Manager.Console;

namespace Murlo.Initilazing.Firebase.Implementation;

/// <summary>Checks Firebase's dependencies and takes its default app. The operation always ends, one way or the other.</summary>
internal sealed class FirebaseInitializer : IInitializer
{
    private const string LogPrefix = $"[{nameof(FirebaseInitializer)}]";
    private const float SettleSeconds = 0.1f;

    private FirebaseApp? firebaseApp;

    public event Action? OnInitializationSuccess;

    public event Action? OnInitializationFailure;

    public Operation Initialize { get; } = new();

    public bool IsInitialized => firebaseApp is not null;

    public void Init()
    {
        // Once the operation has left its waiting state, a further call does nothing.
        if (!Initialize.IsWaiting)
            return;

        Initialize.Run();
        ProfilingTimer.StartTask(nameof(FirebaseInitializer), "Initialization");
        EngineLog.Info($"{LogPrefix} Firebase init start.");
        Start().Forget();
    }

    private static async Task<DependencyStatus> CheckDependencies()
    {
        var wait = AppBlockTracker.StartAppBlockingEvent("FirebaseInitializer FirebaseApp CheckAndFixDependenciesAsync()", "");
        try
        {
            return await AnalyticsServices.Firebase.CheckAndFixDependenciesAsync();
        }
        finally
        {
            // Runs after a failed check too; otherwise the tracker would report the wait as
            // unended after 60 seconds.
            AppBlockTracker.EndAppBlockingEvent(wait);
            EngineLog.Info($"{LogPrefix} FirebaseApp.CheckAndFixDependenciesAsync().ContinueWithOnMainThread.");
        }
    }

    private async Task Start()
    {
        try
        {
            var status = await CheckDependencies();
            await Frames.Delay(SettleSeconds);
            EngineLog.Info($"{LogPrefix} Firebase initialized. Status: {status}");
            if (status == DependencyStatus.Available)
                TakeDefaultApp();
            else
                EngineLog.Error(
                    $"{LogPrefix} Could not resolve all Firebase dependencies: {status}. Firebase SDK not safe for usage.");
            Finish();
        }
        catch (Exception exception)
        {
            // Nobody awaits Start, so without this cancel those who wait on Initialize would hear
            // nothing.
            Initialize.Cancel();
            Console.LogException(exception);
        }
    }

    private void TakeDefaultApp()
    {
        try
        {
            AnalyticsServices.CrashReporter.ReportUncaughtExceptionsAsFatal = false;
            firebaseApp = AnalyticsServices.Firebase.DefaultApp;
        }
        catch (Exception exception)
        {
            // The exception goes no further, so Start still reaches Finish, which finds no app and
            // reports the failure.
            Analytics.LogException(exception);
        }
    }

    private void Finish()
    {
        ProfilingTimer.StopTask(
            nameof(FirebaseInitializer),
            IsInitialized ? "Success" : "Failure",
            ProfilingTimer.StopParameters.AUTO_LOG_TO_ANALYTICS);
        if (IsInitialized)
        {
            EngineLog.Info($"{LogPrefix} Firebase initialized succeeded");
            // Listeners run before the operation completes: IsInitialized is already true for
            // them, while work that waits on Initialize has not been released yet.
            OnInitializationSuccess.SaferInvoke();
            Initialize.Complete();
        }
        else
        {
            EngineLog.Info($"{LogPrefix} Firebase initialized falied");
            OnInitializationFailure.SaferInvoke();
            Initialize.Cancel();
        }
    }
}
