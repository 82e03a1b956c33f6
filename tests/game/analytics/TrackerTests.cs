/*
 * Checks how waits, turn steps, screen time and the out-of-boards flow are timed, by reading the
 * design events and errors left in the GameAnalytics file. Each test runs in a Sandbox, moves time
 * with Advance and reads back through TestReports; the overlay test reads labels on the screen
 * instead. RunHooks, where used, comes before the tracker's first event.
 */
using Bexil.UI;
using Murlo.Tracking.GA.API;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using Tallix.Reporting;
using Tallix.Screens;
using static Tallix.Tests.TestReports;

namespace Tallix.Tests;

public class TrackerTests
{
    [Fact]
    public void A_wait_counts_only_focused_time_and_one_that_hangs_is_reported_once() => Sandbox.Run(app =>
    {
        app.RunHooks(typeof(AppUtils));
        MurloTrackingGA.Init();
        var brief = AppBlockTracker.StartAppBlockingEvent("brief");
        var hung = AppBlockTracker.StartAppBlockingEvent("hung");
        Lifecycle.SetFocused(false);
        app.Advance(100);
        Lifecycle.SetFocused(true);
        app.Advance(1);
        AppBlockTracker.EndAppBlockingEvent(brief);
        Assert.Empty(Errors("AppBlockTracker"));
        app.Advance(130);
        AppBlockTracker.EndAppBlockingEvent(hung);

        // The hung wait lasts 1 + 130 focused seconds; the 100 without focus are missing from it.
        // Having been reported as overdue does not stop its end from being reported too.
        Assert.Equal(["AppBlocking:brief=1", "AppBlocking:hung=131"], DesignEvents("AppBlocking"));
        Assert.Equal(["AppBlockTracker - App blocking event 'hung' didn't end after 60 seconds..."], Errors("AppBlockTracker"));
    });

    [Fact]
    public void The_overlay_keeps_an_ended_wait_for_twenty_seconds() => Sandbox.Run(app =>
    {
        var splash = AppBlockTracker.StartAppBlockingEvent("CI: Show Splash");
        var lines = AppBlockTrackerUI.instance.content;
        app.Advance(1);
        AppBlockTracker.EndAppBlockingEvent(splash);
        AppBlockTracker.StartAppBlockingEvent("GS: BoardFetcher");
        // The ended wait is now 19 seconds old and keeps its line. The 2 seconds after the picture
        // take it to 21, past the limit, so only the open wait is left.
        app.Advance(19);
        app.SavePicture("app-block-overlay");
        Assert.Equal(2, lines.Children.Count);
        app.Advance(2);

        Assert.StartsWith("Waiting for 'GS: BoardFetcher' for 2", Assert.Single(lines.Children).Get<Label>()!.Text);
    });

    [Fact]
    public void A_turn_step_ends_once_unless_it_recurs_and_only_a_marked_one_is_reported_on_quit() => Sandbox.Run(app =>
    {
        app.RunHooks(typeof(UserBehaviourTracker));
        MurloTrackingGA.Init();
        var touch = Start("Touch");
        var shelf = Start("Shelf", recurring: true);
        Start("Drag");
        Start("End", logOnQuit: true);
        // Touch ends at 2 seconds and its second EndEvent is ignored. Shelf recurs, so it reports
        // at 2 and again at 5, both counted from its start.
        foreach (var seconds in new[] { 2, 3 })
        {
            app.Advance(seconds);
            touch.EndEvent();
            shelf.EndEvent();
        }

        // Disposing the app is the quit. Drag and End are both still open, but only End was
        // started with logOnQuit.
        app.Dispose();

        Assert.Equal(
            ["Touch=2", "Shelf 1 occurrence=2", "Shelf 2 occurrence=5", "Quit before finishing End=5"],
            DesignEvents("TurnTime:12-medium-Normal:3:").Select(text => text.Split(':')[^1]));

        static UserBehaviourTracker.UserBehaviourEvent Start(string action, bool logOnQuit = false, bool recurring = false) =>
            UserBehaviourTracker.StartUserBehaviourEvent(12, 3, action, "Normal", "medium", logOnQuit, recurring);
    });

    [Fact]
    public void Time_on_a_screen_leaves_out_the_time_in_the_background() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        TestScene.Load(app, PlainScreen("Timed").Having(new TimeSpentOnScreenTracker()), PlainScreen("Other"));
        TestScene.Show<BaseScreen>(app, "Timed");
        app.Advance(4);
        Lifecycle.SetFocused(false);
        app.Advance(60);
        Lifecycle.SetFocused(true);
        app.Advance(3);
        TestScene.Show<BaseScreen>(app, "Other");

        // Losing focus closes one stretch and regaining it opens another, hence two events, with
        // the 60 seconds away in neither.
        Assert.Equal(["ScreenTime:Timed=5", "ScreenTime:Timed=3"], DesignEvents("ScreenTime"));
    });

    [Theory]
    [InlineData("ShopScreen", "GoToShopScreen")]
    [InlineData("Other", "Dismiss")]
    public void The_out_of_boards_flow_reports_where_the_player_went_and_ends(string screen, string choice) => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        TestScene.Load(app, PlainScreen("ShopScreen"), PlainScreen("Other"));
        TestScene.Show<BaseScreen>(app, screen);
        var flow = new OutOfGameBoards_TrackingFlow();
        flow.Run();
        app.Step(3);
        // On Other the flow settles on Dismiss by itself within three steps; on ShopScreen it
        // stays open until the player leaves, which the next Show brings about.
        Assert.Equal(choice == "Dismiss", flow.IsComplete);
        TestScene.Show<BaseScreen>(app, "Other");

        Assert.True(flow.IsComplete);
        Assert.Equal([$"Clicked_Button:OutOfGameBoardsPopup:{choice}"], DesignEvents("Clicked_Button"));
    });

    private static BaseScreen PlainScreen(string name) => new ScreenFrame(name).Add(new BaseScreen());
}
