namespace Tallix.Tests;

/// <summary>
/// Starts the whole app as the desktop does, on a real server:
/// <c>using var backend = new TestBackend(); backend.LaunchReturning(app => { ... });</c>
/// </summary>
internal static class TestLaunch
{
    /// <summary>The first launch on a device is a new player's, which opens the tutorial; a later one is a restart.</summary>
    public static void Launch(this TestBackend backend, Action<HeadlessApp> test, string device = "phone") => backend.Run(
        app =>
        {
            app.Launch();
            test(app);
        },
        device);

    /// <summary>Launches for a guest who has signed up earlier and is past the tutorial, and so starts in the lobby.</summary>
    public static void LaunchReturning(this TestBackend backend, Action<HeadlessApp> test, string device = "phone")
    {
        backend.SignUpWithoutTutorial(device);
        backend.Launch(test, device);
    }

    /// <summary>Prepares the device for a returning player; for a launch with options of its own.</summary>
    public static void SignUpWithoutTutorial(this TestBackend backend, string device = "phone") =>
        backend.RunAsGuest(_ => Preferences.SetInt($"tallix_startedFTUE_{PFAccountManager.PlayFabId}", 1), device);

    /// <summary>Runs from the first hook until the splash has gone and the first screen has come to rest.</summary>
    public static void Launch(this HeadlessApp app)
    {
        Engine.Launch(GameApp.FirstScene);
        app.AwaitFirstScreen();
    }

    /// <summary>The rest of a launch that the test has begun itself.</summary>
    public static void AwaitFirstScreen(this HeadlessApp app)
    {
        app.Until(() => Scenes.Named(GameApp.FirstScene) is null, seconds: 90);
        TestScene.Settle(app);
    }
}
