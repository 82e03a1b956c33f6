using static Tallix.Tests.TestReports;

namespace Tallix.Tests;

public class CatalogueTests
{
    [Fact]
    public void Firebase_gets_its_events_once_it_has_started_and_a_switch_silences_one_service() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        MurloTrackingFirebase.Init();
        Analytics.Login("email", success: false);
        Analytics.isGameAnalyticsEnabled = false;
        Analytics.CompletedRegistration("email", success: true);
        Analytics.SpinWheelDurationAnalytics("1", 2.5f);
        Assert.Empty(FirebaseEvents());
        StartFirebase(app);

        Assert.Equal(["Login:email:Failed"], DesignEvents(""));
        Assert.Equal(["login", "sign_up"], FirebaseEvents());
    });

    [Fact]
    public void A_popup_is_counted_once_for_each_service_and_grouped_above_its_limit() => Sandbox.Run(_ =>
    {
        MurloTrackingGA.Init();
        Preferences.SetInt("RateUpflowCount", 18);
        Preferences.SetInt("PushUpflowCount", 50);
        Analytics.ShowRatePopUp("Rate", "2_Other");
        Analytics.ShowRatePopUp("Rate", "1_EnjoyingVonda");
        Analytics.ShowRatePopUp("Rate", "1_EnjoyingVonda");
        Analytics.ShowPushPopUp("Push");

        Assert.Equal(
            ["Rate:2_Other", "Rate:1_EnjoyingVonda:19", "Rate:1_EnjoyingVonda:20+", "Push:51:50+"],
            DesignEvents("").Select(text => text["PopUp_Displayed:".Length..]));
    });

    [Fact]
    public void An_error_from_any_thread_reaches_the_dashboard_and_the_next_crash_report() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        StartFirebase(app);
        app.Finish(Background.Run(() => Analytics.LogError("Board", "missing")));
        app.Step();
        Analytics.LogException(new InvalidOperationException());

        Assert.Equal(["Board - missing"], Errors("Board"));
        Assert.Contains("Error: Board - missing", $"{Assert.Single(Reports("crashes", "exception"))["log"]}");
    });

    [Fact]
    public void The_defaults_of_the_launch_do_not_overwrite_the_properties_of_the_account() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        TestStore.Start(app);
        Analytics.SetPayingPlayerStatus(false);
        app.Step();
        SetAccountState(BaseAccountDetails.State.Verified);
        Analytics.SetPayingPlayerStatus(true);
        app.Step(2);

        Assert.Equal(["nonPaying", "paying"], Reports("game_analytics", "dimension").Select(data => $"{data["value"]}"));
        Assert.True(Analytics.AnalyticsUserData.Paying.Value);
    });

    private static void SetAccountState(BaseAccountDetails.State state) =>
        typeof(PFAccountManager).GetProperty(nameof(PFAccountManager.AccountDetailsState))!.SetValue(null, state);
}
