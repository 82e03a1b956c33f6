/*
 * Opens mission popups over a running game and checks their contents, the effect of their buttons
 * and what is claimed. Most tests launch a TestBackend with missions and a returning player, fetch
 * a mission of the wanted type with Seeded, show it through PopupManager and let the app settle.
 * The popup is then read from the head of the stage and pressed. Where a case needs values the
 * backend did not issue, the mission's Data is altered and UpdateProperties is called, or the
 * mission is built directly from a document.
 */
using Bexil.Controller;
using Bexil.Manager;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Popups;
using static Tallix.Popups.PopupLines;
using static Tallix.Tests.PopupStage;

namespace Tallix.Tests;

/// <summary>The popups of the missions that the game's own backend issues, opened from the lobby.</summary>
public class MissionPopupTests
{
    /// <summary>
    /// The second request for the same mission must not add a second popup. The stack entry's Guid
    /// is the number of the mission's type.
    /// </summary>
    [Fact]
    public void A_task_s_popup_is_queued_once_shows_its_time_and_bar_and_its_call_to_action_opens_a_new_game()
    {
        using var backend = new TestBackend(missions: true);
        backend.LaunchReturning(app =>
        {
            var task = Seeded(app, Mission.MissionType.complete_match);
            PopupManager.ShowMissionPopup(task);
            PopupManager.ShowMissionPopup(task);
            Assert.Single(Popup.PopupStack);
            Assert.Equal((int)Mission.MissionType.complete_match, Popup.PopupStack[0].Guid);
            app.Settle();

            var popup = Assert.IsType<MissionPopup>(Head);
            // The pattern needs days and hours, so the mission issued must have at least a day
            // left.
            Assert.Matches(@"^\d+d \d+h$", popup.timerText.Text);
            Assert.Equal("0/1", popup.Node.GetInChildren<VondaProgressBar>()!.progressText.Text);
            var info = MissionManager.InfoText(task, MissionManager.GetMissionTypeData(task.Type));
            Assert.Contains(info, HeadlessApp.VisibleTexts());
            app.SavePicture("mission-popup-task");

            app.Tap(popup.ctaButton);
            // A second press at once, while the first is being acted on: the outcome must still be
            // one closed popup and the new game screen.
            popup.ctaButton.Click();
            app.Settle();
            Assert.Equal((null, "NewGameScreen"), (Head, ScreenController.CurrentScreenId));
            // The call to action of an unfinished task leads into play and claims nothing.
            Assert.False(task.Claimed);
        });
    }

    /// <summary>
    /// The goal and score do not start from zero here: the bar runs from 40 to 200, and 130 lies
    /// (130 - 40) / (200 - 40) = 0.5625 of the way along.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(1080, 1920)]
    public void A_score_mission_s_bar_fills_from_its_start_and_writes_the_score_where_the_fill_stands(int width, int height)
    {
        using var backend = new TestBackend();
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.EnterScene();
            // Set before the popup is requested, because the scene is entered here without showing
            // the lobby.
            PopupManager.AllowPopupPopupsOutsideLobby = true;
            var document = MissionTests.Document(
                "score", "reach_vonda_score", "{ initial_value: 40, status: { value: 130 }, mission_value: 200 }");
            var mission = new Mission.ReachVondaScore(document, null);
            PopupManager.ShowMissionPopup(mission);
            // Read soon after opening, while the score still stands at the starting value; the
            // later reading shows that it has counted up to 130.
            app.Advance(0.1);
            var bar = Head!.Node.GetInChildren<MissionProgressStartEnd>()!;
            Assert.Equal(("40", "200", "40"), (bar.startProgress.Text, bar.endProgress.Text, bar.currentScore.Text));
            app.Advance(1.5);
            app.SavePicture($"mission-popup-score-{width}");

            // 0.5625 is 9/16, which a float holds exactly, so the fill can be compared without a
            // tolerance.
            Assert.Equal((0.5625f, "130"), (bar.fill.FillAmount, bar.currentScore.Text));
            Assert.False(bar.progressText.Node.ActiveInHierarchy);
            var fill = bar.fill.Node.WorldRect;
            // The arrow must stand where the fill ends, within one unit. On a fill 320 wide that
            // is 180 from its left edge.
            Assert.Equal(fill.Left + fill.Width * 0.5625f, bar.arrow.WorldRect.Center.X, 1f);
            Assert.Contains(Localization.Get("mission_progress_now"), HeadlessApp.VisibleTexts());
            Assert.Empty(TextFit.Overlapping());
        });
    }

    [Fact]
    public void A_claim_flies_the_reward_to_the_header_and_credits_it_once_and_a_present_is_claimed_as_its_popup_closes()
    {
        using var backend = new TestBackend(missions: true);
        backend.LaunchReturning(app =>
        {
            // Taken before the claim, so both later checks measure the gain and do not depend on
            // what the player owned.
            var gems = TestWallet.Gems;
            var gift = Seeded(app, Mission.MissionType.present, withItem: true);
            PopupManager.ShowMissionPopup(gift);
            app.Settle();
            var popup = Assert.IsType<MissionPopup>(Head);
            // The popup's separate claim button stays hidden; the call-to-action button carries
            // the claim text and does the claiming.
            Assert.Equal((false, Localization.Get("claim")), (popup.claimButton.Node.ActiveInHierarchy, popup.ctaButtonText.Text));
            app.SavePicture("mission-popup-claim");
            app.Tap(popup.ctaButton);
            // Pressed twice in a row, yet the wallet may grow by 30 only once.
            popup.ctaButton.Click();
            app.Advance(4);
            Assert.Equal((true, gems + 30, null), (gift.Claimed, TestWallet.Gems, Head));

            // The present without an item of its own opens a popup that is not a MissionPopup, so
            // it is answered through app.Choose.
            var present = Seeded(app, Mission.MissionType.present, withItem: false);
            PopupManager.ShowMissionPopup(present);
            app.Settle();
            Assert.IsNotType<MissionPopup>(Head);
            app.Choose("claim");
            app.Advance(4);
            Assert.True(present.Claimed);
            // Read from the backend, not the wallet: the first reward was credited there once, and
            // the second present added no gems.
            Assert.Equal(gems + 30, app.BackendGems());
        });
    }

    /// <summary>
    /// The first five names give a line type whatever their case, and both spellings of game_boards
    /// give BOARDS. The last three give null, meaning that no reward can be shown.
    /// </summary>
    [Fact]
    public void A_reward_line_reads_its_type_in_any_case_and_a_reward_it_cannot_show_leaves_the_popup_without_one()
    {
        using var backend = new TestBackend(missions: true);
        backend.LaunchReturning(app =>
        {
            Assert.Equal(
                ["COINS", "GEMS", "BOARDS", "BOARDS", "powerup_swap", null, null, null],
                new[] { "Coins", "gems", "game_boards", "GAME_BOARDS", "powerup_swap", "virtual_good", "mission", "none" }
                    .Select(MissionPopup.RewardLineType));

            var task = Seeded(app, Mission.MissionType.complete_match);
            task.Data["reward_type"] = "virtual_good";
            // Altering Data alone does not reach the mission's properties; this call reads them
            // again from the document.
            task.UpdateProperties();
            // A reward line is handed over all the same, and the popup must still open. Only the
            // reward in it is missing.
            Assert.NotNull(MissionPopup.Show([new RewardPopupLine([new("x", 1)])], task, null, null));
            app.Settle();
            Assert.Empty(Head!.Node.GetAllInChildren<PopupReward>());
        });
    }

    [Fact]
    public void Only_a_Facebook_link_that_went_through_claims_the_connect_mission()
    {
        using var backend = new TestBackend(missions: true);
        backend.LaunchReturning(app =>
        {
            List<StandInDialog> dialogs = [];
            // The dialogs are collected instead of shown, so the test decides when each is
            // answered and how.
            StandInDialog.Presenter = dialogs.Add;
            FacebookManager.MayInitialize = true;
            var connect = Seeded(app, Mission.MissionType.connect_facebook);
            PopupManager.ShowMissionPopup(connect);
            app.Settle();
            var popup = Assert.IsType<MissionPopup>(Head);

            // Refusal comes first and must leave the popup open, because the second round taps the
            // same button.
            foreach (var accept in new[] { false, true })
            {
                app.Tap(popup.ctaButton);
                app.Until(() => dialogs.Count > 0, seconds: 10);
                dialogs[0].Answer(accept);
                // Emptied so that the next wait for a dialog is met by a new one and not by the
                // one already answered.
                dialogs.Clear();
                // The pause serves the refusal above all: a mistaken claim gets three seconds in
                // which to show itself.
                app.Advance(3);
                if (accept)
                    app.Until(() => connect.Claimed, seconds: 20);
                Assert.Equal(accept, connect.Claimed);
            }

            Assert.Null(Head);
            Assert.True(PFAccountManager.AccountDetails!.IsFacebook);
        });
    }

    /// <summary>The player's mission of that type, as the backend issued it, once the lobby has it.</summary>
    [Fact]
    public void An_invitation_s_popup_shows_the_player_who_signed_up_by_the_link_in_the_first_bubble()
    {
        using var backend = new TestBackend(missions: true);
        backend.LaunchReturning(app =>
        {
            var invite = Seeded(app, Mission.MissionType.invite_friend);
            // A goal of two gives two bubbles, and one target id fills only the first. The id is
            // the signed-in player's own, an account this backend already has.
            invite.Data["mission_value"] = 2;
            invite.Data["target_ids"] = new JArray(PFAccountManager.PlayFabId!);
            invite.UpdateProperties();
            PopupManager.ShowMissionPopup(invite);
            app.Settle();
            app.Advance(1);

            var bubbles = Head!.Node.GetAllInChildren<AvatarBubble>();
            Assert.Equal(["1", "2"], bubbles.Select(bubble => bubble.numberText.Text));
            Assert.Equal([true, false], bubbles.Select(bubble => bubble.avatar.Node.Parent!.ActiveSelf));
            Assert.Equal([true, false], bubbles.Select(bubble => bubble.line.ActiveSelf));
            app.SavePicture("mission-popup-invite");
        });
    }

    /// <param name="withItem">Whether the mission is drawn by a list item of its own, when that tells two apart.</param>
    internal static Mission Seeded(HeadlessApp app, Mission.MissionType type, bool? withItem = null)
    {
        // With withItem left null only the type counts. Otherwise HasCustomItemData must equal it,
        // which tells apart the two presents that the backend issues.
        bool Wanted(Mission mission) => mission.Type == type && (withItem is not { } drawn || drawn == mission.HasCustomItemData);
        // The missions arrive some time after the launch, so the list is polled before First is
        // called, which would throw on no match.
        app.Until(() => MissionManager.Missions.Any(Wanted), seconds: 20);
        return MissionManager.Missions.First(Wanted);
    }
}
