using Tallix.Core;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Tests;

public class ProgressBarTests
{
    [Theory]
    [InlineData(0f, false, 0.1f, "0/10")]
    [InlineData(0f, true, 0f, "0/10")]
    [InlineData(12f, false, 1f, "10/10")]
    [InlineData(4f, false, 0.4f, "4/10")]
    public void An_immediate_set_writes_the_true_value_and_keeps_the_minimum_for_the_fill(
        float progress, bool ignoreMinimum, float fill, string text) => Sandbox.Run(app =>
    {
        var bar = Spawn();
        Assert.Null(bar.SetProgress(progress, 10, animateProgress: false, ignoreMinimum));
        Assert.Equal((fill, text, Math.Min(progress, 10)), (bar.fill.FillAmount, bar.progressText.Text, bar.CurrentProgress));
    });

    [Fact]
    public void Only_a_bar_below_its_minimum_animates_and_it_ends_at_the_new_value() => Sandbox.Run(app =>
    {
        var bar = Spawn();
        bar.SetProgress(0, 10, animateProgress: false);
        var animation = bar.SetProgress(6, animateProgress: true)!;
        Assert.Equal(6, bar.CurrentProgress);
        app.Step(3);
        Assert.InRange(bar.fill.FillAmount, 0.1f, 0.59f);
        app.Advance(bar.animationDuration);
        Assert.True(animation.IsCompleted);
        Assert.Equal((0.6f, "6/10"), (bar.fill.FillAmount, bar.progressText.Text), new ApproximateFill());

        bar.SetProgress(8, animateProgress: true);
        Assert.Equal((0.8f, "8/10"), (bar.fill.FillAmount, bar.progressText.Text), new ApproximateFill());
    });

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
        Assert.Null(bar.AnimateToPendingProgress());
        bar.SetPendingProgress(2);
        Assert.NotNull(bar.AnimateToPendingProgress());
        Assert.Null(bar.AnimateToPendingProgress());

        bar.SetProgress(0, animateProgress: true, ignoreMinimum: true);
        var complete = bar.AnimateComplete();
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
        Assert.False(bar.Visible);
        app.Advance(0.3);
        Assert.True(bar.Visible && group.BlocksHits && group.Interactable);
    });

    private static VondaProgressBar Spawn()
    {
        var bar = PopupLineTemplates.ProgressBar().Size(400, 64);
        Ui.Root("Root").With(Ui.Backdrop(), bar).Spawn();
        return bar;
    }

    private sealed class ApproximateFill : IEqualityComparer<(float, string)>
    {
        public bool Equals((float, string) x, (float, string) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4 && x.Item2 == y.Item2;

        public int GetHashCode((float, string) obj) => obj.Item2.GetHashCode();
    }
}
