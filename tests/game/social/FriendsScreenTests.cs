namespace Tallix.Tests;

public class FriendsScreenTests
{
    [Fact]
    public void A_player_found_by_name_joins_the_suggestions_and_is_added_from_there()
    {
        using var backend = new TestBackend();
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

            app.Tap("Close");
            app.Until(() => HeadlessApp.Find("Add") is not null);
            app.SavePicture("friends-suggestion");
            app.Tap("Add");
            app.Until(() => UserManager.GetById(ann) is { IsFriend: true });
            app.Until(() => HeadlessApp.Find("Added") is not null);
            app.SavePicture("friends-added");
        });
    }

    /// <summary>A player of that name on the device, who has been signed in once.</summary>
    private static string Named(TestBackend backend, string device, string name)
    {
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
