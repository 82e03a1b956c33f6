/*
 * Plays the shop's rewarded videos, the house ad that stands in for them, interstitials and
 * banners in a headless app against a test backend. A test launches the app inside a callback,
 * taps controls by name, moves the app's clock, and then compares balances, visible texts or
 * reported events. The balance starts at 20 gems and a paid video adds 10, so the first number
 * given to AssertBackendAgrees shows how many were paid. The ads come from the local network,
 * whose Fills and Presenter some tests change to decide what is offered and how it plays.
 */
using System.Collections.Concurrent;
using Bexil.Manager;
using Bexil.Model;
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Shop;
using static Bexil.Manager.AdsManager;

namespace Tallix.Tests;

public class AdTests
{
    /// <summary>
    /// Looked up again on each use, so it follows whatever network is installed at that moment. The
    /// cast throws if that is not the local one.
    /// </summary>
    private static LocalAdNetwork Network => (LocalAdNetwork)AdServices.Network;

    [Fact]
    public void A_video_pays_once_while_the_allowance_lasts_and_one_closed_early_pays_nothing()
    {
        using var backend = new TestBackend();
        var periodBegan = DateTime.MinValue;
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            app.Tap("Watch");
            app.Advance(2);
            app.SavePicture("ad-video");
            // Closed after 2 seconds, the video pays nothing and uses up nothing: the balance
            // stays at 20 and the loop below still starts at 3 of 3.
            app.Tap("Close ad");
            app.Advance(1);
            app.AssertBackendAgrees((20, 0, 5, 3));
            // The text is checked before each watch, so the passes see 3, 2 and 1 left. Three
            // payments of 10 then take the balance from 20 to 50.
            for (var left = 3; left > 0; left--)
            {
                Assert.Contains($"{left} of 3 videos left", HeadlessApp.VisibleTexts());
                app.Tap("Watch");
                app.Advance(8);
            }

            app.AssertBackendAgrees((50, 0, 5, 3));
            Assert.Equal("RewardedVideo-0", AdsManager.instance.GetPlacementString(AdType.REWARDED_VIDEO));
            // Carried out of this run because the next run's clock is set from it. It is marked as
            // UTC there, since DateTimeOffset takes a time of unspecified kind as local.
            periodBegan = RewardVideoUserData.CooldownTimestamp.Value;
        });

        // The next start is 45 seconds into the period, however long the machine took between the runs.
        var restart = new DateTimeOffset(DateTime.SpecifyKind(periodBegan, DateTimeKind.Utc)).AddSeconds(45);
        // At 45 seconds into the period 23:59:15 remain, which shows as 23h 59m. The launch may
        // take up to 15 seconds more before that text changes.
        Sandbox.Run(backend.OptionsOf("phone") with { Now = restart }, app =>
        {
            app.Launch();
            app.OpenShop();
            Assert.Contains("More in 23h 59m", HeadlessApp.VisibleTexts());
            app.SavePicture("shop-no-videos");
            Assert.Contains("0 of 3 videos left", HeadlessApp.VisibleTexts());
            app.Tap(HeadlessApp.Find("Watch")!.WorldRect.Center);
            app.Advance(1);
            Assert.False(AdsManager.instance.isShowingAd);
        });
    }

    [Fact]
    public void Videos_watched_on_another_device_are_counted_and_return_when_the_backends_day_is_over()
    {
        var skipped = new ConcurrentBag<int>();
        using var backend = new TestBackend(options => options with { TimeProvider = new SkippingTime(skipped) });
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            WatchElsewhere(app);
            Wait(app, hours: 10);
            // One video elsewhere and one here leave 1 of 3, so the count must come from the
            // backend and not from what this device played.
            WatchAndExpect(app, "1 of 3 videos left");

            WatchElsewhere(app);
            // The video elsewhere took the last of the allowance, so this one is answered with a
            // refusal instead of gems.
            WatchAndExpect(app, "That's all for today");
            app.SavePicture("shop-videos-used-up");
            app.TapAll("OK");
            app.Settle();
            // The period runs from the first video. Ten hours and some seconds of it are gone, so
            // a little under 14 hours remain.
            Assert.Contains("More in 13h 59m", HeadlessApp.VisibleTexts());
            Assert.Contains("0 of 3 videos left", HeadlessApp.VisibleTexts());

            Wait(app, hours: 14);
            Assert.Contains("3 of 3 videos left", HeadlessApp.VisibleTexts());
            WatchAndExpect(app, "2 of 3 videos left");
            app.RefreshAccount();
            // Four videos were paid, two here and two elsewhere: 20 + 4 * 10 = 60. The refused one
            // added nothing.
            Assert.Equal(60, TestShop.Owned.Gems);
            WatchElsewhere(app);
        });
        // The new period has had one video here and one elsewhere, so a fresh launch must find 3 -
        // 2 = 1.
        backend.Launch(app => app.Until(() => RewardVideoManager.RewardVideosAvailable == 1, seconds: 5));

        // Moves both clocks by the same hours, the backend's through the shared collection and the
        // app's directly. Moving only one would make them disagree about when the period ends.
        void Wait(HeadlessApp app, int hours)
        {
            skipped.Add(hours);
            app.Time.Advance(TimeSpan.FromHours(hours));
            app.Advance(1);
        }

        // Claims the reward straight from the backend without playing an ad, as another device of
        // the same player would, and waits until it is granted.
        static void WatchElsewhere(HeadlessApp app)
        {
            var paid = false;
            PlayFabManager.GiveRewardedVideoReward(AdsManager.instance.GetAdPlacementDetails()!, (success, _) => paid = success);
            app.Until(() => paid, seconds: 5);
        }
    }

    [Fact]
    public void A_video_that_ends_without_a_backend_is_explained_and_not_counted() =>
        TestShop.InShopWithoutBackend((app, restart) =>
        {
            // The video counts at once, before the reward is confirmed. When the claim has failed,
            // the count must go back to 3 and the balance stay at 20.
            WatchAndExpect(app, "2 of 3 videos left");
            app.Time.Advance(TimeSpan.FromSeconds(30));
            app.Until("No gems this time", seconds: 5);
            restart();
            app.Settle();
            app.SavePicture("shop-video-unpaid");
            app.TapAll("OK");
            app.Settle();
            Assert.Contains("3 of 3 videos left", HeadlessApp.VisibleTexts());
            app.AssertBackendAgrees((20, 0, 5, 3));
        });

    [Fact]
    public void A_video_that_never_ends_pays_after_25_seconds_and_gives_way_to_the_house_ad_at_the_failsafe()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            LocalAd? video = null;
            // This presenter only keeps the ad and plays nothing, so the video ends when the test
            // says so.
            Network.Presenter = ad => video = ad;
            // The two cases lie on either side of the 25 seconds: closing after 24 leaves 20 gems,
            // closing after 26 pays 10 and makes 30.
            foreach (var (seconds, gems) in new[] { (24, 20), (26, 30) })
            {
                app.Tap("Watch");
                app.Time.Advance(TimeSpan.FromSeconds(seconds));
                video!.Close();
                app.Advance(1);
                app.AssertBackendAgrees((gems, 0, 5, 3));
            }

            // At twenty times the speed, the 10 seconds allowed below cover 200 on the game clock,
            // enough to reach the failsafe at just over 100.
            Clock.TimeScale = 20;
            app.Tap("Watch");
            var start = Clock.Time;
            app.Until(() => VondaAd.exist, seconds: 10);
            Assert.InRange(Clock.Time - start, 100, 107);
            Clock.TimeScale = 1;
            // The abandoned video reports its end late, while the house ad is up. Neither that nor
            // closing the house ad at once may pay, so the balance stays at 30.
            video!.Finish();
            video.Close();
            app.Tap("Close ad");
            app.Advance(1);
            app.AssertBackendAgrees((30, 0, 5, 3));
            Assert.False(ScreenBlocker.instance.Active);
        });
    }

    [Fact]
    public void Without_videos_the_house_ad_stands_in_and_pays_after_its_countdown()
    {
        using var backend = new TestBackend();
        backend.SignUpWithoutTutorial();
        backend.Run(app =>
        {
            // Emptied before the launch, so that the app starts with no local video to offer.
            AppStoreSettingsConfig.instance.localAdFormats = [];
            app.Launch();
            app.OpenShop();
            // Closing the house ad after 8 seconds pays nothing; after 26 it pays 10.
            foreach (var (seconds, gems) in new[] { (8, 20), (26, 30) })
            {
                app.Tap("Watch");
                app.Until(() => VondaAd.exist, seconds: 5);
                app.Advance(seconds);
                app.SavePicture($"ad-house-{seconds}");
                app.Tap("Close ad");
                app.Advance(1);
                app.AssertBackendAgrees((gems, 0, 5, 3));
            }
        });
    }

    [Fact]
    public void Interstitials_are_paced_for_each_player_and_the_first_is_refused()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            Network.Fills.Add(AdFormat.Interstitial);
            FirebaseRemoteConfigManager.Data.GameSettings.interstitialFrequency = 60;
            // The waits add up, as Select runs the calls in order. The first request is refused,
            // the second comes about 30 seconds later and is too early, and the third, at about
            // 62, is past the 60.
            Assert.Equal([false, false, true], new[] { 0, 30, 31 }.Select(ShowsAfter));

            // By the first player's record another one would be due.
            app.Advance(61);
            Storage.UpdateUserDataPath("SOMEBODYELSE");
            Assert.False(ShowsAfter(1));

            // Tells whether an interstitial was on show half a second after the request. The
            // callback must answer true even when none was shown, so the result is read from
            // isShowingAd instead.
            bool ShowsAfter(int seconds)
            {
                bool? answer = null;
                app.Advance(seconds);
                AdsManager.instance.ShowAd(AdType.INTERSTITIAL, ended => answer = ended, InterstitialType.NORMAL, true);
                app.Advance(0.5);
                var shown = AdsManager.instance.isShowingAd;
                app.Until(() => answer is not null, seconds: 10);
                Assert.True(answer);
                return shown;
            }
        });
    }

    [Fact]
    public void A_banner_takes_its_room_only_when_banners_are_filled_and_covers_no_control()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.Advance(1);
            Assert.Equal(0, LayoutManager.TopBannerHeight);
            Network.Fills.Add(AdFormat.Banner);
            app.OpenShop();
            app.SavePicture("ad-banner");
            var banner = HeadlessApp.Find("Banner ad")!.WorldRect;
            Assert.Equal(LayoutManager.TopBannerHeight, banner.Height, 0.1);
            // The profile line's top may reach no higher than the banner's lower edge, give or
            // take 0.1.
            Assert.InRange(NavigationTopBar.instance.profileLine.WorldRect.Top, 0, banner.Y + 0.1);

            // The placeholder's impression and a click on it reach the services like those of a network's banner.
            app.Tap(banner.Center);
            app.Advance(1);
            Assert.Equal(["Ad Click:BANNER:Local=0"], TestReports.DesignEvents("Ad Click"));
            Assert.Contains("ad_impression", TestReports.FirebaseEvents());

            AdsManager.instance.HideAd(AdType.BANNER);
            app.Step(3);
            Assert.Equal((0, null), (LayoutManager.TopBannerHeight, HeadlessApp.Find("Banner ad")));
        });
    }

    private static void WatchAndExpect(HeadlessApp app, string text)
    {
        // Eight seconds are enough for a local video to play to its end and for the answer to
        // show.
        app.Tap("Watch");
        app.Advance(8);
        Assert.Contains(text, HeadlessApp.VisibleTexts());
    }

    /// <summary>The backend's clock. The sandbox would copy a clock, but shares the collection.</summary>
    private sealed class SkippingTime(ConcurrentBag<int> hours) : TimeProvider
    {
        /// <summary>
        /// Summed on each reading, so hours added during a run count from the next call on.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => base.GetUtcNow().AddHours(hours.Sum());
    }
}
