/*
 * Plays reward flights from popups, the lobby and the shop to the header's counters and avatar,
 * and checks what the header shows around them: counts, links, the lobby tab's dot and the
 * player's name. Each test runs as a guest and calls ShowLobby before it reads Bar, since that
 * loads the screens whose bars hold the counters. It then starts a flight or a change, moves the
 * app's time forward by hand and looks at the result. AssertLanded reads a short moment in a
 * flight, so the amounts of time advanced are part of what is tested.
 */
using Bexil.Controller;
using Bexil.Model;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Shop;
using Tallix.Widgets;
using static Tallix.Popups.PopupLines;

namespace Tallix.Tests;

public sealed class HeaderRewardTests() : BackendTests(new())
{
    private static NavigationTopBar Bar => NavigationTopBar.instance;
    /// <summary>
    /// Taken afresh at each use and limited to live ones, so a flyer that has finished and gone
    /// idle does not count.
    /// </summary>
    private static QZN_FlyingReward[] Flyers => [.. Scenes.FindAll<QZN_FlyingReward>().Where(flyer => flyer.IsLive)];

    [Fact]
    public void A_popups_rewards_fly_to_their_counters_and_the_counts_follow() => backend.RunAsGuest(app =>
    {
        var (coins, gems) = ShowLobby(app);
        var rewards = new RewardPopupLine([new("COINS", 250), new("GEMS", 100)]);
        var popup = (VondaPopup)VondaPopup.Show([], [rewards], visualData: PopupStage.Data("{}", "{ complete: true }"))!.Popup!;
        app.Settle();

        popup.Dismiss();
        // At 0.45 s the flyers are still on their way, so the counters must show the old amounts:
        // 0 coins and the 20 gems the guest starts with.
        app.Advance(0.45);
        app.SavePicture("rewards-flying");
        Assert.Equal(("0", "20"), (coins.amountText.Text, gems.amountText.Text));

        app.Advance(0.5);
        app.SavePicture("rewards-landed");
        AssertLanded("coin", coins.Node);
        AssertLanded("gem", gems.Node);
        // 0.95 s after the popup closes the rewards have been added: 0 + 250 coins and 20 + 100
        // gems.
        Assert.Equal(("250", "120"), (coins.amountText.Text, gems.amountText.Text));

        app.Advance(2.1);
        Assert.Empty(Flyers);
        app.SavePicture("rewards-counted");
    });

    [Fact]
    public void A_lobby_award_lands_on_the_gems_and_a_powerup_on_the_avatar_with_the_same_flyer() => backend.RunAsGuest(app =>
    {
        var (_, gems) = ShowLobby(app);
        var icon = Ui.Picture("Award", "art/items/gem").Under(ScreenController.currentScreen!.LayoutTransform);
        var award = LobbyReward.Instantiate(icon, icon.Node, icon.Node);
        var calls = new List<string>();

        // The completion callback is passed first and the starting one second, yet the list of
        // calls must show them in the order of the flight.
        QZN_FlyingRewardsManager.TweenLobbyRewardsToHeader(award, () => calls.Add("complete"), () => calls.Add("starting"));
        app.Advance(1);
        AssertLanded("gem", gems.Node);
        Assert.Equal(["starting", "complete"], calls);
        Assert.True(icon.Enabled && award.IsDestroyed);

        // Gives the first flyer time to leave, so that the next flight can use it again.
        app.Advance(2);
        // The null entry must be skipped. The powerup has no counter, so it flies to the avatar,
        // still with the gem picture because it takes its sprite from the same icon.
        QZN_FlyingRewardsManager.TweenRewardsToHeader(
            [null, PopupReward.Instantiate(icon, PopupReward.RewardType.POWERUPS, "powerup_swap")], null);
        app.Advance(1);
        AssertLanded("gem", Bar.ProfileDisplay.Node);
        Assert.False(icon.Enabled);
        // A count of one after two flights shows that the second took the first one's flyer
        // instead of making another.
        Assert.Equal(1, ObjectPool.instance.ObjectCounter);
    });

    [Fact]
    public void A_shop_items_icon_comes_back_after_its_flight_and_a_gifts_does_not() => backend.RunAsGuest(app =>
    {
        var (coins, gems) = ShowLobby(app);
        // GetItem can only be relied on for a product once the shop has been initialised.
        app.Until(() => GlobalVariables.iapManager.isInitialized);
        var icon = Ui.Picture("Item", "art/items/chest").Under(ScreenController.currentScreen!.LayoutTransform);
        var completed = 0;

        QZN_FlyingRewardsManager.TweenShopProductToHeader(
            icon, GlobalVariables.iapManager.GetItem("bundle_trio")!, () => completed++, bundleType: "VC");
        app.Advance(1.5);
        AssertLanded("chest", coins.Node);
        Assert.Equal((true, 1), (icon.Enabled, icon.Alpha));

        // The first chest flyer must be gone before the gift flies, because AssertLanded accepts
        // just one live flyer with that picture.
        app.Advance(2);
        var gift = PopupReward.Instantiate(icon, PopupReward.RewardType.NO_ADS);
        QZN_FlyingRewardsManager.GiftHuntRewardToProfile(gift, gems.Node, () => completed++);
        app.Advance(1);
        AssertLanded("chest", gems.Node);
        // The icon stays hidden this time, the gift is destroyed, and the shared counter shows one
        // completion for each of the two flights.
        Assert.Equal((false, true, 2), (icon.Enabled, gift.IsDestroyed, completed));
    });

    [Fact]
    public void The_lobbys_tab_has_a_dot_while_a_match_waits_for_the_player() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        ShowLobby(app);
        var tab = NavigationBar.instance!.GetScreenButton(ScreenNames.Menu)!;
        Assert.False(tab.Alert);

        app.NewPlainMatch();
        app.Until(() => tab.Alert, seconds: 1);
    });

    [Fact]
    public void A_purchase_is_counted_up_and_a_direct_update_ends_the_count() => backend.RunAsGuest(app =>
    {
        var (coins, _) = ShowLobby(app);
        var boards = CounterTemplate.Gameboards().Under(Bar.profileLine);
        var counters = new[] { (coins.amountText, CurrencyType.COINS), (boards.amountText, CurrencyType.GAME_BOARDS) };
        foreach (var (label, currency) in counters)
        {
            // While a purchase is expected the label counts up to a new amount, so right after the
            // change it cannot read 500 yet.
            NavigationTopBar.IsExpectingPurchase = true;
            PFAccountManager.AccountDetails!.SetLocalCurrency(currency, 500);
            Assert.NotEqual("500", label.Text);
            app.Until(() => label.Text == "500");

            // Starts a count towards 900 and cuts in with a plain update to 7. Three seconds later
            // the label must still read 7, which it would not if the old count went on writing.
            PFAccountManager.AccountDetails.SetLocalCurrency(currency, 900);
            NavigationTopBar.IsExpectingPurchase = false;
            PFAccountManager.AccountDetails.SetLocalCurrency(currency, 7);
            app.Advance(3);
            Assert.Equal("7", label.Text);
        }
    });

    [Fact]
    public void A_counter_opens_the_shop_and_the_avatar_the_settings() => backend.RunAsGuest(app =>
    {
        var (_, gems) = ShowLobby(app);
        var links = new[] { (gems.Node, ScreenNames.Shop), (Bar.ProfileDisplay.Node, ScreenNames.Settings) };
        foreach (var (control, screen) in links)
        {
            app.Tap(control);
            TestScene.Settle(app);
            Assert.Equal(screen, ScreenController.CurrentScreenId);
        }
    });

    [Fact]
    public void Only_the_player_is_called_you_and_only_until_the_lobby_has_been_seen() => backend.RunAsGuest(app =>
    {
        ShowLobby(app);
        var screen = TestScene.Show<SampleScreen>(app, ScreenNames.Game);
        var me = Bar.ProfileDisplay.User!;
        var display = ProfileDisplayTemplate.Create(nameText: Ui.Label("Name", Theme.Body)).Under(screen);

        // The name holds a markup tag, which must be shown as typed and not be taken as
        // formatting.
        display.User = new User { Name = "<b>Marlow" };
        Assert.Equal("<b>Marlow", display.nameText!.PlainText);
        display.User = me;
        Assert.Equal("You", display.nameText.Text.Trim());

        // The key holds the player's id, not a plain flag. It is written before the change is
        // raised, because the display works out its text again on that change.
        Preferences.SetString(QZN_ProfileDisplay.LobbySeenKey, me.Id);
        me.__InvokeChange();
        Assert.Equal(me.Name, display.nameText.Text);
    });

    private static (CurrencyDisplay Coins, CurrencyDisplay Gems) ShowLobby(HeadlessApp app)
    {
        // Shop and Settings are where the header's links lead, and Game is the screen on which the
        // name is tested outside the lobby.
        string[] names = [ScreenNames.Menu, ScreenNames.Shop, ScreenNames.Settings, ScreenNames.Game];
        TestScene.Load(app, [.. names.Select(name => SampleScreen.In(new ScreenFrame(name).WithBars()))]);
        TestScene.Show<SampleScreen>(app, ScreenNames.Menu);
        return (Bar.GetCurrencyDisplay(CurrencyType.COINS)!, Bar.GetCurrencyDisplay(CurrencyType.GEMS)!);
    }

    /// <summary>
    /// Must be called between the landing and the flyer's departure: the image is already off while
    /// the impact particle is still live. Fails if no live flyer, or more than one, carries the
    /// picture.
    /// </summary>
    private static void AssertLanded(string picture, Node target)
    {
        var flyer = Assert.Single(Flyers, it => it.image.Sprite!.Name.Contains(picture));
        Assert.InRange(Vector2.Distance(flyer.Node.Position, target.Position), 0, 1);
        Assert.True(flyer.impactParticle!.IsLive && !flyer.image.Enabled);
    }
}
