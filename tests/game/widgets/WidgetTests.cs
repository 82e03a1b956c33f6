/*
 * Drives the game's widgets by simulated taps, drags and clock steps, and checks what they report
 * and how they look. Each test runs inside Sandbox.Run, builds its widget from a template or from
 * Ui calls, and puts it on screen through Show. Time passes for a widget when the test calls
 * Advance or Step, so the seconds given there are chosen to fall just before or just after the
 * moment under test. Callbacks append to lists or raise counters, and comparing these at the end
 * also proves that nothing was reported twice.
 */
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;
using Difficulty = Bexil.Model.BaseAccountDetails.Difficulty;

namespace Tallix.Tests;

public class WidgetTests
{
    [Fact]
    public void A_switch_reports_on_arrival_and_a_second_tap_takes_the_first_back() => Sandbox.Run(app =>
    {
        var reported = new List<bool>();
        var toggle = Show(ToggleTemplate.Create("Switch"));
        (toggle.duration, toggle.onToggle) = (1, reported.Add);
        // Both taps fall within the one-second travel, so the second turns the switch back before
        // it arrives, and 1.1 seconds later nothing has been reported.
        app.Tap(toggle);
        app.Tap(toggle);
        app.Advance(1.1);
        Assert.Empty(reported);

        // IsOn still reads false straight after the tap, because the state follows the arrival,
        // which reports true.
        app.Tap(toggle);
        Assert.False(toggle.IsOn);
        app.Advance(1.1);
        app.Tap(toggle);
        // Deactivating the node in the middle of the travel settles it at once: false is reported
        // with no further time passing.
        toggle.Node.SetActive(false);
        Assert.Equal([true, false], reported);
    });

    [Fact]
    public void The_difficulty_changes_by_a_tap_by_a_drag_past_the_middle_and_by_being_disabled() => Sandbox.Run(app =>
    {
        var (toggle, reported) = DifficultyAtMedium();

        // Let go at 0.45, short of the middle, the handle slides back to 0 and no change is
        // reported.
        app.Drag(At(0.25f), At(0.45f));
        app.Advance(0.5);
        Assert.Equal((0, 0), (reported.Count, toggle.slider.Value));

        app.Drag(At(0.25f), At(0.55f));
        app.Advance(0.5);
        app.Tap(At(0.25f));
        app.Advance(0.5);
        // No time passes between this tap and the disabling, yet hard is reported, and then medium
        // because the control is disabled. With the drag's hard and the first tap's medium that
        // makes four reports.
        app.Tap(At(0.75f));
        toggle.IsEnabled = false;
        app.Advance(1);
        Assert.Equal([Difficulty.hard, Difficulty.medium, Difficulty.hard, Difficulty.medium], reported);

        Vector2 At(float share) => Across(toggle, share);
    });

    [Fact]
    public void A_tap_on_the_chosen_side_keeps_it_and_a_tap_on_the_other_side_takes_that() => Sandbox.Run(app =>
    {
        var (toggle, reported) = DifficultyAtMedium();

        // The caption, the handle under it, the caption on the other side, then that side's edge and its caption again.
        foreach (var share in new[] { 0.1f, 0.3f, 0.75f, 0.95f, 0.6f })
        {
            // The first two taps land on the side already chosen, 0.75 switches to hard, and the
            // last two stay on that side, so five taps give one report. The second after each lets
            // the handle come to rest.
            app.Tap(Across(toggle, share));
            app.Advance(1);
        }

        Assert.Equal([Difficulty.hard], reported);
        Assert.Equal(QZN_ToggleBase.ToggleState.Right, toggle.toggleState);
    });

    [Fact]
    public void A_sideways_drag_opens_one_row_at_a_time_and_a_steep_one_scrolls() => Sandbox.Run(app =>
    {
        var list = ListTemplates.SwipeList("List", out var content).Size(900, 600).WithFadingEdges();
        var rows = new QZN_SwipableContent[6];
        var (opened, removed) = (0, 0);
        for (var i = 0; i < rows.Length; i++)
        {
            var play = Ui.Button("Play", Theme.Player, "Play").OnClick(() => opened++);
            var remove = Ui.Button("Remove", Theme.Danger, "Remove").OnClick(() => removed++);
            // Six rows of 160 come to at least 960 in a list 600 high, so there is something to
            // scroll and the lower edge fades.
            ListTemplates.SwipeRow("Row", Ui.Card("Front").Hittable().With(play), remove, 300, out rows[i])
                .Fixed(height: 160).Under(content);
        }

        Show(list);
        var edges = list.Node.Require<ScrollRectGradients>();
        Swipe(0, new(-100, 0));
        // Opening row 1 closes row 0, which is back at 0 while row 1 rests at -324. The list
        // itself has not moved: the upper fade is still 0 and the lower one is full.
        Swipe(1, new(-100, 0));
        Assert.Equal([0, -324], rows[..2].Select(row => row.Node.AnchoredPosition.X));
        Assert.Equal((0, edges.Down.SizeMax), (edges.Up.Size, edges.Down.GraphicsRectTransform!.Height));
        app.SavePicture("swiped-row");
        app.Tap(rows[1].Node.Parent!.Find("Behind/Remove")!);
        Assert.Equal((0, 1), (opened, removed));

        // Mostly vertical, this drag scrolls the list instead of opening row 2, and it closes row
        // 1 as well.
        Swipe(2, new(-40, 100));
        Assert.All(rows, row => Assert.Equal(0, row.Node.AnchoredPosition.X));
        Assert.Equal(edges.Up.SizeMax, edges.Up.GraphicsRectTransform!.Height);

        void Swipe(int row, Vector2 by)
        {
            // The row's position is read after a frame has run, and the 0.6 seconds after the drag
            // let the rows finish sliding before anything is measured.
            app.Step();
            app.Drag(rows[row].Node.Position, rows[row].Node.Position + by);
            app.Advance(0.6);
        }
    });

    [Fact]
    public void Rows_reshape_their_card_as_the_first_one_goes_and_comes() => Sandbox.Run(app =>
    {
        ListItemController[] rows = [ListTemplates.CardRow("A"), ListTemplates.CardRow("B"), ListTemplates.CardRow("C")];
        Show(Ui.Node("List").Column().With(rows));
        // With A hidden, B becomes the first visible row: it takes the top shape and drops its
        // separator. Showing A again gives B the middle shape and the separator back.
        rows[0].Node.SetActive(false);
        Assert.Equal((rows[1].top.Shape, false), Middle());
        rows[0].Node.SetActive(true);
        Assert.Equal((rows[1].midt.Shape, true), Middle());

        (Corners, bool) Middle() => (rows[1].background.Radius, rows[1].seperator!.Node.ActiveSelf);
    });

    [Fact]
    public void The_countdown_resumes_where_it_paused_and_moves_on_once() => Sandbox.Run(app =>
    {
        var transitions = new List<bool>();
        var next = Show(WaitingTemplates.CountdownButton());
        app.Step();
        next.timeToFill = 10;
        next.SetCallback(transitions.Add);
        next.Activate();
        // A second call while the countdown runs must not restart or speed it up: after 3.5 of 10
        // seconds 6.5 remain, shown rounded up as 7.
        next.Activate();
        app.Advance(3.5);
        next.Pause();
        // These 20 seconds would use up the countdown if pausing did not hold it.
        app.Advance(20);
        next.Activate(isTimerOn: true);
        Assert.Equal("Next game in 7", next.nextGameText.Text);
        app.Advance(7.1);

        next.Activate();
        // The first transition came from the timer and passed true; a tap passes false. The 11
        // seconds that follow outlast the full 10, so a timer still running after the tap would
        // add a third entry.
        app.Tap(next);
        app.Advance(11);
        Assert.Equal([true, false], transitions);
    });

    [Fact]
    public void A_blocker_shows_its_sign_only_after_a_while_and_lets_go_by_itself() => Sandbox.Run(app =>
    {
        var button = Ui.Button("Feature", Theme.Action);
        var blocker = WaitingTemplates.Blocker(button.Add(new Group()));
        Show(Ui.Node("Area").Fill().With(button, blocker));
        blocker.SetActive(true, timeOut: 5);
        app.Advance(1.9);
        // The button is out of reach at once, while the sign is still invisible at 1.9 seconds and
        // fully shown at 2.9. At 5.4 the timeout of 5 has passed and the button can be hit again,
        // without a call to release it.
        Assert.Null(HeadlessApp.FindPointOn(button));
        Assert.Equal(0, blocker.loadingGFX.Alpha);
        app.Advance(1);
        Assert.Equal(1, blocker.loadingGFX.Alpha);
        app.Advance(2.5);
        Assert.NotNull(HeadlessApp.FindPointOn(button));
        Assert.Equal(0, blocker.blockerPanel.Alpha);
    });

    [Fact]
    public void A_double_tap_copies_a_label_and_its_toast_goes_away() => Sandbox.Run(app =>
    {
        var label = Show(Ui.Label("Id", Theme.Body, "A1B2").Size(300).Hittable()
            .Having(new Button(), new CopyTextToClipboardOnDoubleClick { showToast = true }));
        app.Tap(label);
        app.Advance(1.2);
        // Coming 1.2 seconds after the first, this tap is too late to pair with it, but it counts
        // as the first of the pair that the next tap completes.
        app.Tap(label);
        Assert.Equal("", app.Shell.Clipboard);
        app.Tap(label);
        Assert.Equal("A1B2", app.Shell.Clipboard);

        app.Advance(5);
        var toast = Assert.Single(Scenes.FindAll<ToastMessage>());
        app.SavePicture("toast");
        app.Advance(0.7);
        Assert.False(toast.IsAlive());
    });

    [Fact]
    public void The_typewriter_reveals_a_character_a_step_and_can_be_skipped() => Sandbox.Run(app =>
    {
        var label = Ui.Label("Speech", Theme.Body, "<b>Hello</b> there");
        var typewriter = Show(label.Add(new TeleType { label = label, startOnAwake = true }));
        app.Advance(0.75);
        // The range leaves room for how the steps fall on frames.
        Assert.InRange(label.VisibleCharacters, 3, 6);
        typewriter.Skip();
        app.Advance(0.1);
        Assert.True(typewriter.complete && label.VisibleCharacters >= label.CharacterCount);
    });

    [Fact]
    public void A_dim_is_asked_for_once_and_the_opposite_request_turns_it_round() => Sandbox.Run(app =>
    {
        var dimmer = Show(Ui.Node("Shelf").Add(new Group()).As(out var group).Add(new DimAnimator { canvasGroup = group }));
        var dimming = dimmer.AnimateDim();
        app.Advance(0.2);
        Assert.Same(dimming, dimmer.AnimateDim());

        // Turning round midway starts from the current alpha, so straight after the call it lies
        // between the two ends.
        var clearing = dimmer.AnimateClear();
        Assert.InRange(group.Alpha, 0.4f, 0.9f);
        // Setting the dim directly cancels both animations, so neither moves the alpha off 0.25 in
        // the second that follows. Asking for a dim that is already reached gives a completed
        // task.
        dimmer.SetDim();
        app.Advance(1);
        Assert.True(dimming.IsCancelled && clearing.IsCancelled && dimmer.AnimateDim().IsCompleted);
        Assert.Equal(0.25f, group.Alpha);
    });

    // The ranges' names are the wrong way round, and the scenes are tuned to that.
    [Theory]
    [InlineData(false, new[] { 3.2, 6.2 }, new[] { 1.2, 4.2 })]
    [InlineData(true, new[] { 1.2, 4.2 }, new[] { 2.2, 3.2 })]
    public void An_idle_clip_waits_the_start_range_between_plays(bool useStartDelay, double[] playing, double[] resting) =>
        Sandbox.Run(app =>
        {
            // Equal minimum and maximum take the chance out of both delays. With useStartDelay the
            // first play comes after 1 second and the next 3 seconds later, so the clip plays at
            // 1.2 and 4.2 and rests at 2.2 and 3.2.
            var anim = new ClipPlayer(WidgetClips.Wiggle());
            Show(Ui.Node("Badge").Having(anim, new QZN_RandomizeAnim
            {
                delayToStartMin = 3,
                delayToStartMax = 3,
                repeatDelayMin = 1,
                repeatDelayMax = 1,
                useStartDelay = useStartDelay,
            }));
            var seen = new Dictionary<double, bool>();
            var moments = playing.Concat(resting).Order().ToArray();
            var now = 0.0;
            // The clock only goes forward, so the moments are visited in order and each step
            // advances by the difference: 1.2, 2, 1 and 2 seconds in the first case.
            foreach (var moment in moments)
            {
                app.Advance(moment - now);
                (now, seen[moment]) = (moment, anim.IsPlaying);
            }

            Assert.Equal(moments.Select(playing.Contains), moments.Select(moment => seen[moment]));
        });

    /// <summary>
    /// Returns the same instance that it spawned, so a test can build, show and keep a widget in
    /// one expression.
    /// </summary>
    private static T Show<T>(T widget) where T : SceneObject
    {
        Ui.Root("Root").With(Ui.Backdrop(), widget).Spawn();
        return widget;
    }

    /// <summary>The difficulty switch on screen at medium, and the changes that it reports.</summary>
    private static (QZN_NormalExpertToggle Toggle, List<Difficulty> Reported) DifficultyAtMedium()
    {
        var reported = new List<Difficulty>();
        var toggle = Show(SliderToggleTemplate.Difficulty());
        toggle.OnDifficultyChanged += reported.Add;
        // The listener is already attached here, and the tests rely on this initial choice not
        // being reported.
        toggle.Init(Difficulty.medium);
        return (toggle, reported);
    }

    /// <summary>The point at that share of the control's width, halfway up.</summary>
    private static Vector2 Across(Component control, float share) =>
        control.Node.WorldRect.Min + control.Node.WorldRect.Size * new Vector2(share, 0.5f);
}
