/*
 * Checks that an invitation withdrawn by its sender closes its popup, tells the player and costs
 * him no game board. Ann acts over HTTP through a RemotePlayer while the app runs as the invited
 * guest. The two cases differ in how the app learns of it: by a push, or only when the player
 * accepts.
 */
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Tests;

/// <summary>An invitation that its sender takes back while the player is asked about it.</summary>
public sealed class WithdrawnInvitationTests
{
    /// <param name="pushed">Whether the backend pushes the change; without, the player answers before his list learns it.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_withdrawn_invitation_closes_its_question_tells_the_player_and_takes_no_board(bool pushed)
    {
        using var backend = new TestBackend(options => options with { UsePubSub = pushed }, game: "vonda");
        var me = "";
        // A run before the launch gives the player's id, which Ann's challenge has to name.
        backend.RunAsGuest(_ => me = PFAccountManager.PlayFabId!);
        var ann = RemotePlayer.SignUp(backend, "ann");
        backend.Launch(app =>
        {
            app.AwaitLobby();
            var match = (string)JObject.Parse((string)Call(ann, "ChallengePlayer", new JObject
            {
                ["challengedId"] = me,
                ["language"] = "en",
                ["type"] = "medium",
                ["isRematch"] = false,
            })["challenge"]!.ToString())["challengeId"]!;
            // The list is asked for directly, so the popup appears without a push too.
            ChallengeManager.ListChallenges(listCompletedGames: false, delta: false);
            app.Until(() => Scenes.FindAll<InvitationPopup>().Count > 0, seconds: 30);
            var boards = PFAccountManager.AccountDetails!.GameBoards;

            Call(ann, "ChallengeWithdraw", new JObject { ["challengeId"] = match });
            // With a push the popup must close untouched; without one it is still open, and
            // accepting is what brings out the withdrawal.
            if (pushed)
                app.UntilInRealTime(() => Scenes.FindAll<InvitationPopup>().Count == 0, seconds: 5);
            else
                app.Tap("Accept");

            app.Until(() => HeadlessApp.VisibleTexts().Any(text => text.EndsWith("took the invitation back")), seconds: 30);
            Assert.Empty(Scenes.FindAll<InvitationPopup>());
            // The count is compared first as the app holds it, then again after a refresh of the
            // account, so a wrong local count cannot hide behind a right one or the reverse.
            app.Until(() => PFAccountManager.AccountDetails.GameBoards == boards, seconds: 30);
            app.RefreshAccount();
            Assert.Equal(boards, PFAccountManager.AccountDetails.GameBoards);
        });
    }

    private static JToken Call(RemotePlayer player, string function, JObject arguments) =>
        player.Call("/CloudScript/ExecuteFunction", new JObject
        {
            ["FunctionName"] = function,
            ["FunctionParameter"] = arguments,
        })["FunctionResult"]!;
}
