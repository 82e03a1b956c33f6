/*
 * Tests the friends screen: how a player found by name moves from the suggestions to the friends,
 * and how the info popups stack and close. The first test uses a real launch against a
 * TestBackend, while the second shows the screen alone in a Sandbox. Named prepares a second
 * player and is shared with the other friend tests, which call it before they launch their own
 * player.
 */
using Bexil.Manager;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;

namespace Tallix.Tests;

public class FriendsScreenTests
{
    [Fact]
    public void A_player_found_by_name_joins_the_suggestions_and_once_added_there_stands_among_the_friends_at_once()
    {
        using var backend = new TestBackend();
        // Ann must exist on the backend before the launch, or the search would have nobody to
        // find.
        var ann = Named(backend, "ann", "Ann");
        backend.LaunchReturning(app =>
        {
            app.Tap("Friends");
            app.RestOn(ScreenNames.SocialFriends);
            app.SavePicture("friends-empty");

            app.Tap("Find player");
            app.Until("Find player/Search");
            app.Type("ann");
            app.Press(Key.Enter);
            app.Until(() => HeadlessApp.Find("Ann") is not null);
            TestScene.Settle(app);
            app.SavePicture("friends-find-player");

            // Tallix plays no crossword, so no row here offers a match.
            Assert.All(Scenes.FindAll<FriendAndFoundPlayerListItem>(), row => Assert.Null(row.challangeButton));

            app.TapBesideTheCard();
            app.Until(() => HeadlessApp.Find("Add") is not null);
            Assert.All(Scenes.FindAll<FriendListItem>(), row => Assert.Null(row.ChallengeButton));
            app.SavePicture("friends-suggestion");
            app.Tap("Add");
            app.Until(() => UserManager.GetById(ann) is { IsFriend: true });
            var list = Scenes.FindAll<FriendsScreen>()[0].scrollRecycler;
            // The friendship is known before the list has been rebuilt, so the test waits for the
            // list's own data and then checks that the suggestion is gone.
            app.Until(() => list.itemData.OfType<FriendsScreen.FriendListItemData>().Any(item => item.User.Id == ann));
            Assert.DoesNotContain(list.itemData.OfType<FriendsScreen.FriendListSuggetionItemData>(), item => item.User.Id == ann);
            TestScene.Settle(app);
            app.SavePicture("friends-added");
        });
    }

    [Fact]
    public void The_info_button_opens_a_popup_of_its_paragraphs_each_time_and_each_closes_alone() => Sandbox.Run(app =>
    {
        var screen = TestScene.Show<FriendsScreen>(app, ScreenNames.SocialFriends);
        var info = screen.Node.GetInChildren<InfoButton>()!;
        app.Tap(info.button);

        // The first popup covers the button, as it would after a double tap.
        info.button.Click();
        app.Step();
        Assert.Equal(2, Scenes.FindAll<InfoPopup>().Count);
        var popup = Scenes.FindAll<InfoPopup>()[0];
        // Each message key gives one paragraph, joined by a blank line. The count of three below
        // also fails if a translation has a blank line of its own.
        Assert.Equal(string.Join("\n\n", info.messageKeys.Select(Localization.Get)), popup.textBody.Text);
        Assert.Equal(3, popup.textBody.Text.Split("\n\n").Length);
        Assert.StartsWith("<sprite=0>", popup.textHeadline.Text, StringComparison.Ordinal);
        app.Advance(1);
        app.SavePicture("friends-info");

        // The popup opened last lies on top and is closed first, and the other one must survive
        // it.
        app.Tap(Scenes.FindAll<InfoPopup>()[^1].closeButton);
        app.Advance(1);
        Assert.Single(Scenes.FindAll<InfoPopup>());
        app.Tap(Scenes.FindAll<InfoPopup>()[0].closeButton);
        app.Advance(1);
        Assert.Empty(Scenes.FindAll<InfoPopup>());
    });

    /// <summary>A player of that name on the device, who has been signed in once.</summary>
    internal static string Named(TestBackend backend, string device, string name)
    {
        // The name can be set only while that player is signed in, so a short guest session on the
        // device changes it and hands the ID out through this variable.
        var id = "";
        backend.RunAsGuest(
            app =>
            {
                app.Answer<UpdateUserTitleDisplayNameResult>(PFAccountManager.AccountDetails!.ChangeDisplayName(name));
                id = PFAccountManager.PlayFabId;
            },
            device);
        return id;
    }
}
