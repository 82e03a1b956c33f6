/*
 * Signs a guest up in one run, then launches the app again on the same test backend so that the
 * log-in week's popup comes up in the lobby, and checks what it shows and that today's reward is
 * paid once, with or without a press. SignUp has to run before Launch, because it stores the
 * preference and leaves the day's reward uncollected. AwaitStrip hands over the popup and its
 * content once they head the popup stack, and Coins gives the balance to compare before and after.
 */
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Shop;
using static Tallix.Tests.PopupStage;

namespace Tallix.Tests;

/// <summary>The log-in week's popup that the lobby shows on each day of the week, on the game's own backend.</summary>
public class DailyLoginTests
{
    [Long]
    [Fact]
    public void The_lobby_shows_the_week_with_today_marked_and_its_button_pays_today_once_then_lets_the_loop_idle()
    {
        using var backend = new TestBackend(missions: true);
        SignUp(backend);
        backend.Launch(app =>
        {
            var (popup, strip) = AwaitStrip(app);
            var boxes = strip.rewardBoxes;
            Assert.Equal(
                ["Today", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], boxes.Select(box => box.title.Text));
            Assert.Equal([true, false, false, false, false, false, false], boxes.Select(box => box.border.ActiveSelf));
            // Seven boxes carry eight rewards, 6 x 1 + 2, so the flat list of values below ends
            // with day 7's pair, 50 and 100.
            Assert.Equal([1, 1, 1, 1, 1, 1, 2], boxes.Select(box => box.popupRewards.Length));
            Assert.Equal(
                [10, 15, 20, 25, 30, 40, 50, 100], boxes.SelectMany(box => box.popupRewards).Select(reward => reward.value));
            Assert.Equal([false, false, false, false, false, false, true], boxes.Select(box => box.shineAnimation.ActiveSelf));
            Assert.False(popup.AllowDismiss);
            Assert.Equal(
                ["PopUp_Displayed:DailyLoginRewards:daily_login_wrapper"], TestReports.DesignEvents("PopUp_Displayed:Daily"));
            app.SavePicture("daily-login-540");
            var coins = Coins;

            // Picks the button by its place as the last one in the popup's tree, so a button added
            // after it would be pressed instead.
            var collect = popup.Node.GetAllInChildren<GenericPopupButton>()[^1];
            app.Tap(collect);
            // Clicks again straight after the tap, so the exact sum below fails if a double press
            // pays twice.
            collect.Node.Require<Button>().Click();
            app.Until(() => popup.IsDestroyed, seconds: 10);
            app.Advance(6);
            Assert.Equal(coins + 10, Coins);
            app.RefreshAccount();
            Assert.Equal(coins + 10, Coins);
            Assert.True(MissionManager.DailyMission!.Missions.OrderBy(day => day.StartDate).First().Claimed);
            Assert.Equal("", FrameRateManager.instance.GetCurrentRequestListAsString());
        });

        // The same day, a restart shows the week no more.
        backend.Launch(app =>
        {
            // Waits for the week's data first, since a popup that is missing before the data has
            // come would prove nothing.
            app.Until(() => MissionManager.DailyMission is not null, seconds: 20);
            app.Advance(5);
            Assert.DoesNotContain(
                Popup.PopupStack, token => token.Popup?.Node.GetInChildren<DailyLoginRewardContent>() is not null);
        });
    }

    [Long]
    [Fact]
    public void A_popup_that_goes_without_its_button_pays_today_all_the_same()
    {
        using var backend = new TestBackend(missions: true);
        SignUp(backend);
        backend.Launch(app =>
        {
            AwaitStrip(app);
            var coins = Coins;
            // Removes the popup without a press, so the ten coins can't come from the button's own
            // click.
            Popup.ClearPopups();
            app.Advance(6);
            Assert.Equal(coins + 10, Coins);
            app.RefreshAccount();
            Assert.Equal(coins + 10, Coins);
            Assert.Equal("", FrameRateManager.instance.GetCurrentRequestListAsString());
        });
    }

    private static int Coins => PFAccountManager.AccountDetails!.GetLocalCurrency(CurrencyType.COINS);

    // A returning player past the tutorial, who has not yet been in the lobby today.
    private static void SignUp(TestBackend backend) => backend.RunAsGuest(app =>
    {
        // The key ends in the player's id, so it can be written only once the guest has one.
        Preferences.SetInt($"tallix_startedFTUE_{PFAccountManager.PlayFabId}", 1);
        app.SeeMissions(collectLogIn: false);
    });

    private static (VondaPopup, DailyLoginRewardContent) AwaitStrip(HeadlessApp app)
    {
        app.Until(() => Head?.Node.GetInChildren<DailyLoginRewardContent>() is not null, seconds: 20);
        // Head is read again after this wait, so the result is whatever popup leads the stack by
        // then.
        app.Advance(1.5);
        return ((VondaPopup)Head!, Head!.Node.GetInChildren<DailyLoginRewardContent>()!);
    }
}
