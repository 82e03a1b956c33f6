/*
 * Drives the statistics filter through the real screen, by taps and by calls from outside. What is
 * chosen in the overlay stays a draft until Apply; then OnFilterApplied fires and the bar shows
 * how many choices differ from the defaults. The overlay opens and shuts by an activation degree
 * between 0 and 1, so the tests advance the app before they look at it. OpenStatistics gives them
 * the screen, its filter and the bar, and Fold tells which of the bar's buttons is showing.
 */
using Bexil.Controller;
using Bexil.Model;
using Bexil.UI;
using Tallix.Platform;
using Tallix.Stats;

namespace Tallix.Tests;

/// <summary>The statistics filter of the crossword: its overlay, what it applies, its counter and its reset.</summary>
public sealed class StatisticsFilterTests() : BackendTests(new(game: "vonda"))
{
    [Fact]
    public void Choices_take_effect_on_apply_the_counter_tells_how_many_and_the_reset_brings_the_defaults_back() =>
        backend.LaunchVonda(app =>
        {
            var (screen, filter, bar) = OpenStatistics(app);
            var applied = new List<FilterParameters>();
            // Records each apply from here on, so that the list's length shows which taps took
            // effect and which only changed the draft.
            filter.OnFilterApplied += applied.Add;
            var defaults = filter.AppliedFilterParameters;
            Assert.True(defaults.IsDefault);
            // With the overlay shut and the defaults applied, the bar offers the plain button that
            // opens it.
            Assert.Equal((false, true, false), Fold(bar));
            Assert.False(bar.resetFilterButton.Node.ActiveSelf);
            Assert.False(filter.Node.ActiveSelf);

            app.Tap("Filter button");
            app.Advance(1);
            Assert.Equal(1, filter.ActivationDegree);
            Assert.Equal((true, false, false), Fold(bar));
            app.SavePicturesAtEachSize("stats-filter-open");

            // The first mode holds the crossword's matches against people that are not quick, and not all of them.
            Assert.Contains("Standard", HeadlessApp.VisibleTexts());
            Assert.DoesNotContain("All", HeadlessApp.VisibleTexts());

            // Quick play has no expert matches: the level goes back to normal and cannot be changed.
            app.Tap("Expert");
            app.Tap("Quick");
            Assert.True(filter.normalButton.IsOn);
            Assert.False(filter.expertButton.Interactable);
            // Neither the taps nor the forced return to normal have been applied yet.
            Assert.Empty(applied);

            // Leaving Quick frees the level again, so Expert can be chosen for practice.
            app.Tap("Practice");
            app.Tap("Expert");
            app.Tap("Apply");
            app.Advance(1);
            Assert.Equal(0, filter.ActivationDegree);
            Assert.False(filter.Node.ActiveSelf);
            var chosen = Assert.Single(applied);
            // Compared as a whole record: beyond the level and the computer flag, nothing may
            // differ from the defaults.
            Assert.Equal(
                defaults with { Difficulty = BaseAccountDetails.Difficulty.hard, Ai = true }, screen.filter.AppliedFilterParameters);
            Assert.Equal(chosen, filter.AppliedFilterParameters);
            Assert.Equal((false, false, true), Fold(bar));
            // Two choices differ from the defaults, the level and the mode.
            Assert.Equal("2", bar.filterCounterText.Text);
            Assert.True(bar.resetFilterButton.Node.ActiveSelf);
            app.SavePicture("stats-filter-counted");

            // Closing forgets what was changed since the last apply, and the next opening shows the applied choices.
            app.Tap("Filter counter");
            app.Advance(1);
            app.Tap("Standard");
            app.Tap("Close filter");
            app.Advance(1);
            // Still the one apply from before: closing raised no event for the draft.
            Assert.Single(applied);
            app.Tap("Filter counter");
            app.Advance(1);
            Assert.True(filter.gameModePracticeButton.IsOn);
            app.Tap("Close filter");
            app.Advance(1);

            // The reset applies the defaults at once, with the overlay shut.
            var changed = 0;
            filter.OnFilterParametersChanged += _ => changed++;
            app.Tap("Reset filter");
            // One change for the whole reset, although both the level and the mode go back.
            Assert.Equal(1, changed);
            Assert.Equal(defaults, applied[^1]);
            Assert.Equal(defaults, filter.AppliedFilterParameters);
            Assert.False(bar.resetFilterButton.Node.ActiveSelf);
            Assert.Equal((false, true, false), Fold(bar));
        });

    [Fact]
    public void The_arrow_turns_the_opening_overlay_back_from_where_it_stands_and_leaving_the_page_shuts_it() =>
        backend.LaunchVonda(app =>
        {
            var (_, filter, _) = OpenStatistics(app);
            app.Tap("Filter button");
            // Three quarters of the time leaves the overlay clearly under way but not fully open.
            // The range is wide because the degree need not grow evenly.
            app.Advance(filter.ActivationBaseDuration * 0.75f);
            var partway = filter.ActivationDegree;
            Assert.InRange(partway, 0.55f, 0.99f);

            app.Tap("Shut filter");
            Assert.False(filter.IsActiveDesired);
            // Read again after the tap, as the degree to measure the way back from.
            var turned = filter.ActivationDegree;
            Assert.True(turned < 1);
            app.Step();
            Assert.True(filter.ActivationDegree < turned);

            // Back from where it stood takes only that part of the time.
            app.Advance(filter.ActivationBaseDuration * turned * 1.2f);
            // Shutting from a degree of 0.7 should take 0.7 of the full duration; the factor 1.2
            // leaves a fifth to spare, 0.84 in all.
            Assert.Equal(0, filter.ActivationDegree);

            app.Tap("Filter button");
            app.Advance(1);
            // Changing tabs with the overlay fully open must both shut it and drop the wish to
            // have it open, or it would be there on the return.
            app.Tap("MenuScreenTab");
            TestScene.Settle(app);
            Assert.Equal(0, filter.ActivationDegree);
            Assert.False(filter.IsActiveDesired);
        });

    [Fact]
    public void Another_difficulty_from_outside_applies_once_and_the_same_one_changes_nothing() => backend.LaunchVonda(app =>
    {
        var (screen, filter, _) = OpenStatistics(app);
        var applied = 0;
        filter.OnFilterApplied += _ => applied++;
        screen.SetDifficulty(filter.AppliedFilterParameters.Difficulty);
        // Setting the level that already holds raises no event, so callers may repeat it freely.
        Assert.Equal(0, applied);

        screen.SetDifficulty(BaseAccountDetails.Difficulty.hard);
        Assert.Equal(1, applied);
        Assert.Equal(BaseAccountDetails.Difficulty.hard, filter.AppliedFilterParameters.Difficulty);
        // The overlay's own buttons follow too, though it was never opened.
        Assert.True(filter.expertButton.IsOn);
    });

    /// <summary>
    /// Goes to the tab and gives the screen time to load before taking its parts. Single makes a
    /// second filter bar on the screen fail here.
    /// </summary>
    private static (StatisticsScreen Screen, FilterOverlayController Filter, FilterButtonController Bar) OpenStatistics(
        HeadlessApp app)
    {
        app.Tap("StatisticsScreenTab");
        TestScene.Settle(app);
        app.Advance(2);
        var screen = (StatisticsScreen)ScreenController.currentScreen!;
        return (screen, screen.filter, screen.Node.GetAllInChildren<FilterButtonController>().Single());
    }

    /// <summary>
    /// Should be read after the overlay has come to rest; each state shows exactly one of the
    /// three.
    /// </summary>
    private static (bool Up, bool Down, bool Counter) Fold(FilterButtonController bar) => (
        bar.filterOverlayToggleUpButton.Node.ActiveSelf,
        bar.filterOverlayToggleDownButton.Node.ActiveSelf,
        bar.filterOverlayToggleWCounterButton.Node.ActiveSelf);
}
