/*
 * Shows the full-screen notification and invitation pages in a scene, through the popup director's
 * rules or by their own Show methods. InScene prepares the backend, the scene and the director,
 * and hands the app to the test. The pages go through the popup queue, where Head is the one in
 * front and a later page appears once the earlier has closed. The frame-rate requests get as much
 * attention as the texts: after a page has gone, whether closed or cut short, the request list has
 * to be empty.
 */
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using static Tallix.Tests.PopupStage;
using FlowType = Tallix.Popups.NotificationFlowPopup.NotificationFlowType;

namespace Tallix.Tests;

/// <summary>The full-screen pages: the call to allow notifications and the call to invite friends.</summary>
public class FullScreenPopupTests
{
    [Fact]
    public void The_director_s_rules_show_each_page_which_closes_by_its_buttons_and_lets_the_loop_idle_again() => InScene(app =>
    {
        // The notification flows ask only while notifications are not allowed.
        Preferences.SetInt("local_notifications_blocked", 1);
        // Both pages are due on the same trigger; the invitation waits behind the notification
        // page and comes up when that is closed.
        Direct(app, "Notification_Flow_Final", "Invite_Firends_Existing_Player");
        var flow = Assert.IsType<NotificationFlowPopup>(Head);
        Assert.Equal(Localization.Get("notification_its_vondamirel"), flow.DescriptionText1.Text);
        Assert.True(flow.VondamirelImage4.Node.ActiveSelf);
        app.SavePicture("full-screen-notification-final");

        app.Tap(flow.ButtonOne);
        app.Advance(1.5);
        var invite = Assert.IsType<InvitePopupNewPlayer>(Head);
        Assert.Equal(Localization.Get("vonda_players_love_playing_with_friends"), invite.DescriptionText.Text);
        app.SavePicture("full-screen-invite-existing");

        // The invitation that the call to action asks for follows once the page has gone.
        app.Tap(invite.ButtonOne);
        app.Advance(1.5);
        Assert.IsType<VondaPopup>(Head);
        // Cleared without an answer, so the idle check starts with nothing on screen.
        Popup.ClearPopups();
        AssertIdle(app);
    });

    [Fact]
    public void Each_flow_shows_its_texts_and_pose_and_a_second_show_while_one_waits_changes_what_it_shows() => InScene(app =>
    {
        // Occupies the front of the queue, so that the page shown next has to wait.
        Notice("Blocker");
        Assert.NotNull(NotificationFlowPopup.Show(FlowType.purchase));
        // Null because a page of this kind is already waiting; no second one is queued, but the
        // waiting one takes over generic1, as the texts below show.
        Assert.Null(NotificationFlowPopup.Show(FlowType.generic1));
        app.Settle();
        ((VondaPopup)Head!).Dismiss();
        app.Advance(1.5);
        var popup = Assert.IsType<NotificationFlowPopup>(Head);
        Assert.Equal(
            (Localization.Get("notification_try_magic_notifications"), false, Localization.Get("notification_turn_on_button")),
            (popup.DescriptionText1.Text, popup.DescriptionText2.Node.ActiveSelf, popup.ButtonText.Text));
        // Exactly one of the four poses is on, the third for generic1.
        Assert.Equal(
            [false, false, true, false],
            new[] { popup.VondamirelImage1, popup.VondamirelImage2, popup.VondamirelImage3, popup.VondamirelImage4 }
                .Select(image => image.Node.ActiveSelf));
        app.SavePicture("full-screen-notification-generic1");

        // The shade takes a tap anywhere beside the card.
        app.Tap(new Vector2(20, 20));
        app.Advance(1.5);
        Assert.Null(Head);

        var invite = InvitePopupNewPlayer.Show(0);
        app.Advance(1.5);
        Assert.Equal(Localization.Get("did_you_know_invite_friend"), ((InvitePopupNewPlayer)Head!).DescriptionText.Text);
        app.Tap(((InvitePopupNewPlayer)Head!).ButtonClose);
        app.Advance(1.5);
        Assert.Null(Head);
        AssertIdle(app);
    });

    [Fact]
    public void An_opening_cut_short_gives_the_display_rate_back() => InScene(app =>
    {
        // Makes sure that no earlier request is in the list, which would hide what the page adds.
        AssertIdle(app);
        NotificationFlowPopup.Show(FlowType.challenge);
        app.Step(3);
        var popup = Assert.IsType<NotificationFlowPopup>(Head);
        // Three steps in, the fade is unfinished, so the clearing below really interrupts the
        // opening.
        Assert.True(popup.animationCanvasGroup.Alpha < 1);
        Assert.NotEqual("", FrameRateManager.instance.GetCurrentRequestListAsString());

        Popup.ClearPopups();
        // The animation no longer reaches its own end, so the request has to be dropped within two
        // frames of the clearing.
        app.Step(2);
        Assert.Equal("", FrameRateManager.instance.GetCurrentRequestListAsString());

        // And so does a closing cut short.
        NotificationFlowPopup.Show(FlowType.generic2);
        app.Advance(1.5);
        ((NotificationFlowPopup)Head!).Dismiss();
        app.Step(3);
        Popup.ClearPopups();
        app.Step(2);
        Assert.Equal("", FrameRateManager.instance.GetCurrentRequestListAsString());
    });

    /// <summary>
    /// With a length of 0.5 s the scale is the plain share of time: opening, 0.2 / 0.5 = 0.4;
    /// closing, 1 - 0.15 / 0.5 = 0.7 and 1 - 0.35 / 0.5 = 0.3. The alpha runs ahead of the scale
    /// when opening, being full at 0.4 already.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2, 0.4, 1)]
    [InlineData(false, 0.15, 0.7, 1)]
    [InlineData(false, 0.35, 0.3, 0)]
    public void The_fade_and_scale_follows_its_share_of_the_time(bool open, double seconds, double scale, double alpha) =>
        Sandbox.Run(app =>
        {
            var (group, area) = (new Node("Fading").Add(new Group()), new Node("Scaling"));
            new Node("Stage").Spawn().With(group, area);
            var fade = NotificationFlowPopup.FadeAndScaleAnimation(0.5f, group, area, 0.4f, open);
            var task = CoroutineRunner.StartCoroutineTask(fade);
            app.Advance(seconds);
            // The tolerance of 0.05 allows for time moving in whole frames.
            Assert.Equal(scale, area.Scale.X, 0.05);
            Assert.Equal(alpha, group.Alpha, 0.05);
            app.Advance(0.5);
            Assert.Equal((true, open ? 1f : 0f), (task.IsCompleted, area.Scale.X));
            // The animation must let go of what it holds when it finishes, not only when it is cut
            // short.
            Assert.False(fade.IsHolding);
        });

    private static void AssertIdle(HeadlessApp app)
    {
        // Gives requests that run out with a delay 6 s to leave the list before it is read.
        app.Advance(6);
        Assert.Equal("", FrameRateManager.instance.GetCurrentRequestListAsString());
    }

    /// <summary>Rules of the director that show these pages at once, as a remote configuration would name them.</summary>
    private static void Direct(HeadlessApp app, params string[] popups)
    {
        PopupDirector.AddDirectedPopups(new JArray(popups.Select(popup => new JObject
        {
            ["active"] = true,
            ["name"] = popup,
            ["triggers"] = new JArray("test"),
            ["criteria"] = JArray.Parse("[{ log_ins: 1 }]"),
            ["popup"] = popup,
            ["additionalData"] = new JObject { ["allowedScreen"] = "" },
        })));
        // Must be the name in the rules' "triggers", or no page is shown.
        PopupDirector.SingleTrigger("test");
        app.Advance(1.5);
    }

    private static void InScene(Action<HeadlessApp> test)
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.RunHooks(typeof(PopupDirector));
            app.EnterScene();
            // Rules are added only once the director reports that it is ready.
            app.Until(() => PopupDirector.Initialized);
            test(app);
        });
    }
}
