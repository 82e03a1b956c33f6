/*
 * Checks what MurloTracking passes on to GameAnalytics, Firebase, Facebook and AppsFlyer, and
 * when, by reading the lines that reach each service's file. Much depends on the order of calls:
 * what is sent to a named service before its Init, or before the platform service behind it has
 * started, waits in a queue, while later calls go straight through. So the tests place Init,
 * StartFirebase or Initialize.Complete deliberately between the events they send.
 */
using System.Globalization;
using Bexil.Manager;
using Bexil.Model;
using Murlo.Tracking.API;
using Murlo.Tracking.AppsFlyer.API;
using Murlo.Tracking.Facebook.API;
using Murlo.Tracking.Firebase.API;
using Murlo.Tracking.GA.API;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform.Services;
using Tallix.Platform;
using static Tallix.Tests.TestReports;

namespace Tallix.Tests;

public class TrackingTests
{
    /// <summary>
    /// The last argument is a blank, not an empty text; the Facebook test expects GameAnalytics to
    /// report this ad's placement as "Unknown".
    /// </summary>
    private static readonly AdReport shownAd =
        new(TrackingAd.Action.SHOW, TrackingAd.Type.INTERSTITIAL, "max", "unit", "net", " ");

    [Fact]
    public void Events_sent_before_their_service_reach_its_file_newest_first() => Sandbox.Run(_ =>
    {
        // This event names no service and none has started, so nothing holds it for later and it
        // is missing from the list below.
        MurloTracking.LogEvent(new TrackingEvent("unaddressed"));
        MurloTracking.LogEvent(new TrackingEvent("A").LEVEL1("one").LEVEL3("three"), MurloTrackingGA.Name);
        MurloTracking.LogEvent(new TrackingEvent("B").Value(7L), MurloTrackingGA.Name);
        MurloTrackingGA.LogDesignEvent(new DesignData("direct"));
        MurloTrackingGA.Init();
        MurloTracking.LogEvent(new TrackingEvent("C"));

        var events = Reports("game_analytics", "design");
        // Init empties the queue from its newest entry: direct, B, A. C comes after Init and is
        // written last. A has a third level but no second, so its id stops at "A:one".
        Assert.Equal(["direct", "B", "A:one", "C"], events.Select(data => (string?)data["id"]));
        Assert.Equal([null, 7f, null, null], events.Select(data => (float?)data["value"]));
    });

    [Fact]
    public void The_paying_status_holds_up_its_queue_until_the_account_is_loaded() => Sandbox.Run(_ =>
    {
        MurloTracking.SetPayingPlayerStatus(false, MurloTrackingGA.Name);
        MurloTracking.SetPlayerTypeDimension("displaced", MurloTrackingGA.Name);
        MurloTracking.SetPlayerTier("queued", MurloTrackingGA.Name);
        MurloTrackingGA.Init();
        MurloTracking.SetPlayerTier("at once");
        MurloTracking.SetPlayerTypeDimension("guest");
        // Until this line the unpaying status blocks the queue, while direct calls such as "at
        // once" and "guest" overtake it. Loading the account releases "queued" and "nonPaying"
        // before "last" is sent; the older type "displaced" is not written, as "guest" has been
        // set since.
        PFAccountManager.AccountDetailsState = BaseAccountDetails.State.Loaded;
        MurloTracking.SetPlayerTier("last");

        Assert.Equal(
            ["at once", "guest", "queued", "nonPaying", "last"],
            Reports("game_analytics", "dimension").Select(data => (string?)data["value"]));
    });

    [Fact]
    public void Nothing_is_written_once_consent_is_withdrawn() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        MurloTrackingFirebase.Init();
        MurloTracking.LogEvent(new TrackingEvent("cached"), MurloTrackingFirebase.Name);
        // Consent goes while "cached" still waits for Firebase to start, so the start must drop
        // the queue and not send it.
        MurloTracking.CollectSensitiveData(false);
        StartFirebase(app);
        MurloTracking.LogEvent(new TrackingEvent("later"));

        Assert.Empty(Reports("game_analytics", "design"));
        Assert.Empty(Reports("firebase", "event"));
    });

    /// <summary>
    /// With 23 free parameters, p0 to p22 plus level1 and value make 25, and the name finds no
    /// room. With 30, the name takes one place and level1 and value two, which leaves 22 for p0 to
    /// p21.
    /// </summary>
    [Theory]
    [InlineData(23, false, "p22")]
    [InlineData(30, true, "p21")]
    public void Firebase_gets_at_most_25_parameters_with_levels_and_value_among_them(int free, bool hasName, string lastKept) =>
        Sandbox.Run(app =>
        {
            var crowded = new TrackingEvent("Crowded");
            for (var i = 0; i < free; i++)
                crowded.Parameter($"p{i}", true);
            MurloTrackingFirebase.Init();
            MurloTracking.LogEvent(crowded.LEVEL1("one").Value(3));
            StartFirebase(app);

            // The event is picked by name because Firebase's file also receives the report of the
            // wait for its own start.
            var sent = (JObject)Reports("firebase", "event").Single(data => (string?)data["name"] == "Crowded")["parameters"]!;
            Assert.Equal((25, hasName, "True"), (sent.Count, sent.ContainsKey("name"), (string?)sent["p0"]));
            Assert.Equal([lastKept, "level1", "value"], sent.Properties().TakeLast(3).Select(member => member.Name));
        });

    [Theory]
    [InlineData(DependencyStatus.Available, 1)]
    [InlineData(DependencyStatus.UnavailableUpdating, 0)]
    public void Crash_reports_wait_for_Firebase_and_its_start_ends(DependencyStatus status, int reports) => Sandbox.Run(app =>
    {
        // The fake must be in place before StartFirebase. That call returns only when the start
        // has ended, so the unavailable case also shows that a failed start does not hang.
        AnalyticsServices.Firebase = new FixedFirebase(status);
        MurloCrashreportFirebase.LogException(new InvalidOperationException());
        StartFirebase(app);

        Assert.Equal(reports, Reports("crashes", "exception").Count);
    });

    [Fact]
    public void AppsFlyer_gets_plain_numbers_in_any_language() => Sandbox.Run(_ =>
    {
        // Danish writes a decimal comma, so a number formatted by the current culture would come
        // out as "1,99". The price 199 is in hundredths, and the tiny ad revenue must not turn
        // into exponent notation.
        CultureInfo.CurrentCulture = new CultureInfo("da-DK");
        MurloTrackingAppsFlyer.Init();
        MurloTracking.LogMonetizationEvent(new MonetizationEvent("Buy", 199, "EUR"));
        MurloTracking.LogAdImpressionEvent(shownAd, 0, null, null, new AdInfo { Revenue = 0.000012345 });

        var events = Reports("apps_flyer", "event");
        Assert.Equal("1.99", (string?)events[0]["values"]!["af_revenue"]);
        Assert.Equal("0.000012345", (string?)events[1]["values"]!["revenue"]);
    });

    [Fact]
    public void What_Facebook_strips_from_an_event_still_reaches_the_next_service() => Sandbox.Run(_ =>
    {
        // Facebook starts first so that it handles the event before GameAnalytics does. It moves
        // the value into valueToSum, and GameAnalytics must still find the 12.
        MurloTrackingFacebook.Init();
        MurloTrackingGA.Init();
        MurloTracking.LogEvent(new TrackingEvent("ScreenTime").Parameter("time", 3).Value(12));
        MurloTracking.LogAdEvent(shownAd, 0);
        Assert.Empty(Reports("facebook", "event"));
        FacebookManager.Initialize.Complete();

        var events = Reports("facebook", "event");
        Assert.Equal(["ScreenTime", "fb_mobile_ad_impression"], events.Select(data => (string?)data["name"]));
        Assert.Equal((12f, 1), ((float)events[0]["valueToSum"]!, events[0]["parameters"]!.Count()));
        Assert.Equal(12, (float?)Assert.Single(Reports("game_analytics", "design"))["value"]);
        Assert.Equal("Unknown", (string?)Assert.Single(Reports("game_analytics", "ad"))["placement"]);
    });

    /// <summary>
    /// Answers the dependency check at once with the given status, so a test can choose whether
    /// Firebase becomes available.
    /// </summary>
    private sealed class FixedFirebase(DependencyStatus status) : IFirebase
    {
        public FirebaseApp DefaultApp => new("test");

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(status);
    }
}
