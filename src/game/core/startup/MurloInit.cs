using Pondara.Framework;
using Tallix.Debug;
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>
/// The splash scene's part of the start: shows the splash, starts the outside services, waits for the remote configuration,
/// loads the main scene, and makes way once the <see cref="ApplicationManager"/> has chosen the first screen.
/// </summary>
public sealed partial class MurloInit : Component
{
    /// <summary>The scene that the app opens with; start-up unloads it once the main scene is shown.</summary>
    public const string SplashScene = "Splash";

    private const string LogCategory = "Murlo Init";

    // Gives the splash's opening the frames that building the main scene would take from it.
    private const float SmoothingSeconds = 1.25f;

    /// <summary>Whether the start goes on without Firebase. If not, it stays on the splash.</summary>
    public bool continueOnFail;

    public float splashDelay;

    protected override void Wake() => ProfilingTimer.StartTask("ColdStartTimer", "Measure time from cold start");

    // On the runner, since the routine's last step destroys this component.
    protected override void Start() => CoroutineRunner.StartCoroutineTask(ColdStart());

    private static void Checkpoint(object name) => Console.Log($"MurloInit::{name}", LogCategory);

    private static void LogMilestone(string text, string category = LogCategory) =>
        Console.Log($"<color=#00FF00>{text}</color>", category);

    private IEnumerator ColdStart()
    {
        Checkpoint("Start");
        Checkpoint(1);
        using (new BlockingWait("CI: Developer Config Initialize"))
        {
            if (!DeveloperConfig.Initialize.IsEnded)
                yield return DeveloperConfig.Initialize;
        }

        if (DeveloperConfig.Data is { } developer)
            Console.SetFlag(MobileDebugConsole.EnabledFlag, developer.enableDeveloperConsole);
        Console.Log($"Device Info: Type: Desktop, Model: {Device.DeviceModel}, Name: {Environment.MachineName}", LogCategory);
        InitializeOnlineServices().Forget();
        var splash = ProjectVariables.instance.introSplash;
        CoroutineRunner.StartCoroutineTask(ShowSplash(splash));

        Checkpoint(2);
        FacebookManager.MayInitialize = true;
        var initializeSdks = CoroutineRunner.StartCoroutineTask(InitializeSdks());

        Checkpoint(3);
        yield return ConsentManager.Initialize;
        using (new BlockingWait("CI: RequestAppTrackingPermission"))
            yield return AttPermissionRequest.RequestAppTrackingPermission;

        Checkpoint(4);
        _ = FacebookManager.Initialize;
        using (new BlockingWait("CI: Firebase Initialize"))
            yield return Wait.Until(() => firebaseInitialized);

        Checkpoint(5);
        var remoteConfigs = CoroutineRunner.StartCoroutineTask(WaitForRemoteConfigs());
        yield return Wait.Seconds(SmoothingSeconds);

        Checkpoint(6);
        AdsManager.instance.Touch();
        GlobalVariables.iapManager.Touch();

        Checkpoint(7);
        var main = Scenes.Load(ScreenController.MainSceneName);
        using (new BlockingWait("CI: Remote Configs Load"))
            yield return remoteConfigs;
        using (new BlockingWait("CI: Sdks Initialize"))
            yield return initializeSdks;
        using (new BlockingWait("CI: Main Scene Load"))
        {
            main.Activate();
            yield return null;
        }

        Checkpoint(8);
        Scenes.Active = main;

        Checkpoint(9);
        using (new BlockingWait("CI: Initialize Main Scene"))
            yield return ScreenController.InitializeMainScene;

        Checkpoint(10);
        using (new BlockingWait("CI: Show Splash"))
            yield return splash?.Hide();

        Checkpoint(11);
        FacebookManager.MayAskForConsent = true;
        Scenes.Unload(Scenes.Named(SplashScene)!);
        yield return null;
        Checkpoint("Ended");
    }

    private IEnumerator ShowSplash(ISplash? splash)
    {
        yield return splash?.Show();
        yield return new WaitForSeconds(splashDelay);
        LogMilestone("Splash has been shown");
    }

    private static IEnumerator WaitForRemoteConfigs()
    {
        yield return Wait.Until(
            () => FirebaseRemoteConfigManager.Status > FirebaseRemoteConfigManager.StatusEnum.RemoteValidatePending);
        if (FirebaseRemoteConfigManager.Status != FirebaseRemoteConfigManager.StatusEnum.RemoteValidated)
        {
            ABSplitTest.InitializeWithLocalDefaults();
            LogMilestone("Failed waiting for Remote Configs, using defaults");
            yield break;
        }

        ABSplitTest.Initialize();
        yield return ABSplitTest.initialized;
        LogMilestone("Finished waiting for Remote Configs");
    }
}
