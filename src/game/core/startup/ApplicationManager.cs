using Pondara.Framework.Manager;
using Pondara.Framework;

namespace Tallix.Core;

/// <summary>
/// The app's configuration asset, and the part of the start that leads from the stored account to the first screen.
/// <see cref="MurloInit"/> runs beside it; the two meet in the operations of the <see cref="ScreenController"/>.
/// </summary>
public partial class ApplicationManager : AssetSingleton<ApplicationManager>
{
    private const string VersionKey = "appVersion";
    private const int StartFrameRate = 60;

    public bool forceAppUpdate = true;
    public bool autoStartChallengeWithOngoingTurn = true;

    private static string? previousAppVersion;

    public enum LogPriority { First, Last }

    public static Operation Initialize { get; } = new();

    public static bool IsInitialized { get; private set; }

    /// <summary>Listeners to the engine's log, called on the main thread with text, stack trace and severity.</summary>
    public static EnumIndexer<LogPriority, Action<string, string, LogSeverity>> LogMessageReceived { get; } = new();

    /// <summary>The version of the run before this one; empty after a first installation.</summary>
    public static string PreviousAppVersion => previousAppVersion ??= ExchangeStoredVersion();

    public static IFrameRateManager frameRateManager => FrameRateManager.instance;

    public static bool IsMainThread() => MainThread.IsCurrent;

    /// <summary>The tutorial match to open at once; the result is null when there is none.</summary>
    public virtual Operation<Challenge?> GetFTUEChallenge() => new(complete: true, result: null);

    public virtual Challenge? GetQuickGameChallenge() => null;

    /// <summary>The match that the player left in the middle of a turn.</summary>
    public virtual Challenge? GetChallengeWithOngoingTurn() => autoStartChallengeWithOngoingTurn
        ? ChallengeManager.Challenges.Values.FirstOrDefault(match => !match.IsFinalized() && OngoingTurnUserData.AppliesTo(match))
        : null;

    [StartupHook]
    private static void BeforeFirstScene()
    {
        instance.Touch();
        _ = PreviousAppVersion;
        Engine.TargetFrameRate = StartFrameRate;

        var culture = (CultureInfo)CultureInfo.CurrentCulture.Clone();
        culture.DateTimeFormat = CultureInfo.InvariantCulture.DateTimeFormat;
        CultureInfo.CurrentCulture = culture;

        EngineLog.Received += message => MainThread.Run(() => RaiseLogMessage(message));
        Lifecycle.FocusChanged += focused =>
            Analytics.LogInfo(nameof(ApplicationManager), focused ? "App Received Focus" : "App Lost Focus");
        IsInitialized = true;

        ScreenController.InitializeMainScene.ContinueWithOnComplete(() =>
        {
            _ = FacebookManager.Initialize;
            PlayFabConfig.RemoteValidated.ContinueWithOnComplete(CheckForUpdate);
        });
        AsyncTaskManager.EnsureInitialized();
        DoInitializeMainSceneTask().Forget();
        Initialize.Complete();
    }

    [StartupHook(StartupPhase.AfterFirstScene)]
    private static void AfterFirstScene() => DeveloperConfig.Initialize.ContinueWithOnEnd(_ =>
    {
        if (DeveloperConfig.Data is { enableAppBlockTrackerUI: true })
            AppBlockTrackerUI.instance.Touch();
    });

    private static string ExchangeStoredVersion()
    {
        var stored = Preferences.GetString(VersionKey);
        Preferences.SetString(VersionKey, DeviceFacts.AppVersion);
        return stored;
    }

    private static void RaiseLogMessage(LogMessage message)
    {
        foreach (var priority in (ReadOnlySpan<LogPriority>)[LogPriority.First, LogPriority.Last])
            LogMessageReceived[priority].SaferInvoke(message.Text, message.StackTrace, message.Severity);
    }
}
