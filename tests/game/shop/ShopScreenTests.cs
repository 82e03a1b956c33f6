/*
 * Drives the shop screen with taps, scrolls and keys and compares what the device shows with what
 * the backend holds. TestShop supplies the shared steps: OpenShop waits for a reward video and a
 * finished account update, Buy scrolls to a price and taps it, and AssertBackendAgrees checks the
 * balances before and after a refresh. Balances are listed as gems, coins, swaps and overtimes,
 * and a returning player starts with 20, 0, 5 and 3. The last two tests build single offers on a
 * PopupStage and do without the shop screen.
 */
using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Murlo.IAP;
using NS_ShopScreen;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Board;
using Tallix.Core;
using Tallix.Look;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Shop;
using Tallix.TallixUi;
using Tallix.Widgets;
using static Tallix.Tests.TestShop;

namespace Tallix.Tests;

public class ShopScreenTests
{
    /// <summary>
    /// The pack costs 15 gems and holds three swaps. The test follows them from the purchase over
    /// the flight into a match, where one is spent, and then into a second launch.
    /// </summary>
    [Fact]
    public void A_pack_flies_to_its_counter_is_used_in_a_match_and_survives_a_restart()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            app.Buy(SwapPack);
            // The flying reward appears only after the purchase has gone through, so the timing
            // below counts from its appearance and not from the tap.
            app.Until(() => QZN_FlyingRewardsManager.IN!.Node.GetInChildren<QZN_FlyingReward>() is not null);
            var flyer = QZN_FlyingRewardsManager.IN!.Node.GetInChildren<QZN_FlyingReward>()!;
            app.Advance(0.3);
            app.SavePicture("shop-flight");
            // The price is gone while the reward is still in the air, but the swaps stay at 5
            // until it lands.
            Assert.Equal((5, 0, 5, 3), Owned);
            app.Advance(0.32);
            var counter = NavigationTopBar.instance.GetPowerupAnimationTarget("powerup_swap");
            // A tolerance of 5 units is left because the flight is sampled at a fixed moment and
            // need not have reached its exact end.
            Assert.InRange(Vector2.Distance(flyer.Node.Position, counter), 0, 5);
            app.Advance(2);
            Assert.Equal((5, 0, 8, 3), Owned);

            app.Press(Key.Escape);
            TestScene.Settle(app);
            var player = TestPlayer.InNewMatch(app);
            player.StartTurn();
            // The shelf button is found by its node name, and Single makes the test fail if two
            // buttons match.
            app.Tap(player.Screen.Node.GetAllInChildren<PowerupShelfButton>()
                .Single(button => button.Node.Name.Contains("swap", StringComparison.OrdinalIgnoreCase)));
            app.Until(() => Owned.Swaps == 7, seconds: 5);
            app.Advance(3);
        });
        // A second launch on the same backend must find 7 swaps, which is 5 owned plus 3 bought
        // less 1 used.
        backend.Launch(app => app.AssertBackendAgrees((5, 0, 7, 3)));
    }

    /// <summary>
    /// Follows one shortage into the next: too few gems for a power-up leads to the free gems, and
    /// too few coins for a bundle leads to the coin packs. Both refusals must leave the balances as
    /// they were.
    /// </summary>
    [Fact]
    public void Too_little_money_costs_nothing_and_leads_to_the_coins_that_buy_a_bundle()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            // The shop is entered through the gem counter here instead of the Shop button.
            app.OpenShop(by: "Gems");
            app.Buy("app_bexil_power_up_bullseye");
            app.Until("Not enough gems");
            app.Settle();
            app.SavePicture("shop-shortage");

            // The popup's wallet comes to rest on the header's gem pill, not over the coins beside it.
            var wallet = Scenes.Find<PopupWallet>()!.Node.WorldRect;
            var pill = NavigationTopBar.instance.Node.Tree().First(node => node.Name == "Gems").WorldRect;
            Assert.Equal((pill.X, pill.Y, pill.Width, pill.Height), (wallet.X, wallet.Y, wallet.Width, wallet.Height));
            app.Tap("Get free gems");
            app.Settle();
            app.Tap("BUNDLE tab");
            app.Settle();
            app.Buy("bundle_duo");
            app.Tap("Get coins");
            app.Settle();
            // Two purchases have been tried by now, and neither the device nor the backend has
            // charged for them.
            app.AssertBackendAgrees((20, 0, 5, 3));

            app.Buy("coins_small");
            app.Advance(3);
            // The small coin pack turns the 20 gems into 200 coins, which is exactly the price of
            // the bundle bought next.
            app.AssertBackendAgrees((0, 200, 5, 3));
            app.Tap("BUNDLE tab");
            app.Settle();
            app.Buy("bundle_duo");

            // A refresh during the flight already brings the goods, which must not be counted again.
            app.Advance(0.2);
            app.RefreshAccount();
            app.Advance(3);
            // The bundle adds three of each power-up once: 5 becomes 8 and 3 becomes 6. Counting
            // the refreshed goods again on landing would give 11 and 9.
            app.AssertBackendAgrees((0, 0, 8, 6));
        });
    }

    [Fact]
    public void A_purchase_that_the_backend_refuses_gives_the_price_back()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            // The extra 10 gems exist on the device alone. With 30 the purchase passes the
            // device's own check, while the backend still knows of 20 and refuses it.
            PFAccountManager.AccountDetails!.IncrementLocalCurrency(CurrencyType.GEMS, 10);
            bool? result = null;
            // The handler is attached before the tap so that the outcome cannot be missed, and the
            // nullable result tells a reported failure from no report.
            Offer("app_bexil_power_up_bullseye").OnPurchaseFinished += success => result = success;
            app.Buy("app_bexil_power_up_bullseye");
            app.Until("Purchase failed");
            // The device is back at 30, its balance before the tap, and not at the backend's 20.
            Assert.Equal((false, 30), (result, Owned.Gems));
            // A blocker left active after the failure would keep the player from using the shop.
            Assert.False(ScreenBlocker.instance.Active);
        });
    }

    [Fact]
    public void A_purchase_that_finds_no_backend_gives_the_price_back() => InShopWithoutBackend((app, restart) =>
    {
        app.Buy(SwapPack);
        // The long wait leaves room for the request to give up on a backend that does not answer.
        app.Until("Purchase failed", seconds: 60);
        Assert.Equal((20, 0, 5, 3), Owned);
        // The backend has to run again before the last check, because that check refreshes the
        // account from it.
        restart();
        app.TapAll("OK");
        app.Settle();
        app.AssertBackendAgrees((20, 0, 5, 3));
    });

    [Fact]
    public void A_double_click_acts_once_and_leaving_the_shop_loses_nothing()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            // One video is worth 10 gems, so a second reward from the double click would show as
            // 40 instead of 30.
            DoubleClick(HeadlessApp.Find("Watch")!);
            app.Advance(8);
            app.AssertBackendAgrees((30, 0, 5, 3));

            DoubleClick(app.PriceInReach(SwapPack));
            // The shop is left while the purchase is still under way, and the swaps must arrive
            // all the same. Paying twice would have used up all 30 gems.
            app.Press(Key.Escape);
            app.RestOn(ScreenNames.Menu);
            app.Advance(2);
            app.AssertBackendAgrees((15, 0, 8, 3));

            app.OpenShop();
            // With 15 gems left the power-up cannot be paid for, so each accepted click would open
            // a shortage popup of its own.
            DoubleClick(app.PriceInReach("app_bexil_power_up_bullseye"));
            app.Settle();
            Assert.Single(Popup.PopupStack);

            void DoubleClick(SceneObject target)
            {
                // The point is worked out once, before the first tap, so the second tap lands on
                // the same spot even if something has opened over the target. A target that cannot
                // be reached fails here.
                var point = HeadlessApp.FindPointOn(target)!.Value;
                app.Tap(point);
                app.Advance(0.1);
                app.Tap(point);
            }
        });
    }

    /// <summary>
    /// Something is left pending for the first player, who then logs out, and a second player signs
    /// in while it may still finish. Its reward, refund or error message must not reach the second
    /// player.
    /// </summary>
    [Theory]
    [InlineData("video")]
    [InlineData("flight")]
    [InlineData("unanswered purchase")]
    public void What_ends_after_a_change_of_player_leaves_the_next_one_alone(string pending)
    {
        using var backend = new TestBackend();
        Action stop = backend.Stop, restart = backend.Restart;
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            // The backend stops before the tap, so the purchase request goes out without an
            // answer.
            if (pending == "unanswered purchase")
                stop();
            if (pending == "video")
                app.Tap("Watch");
            else
                app.Buy(SwapPack);
            // A tenth of a second is enough to begin the video or the purchase but too short for
            // it to finish.
            app.Advance(0.1);
            app.Finish(PFAccountManager.LogOut().AsTask());
            // The restart comes after the logout so that the old request stays unanswered for the
            // first player, and before the sign-in, which needs a backend.
            if (pending == "unanswered purchase")
                restart();
            app.Answer<LoginResult>(PFAccountManager.CustomIdAuthenticate("somebody-else-0001", true, false));
            app.Advance(8);

            // Power-ups come only with the end of the sign-up.
            app.AssertBackendAgrees((20, 0, 0, 0));
            // The first player's video must not use up one of the second player's three.
            Assert.Equal(3, RewardVideoManager.RewardVideosAvailable);
            Assert.DoesNotContain("Purchase failed", HeadlessApp.VisibleTexts());
        });
    }

    [Fact]
    public void The_friends_tiles_invite_and_connect_to_Facebook()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            var shop = ShopScreen.instance!;
            app.Tap("Invite");
            app.Until("Invite a friend", seconds: 3);
            app.Settle();
            app.Press(Key.Escape);
            app.Settle();

            var tile = shop.Node.GetInChildren<ConnectFacebookOffer>()!;
            app.Tap(tile.buttons[0]);
            app.TapAll("Use test identity");
            // The tile hides itself once the account is connected, which is the sign to wait for.
            app.Until(() => !tile.Node.ActiveSelf, seconds: 10);
            app.Settle();
            app.SavePicture("shop-connected");
            Assert.True(PFAccountManager.AccountDetails!.IsFacebook);
            // Neither the invitation nor the connection changes a balance.
            app.AssertBackendAgrees((20, 0, 5, 3));
        });
    }

    /// <summary>
    /// Runs at a tall phone size, a smaller one of the same shape and a wide one, since labels that
    /// fit one width can overflow at another.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1600, 1200)]
    public void The_tabs_and_the_page_follow_each_other_and_no_text_is_cut(int width, int height)
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            Display.Resize(new(width, height));
            app.OpenShop();
            var shop = ShopScreen.instance!;
            app.SavePicture($"shop-{width}");
            // Collecting the texts of the faulty labels, instead of counting them, makes a failure
            // name what is cut or lacks a translation.
            Assert.Empty(shop.Node.GetAllInChildren<Label>()
                .Where(label => label.IsOverflowing || label.Text.StartsWith(Localization.MissingMark))
                .Select(label => label.Text));
            app.Tap("COIN tab");
            app.Settle();
            app.SavePicture($"shop-{width}-coins");
            // The tap on the tab alone must bring the large coin offer within reach, so no
            // scrolling helper is used here.
            Assert.NotNull(HeadlessApp.FindPointOn(Offer("coins_large").Node.GetInChildren<PriceButton>()!));
            // A positive amount scrolls up, the opposite of what PriceInReach does, and 30 is
            // meant to be enough to reach the top.
            app.Scroll(shop.MainScrollRect.Node.WorldRect.Center, 30);
            app.Advance(2);
            // The selection has to move back to the free section by scrolling alone, without a tap
            // on its tab.
            Assert.Equal(ShopScreen.Section.FREE, shop.scroller!.navigationBar.Selected);

            // What the free tab shows costs nothing.
            Assert.DoesNotContain(shop.Node.GetAllInChildren<PriceButton>(), price => HeadlessApp.FindPointOn(price) is not null);
        });
    }

    /// <summary>
    /// The count claimed is 3 less what is left, so 2 left reads as 1 of 3, and 0 left reads as 3
    /// of 3.
    /// </summary>
    [Theory]
    [InlineData(2, "1 of 3 claimed")]
    [InlineData(0, "3 of 3 claimed")]
    public void The_no_boards_video_offer_counts_what_is_claimed_and_shuts_when_nothing_is_left(int left, string claimed) =>
        PopupStage.Run(app =>
        {
            RewardVideoManager.RewardVideosAvailable = left;
            var offer = ShopOfferTemplates.NoBoardsVideo();
            Ui.Root("Sample").With(Ui.Backdrop(), Ui.Node("Page").Fill(Theme.Margin).Column(Theme.Gap).With(offer)).Spawn();
            app.Step();

            var anyLeft = left > 0;
            // The offer has two labels for the count and shows one at a time, so the text is read
            // from the label that should be visible.
            var shown = anyLeft ? offer.claimed : offer.allUsed;
            Assert.Equal((claimed, true), (shown.Text, shown.Node.ActiveSelf));
            // With nothing left the button is shut and the time until the next video takes its
            // place in the display.
            Assert.Equal((anyLeft, anyLeft, !anyLeft, !anyLeft), (
                offer.buttons[0].Interactable, offer.claimed.Node.ActiveSelf, offer.allUsed.Node.ActiveSelf,
                offer.nextWatchIn.Node.ActiveSelf));
        });

    [Fact]
    public void The_offer_kinds_of_other_catalogues_show_what_their_item_holds() => PopupStage.Run(app =>
    {
        var item = new ItemData(new CatalogItem
        {
            ItemId = "sample",
            Tags = ["type:special"],
            VirtualCurrencyPrices = new() { ["GM"] = 90, ["CO"] = 300 },
            Bundle = new()
            {
                BundledItems = ["app_bexil_power_up_timer", "app_bexil_power_up_reveal"],
                BundledVirtualCurrencies = new() { ["CO"] = 51, ["GB"] = 6 },
            },
        });
        var (epic, gems, boards) = (ShopOfferTemplates.Epic(), ShopOfferTemplates.Gems(), ShopOfferTemplates.GameBoards());
        Ui.Root("Sample").With(Ui.Backdrop(), Ui.Node("Page").Fill(Theme.Margin).Column(Theme.Gap)
            .With(epic, Ui.Node("Row").Row(Theme.Gap).With(gems, boards), ShopOfferTemplates.WatchVideo())).Spawn();
        // Setup is called through the base type, so the same item passes through three different
        // kinds of offer.
        foreach (var offer in new ShopOffer[] { epic, gems, boards })
            offer.Setup(item, 0, 1);
        app.Step();
        app.SavePicture("shop-other-offers");

        Assert.Equal(
            ("51", "coins-small", 1.4f), (epic.coinsLabel!.Text, epic.coinsIcon!.Sprite!.Name, epic.coinsIcon.Node.Scale.X));
        // Two bundled power-ups fill the first two of three groups, and the third stays hidden.
        Assert.Equal([true, true, false], epic.powerUpsDisplayGroups.Select(group => group.Display!.ActiveSelf));
        // The item holds 6 game boards but no gems, so the gems offer shows a question mark and
        // its button cannot be pressed.
        Assert.Equal(("6", "?"), (boards.boardsLabel.Text, gems.countLabel.Text));
        Assert.False(gems.Node.GetInChildren<Button>()!.Interactable);
    });
}
