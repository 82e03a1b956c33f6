/*
 * Tests the search for a player by name, from opening the screen to what can be done with the
 * player found. Each test first registers Ann through FriendsScreenTests.Named, then launches the
 * app as another player on the same backend. Opened waits for the search screen and returns it,
 * and Submit enters a name and confirms it. Stopping the backend partway through produces the
 * failures.
 */
using Tallix.Accounts;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Stats;

namespace Tallix.Tests;

public class FindPlayerTests
{
    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_search_needs_three_letters_and_tells_an_unknown_name_from_a_backend_that_is_gone(string game)
    {
        using var backend = new TestBackend(game: game);
        FriendsScreenTests.Named(backend, "ann", "Ann");
        var pictures = game == "tallix" ? "" : "vonda-";
        // The two games start through different launch methods, so the choice is wrapped in one
        // delegate and the test body is shared.
        Action<Action<HeadlessApp>> launch = game == "tallix"
            ? test => backend.LaunchReturning(test)
            : test => backend.LaunchVonda(test);
        launch(app =>
        {
            app.TapAll("Friends", "Find player");
            var search = Opened(app);

            // The blanks are trimmed from the field, which leaves two letters. That is too short,
            // so neither a result nor the activity indicator appears.
            Submit(app, search, "  an ");
            Assert.Equal("an", search.searchField.Text);
            Assert.False(search.findPlayerResult.Node.ActiveSelf);
            Assert.False(search.activityIndicator.ActiveSelf);

            Submit(app, search, "nobody");
            // An unknown name is an answer and not an error: the result panel opens in its
            // NotFound state and the error indicator stays off.
            app.Until(() => search.findPlayerResult is { Node.ActiveSelf: true, ResultState: FindPlayerResult.PlayerResultState.NotFound });
            Assert.False(search.errorIndicator.ActiveSelf);
            Assert.Contains("Nobody goes by that name.", HeadlessApp.VisibleTexts());
            app.SavePicture($"{pictures}find-player-not-found");

            // The search ignores case, and the name shown is the registered Ann and not the text
            // typed.
            Submit(app, search, "ANN");
            app.Until(() => search.FoundUser is { Name: "Ann" });
            Assert.Equal(FindPlayerResult.PlayerResultState.Found, search.findPlayerResult.ResultState);
            app.Until(() => !search.activityIndicator.ActiveSelf);
            app.SavePictures($"{pictures}find-player-found");

            backend.Stop();
            Submit(app, search, "someone");
            // With the backend gone the error indicator must replace the result panel, so that a
            // failed search is not read as an unknown name.
            app.Until(() => search.errorIndicator.ActiveSelf, seconds: 90);
            Assert.False(search.findPlayerResult.Node.ActiveSelf);
            Assert.False(search.activityIndicator.ActiveSelf);
            app.SavePicture($"{pictures}find-player-error");
            app.TakeLog();
        });
    }

    [Fact]
    public void A_refused_add_offers_the_add_again()
    {
        using var backend = new TestBackend();
        FriendsScreenTests.Named(backend, "ann", "Ann");
        backend.LaunchReturning(app =>
        {
            app.TapAll("Friends", "Find player");
            var search = Opened(app);
            Submit(app, search, "Ann");
            app.Until(() => search.FoundUser is not null);
            // Leaving the search puts the player found among the suggestions, where the Add button
            // is.
            app.TapBesideTheCard();
            app.Until(() => HeadlessApp.Find("Add") is not null);

            // The backend stops only after the search has succeeded, so the add is the request
            // that fails.
            backend.Stop();
            var row = Assert.Single(Scenes.FindAll<FriendListSuggestionItem>());
            app.Tap("Add");
            app.Until(() => row.CanvasGroup.Interactable, seconds: 90);
            // Being interactable is not enough: the caption must read Add again, and the user must
            // not be marked as a friend.
            Assert.Equal("Add", row.addFriendButton.Caption().PlainText);
            Assert.False(row.User!.IsFriend);
            app.TakeLog();
        });
    }

    [Long]
    [Fact]
    public void A_found_players_profile_opens_in_place_of_the_search()
    {
        using var backend = new TestBackend();
        var ann = FriendsScreenTests.Named(backend, "ann", "Ann");
        backend.LaunchReturning(app =>
        {
            app.TapAll("Friends", "Find player");
            var search = Opened(app);
            Submit(app, search, "Ann");
            app.Until(() => search.FoundUser is not null);
            TestScene.Settle(app);

            app.Tap(search.playerDisplay.mainButton.Node);
            app.RestOn(ScreenNames.Statistics);
            // The search screen has to be gone, not merely covered by the profile.
            app.Until(() => Scenes.FindAll<FindPlayerScreen>().Count == 0);
            // Comparing IDs proves that the profile belongs to the player found and not to the one
            // signed in.
            Assert.Equal(ann, Scenes.FindAll<StatisticsScreen>()[0].currentUser?.Id);
            app.TakeLog();
        });
    }

    private static FindPlayerScreen Opened(HeadlessApp app)
    {
        app.Until(() => Scenes.FindAll<FindPlayerScreen>().Count > 0);
        TestScene.Settle(app);
        return Scenes.FindAll<FindPlayerScreen>()[0];
    }

    private static void Submit(HeadlessApp app, FindPlayerScreen search, string text)
    {
        // Editing begins first so that Enter confirms this field. Setting the text replaces what
        // an earlier search left there.
        search.searchField.BeginEdit();
        search.searchField.Text = text;
        app.Press(Key.Enter);
    }
}
