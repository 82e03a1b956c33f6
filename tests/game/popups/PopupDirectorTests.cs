/*
 * Tests the director that decides from JSON rules which popup to show when a trigger fires. Add
 * registers a rule, Fire sends the trigger once, and Shown reads from the log which popups the
 * director tried to show. Run signs in as a guest and waits until the director is initialized,
 * because rules are judged against the player's record. Calls to Run within one test share a
 * backend, so the second acts as a later log-in of the same player.
 */
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;

namespace Tallix.Tests;

public sealed class PopupDirectorTests() : BackendTests(new())
{
    /// <summary>
    /// Begins with a comma because Add pastes it behind the criteria array. Rules given this are
    /// shown by a bare trigger in these tests, while those without it wait for a screen.
    /// </summary>
    private const string Anywhere = """, "additionalData": { "allowedScreen": "" }""";

    /// <summary>
    /// An object is one group: its options are alternatives, and the groups must hold together. An
    /// empty group is ignored beside a real one, but a rule with no real group fails. An unreadable
    /// value such as 'many' fails its own option and leaves the alternatives standing. Limits on
    /// elapsed time and counters are strict: at zero seconds a session_time of 0 fails and 0.000001
    /// passes.
    /// </summary>
    [Fact]
    public void Groups_are_joined_by_and_and_their_options_by_or() => Run(app =>
    {
        (string Criteria, bool Passes)[] cases =
        [
            ("", false),
            ("{}", false),
            ("{ log_ins: 1 }, {}", true),
            ("{ log_ins: 2 }", false),
            ("{ log_ins: 'many' }", false),
            ("{ log_ins: 'many', exact_log_ins: 1 }", true),
            ("{ log_ins: 1 }, { total_turns_taken: 1 }", false),
            ("{ session_time: 0 }", false),
            ("{ session_time: 0.000001 }", true),
            ("{ new_user: 'TRUE' }", true),
            ("{ should_request_notification_permission: true }", false),
            ("{ last_spin: 24 }, { last_shown: 1.5 }, { last_shown_notification_flow: 48 }", true),
            ("{ has_spin_wheel_droptable: true }", false),
            ("{ can_show_native_rate_app_prompt: 'anything' }, { seen_native_rate_app_prompt: 'unreadable' }", true),
            ("{ time_since_notification_flow_build_first_open: 0 }", false),
            ("{ notification_flow_seen_counter_under: 1 }", true),
            ("{ notification_flow_seen_counter_over: 0 }", false),
            ("{ platform: 'Android' }", true),
            ("{ platform: 'android', previous_screen: 'MenuScreen' }", false),
        ];
        Assert.All(cases, it => Assert.Equal(it.Passes, Add("rule", it.Criteria).FulfillsCriteria().Passed));

        // The platform here is Android, so log_ins alone passes. The description still names both
        // options, whereas the list of fulfilled triggers holds just the one that passed, with its
        // actual and required value. That list is read after FulfillsCriteria has run.
        var rule = Add("described", "{ log_ins: 1, platform: 'iOS' }");
        Assert.Equal(string.Concat(Enumerable.Repeat("[log_ins: 1] or [platform: iOS] == Passed\n", 2)),
            $"{rule.FulfillsCriteria()}");
        Assert.Equal(["log_ins:1/1"], rule.ListOfFullfilledTriggers);
    });

    [Fact]
    public void A_one_shot_rule_never_returns_and_a_recurring_one_does_after_its_hours()
    {
        Run(app =>
        {
            // Both rules pass at first. Once shown, the one-shot rule leaves the director's list,
            // while the recurring one stays but is held back by last_shown.
            Add("once", "{ last_shown: 1 }", Anywhere);
            Add("hourly", "{ last_shown: 1 }", Anywhere + ", recurring: true");
            Assert.Equal(["once", "hourly"], Fire(app));
            Assert.Equal("hourly", Assert.Single(PopupDirector.Popups).Name);
            Assert.Empty(Fire(app));

            // Exactly one hour is enough, so the limit of last_shown is inclusive.
            app.Time.Advance(TimeSpan.FromHours(1));
            Assert.Equal(["hourly"], Fire(app));
        });
        // A new log-in adds the one-shot rule again, five hours on. It stays away although its
        // hour is over, so its showing is remembered in the player's data and not just in memory.
        Run(app =>
        {
            app.Time.Advance(TimeSpan.FromHours(5));
            Add("once", "{ last_shown: 1 }", Anywhere);
            Assert.Empty(Fire(app));
        });
    }

    [Fact]
    public void A_rule_that_passes_elsewhere_waits_for_its_screen_to_be_entered_or_left() => Run(app =>
    {
        // The app starts on the other page, so that the menu can be entered and then left. Both
        // rules pass at the trigger but are held back until the screen changes.
        TestScene.Load(app, SampleScreen.Page(ScreenNames.Menu), SampleScreen.Page("Other"));
        TestScene.Show<BaseScreen>(app, "Other");
        Add("entering", "{ log_ins: 1 }");
        Add("leaving", "{ log_ins: 1 }", ", additionalData: { allowedScreen: 'MenuScreen', screenTiming: 'OnExit' }");
        Assert.Empty(Fire(app));

        TestScene.Show<BaseScreen>(app, ScreenNames.Menu);
        // Shown is used instead of Fire: changing the screen must release the waiting rule without
        // a second trigger.
        Assert.Equal(["entering"], Shown(app));
        TestScene.Show<BaseScreen>(app, "Other");
        Assert.Equal(["leaving"], Shown(app));
    });

    [Fact]
    public void A_poll_fires_every_two_seconds_while_the_app_has_the_focus() => Run(app =>
    {
        // The rule is recurring and has no last_shown, so it passes at each poll and the number of
        // showings equals the number of polls.
        Add("always", "{ log_ins: 1 }", Anywhere + ", recurring: true");
        // Starting the same trigger twice must not double the polling. In 4.5 seconds polls fall
        // at 2 and 4, which makes two showings and not four.
        PopupDirector.StartTrigger("test");
        PopupDirector.StartTrigger("test");
        app.Advance(4.5);
        Assert.Equal(2, Shown(app).Length);

        // Nothing may be shown without focus. One EndTrigger then suffices although the trigger
        // was started twice, and no poll is caught up on afterwards.
        Lifecycle.SetFocused(false);
        app.Advance(4.5);
        Lifecycle.SetFocused(true);
        PopupDirector.EndTrigger("test");
        app.Advance(4.5);
        Assert.Empty(Shown(app));
    });

    /// <summary>
    /// Uses backend.Run directly, because this class's own Run would sign in first. Triggers asked
    /// for early are remembered but not active, and one ended before the record loads is forgotten.
    /// </summary>
    [Fact]
    public void A_trigger_asked_for_before_the_player_s_record_has_loaded_polls_once_it_has() => backend.Run(app =>
    {
        app.RunHooks(typeof(PopupDirector));
        PopupDirector.StartTrigger("early");
        PopupDirector.StartTrigger("ended");
        PopupDirector.EndTrigger("ended");
        Assert.Empty(PopupDirector.ActiveTriggers);

        app.SignInAsGuest(typeof(PopupDirector));
        app.Until(() => PopupDirector.Initialized);
        Assert.Equal(["early"], PopupDirector.ActiveTriggers);
    });

    [Fact]
    public void Broken_rules_are_skipped_and_a_logout_forgets_the_rest() => Run(app =>
    {
        // Three entries are dropped: a number, a rule without a name and one that is not marked
        // active. The last survives, since an unreadable criterion does not make the whole rule
        // unusable.
        PopupDirector.AddDirectedPopups(JArray.Parse("""
            [7, { active: true }, { name: 'off', triggers: [], criteria: [] },
             { active: true, name: 'on', triggers: [], criteria: [3] }]
            """));
        Assert.Equal("on", Assert.Single(PopupDirector.Popups).Name);

        app.Finish(PFAccountManager.LogOut().AsTask());
        Assert.Equal((false, 0), (PopupDirector.Initialized, PopupDirector.Popups.Count));
    });

    [Fact]
    public void A_first_launch_lasts_for_one_log_in_and_its_time_is_kept()
    {
        DateTime firstOpen = default;
        Run(_ =>
        {
            var data = PopupDirector.DirectorData!;
            // Reads the flag twice on purpose: reading it must not use it up within the same
            // log-in.
            Assert.True(data.NotificationFlowFirstLaunch && data.NotificationFlowFirstLaunch);
            Assert.Equal(Clock.UtcNow, firstOpen = data.NotificationFlowBuildFirstOpen);
        });
        Run(app =>
        {
            app.Time.Advance(TimeSpan.FromHours(1));
            var data = PopupDirector.DirectorData!;
            // MetaFirstLaunch is read here for the first time and is still true, so a log-in by
            // itself does not use it up.
            Assert.Equal((false, true), (data.NotificationFlowFirstLaunch, data.MetaFirstLaunch));
            Assert.Equal(firstOpen, data.NotificationFlowBuildFirstOpen);
        });
    }

    // The rule's name doubles as a predefined popup that does not exist, whose showing is only logged.
    private static PopupDirector.DirectedPopup Add(string name, string criteria, string more = "")
    {
        // The trigger is the one Fire sends. Text passed as more has to start with a comma to keep
        // the JSON valid.
        PopupDirector.AddDirectedPopups(JArray.Parse(
            $$"""
            [{ active: true, name: '{{name}}', popup: '{{name}}', triggers: ['test'], criteria: [{{criteria}}] {{more}} }]
            """));
        // Relies on new rules being appended. If the director rejected this one, an earlier rule
        // would be returned, or an empty list would throw.
        return PopupDirector.Popups[^1];
    }

    private static string[] Fire(HeadlessApp app)
    {
        PopupDirector.SingleTrigger("test");
        return Shown(app);
    }

    /// <summary>
    /// Takes the name between the first two quotes of the log line, so a rule's name must not
    /// contain a quote. Taking the log also empties it, so a call reports just what was shown since
    /// the one before.
    /// </summary>
    private static string[] Shown(HeadlessApp app) =>
        [.. app.TakeLog().Where(line => line.Text.Contains("Showing popup '")).Select(line => line.Text.Split('\'')[1])];

    private void Run(Action<HeadlessApp> test) => backend.Run(Directed(test));

    /// <summary>
    /// The wait matters: rules added before the director is initialized would be judged without the
    /// player's record.
    /// </summary>
    private static Action<HeadlessApp> Directed(Action<HeadlessApp> test) => app =>
    {
        app.SignInAsGuest(typeof(PopupDirector));
        app.Until(() => PopupDirector.Initialized);
        test(app);
    };
}
