using Murlo.Initilazing.Firebase.API;
using Pondara.Framework;
using Tallix.Debug;

namespace Bexil.Manager;

/// <summary>
/// Fetches the remote configuration at start, every hour, and on regaining focus after a failure. Only the run's first
/// fetch is activated, so settings do not change under a player's hands.
/// </summary>
public sealed partial class FirebaseRemoteConfigManager : RemoteConfig<FirebaseRemoteConfigData>
{
    private const string LOG_CATEGORY = "FirebaseRemoteConfigManager";
    private const float RefreshSeconds = 3600;
    private const float SettleSeconds = 0.1f;

    private static readonly Operation Activate = new();
    private static Routine? remoteConfigUpdateCoroutine;

    public enum StatusEnum
    {
        Uninitialised = -1,
        DefaultsInitialised,
        RemoteValidatePending,
        RemoteValidated,
        RemoteValidateFailure,
    }

    /// <summary>Completes when the local defaults are in place, also when Firebase fails to start.</summary>
    public static Operation DefaultsInitialised { get; } = new();

    public static StatusEnum Status { get; private set; } = StatusEnum.Uninitialised;

    internal static IRemoteConfigService Service { get; set; } = new LocalRemoteConfig("config/remote-config");

    [StartupHook]
    private static void StartUp()
    {
        GetDeveloperConfigRemoteData = () => DeveloperConfig.Data?.firebaseConfig;
        reportDataMismatch = false;
        Operation.ForceStackTrace = () => DefaultsInitialised.IsCompleted && GetBoolValue("ForceOperationStackTrace");
        ProfilingTimer.StartTask(LOG_CATEGORY, "Initialization");
        MurloInitFirebase.Initialize.ContinueWithOnEnd(SetUpDefaults);
        Console.RegisterCustomAction("Print Firebase Remote Config to Console", () => DisplayAllKeys(verbose: false));
    }

    private static void SetUpDefaults(bool firebaseStarted)
    {
        defaults["sign_up_screen"] = "SignUpScreen";
        var registration = Service.SetDefaults(defaults);
        if (!firebaseStarted)
        {
            Fail("Cancelled or Faulted");
            DefaultsInitialised.Complete();
            return;
        }

        WhenSettled(registration, () =>
        {
            Status = StatusEnum.DefaultsInitialised;
            DefaultsInitialised.Complete();
            Refresh();
            Lifecycle.FocusChanged += OnFocusChanged;
        });
    }

    private static void OnFocusChanged(bool focused)
    {
        if (focused && Status == StatusEnum.RemoteValidateFailure && MurloInitFirebase.IsInitialized)
            Refresh();
    }

    private static void Refresh()
    {
        if (Status != StatusEnum.RemoteValidatePending)
            FetchRemoteConfig();
        ScheduleRemoteConfigUpdate();
    }

    private static void ScheduleRemoteConfigUpdate()
    {
        remoteConfigUpdateCoroutine?.Stop();
        remoteConfigUpdateCoroutine = CoroutineRunner.ExecuteDelayed(
            RefreshSeconds, CoroutineRunner.TimeType.RealTime,
            () => MurloInitFirebase.Initialize.ContinueWithOnComplete(Refresh));
    }

    private static void FetchRemoteConfig()
    {
        Status = StatusEnum.RemoteValidatePending;
        var fetch = Service.Fetch(TimeSpan.Zero);
        WhenSettled(fetch, () => FetchComplete(fetch));
    }

    private static void FetchComplete(Task fetch)
    {
        if (!fetch.IsCompletedSuccessfully)
        {
            Fail("Cancelled or Faulted");
            Console.LogError("fetchTask.IsCanceled || fetchTask.IsFaulted", LOG_CATEGORY);
        }

        if (Service.LastFetchStatus != FetchStatus.Success)
        {
            Fail(Service.LastFetchStatus.ToString());
            Console.LogError($"{nameof(FetchComplete)} was unsuccessful\nLastFetchStatus: {Service.LastFetchStatus}");
            return;
        }

        if (Activate.IsWaiting)
        {
            Activate.Run();
            WhenSettled(Service.Activate(), Activate.Complete);
        }

        Activate.ContinueWithOnComplete(ApplyActivated);
    }

    private static void ApplyActivated()
    {
        Status = StatusEnum.RemoteValidated;
        StopProfiling("Success");
        UpdateRemoteConfig(Service.Keys.ToDictionary(key => key, key => Service.GetValue(key).Text));
        DisplayAllKeys(verbose: true);
    }

    private static void Fail(string result)
    {
        Status = StatusEnum.RemoteValidateFailure;
        RemoteValidated.Cancel();
        StopProfiling(result);
    }

    private static void StopProfiling(string result)
    {
        if (ProfilingTimer.HasTask(LOG_CATEGORY))
            ProfilingTimer.StopTask(LOG_CATEGORY, result, ProfilingTimer.StopParameters.AUTO_LOG_TO_ANALYTICS);
    }

    /// <summary>Goes on, on the main thread, shortly after the service's task has ended in whatever way.</summary>
    private static void WhenSettled(Task task, Action next)
    {
        Routines.Start(Steps());

        IEnumerator Steps()
        {
            yield return task;
            CoroutineRunner.ExecuteDelayedCoroutineTask(SettleSeconds, next);
        }
    }
}
