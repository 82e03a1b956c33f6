using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.App;
using Tallix.Backend;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>
/// Starts the whole app as the desktop does, on a real server:
/// <c>using var backend = new TestBackend(); backend.LaunchReturning(app => { ... });</c>
/// </summary>
internal static class TestLaunch
{
    /// <summary>The first launch on a device is a new player's, which opens the tutorial; a later one is a restart.</summary>
    public static void Launch(
        this TestBackend backend, Action<HeadlessApp> test, string device = "phone", string? culture = null) => backend.Run(
        app =>
        {
            app.Launch();
            test(app);
        },
        device,
        culture);

    /// <summary>Launches for a guest who has signed up earlier and is past the tutorial, and so starts in the lobby.</summary>
    public static void LaunchReturning(this TestBackend backend, Action<HeadlessApp> test, string device = "phone")
    {
        backend.SignUpWithoutTutorial(device);
        backend.Launch(
            app =>
            {
                app.SettleMissions();
                test(app);
            },
            device);
    }

    /// <summary>
    /// Prepares the device for a returning player, who has been in the lobby and has seen his missions; for a launch with
    /// options of its own.
    /// </summary>
    public static void SignUpWithoutTutorial(this TestBackend backend, string device = "phone") =>
        backend.RunPrepared(
            nameof(SignUpWithoutTutorial),
            app =>
            {
                app.SignInAsGuest();
                Preferences.SetInt($"tallix_startedFTUE_{PFAccountManager.PlayFabId}", 1);
                app.SeeMissions();
            },
            device);

    /// <summary>Tells the backend that the player has seen each of his missions, as one who has been in the lobby.</summary>
    /// <param name="collectLogIn">Also collects today's log-in, as one who has been in the lobby today.</param>
    public static void SeeMissions(this HeadlessApp app, bool collectLogIn = true)
    {
        var (ids, days) = (new List<string>(), new List<string>());
        void Listed(JArray missions, bool full)
        {
            ids.AddRange(missions.OfType<JObject>().Select(MissionDocument.IdOf).OfType<string>());
            days.AddRange(missions.OfType<JObject>().SelectMany(mission => mission["missions"] as JArray ?? [])
                .OfType<JObject>()
                .Where(day => (string?)day["mission_type"] == "daily_login" && (bool?)day["complete"] == true
                    && (bool?)day["claimed"] == false)
                .Select(MissionDocument.IdOf).OfType<string>());
        }
        PlayFabManager.MissionInterface.OnMissionsUpdated += Listed;
        var download = PlayFabManager.MissionInterface.DownloadMissions();
        app.Until(() => download.IsEnded, seconds: 30);
        PlayFabManager.MissionInterface.OnMissionsUpdated -= Listed;
        var seen = ids.ConvertAll(PlayFabManager.MissionInterface.SeeMission);
        app.Until(() => seen.TrueForAll(call => call.IsEnded), seconds: 30);

        // He has collected today's log-in too.
        if (collectLogIn && days.Count > 0)
        {
            var claim = PlayFabManager.MissionInterface.ClaimMissions(days);
            app.Until(() => claim.IsEnded, seconds: 30);
        }
    }

    /// <summary>Runs from the first hook until the splash has gone and the first screen has come to rest.</summary>
    public static void Launch(this HeadlessApp app)
    {
        FTUETemplate.VondaMode ??= FTUEManager.EMode.SkipAll;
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
