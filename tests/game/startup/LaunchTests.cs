/*
 * Follows the app from its start to its first screen, for new, returning and offline players, and
 * checks the services that have a say on the way: consent, forced language, version check, back
 * key and store review. Tests of signing in launch the app against a backend, and several launch
 * it twice on the same one, so that the second run finds what the first left behind. The narrower
 * tests use a bare sandbox and call the manager in question directly. Many of these managers are
 * static, so a test must set its values before the step that reads them.
 */
using Bexil.Controller;
using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Murlo.Tracking.GA.API;
using Tallix.Accounts;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Reporting;
using Tallix.Screens;

namespace Tallix.Tests;

public sealed class LaunchTests() : BackendTests(new())
{
    [Fact]
    public void A_first_launch_signs_up_a_guest_and_a_restart_finds_the_same_one()
    {
        // Kept outside the runs so that the second launch can be compared with the account the
        // first one made.
        string? first = null;
        backend.Launch(app =>
        {
            first = PFAccountManager.PlayFabId;
            Assert.True(PFAccountManager.AccountDetails is { NewPlayer: true, Guest: true, DisplayName.Length: > 0 });
            Assert.Equal("", ApplicationManager.PreviousAppVersion);
            Assert.Equal(first, AdServices.Mediation.UserId);
            Assert.True(ConsentManager.AdsConsentGiven);

            // Splitting at the marker gives two parts only for a checkpoint line, and the second
            // is its name. Joined in log order, they show that each step of the start ran once and
            // in sequence.
            var checkpoints = app.Log.Select(line => line.Text.Split("Init: MurloInit::")).Where(parts => parts.Length == 2);
            Assert.Equal("Start 1 2 3 4 5 6 7 8 9 10 11 Ended", string.Join(' ', checkpoints.Select(parts => parts[1])));
            Assert.Empty(AppBlockTracker.Events);
            Assert.Null(Scenes.Find<ISplash>());
        });
        backend.Launch(app =>
        {
            Assert.Equal(first, PFAccountManager.PlayFabId);
            // The first launch saw an empty previous version. Now it is the current one, so the
            // first run must have stored it.
            Assert.Equal(DeviceFacts.AppVersion, ApplicationManager.PreviousAppVersion);
            Assert.DoesNotContain(app.Log, line => line.Text.Contains("IMS: CreateAccount"));
            Assert.Equal(2, PopupDirector.DirectorData!.LogIns);
        });
    }

    [Long]
    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_new_players_first_launch_logs_no_error_or_warning_but_those_of_signing_up_and_a_second_not_those(string game)
    {
        using var server = new TestBackend(game: game, missions: true, wheel: true, tutorials: true);
        server.Launch(app =>
        {
            app.Advance(5);
            Assert.Empty(CleanLog.Unexpected(app, CleanLog.SigningUp, CleanLog.Lobby, CleanLog.Play));
        });
        server.Launch(app =>
        {
            // The signing-up group is left out this time: a second launch that signed up again
            // would write those lines and fail here.
            app.Advance(5);
            Assert.Empty(CleanLog.Unexpected(app, CleanLog.Lobby, CleanLog.Play));
        });
    }

    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_returning_players_launch_to_the_lobby_logs_no_error_or_warning_but_the_lobby_s(string game)
    {
        // The player signed up without the app's start, so this one is his first: it looks for the accounts of earlier
        // installations, whose devices the backend does not tell, and it finds his consent not yet given.
        string[] firstStart = ["Failed to get invite user", "we expect consent to be set"];
        using var server = new TestBackend(game: game, missions: true, wheel: true);
        // One check serves both games, which differ only in the method that launches a returning
        // player.
        Action<HeadlessApp> test = app =>
        {
            app.Advance(10);
            Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
            Assert.Empty(CleanLog.Unexpected(app, CleanLog.Lobby, firstStart));
        };
        if (game == "vonda")
            server.LaunchVonda(test);
        else
            server.LaunchReturning(test);
    }

    [Fact]
    public void A_forced_language_is_given_to_the_account_without_a_question() => backend.Run(app =>
    {
        Engine.Launch(GameApp.FirstScene);
        app.Until(() => FirebaseRemoteConfigManager.RemoteValidated.IsEnded);
        // Set after the remote settings have been validated and before the game screen is reached,
        // so that entering already meets the forced language.
        FirebaseRemoteConfigManager.DataOrDefault.AppSettings.forceLanguage = "da";
        app.RestOn(ScreenNames.Game);
        Assert.Equal(("da", "da"), (Localization.Language, PFAccountManager.AccountDetails!.Language));
    });

    [Fact]
    public void A_returning_player_comes_to_a_quiet_lobby_that_lets_the_app_idle() => backend.LaunchReturning(app =>
    {
        app.Advance(10);

        Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
        Assert.Empty(Popup.PopupStack);
        Assert.Equal(["rate_once_after_a_week", "daily_spin"], PopupDirector.Popups.Select(rule => rule.Name));
        // The limited frame rate is the sign that nothing in the lobby keeps the app busy after
        // ten seconds.
        Assert.Equal(FrameRateManager.LIMITED_FRAME_RATE, Engine.TargetFrameRate);
    });

    [Fact]
    public void Where_the_GDPR_applies_nothing_is_tracked_until_the_player_has_answered() => backend.Run(app =>
    {
        // The mediation must be replaced before the launch, because the start asks it where the
        // player is. No answer is given yet, so after five seconds neither tracking nor a main
        // scene may exist.
        AdServices.Mediation = new LocalAdMediation { UserGeography = ConsentGeography.Gdpr };
        Engine.Launch(GameApp.FirstScene);
        app.Advance(5);
        Assert.False(MurloTrackingGA.Initialize.IsCompleted);
        Assert.Null(ScreenController.GetMainScene());

        // False is an answer too: the start goes on to the first screen, and the tracking
        // permission ends as refused instead of staying open.
        AdServices.Mediation.HasUserConsent = false;
        app.AwaitFirstScreen();
        Assert.True(AttPermissionRequest.RequestAppTrackingPermission is { IsCompleted: true, Result: false });
    });

    [Fact]
    public void A_new_player_starts_in_the_tutorial_once()
    {
        backend.Launch(app =>
        {
            app.SavePicture("launch-new-player");
            Assert.Equal(ScreenNames.Game, ScreenController.CurrentScreenId);
            Assert.Equal(1, GameScreen.instance!.ActiveChallenge!.GetFTUEV2Step());
        });
        backend.Launch(_ => Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId));
    }

    /// <summary>
    /// The second call comes before the first has been awaited and must return the very same
    /// object, so that two callers share one entry.
    /// </summary>
    [Fact]
    public void Entering_twice_at_once_is_one_entry() => backend.RunAsGuest(_ =>
        Assert.Same(ApplicationManager.EnterAsUser(), ApplicationManager.EnterAsUser()));

    [Fact]
    public void Without_a_backend_the_landing_screen_shows_under_the_no_connection_popup()
    {
        // The options are taken while the backend still runs. Stopping it afterwards leaves the
        // app with a backend that does not answer.
        var options = backend.OptionsOf("phone");
        backend.Stop();
        Sandbox.Run(options, app =>
        {
            app.Launch();
            app.SavePicture("launch-offline");
            Assert.Equal(ScreenNames.Landing, ScreenController.CurrentScreenId);
            Assert.Single(Popup.PopupStack);
        });
    }

    [Fact]
    public void The_back_key_quits_or_minimises_but_not_during_a_drag() => Sandbox.Run(app =>
    {
        var behaviour = ApplicationManager.QuitBehaviour.SendToBackground;
        // The handler runs at each update and reads the local variable afresh, so assigning it
        // further down changes what the next press of the key does.
        AppEvents.OnUpdate += () => ApplicationManager.UpdateQuitOnBack(behaviour, showDialogue: false);
        ApplicationManager.listenForBackEvents = false;
        app.Press(Key.Escape);
        Assert.False(app.Shell.WasMinimized);

        ApplicationManager.listenForBackEvents = true;
        app.Press(Key.Escape);
        // Minimising must not also ask the shell to quit, so both flags are compared together.
        Assert.Equal((true, false), (app.Shell.WasMinimized, app.Shell.QuitRequested));

        behaviour = ApplicationManager.QuitBehaviour.Close;
        app.Press(Key.Escape);
        Assert.True(app.Shell.QuitRequested);
    });

    /// <summary>
    /// The two numbers are added to the app's own version. Equal versions bring no popup, a minimum
    /// 0.01 above brings one that Escape closes, and a forced version 0.01 above brings one that
    /// stays after Escape.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0.01f, 0, 1, 0)]
    [InlineData(0.01f, 0.01f, 1, 1)]
    public void An_old_version_is_offered_an_update_and_a_too_old_one_cannot_refuse_it(
        float minimumAhead, float forcedAhead, int popups, int afterEscape) => Sandbox.Run(app =>
    {
        // The version has a decimal point, which a culture with decimal commas would misread.
        var version = float.Parse(DeviceFacts.AppVersion, System.Globalization.CultureInfo.InvariantCulture);
        ApplicationManager.VerifyAppVersion(version + minimumAhead, version + forcedAhead);
        app.Advance(1);
        Assert.Equal(popups, Popup.PopupStack.Count);

        app.Press(Key.Escape);
        app.Advance(1);
        Assert.Equal(afterEscape, Popup.PopupStack.Count);
    });

    [Fact]
    public void The_former_privacy_kit_hands_over_its_values_once() => Sandbox.Run(app =>
    {
        // The old keys must be in place before the hooks run, as those carry the values over.
        // Afterwards the old keys have to be gone, so there is nothing left to hand over a second
        // time.
        Preferences.SetInt("Brambo.Kettle.Privacy.AdsConsent", 1);
        Preferences.SetInt("Brambo.Kettle.Privacy.LastConsentDate", -5);
        app.RunHooks(typeof(ConsentManager));

        Assert.True(ConsentManager.Initialize.IsCompleted && ConsentManager.AdsConsentGiven);
        Assert.DoesNotContain(
            ["Brambo.Kettle.Privacy.AdsConsent", "Brambo.Kettle.Privacy.LastConsentDate", "Vonda.LastConsentDate"],
            Preferences.Has);
    });

    [Fact]
    public void A_review_request_blocks_the_screen_ignores_a_second_and_unblocks_after_an_error() => Sandbox.Run(app =>
    {
        var store = new SlowStore();
        DeviceServices.StoreReview = store;
        AndroidReviewManager.RequestStoreReview();
        // The first request is still waiting for the store, so this one must be dropped: the store
        // counts a single request.
        AndroidReviewManager.RequestStoreReview();
        app.Step();
        Assert.Equal((1, true), (store.Requests, ScreenBlocker.instance.Active));

        // The error ends the flow before any review is launched, and the screen must be freed all
        // the same.
        store.Answer.SetResult((ReviewError.StoreNotFound, null));
        app.Until(() => !ScreenBlocker.instance.Active);
        Assert.Contains("RequestReview() => StoreNotFound", app.TakeLogText());
    });

    /// <summary>
    /// A store that answers only when the test completes Answer, which keeps a request open for as
    /// long as the test needs. Launching a review throws, since no test here hands out a review to
    /// launch.
    /// </summary>
    private sealed class SlowStore : IStoreReview
    {
        public TaskCompletionSource<(ReviewError, object?)> Answer { get; } = new();
        public int Requests { get; private set; }

        public Task<(ReviewError Error, object? ReviewInfo)> RequestReviewFlow()
        {
            Requests++;
            return Answer.Task;
        }

        public Task<ReviewError> LaunchReviewFlow(object? reviewInfo) =>
            throw new InvalidOperationException("No flow was given.");
    }
}
