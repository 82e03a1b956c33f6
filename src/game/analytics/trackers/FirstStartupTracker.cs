/*
 * Logs the seconds from a registration to the next showing of GameScreen. Initialize hooks both
 * ends, and startTime links them: registering sets it, and showing the screen reads it.
 */
using static System.FormattableString;

namespace Tallix.Reporting;

/// <summary>Measures how long a player takes from registering to the game screen, on the real clock.</summary>
public static class FirstStartupTracker
{
    private static float startTime = float.NaN;

    [StartupHook]
    public static void Initialize()
    {
        ScreenController.InitializeMainScene.ContinueWithOnComplete(() =>
            ScreenController.GetScreen<BaseScreen>("GameScreen")?.On[BaseScreen.Event.Show] += OnShowGameScreen);
        PFAccountManager.OnUserRegistration += InitiateEvent;
    }

    private static void InitiateEvent() => startTime = Clock.RealTime;

    private static void OnShowGameScreen()
    {
        if (float.IsNaN(startTime))
            return;

        Analytics.LogInfo(
            nameof(FirstStartupTracker),
            Invariant($"New user spent {Clock.RealTime - startTime} seconds getting to the GameScreen"));
        // NaN means that no measurement is running, so later showings log nothing until another
        // registration.
        startTime = float.NaN;
    }
}
