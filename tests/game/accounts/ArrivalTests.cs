/*
 * Plays through the ways to a signed-in player that cross the landing screen: a start without a
 * server, an invitation link, a new account after a sign-out, and a switch to the account that
 * owns a Facebook identity. Each test launches the whole app in a sandbox, taps through it by the
 * visible texts and waits for a screen to come to rest. Where a test needs two devices, each has a
 * sandbox of its own on the same server, and only plain strings pass between them.
 */
using Bexil.Controller;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Matches;
using Tallix.Platform.Backend;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.Shop;

namespace Tallix.Tests;

/// <summary>The ways into the game that lead over the landing screen.</summary>
public sealed class ArrivalTests() : BackendTests(new())
{
    [Fact]
    public void A_first_launch_without_a_backend_goes_on_to_the_tutorial_once_it_is_back()
    {
        // The options are taken while the server runs, since they carry its address. Restart uses
        // the same address again, so the app finds the server without new options.
        var options = backend.OptionsOf("phone");
        // The sandbox's body gets this delegate because the backend itself must not be captured
        // there.
        Action restart = backend.Restart;
        backend.Stop();
        Sandbox.Run(options, app =>
        {
            app.Launch();
            app.TapAll("OK");
            restart();
            app.TapAll("Accept terms", "Play as a guest", "Continue");
            app.RestOn(ScreenNames.Game);
            Assert.True(GameScreen.instance!.ActiveChallenge!.Data.IsTutorialMatch());
        });
    }

    [Fact]
    public void An_invited_player_sees_who_invited_them_and_comes_to_the_lobby()
    {
        // Both strings are filled in the friend's sandbox and read in the phone's, where the
        // account manager already speaks of the invited player.
        var (id, name) = ("", "");
        backend.Launch(_ => (id, name) = (PFAccountManager.PlayFabId, PFAccountManager.AccountDetails!.DisplayName), "friend");
        // The backend's own Run takes no launch link, so the sandbox is started directly with the
        // device's options and the link added.
        Sandbox.Run(backend.OptionsOf("phone") with { LaunchLink = $"https://tallix.example/inviteFrom/{id}" }, app =>
        {
            app.Launch();
            app.SavePicture("landing-invited");
            Assert.Equal(ScreenNames.Landing, ScreenController.CurrentScreenId);
            Assert.Contains(HeadlessApp.VisibleTexts(), text => text.Contains(name));
            app.TapAll("Accept terms", "Play as a guest", "Continue");
            app.RestOn(ScreenNames.Menu);
            app.Until("Learn to play");

            // Signed in once by the start and again on the page, he signs up once, under the name that he keeps.
            var signUp = Assert.Single(
                app.Log, line => line.Text.StartsWith("AfterSignup ExecuteFunctionRequest", StringComparison.Ordinal));
            Assert.Contains($"\"displayName\":\"{PFAccountManager.AccountDetails!.DisplayName}\"", signUp.Text);

            // The sign-up made his inviter his friend, and the friends tab shows him so at once, with nothing to add.
            app.Tap("Friends");
            app.RestOn(ScreenNames.SocialFriends);
            // This wait also makes sure that a row exists, for the check of all rows below would
            // pass on an empty list.
            app.Until(() => Scenes.FindAll<FriendListItem>().Any(row => row.User?.Id == id && row.Node.ActiveInHierarchy));
            Assert.All(Scenes.FindAll<FriendListItem>().Where(row => row.User?.Id == id && row.Node.ActiveInHierarchy),
                row => Assert.IsNotType<FriendListSuggestionItem>(row));
        });
    }

    [Fact]
    public void A_new_account_after_a_sign_out_has_nothing_of_the_one_before() => backend.LaunchReturning(app =>
    {
        // The gems are noted before the award, as the number that the new account must show at the
        // end. This holds as long as both players start with the same number.
        var (player, startingGems) = (PFAccountManager.PlayFabId, TestWallet.Gems);
        app.Finished(30, 10).GiveCoinsAward();
        app.Advance(3);
        app.TapAll("Settings", "Log in to another account", "OK", "Sign-up tab", "Accept terms", "With e-mail", "New e-mail");
        app.Type("bo@example.com");
        app.Press(Key.Tab);
        app.Type("secret");
        app.Press(Key.Enter);
        app.RestOn(ScreenNames.Game);

        Assert.NotEqual(player, PFAccountManager.PlayFabId);
        // A single match, and that the tutorial, shows that no match of the former player was
        // carried over.
        Assert.True(Assert.Single(ChallengeManager.Challenges.Values).Data.IsTutorialMatch());
        Assert.Equal($"{startingGems}", NavigationTopBar.Existing!.GetCurrencyDisplay(CurrencyType.GEMS)!.amountText.Text);
    });

    [Long]
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guest_switches_to_the_account_that_has_their_Facebook_identity_or_is_left_at_the_log_in(bool goesOn)
    {
        // Stays empty until the phone's run has tied the identity to its guest, and so tells the
        // tablet's run from the phone's.
        var owner = "";
        foreach (var device in new[] { "phone", "tablet" })
        {
            backend.SignUpWithoutTutorial(device);
            // The launch is made by hand because the Facebook service has to be in place before
            // it. Both devices present the same secret, and so the same Facebook user.
            backend.Run(app =>
            {
                SocialServices.Facebook = new LocalFacebook(new TestIdentity("the-secret-of-ada-lovelace", "Ada"));
                app.Launch();
                app.TapAll("Settings", "Guest sign-up", "Accept terms", "Facebook", "Use test identity");
                if (owner == "")
                {
                    app.RestOn(ScreenNames.Settings);
                    owner = PFAccountManager.PlayFabId;
                    // The phone is done here: its guest now owns the identity. The tablet goes on
                    // and finds it taken.
                    return;
                }

                // This player agrees to switch but then backs out of the Facebook log-in. Five
                // presses of Escape, a second apart, must leave him on the landing screen, from
                // which the same identity can still sign him in.
                if (!goesOn)
                {
                    app.Tap("Switch account");
                    app.Until("Use test identity");
                    for (var presses = 0; presses < 5; presses++)
                    {
                        app.Advance(1);
                        app.Press(Key.Escape);
                    }

                    app.Advance(1);
                    Assert.Equal(ScreenNames.Landing, ScreenController.CurrentScreenId);
                    app.TapAll("Facebook", "Use test identity");
                }
                else
                {
                    app.TapAll("Switch account", "Use test identity");
                }

                // Both ways end in the phone's account. Its id can be there before the screens
                // have followed, hence the second wait, for the landing screen and the blocker to
                // go.
                app.Until(() => PFAccountManager.PlayFabId == owner);
                app.Until(() => ScreenController.CurrentScreenId != ScreenNames.Landing && !ScreenBlocker.instance.Active);
            }, device);
        }
    }
}
