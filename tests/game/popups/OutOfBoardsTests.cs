/*
 * Checks one path from start to end: with zero boards, accepting a received challenge brings the
 * out-of-boards popup, whose button leads to the shop with no popup left open. The challenge must
 * still be RECEIVED afterwards, so the failed acceptance does not use it up.
 */
using Bexil.Controller;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using static Tallix.Tests.VondaStage;

namespace Tallix.Tests;

/// <summary>A player without a board who takes up another's invitation is told so, and led to the shop that sells them.</summary>
public sealed class OutOfBoardsTests() : BackendTests(new(game: "vonda"))
{
    [Fact]
    public void An_invitation_taken_up_without_a_board_leads_to_the_shop_and_stays_open() => backend.LaunchVonda(app =>
    {
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu);
        var account = PFAccountManager.AccountDetails!;
        // Set before the offer is created, so the acceptance already meets an account without
        // boards.
        account.GameBoards = 0;
        var offer = HostedCrossword("offer", turn: 0, myTurn: true, state: Challenge.States.RECEIVED);

        app.Until(() => HeadlessApp.Find(Localization.Get("accept")) is not null);
        app.Advance(1);
        app.Tap(Localization.Get("accept"));
        app.Until(() => HeadlessApp.VisibleTexts().Contains(Localization.Get("popup_out_of_boards_title")));
        app.Advance(1);
        app.Tap(Localization.Get("visit_shop_for_rewards"));
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Shop);
        // The popup may outlast the change of screen, so its closing is waited for separately.
        app.Until(() => Popup.PopupStack.Count == 0, seconds: 5);

        Assert.Equal(Challenge.States.RECEIVED, ChallengeManager.Challenges[offer.Id].State);
    });
}
