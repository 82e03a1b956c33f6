/*
 * Checks how the mission progress bars turn a value and a goal into fill, text and label
 * positions. Each test runs in its own sandboxed app and gets a bar that is already spawned, from
 * Spawn for the plain bar or SpawnStartEnd for the one that labels its two ends. It then sets
 * values and reads the bar's parts directly. Where something moves or fades, the test drives the
 * app's time with Step and Advance before it reads the result.
 */
using Tallix.Core;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Tests;

public class ProgressBarTests
{
    /// <summary>
    /// At 0 of 10 the fill is held at the minimum of 0.1 while the text still says 0/10, and
    /// ignoring the minimum lets the fill drop to 0. A value over the goal is cut to it, so 12
    /// reads 10/10, and 4 lies above the minimum and fills 0.4.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.1f, "0/10")]
    [InlineData(0f, true, 0f, "0/10")]
    [InlineData(12f, false, 1f, "10/10")]
    [InlineData(4f, false, 0.4f, "4/10")]
    public void An_immediate_set_writes_the_true_value_and_keeps_the_minimum_for_the_fill(
        float progress, bool ignoreMinimum, float fill, string text) => Sandbox.Run(app =>
    {
        var bar = Spawn();
        // The returned animation is null because an immediate set has nothing left to run.
        Assert.Null(bar.SetProgress(progress, 10, animateProgress: false, ignoreMinimum));
        Assert.Equal((fill, text, Math.Min(progress, 10)), (bar.fill.FillAmount, bar.progressText.Text, bar.CurrentProgress));
    });

    [Fact]
    public void Only_a_bar_below_its_minimum_animates_and_it_ends_at_the_new_value() => Sandbox.Run(app =>
    {
        var bar = Spawn();
        bar.SetProgress(0, 10, animateProgress: false);
        // The goal of 10 carries over from the call before. The value jumps to 6 at once, and only
        // the fill takes time to follow.
        var animation = bar.SetProgress(6, animateProgress: true)!;
        Assert.Equal(6, bar.CurrentProgress);
        app.Step(3);
        // The fill starts from the minimum of 0.1, and staying under 0.6 shows that three steps
        // have not finished the animation.
        Assert.InRange(bar.fill.FillAmount, 0.1f, 0.59f);
        app.Advance(bar.animationDuration);
        Assert.True(animation.IsCompleted);
        Assert.Equal((0.6f, "6/10"), (bar.fill.FillAmount, bar.progressText.Text), new ApproximateFill());

        // At 6 of 10 the bar is above its minimum, so this animated set lands at once: no time
        // passes before the check.
        bar.SetProgress(8, animateProgress: true);
        Assert.Equal((0.8f, "8/10"), (bar.fill.FillAmount, bar.progressText.Text), new ApproximateFill());
    });

    /// <summary>
    /// For 4.7 of 6, Raw cuts the fraction off and gives 4, where rounding would give 5. Unit and
    /// Percent show the share, 4.7 / 6 = 0.783, as 0.78 of 1.00 or 78 of 100. Without the goal only
    /// the first number and the postfix remain.
    /// </summary>
    [Theory]
    [InlineData(VondaProgressBar.ValueTextFormat.Raw, true, "4/6 words")]
    [InlineData(VondaProgressBar.ValueTextFormat.Unit, true, "0.78/1.00 words")]
    [InlineData(VondaProgressBar.ValueTextFormat.Percent, true, "78/100 words")]
    [InlineData(VondaProgressBar.ValueTextFormat.Percent, false, "78 words")]
    public void The_text_follows_its_format(VondaProgressBar.ValueTextFormat format, bool showGoal, string text) =>
        Sandbox.Run(_ =>
        {
            var bar = Spawn();
            (bar.valueTextFormat, bar.showGoalInProgressText) = (format, showGoal);
            bar.SetPostFix(" words");
            bar.UpdateProgressText(4.7f, 6);
            Assert.Equal(text, bar.progressText.Text);
        });

    [Fact]
    public void A_pending_value_is_used_once_and_a_complete_fill_waits_to_be_run() => Sandbox.Run(app =>
    {
        var bar = Spawn();
        bar.SetProgress(0, 4, animateProgress: false);
        // Null means that no value is pending. The first call after SetPendingProgress uses the
        // value up, so the one after it gives null again.
        Assert.Null(bar.AnimateToPendingProgress());
        bar.SetPendingProgress(2);
        Assert.NotNull(bar.AnimateToPendingProgress());
        Assert.Null(bar.AnimateToPendingProgress());

        bar.SetProgress(0, animateProgress: true, ignoreMinimum: true);
        var complete = bar.AnimateComplete();
        // AnimateComplete only prepares the animation, and the caller has to run it. The goal of 4
        // from the first set still holds, hence 4/4 at the end.
        Assert.False(complete.IsRunning || complete.IsEnded);
        complete.Run();
        app.Advance(1);
        Assert.Equal((1f, "4/4"), (bar.fill.FillAmount, bar.progressText.Text));
    });

    [Fact]
    public void A_fade_to_visible_ends_opaque_and_then_takes_the_pointer() => Sandbox.Run(app =>
    {
        var bar = Spawn();
        var group = bar.Node.Add(new Group { Alpha = 0 });
        bar.ChangeVisibility(true, 0.3f);
        app.Advance(0.15);
        // Halfway through the 0.3 second fade the bar does not yet count as visible. The next
        // advance takes the total to 0.45 seconds, well past the end.
        Assert.False(bar.Visible);
        app.Advance(0.3);
        Assert.True(bar.Visible && group.BlocksHits && group.Interactable);
    });

    [Theory]
    [InlineData(0f, Align.Left)]
    [InlineData(5f, Align.Center)]
    [InlineData(10f, Align.Right)]
    public void The_score_and_its_caption_follow_the_fill_s_point_and_keep_inside_the_bar(float progress, Align leaning) =>
        Sandbox.Run(app =>
        {
            var bar = SpawnStartEnd();
            bar.SetProgress(progress, 10, animateProgress: false);
            app.Step();

            var track = bar.Node.WorldRect;
            // The point is worked out from the fill as drawn and not from progress / 10, so the
            // check also holds where a minimum keeps the fill above the value.
            var point = bar.fill.Node.WorldRect.Left + bar.fill.Node.WorldRect.Width * bar.fill.FillAmount;
            Assert.Equal(point, bar.arrow.WorldRect.Center.X, 0.5f);
            foreach (var area in new[] { bar.scoreGroup.WorldRect, bar.infoLabel.Node.WorldRect })
            {
                // An area lies inside the track when its left edge is between the track's left and
                // the track's right less the area's own width. The half unit allows for rounding.
                Assert.InRange(area.Left, track.Left - 0.5f, track.Right - area.Width + 0.5f);

                // Pushed in only as far as it has to go: it touches the end it would have passed, or sits over the arrow.
                var touches = MathF.Abs(area.Left - track.Left) < 0.5f || MathF.Abs(area.Right - track.Right) < 0.5f;
                Assert.True(touches || MathF.Abs(area.Center.X - point) < 0.5f, $"{area} over {point} in {track}");
            }

            Assert.Equal(leaning, bar.infoLabel.Alignment);
        });

    /// <summary>
    /// The empty end is the lower of start and value, and the share is (value - empty end) / (goal
    /// - empty end). With start 4, value 7 and goal 10 that is 3 / 6 = 0.5. FromPercentage goes the
    /// other way and stops at the goal, so 2 gives 10 and not 16.
    /// </summary>
    [Fact]
    public void A_start_to_end_bar_measures_from_the_lower_of_its_start_and_its_value()
    {
        Sandbox.Run(_ =>
        {
            var bar = SpawnStartEnd();
            bar.StartProgress = 4;
            bar.SetProgress(7, 10, animateProgress: false);
            Assert.Equal((4f, 0.5f), (bar.MinValue, bar.ProgressToPercent()));
            Assert.Equal(0.5f, bar.fill.FillAmount, 1e-4f);
            Assert.Equal(
                [4, 7, 10, 10],
                new[] { 0f, 0.5f, 1f, 2f }.Select(bar.FromPercentage));

            // A value under the start moves the empty end down to it.
            bar.SetProgress(2, animateProgress: false, ignoreMinimum: true);
            // The value 2 is now the empty end, so its share is 0, while a fraction of -1 gives
            // the start, 4.
            Assert.Equal((2f, 0f, 4), (bar.MinValue, bar.ProgressToPercent(), bar.FromPercentage(-1)));
            // Measured from 2, the start itself lies at (4 - 2) / (10 - 2) = 0.25.
            Assert.Equal(0.25f, bar.ProgressToPercent(4));

            // Start, value and goal all become 10, which leaves a range of zero width. The share
            // must then be 0 and not the NaN of 0 / 0.
            bar.SetProgress(10, 10, animateProgress: false);
            bar.StartProgress = 10;
            Assert.Equal(0, bar.ProgressToPercent());
        });
    }

    [Fact]
    public void A_start_to_end_bar_writes_its_ends_until_the_goal_and_then_the_value_on_the_bar() => Sandbox.Run(app =>
    {
        var bar = SpawnStartEnd();
        bar.StartProgress = 1.5f;
        bar.SetProgress(2.5f, 6, animateProgress: false);
        Assert.Equal(
            (false, true, "1.5", true, "6", "2.5"),
            (bar.progressText.Node.ActiveSelf, bar.startProgress.Node.ActiveSelf, bar.startProgress.Text,
                bar.endProgress.Node.ActiveSelf, bar.endProgress.Text, bar.currentScore.Text));

        // Animated up to the goal: on the way the ends stay, and at the end the bar says it is full.
        bar.StartProgress = 0;
        bar.SetProgress(0, 6, animateProgress: false, ignoreMinimum: true);
        bar.SetProgress(6, animateProgress: true);
        app.Step(2);
        // The fill is still on its way to 6 here, so the labels must not have switched yet,
        // although the goal has been set.
        Assert.True(bar.startProgress.Node.ActiveSelf);
        // The extra 0.1 seconds carries the app past the end of the animation, where the labels
        // switch.
        app.Advance(bar.animationDuration + 0.1);
        Assert.Equal(
            (true, "6/6", false, false, "6"),
            (bar.progressText.Node.ActiveSelf, bar.progressText.Text, bar.startProgress.Node.ActiveSelf,
                bar.endProgress.Node.ActiveSelf, bar.currentScore.Text));
        Assert.Equal(bar.fill.Node.WorldRect.Right, bar.arrow.WorldRect.Center.X, 0.5f);
    });

    private static MissionProgressStartEnd SpawnStartEnd()
    {
        var bar = MissionBubbleTemplates.StartEnd().Size(600, MissionBubbleTemplates.StartEndHeight);
        Ui.Root("Root").With(Ui.Backdrop(), bar).Spawn();
        return bar;
    }

    private static VondaProgressBar Spawn()
    {
        var bar = PopupLineTemplates.ProgressBar().Size(400, 64);
        Ui.Root("Root").With(Ui.Backdrop(), bar).Spawn();
        return bar;
    }

    /// <summary>
    /// Compares the fill with a tolerance, since an animated float may miss 0.6 by a hair, but the
    /// text exactly.
    /// </summary>
    private sealed class ApproximateFill : IEqualityComparer<(float, string)>
    {
        public bool Equals((float, string) x, (float, string) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4 && x.Item2 == y.Item2;

        /// <summary>
        /// Only the text is hashed: two fills that count as equal may differ in their bits, and
        /// equal items must share a hash.
        /// </summary>
        public int GetHashCode((float, string) obj) => obj.Item2.GetHashCode();
    }
}
