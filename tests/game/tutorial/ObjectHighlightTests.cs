/*
 * Checks how the play screen's highlighter raises nodes over a backdrop, by copying or by moving
 * them, and how it puts things back when it is cleared. Lay gives a test its screen and
 * highlighter inside a sandboxed app; the test then makes a request and steps the app, since
 * fades, swaps and new words come over several frames. Waits are reckoned from
 * highlightAnimationTime, or that time is set to zero where the fade is not under test. Parents
 * and places are read before a request, because a moved node changes its parent.
 */
using Bexil.UI;
using Tallix.Crossword;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>The highlighter of the crossword's play screen, over a laid-out match.</summary>
public sealed class ObjectHighlightTests
{
    /// <summary>
    /// The fitting test below narrows the window through a with expression, which copies these
    /// options and leaves the shared ones as they are.
    /// </summary>
    private static readonly SandboxOptions vonda = new() { Game = "vonda" };

    [Fact]
    public void A_copy_rises_over_the_backdrop_at_its_place_and_goes_with_an_animated_clear_that_reports_once() =>
        Sandbox.Run(vonda, app =>
    {
        var (screen, highlight) = Lay(app);
        var timer = screen.Timer.Node;
        var formerParent = timer.Parent;
        FTUE_ObjectHighlight.HighlightReference[]? created = null;
        highlight.Highlight([timer], "ftue_how_many_letters", FTUE_ObjectHighlight.TextPosition.Bottom, refs => created = refs);
        // A tenth of a second beyond the animation, so that the fade is over when the alpha is
        // compared with exactly 1.
        app.Advance(highlight.highlightAnimationTime + 0.1f);
        app.SavePicture("object-highlight-copy");

        var copy = Assert.Single(created!).copy!;
        Assert.True(copy.IsInside(highlight.objectHolder));
        Assert.Equal(timer.Position, copy.Position);
        // Copying leaves the original under its own parent, whereas copyReference: false takes the
        // node itself into objectHolder.
        Assert.Equal(formerParent, timer.Parent);
        Assert.Equal(1, highlight.background.Alpha);
        Assert.True(highlight.background.BlocksHits);
        // The words are shown just as they were passed, even when they look like a key;
        // translating them is left to the caller.
        Assert.Equal("ftue_how_many_letters", highlight.infoText.Text);

        // The backdrop takes the press that the rack's tile would have taken.
        Assert.Null(HeadlessApp.FindPointOn(screen.Shelf.DraggableLettersOnShelf[0]));

        // A count and not a flag, so that a callback that ran twice would fail the check for
        // exactly 1.
        var cleared = 0;
        highlight.ClearHighlight(() => cleared++, instant: false);
        app.Step();
        Assert.True(highlight.Highlighting);
        Assert.Equal(0, cleared);
        app.Advance(highlight.highlightAnimationTime + 0.1f);
        Assert.False(highlight.Highlighting);
        Assert.Equal(1, cleared);
        Assert.True(copy.IsDestroyed);
        Assert.False(timer.IsDestroyed);
        Assert.False(highlight.background.BlocksHits);
    });

    [Fact]
    public void A_moved_object_comes_back_to_its_parent_at_the_same_place_and_an_instant_clear_calls_nothing() =>
        Sandbox.Run(vonda, app =>
    {
        var (screen, highlight) = Lay(app);
        var timer = screen.Timer.Node;
        var (parent, place) = (timer.Parent, timer.Position);
        highlight.SetHighlightAnimationTime(0);
        // The node itself changes parent here, yet its position must stay the same. Empty words
        // switch the text's node off.
        highlight.Highlight([timer], "", FTUE_ObjectHighlight.TextPosition.Top, copyReference: false);
        app.Step();

        Assert.True(timer.IsInside(highlight.objectHolder));
        Assert.Equal(place, timer.Position);
        Assert.Equal(1, highlight.background.Alpha);
        Assert.False(highlight.infoText.Node.ActiveSelf);

        var called = false;
        // No step follows, so the node must be back and the backdrop's alpha at 0 by the time this
        // call returns.
        highlight.ClearHighlight(() => called = true, instant: true);
        Assert.False(highlight.Highlighting);
        Assert.Equal(parent, timer.Parent);
        Assert.Equal(place, timer.Position);
        Assert.False(called);
        Assert.Equal(0, highlight.background.Alpha);
    });

    [Fact]
    public void A_second_request_keeps_the_backdrop_swaps_the_objects_and_brings_its_text_in_after_them() =>
        Sandbox.Run(vonda, app =>
    {
        var (screen, highlight) = Lay(app);
        var timer = screen.Timer.Node;
        var rack = screen.Shelf.Node;
        highlight.Highlight([timer], "first", FTUE_ObjectHighlight.TextPosition.Bottom);
        app.Advance(highlight.highlightAnimationTime + 0.1f);
        // Taken before the second request, so that its destruction can still be checked after the
        // swap.
        var first = highlight.CopyObjects[0].copy!;

        FTUE_ObjectHighlight.HighlightReference[]? created = null;
        highlight.Highlight([rack], "second", FTUE_ObjectHighlight.TextPosition.Top, refs => created = refs);
        Assert.False(highlight.infoText.Node.ActiveSelf);
        app.Step(2);
        Assert.Equal(1, highlight.background.Alpha);
        // By just over half the animation time the old copy must be gone and the new one reported.
        // The text gets a further full animation time below to reach alpha 1.
        app.Advance(highlight.highlightAnimationTime / 2 + 0.05f);
        Assert.True(first.IsDestroyed);
        Assert.Equal(rack, Assert.Single(created!).original);

        app.Advance(highlight.highlightAnimationTime + 0.1f);
        Assert.True(highlight.infoText.Node.ActiveInHierarchy);
        Assert.Equal("second", highlight.infoText.Text);
        Assert.Equal(1, highlight.infoText.Node.Require<Group>().Alpha);
        Assert.True(highlight.infoText.Node.IsInside(highlight.topTextPosition));

        // Added objects show at once, and the callback hears of every raised object.
        FTUE_ObjectHighlight.HighlightReference[]? all = null;
        // Nothing steps between this call and the checks, so the callback must run within it. It
        // gets both raised objects, the added timer at index 1.
        highlight.AddToHighlight([timer], null, refs => all = refs);
        Assert.Equal(2, all!.Length);
        Assert.Equal(1, all[1].HighlightObject.Require<Group>().Alpha);
    });

    [Fact]
    public void Mismatched_flags_are_refused_and_an_empty_request_clears() => Sandbox.Run(vonda, app =>
    {
        var (screen, highlight) = Lay(app);
        // One node with two flags cannot be paired, so the request raises nothing, and it does not
        // throw.
        highlight.Highlight([screen.Timer.Node], [true, false], "", FTUE_ObjectHighlight.TextPosition.Bottom);
        app.Step();
        Assert.False(highlight.Highlighting);
        Assert.Empty(highlight.CopyObjects);

        highlight.SetHighlightAnimationTime(0);
        highlight.Highlight([screen.Timer.Node], "", FTUE_ObjectHighlight.TextPosition.Bottom);
        app.Step();
        // Words can be changed while something is highlighted. After the empty request below has
        // cleared it, the same call leaves "later" standing.
        highlight.ChangeInfo("later", FTUE_ObjectHighlight.TextPosition.Center);
        app.Step(3);
        Assert.Equal("later", highlight.infoText.Text);

        highlight.Highlight([], "", FTUE_ObjectHighlight.TextPosition.Bottom);
        app.Step(3);
        Assert.False(highlight.Highlighting);
        Assert.Empty(highlight.CopyObjects);
        highlight.ChangeInfo("ignored", FTUE_ObjectHighlight.TextPosition.Center);
        app.Step(3);
        Assert.Equal("later", highlight.infoText.Text);
    });

    [Fact]
    public void A_press_on_the_backdrop_shakes_the_text_back_to_its_place_and_not_again_within_the_cooldown() =>
        Sandbox.Run(vonda, app =>
    {
        var (screen, highlight) = Lay(app);
        // The cooldown has to outlast the 120 frames watched below, or the second tap would
        // rightly shake the text again.
        highlight.errorCooldown = 5;
        highlight.Highlight([screen.Timer.Node], "careful", FTUE_ObjectHighlight.TextPosition.Center);
        highlight.ErrorOnBGClick(true);
        highlight.ErrorOnBGClick(true);
        app.Advance(1);
        var text = highlight.infoText.Node;
        var home = text.Position.X;

        app.Tap(new Vector2(30, 30));
        // The widest sideways swing over the frames, since a look at the end alone would find the
        // text at home again. Offsets of -8 and then 5 would give 8.
        var reach = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            app.Step();
            reach = MathF.Max(reach, MathF.Abs(text.Position.X - home));
        }

        Assert.True(reach > 1, $"the text swung {reach}");
        Assert.Equal(home, text.Position.X, 0.01f);

        app.Tap(new Vector2(30, 30));
        // Five frames are enough to see a new shake begin; within the cooldown the text must not
        // have left home.
        app.Step(5);
        Assert.Equal(home, text.Position.X, 0.01f);
    });

    [Fact]
    public void A_copied_and_a_moved_control_stay_at_their_places_when_the_window_is_resized_under_the_highlight() =>
        Sandbox.Run(vonda, app =>
    {
        var (screen, highlight) = Lay(app);
        var reveal = screen.Shelf.PowerupShelf!.GetPowerupShelfButton(nameof(Powerup_Reveal))!.Node;
        // The replace lesson moves the description of the power-up bar, which stands at the bar's left.
        var description = screen.Shelf.PowerupShelf!.powerupDescriptionContainer.Node;
        var parent = description.Parent!;
        // The place is kept as a share of the bar, because pixels change with the window. In a bar
        // 200 wide that starts at x 100, a centre at x 150 gives 0.25, and still does when both
        // are scaled alike.
        var (index, home) = (description.SiblingIndex, Offset(description, parent));
        FTUE_ObjectHighlight.HighlightReference[]? created = null;
        // Flags pair with nodes by index: the reveal button is copied, so created[0] has a copy,
        // and the description is moved.
        highlight.Highlight([reveal, description], [true, false], "show_a_letter", FTUE_ObjectHighlight.TextPosition.Bottom,
            refs => created = refs);
        app.Advance(highlight.highlightAnimationTime + 0.1f);
        var copy = created![0].copy!;

        foreach (var (width, height) in new[] { (1600, 1200), (360, 640), (540, 960) })
        {
            Display.Resize(new(width, height));
            app.Step(3);
            app.SavePicture($"object-highlight-resized-{width}x{height}");
            Assert.True(Near(reveal.WorldRect, copy.WorldRect), $"{width}x{height}: {reveal.WorldRect} {copy.WorldRect}");
            // The description hangs under the highlighter now, but it is measured against its
            // former bar, so it has to follow a bar that is no longer its parent.
            var at = Offset(description, parent);
            Assert.True(
                Vector2.Distance(home, at) < 0.01f, $"{width}x{height}: the description stands {at} in its bar, not {home}");
        }

        highlight.ClearHighlight(null, instant: true);
        app.Step();
        Assert.Equal(parent, description.Parent);
        // The parent alone would not do: a node put back last among its siblings could change
        // their layout or drawing order.
        Assert.Equal(index, description.SiblingIndex);
        Assert.True(Vector2.Distance(home, Offset(description, parent)) < 0.01f);
    });

    /// <summary>Where the node stands in its parent's rectangle, as a share of its width and height.</summary>
    private static Vector2 Offset(Node node, Node parent) =>
        (node.WorldRect.Center - parent.WorldRect.Min) / parent.WorldRect.Size;

    /// <summary>
    /// Comparing both corners checks the size as well as the place.
    /// </summary>
    private static bool Near(Rect a, Rect b) => Vector2.Distance(a.Min, b.Min) < 0.01f && Vector2.Distance(a.Max, b.Max) < 0.01f;

    [Theory]
    [InlineData("60_seconds", FTUE_ObjectHighlight.TextPosition.Top)]
    [InlineData("show_a_letter", FTUE_ObjectHighlight.TextPosition.Bottom)]
    [InlineData("replace_your_letters", FTUE_ObjectHighlight.TextPosition.Bottom)]
    [InlineData("add_more_time", FTUE_ObjectHighlight.TextPosition.Bottom)]
    public void The_numbered_series_words_over_a_lifted_control_fit_the_smallest_window_in_every_language(
        string key, FTUE_ObjectHighlight.TextPosition position) => Sandbox.Run(vonda with { Width = 360, Height = 640 }, app =>
    {
        var (screen, highlight) = Lay(app);
        // The last branch takes whatever key is left, so a new InlineData key needs its own case
        // here or it will lift the timer power-up.
        var lifted = key == "60_seconds" ? screen.Timer.Node
            : screen.Shelf.PowerupShelf!.GetPowerupShelfButton(key == "show_a_letter" ? nameof(Powerup_Reveal)
                : key == "replace_your_letters" ? nameof(Powerup_Replace) : nameof(Powerup_Timer))!.Node;
        foreach (var code in Enum.GetNames<Localization.Locale>())
        {
            Localization.Language = code;
            // From the second language on, this request replaces a highlight that still stands.
            // The wait only has to see the new words set, not fully faded in.
            highlight.Highlight([lifted], Localization.Get(key), position);
            app.Advance(highlight.highlightAnimationTime + 0.1f);
            if (code == "en")
                app.SavePicture($"lifted-{key}-360x640");

            // Both sides of the next check come from Get, so they could agree on a missing key;
            // its presence is therefore checked by itself.
            Assert.True(Localization.Has(key), $"{code} {key}");
            Assert.Equal(Localization.Get(key), highlight.infoText.Text);
            Assert.False(highlight.infoText.IsOverflowing, $"{code} {key}: {highlight.infoText.Text}");
        }
    });

    private static (GameScreen, FTUE_ObjectHighlight) Lay(HeadlessApp app)
    {
        var screen = CrosswordScreenTests.Lay(app, CrosswordFixture.Medium);
        return (screen, screen.ftueReferences!.ObjectHighlight!);
    }
}
