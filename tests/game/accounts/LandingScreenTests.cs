/*
 * Plays the landing screen through its visible texts: signing up, logging in, linking a social
 * identity, playing as a guest, recovering a password and coping without a backend. Tests start
 * either signed in, by LaunchReturning or RunAsGuest, or signed out by OpenSignedOut, whose
 * returned operation stays running until a login succeeds. SignUp and Submit fill in the form by
 * keyboard as a player would. After a tap the tests wait with Until or RestOn, since answers and
 * screen transitions take time, and then compare screen, popups and PFAccountManager's static
 * state.
 */
using Bexil.Controller;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;

namespace Tallix.Tests;

public class LandingScreenTests
{
    private const string Email = "ada@example.com";

    // The space at its end is part of what is typed, both at sign-up and at log-in.
    private const string Password = "secret word ";

    [Fact]
    public void A_guest_signs_up_by_email_signs_out_and_logs_in_again()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            // Kept to show at the end that the guest was upgraded and not replaced: the login by
            // e-mail must lead to this same id.
            var player = PFAccountManager.PlayFabId;
            app.TapAll("Settings", "Guest sign-up");
            app.SavePicture("landing-guest");
            SignUp(app, Email, Password);
            app.RestOn(ScreenNames.Settings);
            Assert.False(PFAccountManager.AccountDetails!.Guest);
            Assert.Null(HeadlessApp.Find("Guest sign-up"));
            app.SavePicture("settings-registered");

            app.TapAll("Sign out", "OK");
            app.RestOn(ScreenNames.Landing);
            Assert.True(string.IsNullOrEmpty(PFAccountManager.PlayFabId));

            // The refused attempt comes first and the second uses the same form, so a wrong
            // password may not lock or close it. Password ends in a space; trimming it at only one
            // of sign-up and log-in would make the second attempt fail too.
            Submit(app, "Login e-mail", Email, "wrong");
            app.Until("Those details don't match an account.");
            app.SavePicture("landing-refused");
            Submit(app, "Login e-mail", Email, Password);
            app.RestOn(ScreenNames.Menu);
            Assert.Equal(player, PFAccountManager.PlayFabId);
        });
    }

    [Fact]
    public void The_tabs_that_are_still_in_view_do_not_lead_a_signed_out_player_back_in()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.TapAll("Settings", "Log in to another account");
            // The tab's position is taken before the sign-out begins, because the taps below must
            // hit the place where it was even while the bar is on its way out.
            var lobbyTab = NavigationBar.instance!.GetScreenButton(ScreenNames.Menu)!.Node.WorldRect.Center;
            app.Tap("OK");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Landing);
            // One tap could miss the moment in which the tab still reacts, so it is tapped again
            // and again.
            for (var taps = 0; taps < 10; taps++)
                app.Tap(lobbyTab);

            Assert.Equal(ScreenNames.Landing, ScreenController.CurrentScreenId);
        });
    }

    [Theory]
    [InlineData("Not now")]
    [InlineData("Back")]
    public void Leaving_the_guest_upgrade_goes_back_one_screen(string button)
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            // Rules is visited first to put a screen behind Settings. Going back one step too many
            // would then end on Rules and be noticed.
            TestScene.Show<GameRulesScreen>(app, ScreenNames.Rules);
            ScreenController.GoTo(ScreenNames.Settings, BaseScreen.TransitionDirection.LEFT);
            app.TapAll("Guest sign-up", button);
            Assert.Equal(ScreenNames.Settings, ScreenController.CurrentScreenId);
            Assert.Null(LandingScreen.instance!.LandingScreenOperation);
        });
    }

    [Theory]
    [InlineData("Facebook")]
    [InlineData("Apple")]
    public void A_guest_links_a_social_identity_after_first_cancelling_its_dialog(string provider)
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.TapAll("Settings", "Guest sign-up", "Accept terms", provider);
            app.Until("Use test identity");
            // Closing the provider's dialog must leave the player a guest on the landing screen.
            // The terms stay accepted, so the second attempt taps only the provider.
            app.Press(Key.Escape);
            app.RestOn(ScreenNames.Landing);
            Assert.True(PFAccountManager.AccountDetails!.Guest);

            app.TapAll(provider, "Use test identity");
            app.RestOn(ScreenNames.Settings);
            Assert.False(PFAccountManager.AccountDetails.Guest);
            Assert.Null(HeadlessApp.Find("Guest sign-up"));
        });
    }

    [Fact]
    public void A_guest_who_signs_out_can_come_back_as_the_same_guest()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            var player = PFAccountManager.PlayFabId;
            app.TapAll("Settings", "Log in to another account", "OK");
            app.RestOn(ScreenNames.Landing);
            // Signing out leads to the log-in page, and Back goes from there to the sign-up page
            // with the guest button. The player id must be the old one, so this may not create a
            // second guest.
            app.TapAll("Back", "Accept terms", "Play as a guest", "Continue");
            app.RestOn(ScreenNames.Menu);
            Assert.Equal(player, PFAccountManager.PlayFabId);

            app.TapAll("Settings");
            // Going back from Settings must reach the menu, not the landing screen that was passed
            // on the way in.
            app.Press(Key.Escape);
            app.RestOn(ScreenNames.Menu);
            Assert.Empty(Popup.PopupStack);
        });
    }

    [Fact]
    public void Each_wrong_input_gets_its_own_message_and_the_form_can_be_tried_again()
    {
        using var backend = new TestBackend();
        // Registers the address from another device, so that the third attempt below meets an
        // account that exists while this device is still signed out.
        backend.RunAsGuest(
            app => app.Answer<AddUsernamePasswordResult>(PFAccountManager.EmailConnect("Ada", Email, Password)), "tablet");
        backend.Run(app =>
        {
            var operation = OpenSignedOut(app);
            app.TapAll("With e-mail");
            Assert.Contains("Please accept the terms to go on.", HeadlessApp.VisibleTexts());

            app.TapAll("Accept terms", "With e-mail");
            (string Email, string Password, string Message)[] attempts =
            [
                ("nobody", "abc", "That doesn't look like an e-mail address."),
                ("bo@example.com", " abc ", "A password has at least 4 characters."),
                (Email, "abcd", "That e-mail already has an account. Try logging in."),
            ];
            foreach (var (email, password, message) in attempts)
            {
                Submit(app, "New e-mail", email, password);
                app.Until(message);
                // Exactly one of the three messages may be in view, so each refusal has to replace
                // the one before.
                Assert.Single(HeadlessApp.VisibleTexts(), text => attempts.Any(attempt => attempt.Message == text));
            }

            // Refusals don't end the operation: the one started at the beginning is still running
            // and is completed by the valid attempt.
            Assert.True(operation.IsRunning);
            Submit(app, "New e-mail", "bo@example.com", "abcd");
            app.Until(() => operation.IsCompleted);
            Assert.True(PFAccountManager.AccountDetails!.NewPlayer);
        });
    }

    [Fact]
    public void The_back_key_leads_through_the_pages_and_a_cancelled_recovery_leaves_the_form_usable()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            var operation = OpenSignedOut(app);
            app.TapAll("Log-in tab", "Forgot password", "Recovery e-mail");
            app.Type(Email);
            // Nobody has signed up on this backend, so the recovery is refused.
            app.Press(Key.Enter);
            app.Until("We couldn't send a link to that address.");

            app.TapAll("Cancel recovery", "Forgot password");
            // The first press closes the recovery and shows the log-in page, the second leads to
            // the sign-up page, and the third finds nothing further back and stays there.
            foreach (var expected in new[] { "Forgot password", "With e-mail", "With e-mail" })
            {
                app.Press(Key.Escape);
                TestScene.Settle(app);
                Assert.NotNull(HeadlessApp.FindPointOn(app.Until(expected)));
            }

            Assert.True(operation.IsRunning);
        });
    }

    [Fact]
    public void A_pasted_device_id_logs_in_to_that_device_s_account_and_an_unknown_one_makes_none()
    {
        using var backend = new TestBackend();
        var (player, deviceId) = ("", "");
        // The account is made on another device, and its id is carried over as a player would by
        // copying it.
        backend.RunAsGuest(_ => (player, deviceId) = (PFAccountManager.PlayFabId, PlayFabManager.DeviceId), "tablet");
        backend.Run(app =>
        {
            var operation = OpenSignedOut(app);
            Host.Shell.Clipboard = "no-such-device";
            app.TapAll("Log-in tab", "Paste", "Log in with device id");
            app.Until("Those details don't match an account.");
            Assert.True(string.IsNullOrEmpty(PFAccountManager.PlayFabId));

            Host.Shell.Clipboard = deviceId;
            // Paste must replace the text of the first attempt. Were it appended, the id would
            // read "no-such-device" followed by the real one and match nothing.
            app.TapAll("Paste", "Log in with device id");
            app.Until(() => operation.IsCompleted);
            Assert.Equal(player, PFAccountManager.PlayFabId);
        });
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1600, 1200)]
    public void Without_a_backend_the_landing_screen_shows_under_the_popup_and_stays_usable(int width, int height)
    {
        using var backend = new TestBackend();
        // Stopped before the launch, so the very first login attempt already fails.
        backend.Stop();
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.Launch();
            app.Until("No connection");
            Assert.Equal(ScreenNames.Landing, ScreenController.CurrentScreenId);
            app.TapAll("OK", "Log-in tab");
            app.SavePicture($"landing-login-{width}");
            app.TapAll("Sign-up tab", "Accept terms");
            app.SavePicture($"landing-{width}");

            // Skips the question that otherwise follows the guest button, so the tap goes straight
            // to a login attempt and its failure.
            LandingScreen.instance!.showContinueAsGuestUserPopup = false;
            app.TapAll("Play as a guest");
            app.Until("No connection");
            app.TapAll("OK");
            app.RestOn(ScreenNames.Landing);
            // A last tap that opens the form shows that the closed popup no longer blocks the
            // screen.
            app.TapAll("With e-mail");
            Assert.NotNull(HeadlessApp.Find("Create account"));
        });
    }

    /// <summary>
    /// The scene must be loaded before LandingScreen.instance is used, and the authentication is
    /// started before the screen is shown. The caller can watch the returned operation to see
    /// whether the player is in.
    /// </summary>
    private static Operation OpenSignedOut(HeadlessApp app)
    {
        app.StartAccounts();
        TestScene.Load(app);
        var operation = LandingScreen.instance!.StartAuthenticate()!;
        TestScene.Show<LandingScreen>(app, ScreenNames.Landing);
        return operation;
    }

    private static void SignUp(HeadlessApp app, string email, string password)
    {
        app.TapAll("Accept terms", "With e-mail");
        Submit(app, "New e-mail", email, password);
    }

    /// <summary>
    /// Ctrl+A selects what an earlier attempt left in the address field, so typing replaces it. The
    /// password isn't selected here: for a second attempt to work, the form itself has to clear or
    /// select it when Tab moves there.
    /// </summary>
    private static void Submit(HeadlessApp app, string emailField, string email, string password)
    {
        app.Tap(emailField);
        app.Press(Key.A, KeyModifiers.Ctrl);
        app.Type(email);
        app.Press(Key.Tab);
        app.Type(password);
        app.Press(Key.Enter);
        TestScene.Settle(app);
    }
}
