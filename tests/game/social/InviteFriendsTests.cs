/*
 * Checks the screen from which a player invites friends, once for what each channel sends and once
 * for a guest who turns down the Facebook connection. Both tests start a returning player on a
 * backend of their own and reach the screen through the settings. Nothing leaves the test: the
 * shell records the clipboard and the opened links, which are then compared.
 */
using Bexil.Controller;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;

namespace Tallix.Tests;

public class InviteFriendsTests
{
    [Fact]
    public void Each_channel_carries_the_players_name_and_link_with_spaces_escaped_as_such()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.Answer<UpdateUserTitleDisplayNameResult>(PFAccountManager.AccountDetails!.ChangeDisplayName("Ann Lee"));
            var link = PFAccountManager.AccountDetails.InviteFromLink!;
            app.TapAll("Settings", "Invite friends");
            app.RestOn(ScreenNames.InviteFriends);
            app.SavePicture("invite-friends");

            app.Tap("Copy link");
            var body = $"Play a game of words with Ann Lee {link}";
            Assert.Equal(body, app.Shell.Clipboard);
            app.Until(() => HeadlessApp.Find("OK") is not null);
            app.Tap("OK");

            app.Tap("E-mail");
            app.Tap("Send a text message");
            // The links are unescaped here to compare their content. How the spaces were escaped
            // is only visible in the raw strings, which the last assertion reads.
            Assert.Equal(
                [$"mailto:?subject=Come and play with me!&body={body}", $"sms:?&body={body}"],
                app.Shell.OpenedLinks.Select(uri => Uri.UnescapeDataString(uri.OriginalString)));

            // A mail program reads a "+" as itself, so a space must come as "%20".
            Assert.All(app.Shell.OpenedLinks, uri => Assert.False(uri.OriginalString.IndexOfAny(['+', ' ']) >= 0));
        });
    }

    [Fact]
    public void A_guest_who_closes_the_offer_to_connect_can_use_the_screen_again()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.TapAll("Settings", "Invite friends");
            app.RestOn(ScreenNames.InviteFriends);
            var screen = ScreenController.GetScreen<InviteFriendsScreen>(ScreenNames.InviteFriends)!;
            app.Tap("Facebook");
            // Waiting for the lock first matters: the later wait for InteractableUser to be true
            // could otherwise pass before the tap has had its effect.
            app.Until(() => !screen.InteractableUser);
            app.Until(() => Popup.PopupStack.Count > 0);
            TestScene.Settle(app);
            app.TapBesideTheCard();
            app.Until(() => screen.InteractableUser);
            app.Until(() => HeadlessApp.Find("OK") is not null);
            app.Tap("OK");
            app.Until(() => screen.Interactable);
        });
    }
}
