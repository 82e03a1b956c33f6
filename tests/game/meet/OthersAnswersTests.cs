/*
 * Has another player, Bea, act by direct calls to the backend and checks what the app makes of it.
 * She declines, accepts, resigns or invites through Run, which calls a backend function by its
 * name. The app learns of it by a push or by ListChallenges, and the test waits for the text,
 * button or match state that must follow. Invite plays the app's side of a challenge and pays a
 * board for it, which matters wherever boards are counted afterwards.
 */
using Bexil.Manager;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Look;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Stats;

namespace Tallix.Tests;

/// <summary>What another player does to an invitation reaches the player where he is.</summary>
public sealed class OthersAnswersTests() : BackendTests(new(game: "vonda"))
{
    /// <param name="pushed">Whether the backend pushes the change; without, as while the socket is closed, the next listing
    /// brings it.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_declined_challenge_is_announced_to_its_challenger_and_gives_his_board_back(bool pushed)
    {
        // Made here instead of using the shared backend, because pushing is chosen as the backend
        // is built and differs between the two cases.
        using var on = new TestBackend(options => options with { UsePubSub = pushed }, game: "vonda");
        on.LaunchVonda(app =>
        {
            var bea = Bea(on);
            var id = Invite(app, bea);
            // Read after Invite has spent a board, so the decline must raise it: from 5 boards the
            // invitation leaves 4, and the refund makes 5, which is boards + 1.
            var boards = PFAccountManager.AccountDetails!.GameBoards;

            // Without a push, the next listing of what changed brings it, as the one after the socket opens again does.
            Run(bea, "ChallengeDeclined", id);
            if (!pushed)
                app.Finish(ChallengeManager.ListChallenges(false, delta: true).AsTask());
            // The list, the announcement and the board are awaited one by one, since they need not
            // change in the same step.
            app.Until(() => !ChallengeManager.Challenges.ContainsKey(id), seconds: 5);
            app.Until(() => HeadlessApp.VisibleTexts().Contains("Bea declined your challenge."), seconds: 5);
            app.Until(() => PFAccountManager.AccountDetails.GameBoards == boards + 1, seconds: 10);
            app.Advance(1);
            app.SavePicture("vonda-challenge-declined");
        });
    }

    [Fact]
    public void A_rematch_asked_for_by_the_opponent_shows_on_the_end_screen_and_is_taken_up_there() => backend.LaunchVonda(app =>
    {
        var bea = Bea();
        var finished = Invite(app, bea);
        // Accepting and then resigning turns the invitation into a complete match, which the end
        // screen below is opened on.
        Run(bea, "ChallengeAccept", finished);
        Run(bea, "ChallengeResign", finished);
        ChallengeManager.ListChallenges(false, delta: true);
        // The listing above is not awaited, so this waits until the match is both listed and
        // complete.
        app.Until(() => ChallengeManager.Challenges.TryGetValue(finished, out var match) && match.IsComplete());
        // Given up before her first turn, the match pays nothing, so no reward covers the end screen.
        var screen = app.ShowEnd(ChallengeManager.Challenges[finished]);
        TestScene.Settle(app);
        Assert.Equal("Rematch", screen.rematchButton!.Button.Caption().PlainText);

        // This time Bea is the challenger, and isRematch marks her invitation as a follow-up. The
        // id kept is that of the new match, which must be running at the end.
        var rematch = (string)Run(bea, "ChallengePlayer", null, new JObject
        {
            ["challengedId"] = PFAccountManager.PlayFabId,
            ["language"] = "en",
            ["type"] = "medium",
            ["isRematch"] = true,
        })["challenge"]!["challengeId"]!;
        ChallengeManager.ListChallenges(false, delta: true);
        app.Until(() => HeadlessApp.VisibleTexts().Contains("Bea wants a rematch!"));
        // The end screen is not opened anew: the button that read "Rematch" before has to change
        // its caption in place.
        Assert.Equal("Accept rematch", screen.rematchButton.Button.Caption().PlainText);
        app.Advance(1);
        app.SavePicture("vonda-end-rematch-offered");

        // Read just before the tap, because the first invitation has already cost a board.
        // Accepting costs one as well, so 4 become 3.
        var boards = PFAccountManager.AccountDetails!.GameBoards;
        app.Tap(screen.rematchButton.Node);
        app.AwaitLobby();
        app.Until(() => ChallengeManager.Challenges[rematch].State == Challenge.States.RUNNING, seconds: 30);
        Assert.Equal(boards - 1, PFAccountManager.AccountDetails.GameBoards);
    });

    [Fact]
    public void No_popup_comes_up_over_an_invitation_until_it_is_answered() => backend.LaunchVonda(app =>
    {
        var bea = Bea();
        var invited = (string)Run(bea, "ChallengePlayer", null, new JObject
        {
            ["challengedId"] = PFAccountManager.PlayFabId,
            ["language"] = "en",
            ["type"] = "medium",
            ["isRematch"] = false,
        })["challenge"]!["challengeId"]!;
        ChallengeManager.ListChallenges(false, delta: true);
        // The invitation must be up before the next popup is asked for, or there would be nothing
        // yet to hold that one back.
        app.Until(() => Scenes.FindAll<InvitationPopup>().Count == 1, seconds: 30);

        // A popup that comes while the invitation waits would lie over its buttons.
        PopupManager.ShowChallengeSent();
        // Three seconds give the second popup ample time to show if nothing held it. After the tap
        // on Accept the same text must appear, so it has to be kept waiting and not dropped.
        app.Advance(3);
        Assert.DoesNotContain("Challenge sent!", HeadlessApp.VisibleTexts());

        app.Tap("Accept");
        app.Until(() => HeadlessApp.VisibleTexts().Contains("Challenge sent!"));
        app.Until(() => ChallengeManager.Challenges[invited].State == Challenge.States.RUNNING, seconds: 30);
    });

    private RemotePlayer Bea() => Bea(backend);

    /// <summary>
    /// Bea gets a display name because the tests look for it in the texts, as in "Bea wants a
    /// rematch!".
    /// </summary>
    private static RemotePlayer Bea(TestBackend on)
    {
        var bea = RemotePlayer.SignUp(on, "bea");
        bea.Call("/Client/UpdateUserTitleDisplayName", new JObject { ["DisplayName"] = "Bea" });
        return bea;
    }

    /// <summary>The player challenges the other; the id of the invitation.</summary>
    private static string Invite(HeadlessApp app, RemotePlayer other)
    {
        // GetById below is taken to find the player, so the details of the other are fetched
        // first.
        app.Finish(UserManager.ForceUpdateUserInfo(other.Id).AsTask());
        // The charge is taken before the challenge is sent and marked as spent only once the call
        // has finished.
        var charge = GameBoardCharge.Take();
        app.Finish(PlayFabManager.ChallengePlayer(UserManager.GetById(other.Id)!, "en", "medium", false).AsTask());
        charge.Spent("test");
        ChallengeManager.ListChallenges(false, delta: true);
        app.Until(() => ChallengeManager.Challenges.Count > 0);
        // Single throws unless exactly one unfinished match is listed, so this can be used only
        // while no other invitation or running match stands. Complete ones are passed over.
        return ChallengeManager.Challenges.Values.Single(match => !match.IsComplete()).Id;
    }

    /// <summary>
    /// Without args the function receives only the challenge id. With args the match is ignored, so
    /// callers who send their own parameters pass null for it. The result is the function's own
    /// answer, freed from the reply around it.
    /// </summary>
    private static JToken Run(RemotePlayer player, string function, string? match, JObject? args = null) => player.Call(
        "/CloudScript/ExecuteFunction", new JObject
        {
            ["FunctionName"] = function,
            ["FunctionParameter"] = args ?? new JObject { ["challengeId"] = match },
        })["FunctionResult"]!;
}
