/*
 * Drives the buttons of purchase, claim and video popups on the shop screen, and compares the
 * player's stock before and after. InShop brings up accounts, a guest and the shop before handing
 * over to the test body. ShowOffer builds an offer from mission data and returns the popup on top,
 * and Stock reads gems and overtimes from the signed-in account. Tests note the stock first, act
 * through taps, and then compare.
 */
using Bexil.Manager;
using Bexil.Model;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.Shop;
using Tallix.Widgets;
using static Tallix.Tests.PopupStage;
using Kind = Tallix.Popups.PopupLineContent.Type;

namespace Tallix.Tests;

/// <summary>Offers, claims and video buttons in popups, against the real backend.</summary>
public sealed class PopupActionTests() : BackendTests(new())
{
    private const string Overtime = "powerup_overtime";

    private static BaseAccountDetails Account => PFAccountManager.AccountDetails!;
    /// <summary>
    /// Computed anew at each read, so a test has to copy it before acting. Being a tuple, it
    /// compares by value in one assertion.
    /// </summary>
    private static (int Gems, int Overtimes) Stock =>
        (Account.GetLocalCurrency(CurrencyType.GEMS), Account.virtualGoods.GetPowerupAmount(Overtime));

    [Fact]
    public void An_offer_shows_its_price_and_a_double_click_buys_it_once() => InShop(app =>
    {
        var (gems, overtimes) = Stock;
        var offer = ShowOffer(app, VirtualGoods.GetPowerupVirtualId(Overtime));
        Assert.Equal("10", offer.Node.GetInChildren<PopupSalePriceLine>()!.newPrice.Text);

        // The stepped clock waits for the backend, so the second click can only come after its answer.
        var blockedMeanwhile = false;
        // Sampled inside the click, because the backend has answered by the time the tap is over.
        // The |= keeps a true from either click.
        offer.missionButtonCTA.Clicked += () => blockedMeanwhile |= ScreenBlocker.instance.Active;
        app.Tap(offer.missionButtonCTA.Node.WorldRect.Center);
        app.Tap(offer.missionButtonCTA.Node.WorldRect.Center);
        Assert.True(blockedMeanwhile);

        var counter = NavigationTopBar.instance.PowerUpDisplays.Single(display => display.Type == Overtime);
        // With 2 overtimes at the start the counter has to reach 5. A second purchase would show
        // in the final stock, as 8 overtimes and 20 gems less.
        app.Until(() => counter.Text.Text == $"{overtimes + 3}");
        var flyer = Assert.Single(Scenes.FindAll<QZN_FlyingReward>());
        Assert.InRange(Vector2.Distance(flyer.Node.Position, counter.AnimationTarget), 0, 2);
        Assert.True(Head!.Node.GetInChildren<PopupReward>()!.icon.Enabled);

        app.Until(() => Head is null);
        // Refreshes the account first, so that the comparison does not rest on what the purchase
        // changed locally.
        app.RefreshAccount();
        Assert.Equal((gems - 10, overtimes + 3), Stock);
    });

    [Fact]
    public void An_offer_beyond_the_players_means_gives_way_to_the_refusal() => InShop(app =>
    {
        var stock = Stock;
        var offer = ShowOffer(app, "bundle_trio");
        Assert.Equal(PopupReward.Bundle, offer.Node.GetInChildren<PopupReward>()!.powerupType);

        app.Tap(offer.missionButtonCTA);
        app.Settle();
        // Both halves are needed: the offer itself is gone, and another popup has taken its place.
        Assert.True(offer.IsDestroyed && Head is not null);
        Assert.Equal(stock, Stock);
    });

    [Fact]
    public void A_claim_that_the_backend_refuses_closes_its_popup_and_credits_nothing() => InShop(app =>
    {
        var stock = Stock;
        // With complete: true the popup takes its button from complete and completeInput, hence
        // the "ok" pressed below. ShowOffer sets complete: false and is served by cta and ctaInput
        // instead.
        var data = Data(
            "{ popup: { ctaButton: { complete: 'CLAIM_MISSION', completeInput: 'ok' } } }", "{ _id: 'gone', complete: true }");
        VondaPopup.Show([], [new PopupLines.RewardPopupLine([new("GEMS", 50)])], visualData: data);

        app.Choose("ok");
        app.Until(() => Head is null);
        Assert.Equal(stock, Stock);
    });

    [Fact]
    public void Video_buttons_show_the_wait_once_the_allowance_is_used_and_wake_when_it_returns() => InShop(app =>
    {
        PopupLines.ButtonPopupLine Video(GenericPopupButton.ButtonType type) => new("Watch") { button = { buttonType = type } };
        var popup = VondaPopup.Show(
            [], [Video(GenericPopupButton.ButtonType.Restricted), Video(GenericPopupButton.ButtonType.Restricted_White)])!.Popup!;
        var buttons = popup.Node.GetAllInChildren<GenericPopupButton>();

        // Uses up whatever allowance the account starts with, so the test does not depend on its
        // size.
        while (RewardVideoManager.RewardVideosAvailable > 0)
            RewardVideoManager.ConsumeRewardVideo();
        app.Advance(2);
        Assert.Equal([false, false], buttons.Select(button => button.Interactable));
        // A little into a wait of whole hours the rest ends in 59 minutes. Matching the ending
        // leaves the number of hours open.
        Assert.Equal(2, HeadlessApp.VisibleTexts().Count(text => text.EndsWith("h 59m")));

        RewardVideoManager.UpdateValues(3, 3);
        app.Step();
        Assert.Equal([true, true], buttons.Select(button => button.Interactable));
        Assert.DoesNotContain(HeadlessApp.VisibleTexts(), text => text.EndsWith("h 59m"));
    });

    private static VondaPopup ShowOffer(HeadlessApp app, string item)
    {
        // Doubled braces come out as single ones in an interpolated string; only {item} is filled
        // in.
        var data = Data(
            $"{{ popup: {{ ctaButton: {{ complete: 'NONE', cta: 'MAKE_PURCHASE', ctaInput: 'ok', ctaParams: '{item}' }} }} }}",
            "{ complete: false }");
        var custom = $"{{ bundleId: '{item}', value: 50 }}";
        PopupLineContent[] body = [Line(Kind.REWARD_LINE, "", custom), Line(Kind.SALE_PRICES, "", custom)];
        PopupManager.ShowStandardPopup(new(PopupManager.PopupType.STANDARD, [], body, [], visualData: data));
        app.Settle();
        return (VondaPopup)Head!;
    }

    /// <summary>
    /// The order matters: accounts start before the guest signs in, and the shop scene is loaded
    /// before it is shown. The wait for the store comes last, so a test can show offers at once.
    /// </summary>
    private void InShop(Action<HeadlessApp> test) => backend.Run(app =>
    {
        app.StartAccounts();
        TallixPowerupManager.instance.Touch();
        app.SignInAsGuest();
        TestScene.Load(app, SampleScreen.In(new ScreenFrame(ScreenNames.Shop).WithBars(powerupLine: true)));
        TestScene.Show<SampleScreen>(app, ScreenNames.Shop);
        app.Until(() => GlobalVariables.iapManager.isInitialized);
        test(app);
    });
}
