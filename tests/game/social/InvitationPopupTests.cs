/*
 * Checks the popup that asks a player to accept or decline a match: what it shows, when it may
 * appear and what its answers do. In the first two tests a second account on the test backend
 * sends the invitation to Bea's id, so she must be named before the invitation goes out. The popup
 * then reaches her app by itself and is awaited. The last test needs no backend, as it hands
 * locally built match documents straight to the popup.
 */
using Bexil.Manager;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Tests;

public sealed class InvitationPopupTests() : BackendTests(new(game: "vonda"))
{
    [Fact]
    public void Another_players_invitation_shows_both_ratings_and_its_accept_takes_one_board()
    {
        var me = FriendsScreenTests.Named(backend, "phone", "Bea");
        backend.RunAsGuest(
            app =>
            {
                // The name holds markup on purpose: the popup must later show "Ann <b>" letter for
                // letter instead of reading the tag as formatting.
                app.Answer<UpdateUserTitleDisplayNameResult>(PFAccountManager.AccountDetails!.ChangeDisplayName("Ann <b>"));
                // Ann's app has to fetch Bea's user before GetById can find her, as the challenge
                // takes a user and not an id.
                app.Finish(UserManager.ForceUpdateUserInfo(me).AsTask());
                var bea = UserManager.GetById(me)!;
                Assert.IsType<ExecuteFunctionResult>(app.Finish(PlayFabManager.ChallengePlayer(bea, "en", "medium", false).AsTask()));
            },
            "ann");

        backend.Launch(app =>
        {
            app.AwaitLobby();
            app.Until(() => Scenes.FindAll<InvitationPopup>().Count > 0, seconds: 30);
            var popup = Scenes.FindAll<InvitationPopup>()[0];
            TestScene.Settle(app);
            Assert.Equal("Ann <b>", popup.opponentName.PlainText);
            Assert.Equal(("1500", "1500"), (popup.playerScore.Text, popup.oppenentScore.Text));
            Assert.Equal(("Normal", "English"), (popup.difficulty.PlainText, popup.languageText.PlainText));
            Assert.NotNull(popup.languageSprite.Sprite);
            app.SavePictures("invitation-popup");

            // The back key is the invitation's, which waits for its answer: the lobby under it does not hear it.
            app.Press(Key.Escape);
            app.Advance(1);
            // The invitation is on screen and yet not on the popup stack, which is why these tests
            // look for it in the scenes.
            Assert.Empty(Popup.PopupStack);
            Assert.DoesNotContain("Take a break?", HeadlessApp.VisibleTexts());
            Assert.Single(Scenes.FindAll<InvitationPopup>());

            // Read before the tap, because accepting takes one board at once on the player's side.
            var boards = PFAccountManager.AccountDetails!.GameBoards;
            app.Tap("Accept");
            Assert.Empty(Scenes.FindAll<InvitationPopup>());
            Assert.Equal(boards - 1, PFAccountManager.AccountDetails.GameBoards);
            Assert.True(Assert.Single(ChallengeManager.Challenges.Values).AcceptedLocal);
        });
    }

    [Fact]
    public void An_invitation_that_comes_during_a_lesson_is_asked_once_the_lesson_has_ended()
    {
        var me = FriendsScreenTests.Named(backend, "phone", "Bea");
        var ann = RemotePlayer.SignUp(backend, "ann");
        backend.Launch(app =>
        {
            app.AwaitLobby();
            StandingLesson.Begin();
            ann.Call("/CloudScript/ExecuteFunction", new JObject
            {
                ["FunctionName"] = "ChallengePlayer",
                ["FunctionParameter"] = new JObject
                {
                    ["challengedId"] = me,
                    ["language"] = "en",
                    ["type"] = "medium",
                    ["isRematch"] = false,
                },
            });
            ChallengeManager.ListChallenges(listCompletedGames: false, delta: false);
            app.Until(() => ChallengeManager.Challenges.Values.Any(match => match.Opponent?.Id == ann.Id), seconds: 30);
            // Ann's match is already in the table here, so five more seconds without a popup show
            // that the lesson holds it back, not that it is late.
            app.Advance(5);
            Assert.Empty(Scenes.FindAll<InvitationPopup>());

            StandingLesson.End();
            app.Until(() => Scenes.FindAll<InvitationPopup>().Count > 0, seconds: 5);
        });
    }

    [Fact]
    public void A_match_without_ratings_or_a_known_language_shows_the_word_for_unknown() => Sandbox.Run(
        new SandboxOptions { Game = "vonda" },
        app =>
        {
            TestScene.Load(app);
            var unknown = TestMatches.Hosted("m");
            // "xx" matches no language the popup knows, so it must fall back to the word for
            // unknown and leave the flag sprite empty.
            unknown["scriptData"]!["boardLanguage"] = "xx";
            var popup = Assert.IsType<InvitationPopup>(InvitationPopup.Show(null, null, new Challenge(unknown)));
            app.Step();
            Assert.Equal(("error", "error"), (popup.playerScore.Text, popup.oppenentScore.Text));
            Assert.Equal("Unknown", popup.languageText.PlainText);
            Assert.Null(popup.languageSprite.Sprite);

            var declined = 0;
            // The first popup is still open. Declining the second must run its own callback once
            // and close only that one, which leaves a single popup.
            var second = InvitationPopup.Show(null, () => declined++, new Challenge(TestMatches.Hosted("n")))!;
            app.Step();
            app.Tap(second.declineButton);
            Assert.Equal(1, declined);
            Assert.Single(Scenes.FindAll<InvitationPopup>());
        });
}
