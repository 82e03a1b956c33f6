/*
 * Plays the daily fortune wheel through the lobby on a test backend and checks its angles, layout,
 * payments and failures. OnTheDaysWheel signs a player up past the tutorial, launches the app and
 * passes the backend, the app and the open wheel to each test body. AwaitWheel waits until exactly
 * one live wheel stands in the scene, and Prize reads the amount off the sector where it stopped.
 * The balance is read before a spin, so the tests can add the drawn prizes to it and compare.
 */
using Murlo.IAP;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Debug;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Shop;

namespace Tallix.Tests;

/// <summary>The fortune wheel that the lobby shows once a day, on the game's own backend.</summary>
public class FortuneWheelTests
{
    /// <summary>
    /// The window takes in its lower edge and leaves out its upper one: for a target of 0, 355
    /// matches and 5 does not. Angles wrap first, so -225 becomes 135, 720 becomes 0, and 357 lies
    /// three degrees from 0.
    /// </summary>
    [Theory]
    [InlineData(135, 135, true)]
    [InlineData(139.9, 135, true)]
    [InlineData(140, 135, false)]
    [InlineData(-225, 135, true)]
    [InlineData(357, 0, true)]
    [InlineData(355, 0, true)]
    [InlineData(354.9, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(720, 0, true)]
    public void The_wheel_s_angle_is_read_counter_clockwise_in_0_to_360_and_matches_within_five_degrees(
        double angle, double target, bool matches) =>
        Assert.Equal(matches, FortuneWheelManager.AngleMatches((float)angle, (float)target, 5));

    [Fact]
    public void The_day_s_first_lobby_shows_the_wheel_which_lands_on_the_drawn_prize_spins_again_after_a_video_and_pays_once() =>
        OnTheDaysWheel((backend, app, wheel) =>
        {
            Assert.True(FortuneWheelManager.AlreadyShownThisLogin);
            Assert.Contains("Reset Wheel", MobileDebugConsole.instance.CustomActions.Select(action => action.Name));
            Assert.Equal(8, wheel.Sectors.Length);
            Assert.All(wheel.Sectors, sector => Assert.NotNull(sector.ImageRewardObject!.Sprite));
            Assert.Equal(
                ["10", "50", "20", "100", "15", "250", "30", "75"], wheel.Sectors.Select(sector => sector.TextRewardObject!.Text));
            app.SavePicture("wheel-ready");
            var coins = Coins;

            app.Tap(wheel.FirstSpinButton);
            // Half a second in, the wheel must be turning and must have asked for a frame rate.
            // The same list has to be empty again at the end.
            app.Advance(0.5);
            Assert.True(wheel.IsSpinning);
            Assert.NotEqual("", FrameRateManager.instance.GetCurrentRequestListAsString());
            app.SavePicture("wheel-spinning");
            app.Until(() => !wheel.IsSpinning, seconds: 11);
            // The prize is read now because the second spin sets a final sector of its own.
            var first = Prize(wheel);
            // Eight sectors share the circle, 360 / 8 = 45 degrees each, so sector 3 has to stop
            // near 135.
            Assert.True(FortuneWheelManager.AngleMatches(wheel.WheelAngle, wheel.FinalSector * 45, 5));
            app.Until(() => wheel.SecondSpinButton.Node.ActiveInHierarchy);
            app.Advance(2);
            Assert.Equal(coins + first, Coins);
            app.SavePicture("wheel-second-spin");

            app.Tap(wheel.SecondSpinButton);
            // Asks for the second spin again right after the tap. The single placeholder below
            // shows that two requests open one video.
            wheel.SecondWheelReward();
            app.Until(() => Scenes.FindAll<AdPlaceholder>().Count > 0);
            Assert.Single(Scenes.FindAll<AdPlaceholder>());
            app.Until(() => wheel.IsSpinning, seconds: 10);
            app.Until(() => !wheel.IsSpinning, seconds: 11);
            var second = Prize(wheel);
            app.Until(() => wheel.IsDestroyed, seconds: 5);
            app.Advance(6);

            Assert.Equal(coins + first + second, Coins);
            app.RefreshAccount();
            Assert.Equal(coins + first + second, Coins);

            // Each spin went with a request's own number, so a resend after a lost answer would have been given its prize.
            using (var database = backend.OpenDatabase())
            {
                using var receipts = database.CreateCommand();
                receipts.CommandText = "SELECT count(*) FROM receipts WHERE request LIKE '/CloudScript/ExecuteFunction %'";
                // Two spins have to leave two receipts. The count comes back as a boxed long,
                // hence 2L.
                Assert.Equal(2L, receipts.ExecuteScalar());
            }

            Assert.Equal("", FrameRateManager.instance.GetCurrentRequestListAsString());
            Assert.Equal(FrameRateManager.LIMITED_FRAME_RATE, Engine.TargetFrameRate);

            // Once a log-in.
            PopupDirector.SingleTrigger("menu_scene");
            // Three seconds give a wheel time to appear, so the empty result means that the
            // trigger brought none.
            app.Advance(3);
            Assert.Empty(Scenes.FindAll<FortuneWheelManager>());
        });

    [Fact]
    public void The_close_button_stands_clear_of_the_dial_and_inside_the_card_at_every_window_size() =>
        OnTheDaysWheel((backend, app, wheel) =>
        {
            var dial = wheel.Node.Find("Dial")!;
            var card = wheel.Node.GetInParents<PopupBody>()!.view.Node;
            // The first three sizes share the shape 9:16 at different scales, and the last is
            // wider than it is high.
            foreach (var size in new Int2[] { new(360, 640), new(540, 960), new(1080, 1920), new(1600, 1200) })
            {
                Display.Resize(size);
                app.Settle();
                // Read after the window has settled, because a rectangle taken before the resize
                // would describe the old layout.
                var close = wheel.ButtonClose.Node.WorldRect;
                Assert.False(close.Overlaps(dial.WorldRect), $"At {size} the close button lies over the dial's corner.");
                Assert.True(close.Right <= card.WorldRect.Right, $"At {size} the close button sticks out of the card.");
            }
        });

    [Fact]
    public void A_spin_without_the_backend_stops_at_ten_seconds_with_the_no_connection_popup_and_credits_nothing() =>
        OnTheDaysWheel((backend, app, wheel) =>
        {
            // Both figures start before the backend stops, so the last check compares with a
            // balance from a working session.
            var (coins, spun) = (Coins, 0);
            FortuneWheelManager.OnWheelSpun += () => spun++;
            backend.Stop();

            app.Tap(wheel.FirstSpinButton);
            // 9.5 seconds and then one more put the checks on either side of the ten-second limit:
            // still turning at 9.5, gone at 10.5.
            app.Advance(9.5);
            Assert.True(wheel.IsSpinning);
            app.Advance(1);
            app.Settle();
            Assert.True(wheel.IsDestroyed);
            Assert.Contains(Localization.Get("popup_no_connection_title"), HeadlessApp.VisibleTexts());
            // The event is raised once although no prize came, so a listener can't take it as
            // proof of a payment.
            Assert.Equal((coins, 1), (Coins, spun));
            app.SavePicture("wheel-no-connection");
        });

    [Fact]
    public void A_single_table_offers_no_second_spin_and_a_prize_without_an_icon_closes_the_wheel() =>
        OnTheDaysWheel((backend, app, wheel) =>
        {
            // Makes sure that the day's wheel does not start on a single table, so the switch
            // below is what takes the second spin away.
            Assert.False(wheel.TableName.Contains("Single", StringComparison.Ordinal));
            app.Tap(wheel.ButtonClose);
            app.Settle();
            Assert.True(wheel.IsDestroyed);

            // The table is set on the backend and then fetched. The popup opens after the
            // two-second wait, so that it is built from the new table.
            PlayFabManager.ExecuteCloudFunction(
                "WheelOfFortune", new() { ["Function"] = "SetDropTable", ["SetTableId"] = "SpinWheel_Single" });
            FortuneWheelManager.GetDropTable();
            app.Advance(2);
            PopupManager.ShowSpinWheelPopup();
            wheel = AwaitWheel(app);
            Assert.Equal("SpinWheel_Single", wheel.TableName);
            app.Tap(wheel.FirstSpinButton);
            app.Until(() => !wheel.IsSpinning, seconds: 11);
            // The second button must still be hidden after 1.5 seconds, and the wheel then has one
            // more second to close by itself.
            app.Advance(1.5);
            Assert.False(wheel.SecondSpinButton.Node.ActiveInHierarchy);
            app.Until(() => wheel.IsDestroyed, seconds: 1);

            // Takes the icon out of the shared shop settings, so a prize that needs it has no
            // picture. The wheel must then be gone as soon as the app settles.
            ShopItemConfig.instance.icons.RemoveAll(icon => icon.key == "icon_x_coin_l");
            PopupManager.ShowSpinWheelPopup();
            app.Settle();
            Assert.Empty(Scenes.FindAll<FortuneWheelManager>());
        });

    private static int Coins => PFAccountManager.AccountDetails!.GetLocalCurrency(CurrencyType.COINS);

    /// <summary>
    /// Works only while the sector labels are plain whole numbers. With the labels listed in the
    /// first wheel test, final sector 3 gives 100.
    /// </summary>
    private static int Prize(FortuneWheelManager wheel) => int.Parse(wheel.Sectors[wheel.FinalSector].TextRewardObject!.Text);

    /// <summary>A player's day's first lobby, once its wheel has come.</summary>
    private static void OnTheDaysWheel(Action<TestBackend, HeadlessApp, FortuneWheelManager> test)
    {
        using var backend = new TestBackend(wheel: true);
        backend.SignUpWithoutTutorial();
        backend.Launch(app => test(backend, app, AwaitWheel(app)));
    }

    private static FortuneWheelManager AwaitWheel(HeadlessApp app)
    {
        // The pattern wants one wheel that is not destroyed, so a second call does not return the
        // wheel that has just closed.
        app.Until(() => Scenes.FindAll<FortuneWheelManager>() is [{ IsDestroyed: false }], seconds: 20);
        app.Settle();
        return Scenes.FindAll<FortuneWheelManager>()[0];
    }
}
