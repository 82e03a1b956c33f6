/*
 * Drives the profile screen in a headless app against a test backend that each test creates and
 * disposes for itself. A test taps, scrolls and types as a player would, then compares the screen
 * with the account held by PFAccountManager and, for privacy and deletion, with what the backend
 * answers to a fresh lookup. Requests take several frames, so the tests wait with Until for a
 * condition before they assert what depends on it. State that must be compared across two runs is
 * kept in a local outside both of them.
 */
using Bexil.Controller;
using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Platform.Backend;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;

namespace Tallix.Tests;

public class ProfileTests
{
    /// <summary>
    /// One case is portrait and the other landscape, each for its own game. The picture's name
    /// carries game and width, so the two cases do not overwrite each other's file.
    /// </summary>
    [Theory]
    [InlineData("tallix", 540, 960)]
    [InlineData("vonda", 1600, 1200)]
    public void The_settings_card_opens_the_profile_which_refuses_a_name_of_two_letters(string game, int width, int height)
    {
        using var backend = new TestBackend(game: game);
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.SignInAsGuest();
            app.Tap(TestScene.Show<SettingsScreen>(app, ScreenNames.Settings).playerDisplay);
            TestScene.Settle(app);
            Assert.Equal(ScreenNames.Profile, ScreenController.CurrentScreenId);
            app.SavePicture($"profile-{game}-{width}");
            var account = PFAccountManager.AccountDetails!;
            var before = account.DisplayName;

            // Five characters are typed, but only two remain without the spaces, so a length check
            // that counted the padding would let this name through.
            Rename(app, "  Al ");
            Assert.NotNull(HeadlessApp.Find("That name won't work"));
            app.TapAll("OK");
            Assert.Equal(before, account.DisplayName);
            // The field has to go back to the old name as well, or the screen would show a name
            // that the account does not have.
            Assert.Equal(before, Profile.displayNameInputField.Text);

            Rename(app, "Ada Lovelace");
            // The name is read only when the profile takes input again, because Rename returns
            // without waiting for the backend.
            app.Until(() => Profile.InteractableUser);
            Assert.Equal("Ada Lovelace", account.DisplayName);
            Assert.DoesNotContain(HeadlessApp.VisibleTexts(), text => text.Contains(PlayFabManager.DeviceId));
        });
    }

    [Fact]
    public void Going_private_hides_the_player_from_a_friends_view_and_going_public_shows_him_again()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var profile = TestScene.Show<ProfileScreen>(app, ScreenNames.Profile);
            Assert.True(profile.publicStatsToggle.IsOn);

            // The toggle starts on, meaning public, so the first tap hides the player and the
            // second shows him. Each time the account's own flag is awaited first and the
            // backend's tag second, since the tag is what another player's client has to go by.
            app.Tap(profile.publicStatsToggle);
            app.Until(() => profile.InteractableUser && PFAccountManager.AccountDetails!.Hidden);
            // UserTags runs the app itself until its lookup has ended, so each check of this
            // condition is a complete new request and not a look at a cached answer.
            app.Until(() => UserTags(app).Contains("HiddenStatistics"));

            app.Tap(profile.publicStatsToggle);
            app.Until(() => profile.InteractableUser && !PFAccountManager.AccountDetails!.Hidden);
            app.Until(() => !UserTags(app).Contains("HiddenStatistics"));
        });
    }

    [Long]
    [Fact]
    public void A_guest_who_deletes_his_account_lands_on_the_log_in_and_his_id_is_gone()
    {
        using var backend = new TestBackend();
        string? deleted = null;
        backend.RunAsGuest(app =>
        {
            deleted = PFAccountManager.PlayFabId;
            OpenDeletion(app);
            app.TapAll("Delete");
            Assert.NotNull(HeadlessApp.Find("Your account is being deleted. Please wait."));
            app.SavePicture("delete-account-deleting");
            // While the deletion runs, the popup must not be dismissable, or the player could
            // return to a profile whose account is about to vanish.
            Assert.False(HeadlessApp.Find("Deletion")!.Require<DeleteAccountContent>().Popup!.AllowDismiss);
            app.Advance(5);
            // The farewell must still be missing here and then appear within ten seconds, which
            // proves that the waiting message is really shown for a while.
            Assert.Null(HeadlessApp.Find("Goodbye"));

            app.Until(() => HeadlessApp.Find("Goodbye") is not null, seconds: 10);
            Assert.Null(PFAccountManager.PlayFabId);
            app.TapAll("Goodbye");
            app.RestOn(ScreenNames.Landing);
        });

        // The first device has no player signed in any more, so a guest on another device asks for
        // the deleted id. A failed lookup ends with a PlayFabError as its result.
        backend.RunAsGuest(
            app =>
            {
                var lookup = PlayFabManager.GetPlayerCombinedInfo(deleted);
                app.Until(() => lookup.IsEnded);
                Assert.Equal(PlayFabErrorCode.AccountNotFound, Assert.IsType<PlayFabError>(lookup.Result).Error);
            },
            "other");
    }

    [Fact]
    public void A_deletion_prompt_that_is_closing_deletes_nothing_when_its_button_is_pressed()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var id = PFAccountManager.PlayFabId;
            OpenDeletion(app);
            // The centre is taken while the prompt is still fully open, because the second tap
            // goes by position and the button may no longer be found once closing has begun.
            var delete = HeadlessApp.Find("Delete")!.WorldRect.Center;

            // A tap near the corner, outside the prompt, starts to close it. The tap on the button
            // follows with no Advance between them, so that it lands during the closing. The long
            // Advance afterwards gives a deletion that slipped through time to show.
            app.Tap(new Vector2(5, 5));
            app.Tap(delete);
            app.Advance(15);

            Assert.Equal(id, PFAccountManager.PlayFabId);
            Assert.Empty(Popup.PopupStack);
            Assert.Equal(ScreenNames.Profile, ScreenController.CurrentScreenId);
        });
    }

    [Fact]
    public void A_deletion_that_cannot_reach_the_backend_leaves_the_player_signed_in_and_on_his_profile()
    {
        using var backend = new TestBackend();
        string? id = null;
        backend.RunAsGuest(app =>
        {
            id = PFAccountManager.PlayFabId;
            OpenDeletion(app);
            // Stopped only now, so that the sign-in and the opening of the prompt still succeed
            // and the deletion alone meets a missing backend.
            backend.Stop();
            app.TapAll("Delete");
            app.Until(() => HeadlessApp.Find("Close") is not null, seconds: 120);
            Assert.NotNull(HeadlessApp.Find(
                "Your account was not deleted, and nothing is lost. Please try again when you're online."));
            app.SavePicture("delete-account-not-deleted");
            Assert.Equal(id, PFAccountManager.PlayFabId);
            Assert.NotNull(PFAccountManager.AccountDetails);

            app.TapAll("Close");
            app.Advance(2);
            Assert.Equal(ScreenNames.Profile, ScreenController.CurrentScreenId);
            Assert.True(Profile.InteractableUser);
        });

        // Finding the same id after the restart shows that the account survived on the backend
        // too, not just in the running client.
        backend.Restart();
        backend.RunAsGuest(_ => Assert.Equal(id, PFAccountManager.PlayFabId));
    }

    [Fact]
    public void A_facebook_link_stays_set_until_the_backend_has_taken_the_unlink()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            SocialServices.Facebook = new LocalFacebook(new TestIdentity("ada-facebook", "Ada"));
            StandInDialog.Presenter = dialog => dialog.Answer(true);
            FacebookManager.MayInitialize = true;
            object? linked = null;
            // Waiting for a non-null answer is enough here, as a cancelled connection would answer
            // null and let the wait run out.
            FacebookPlayFabConnectionManager.Connect(answer => linked = answer);
            app.Until(() => linked is not null);
            var account = PFAccountManager.AccountDetails!;
            Assert.True(account.IsFacebook);
            var profile = TestScene.Show<ProfileScreen>(app, ScreenNames.Profile);
            Assert.True(profile.facebookGroup.ActiveInHierarchy);

            backend.Stop();
            profile.facebookDisconnect.Click();
            // A failed unlink changes nothing on the account that could be awaited, so the end of
            // the attempt is recognised by the screen blocker letting go.
            app.Until(() => !ScreenBlocker.instance.ActiveTokenList.Value, seconds: 120);
            Assert.True(account.IsFacebook);

            backend.Restart();
            profile.facebookDisconnect.Click();
            app.Until(() => account.IsFacebook == false, seconds: 60);
            Assert.False(profile.facebookGroup.ActiveInHierarchy);
        });
    }

    private static ProfileScreen Profile => ScreenController.GetScreen<ProfileScreen>(ScreenNames.Profile)!;

    private static void OpenDeletion(HeadlessApp app)
    {
        var profile = TestScene.Show<ProfileScreen>(app, ScreenNames.Profile);
        // The button is scrolled into view and the screen left to settle first, since a tap on a
        // moving button could miss it.
        app.Scroll(profile.deleteAccountButton, -20);
        TestScene.Settle(app);
        app.TapAll("Delete account");
        app.SavePicture("delete-account");
    }

    /// <summary>
    /// Ctrl+A selects the old name so that typing replaces it, and Enter submits. Only the screen
    /// is awaited, so a caller that expects success must wait for the account itself.
    /// </summary>
    private static void Rename(HeadlessApp app, string name)
    {
        app.Tap(Profile.displayNameInputField);
        app.Press(Key.A, KeyModifiers.Ctrl);
        app.Type(name);
        app.Press(Key.Enter);
        TestScene.Settle(app);
    }

    /// <summary>
    /// Asks the backend instead of reading AccountDetails. A missing payload, profile or tag list
    /// gives an empty list, while a failed lookup breaks the cast and so fails the test.
    /// </summary>
    private static List<string> UserTags(HeadlessApp app)
    {
        var info = PlayFabManager.GetPlayerCombinedInfo(PFAccountManager.PlayFabId);
        app.Until(() => info.IsEnded);
        var profile = ((GetPlayerCombinedInfoResult)info.Result).InfoResultPayload?.PlayerProfile;
        return profile?.Tags?.Select(tag => tag.TagValue ?? "").ToList() ?? [];
    }
}
