/*
 * Tests the hint overlay and the goal box on the play screen of a sandboxed crossword. Lay builds
 * the medium crossword and returns its overlay; Screen reads the static GameScreen instance, so it
 * is called after Lay. A hint runs through a fixed cycle: ShowHint makes the overlay busy, after a
 * while it becomes Cancellable, and a cancel, a press or enough time makes it Available again. A
 * hint asked for while the overlay is busy is dropped, so tests that show several wait for
 * Available in between. The goal box is set up with its texts and goal first and then fed through
 * UpdateValue.
 */
using Bexil.UI;
using Tallix.Backend;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Tutorial;
using static Tallix.Tutorial.VondaMirelHintOverlay;

namespace Tallix.Tests;

/// <summary>Pimsa's hints and the goal box on the crossword's play screen.</summary>
public sealed class MirelHintOverlayTests
{
    private static readonly SandboxOptions vonda = new() { Game = "vonda" };

    /// <summary>Every hint that the guided matches give, with its icon and pose.</summary>
    public static TheoryData<string, HintIcon, HintMirel> Hints => new()
    {
        { "welcome_to_tutorial_learn_together", HintIcon.PuzzlePieces, HintMirel.Cheer_open_eyes },
        { "ftue_how_many_letters", HintIcon.StopWatch, HintMirel.Point_up },
        { "ftue_timer_intro_add_more_time_to_turn", HintIcon.TimerPowerup, HintMirel.Clock },
        { "ftue_replace_intro_swap_for_new_letters", HintIcon.ReplacePowerup, HintMirel.Trash },
        { "ftue_reveal_intro_reveal_part_of_answer", HintIcon.RevealPowerup, HintMirel.Magnifying_glass },
        { "ftue_can_use_each_pu_once_per_turn", HintIcon.LightBulb, HintMirel.Thumps_up },
        { "ftue_bonus_tile", HintIcon.LightBulb, HintMirel.X2 },
        { "ftue_extra_points_complete_word", HintIcon.LightBulb, HintMirel.Star_eyes },
        { "ftue_clean_sweep", HintIcon.LightBulb, HintMirel.Point_wink },
        { "ftue_about_to_place_letter", HintIcon.Brain, HintMirel.Frown },
        { "ftue_really_know_your_stuff", HintIcon.Brain, HintMirel.Star_eyes },
        { "ftue_worthy_opponent", HintIcon.Brain, HintMirel.Cheer_closed_eyes },
        { "ftue_powerups_can_help", HintIcon.Brain, HintMirel.Point },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void Every_hint_fits_its_bubble_at_the_smallest_window_in_every_language_with_its_own_pictures(
        string key, HintIcon icon, HintMirel pose) =>
        Sandbox.Run(vonda with { Width = 360, Height = 640 }, app =>
    {
        var overlay = Lay(app);
        // The names of the Locale members serve as the language codes, so a new member is tested
        // without a change here.
        foreach (var code in Enum.GetNames<Localization.Locale>())
        {
            Localization.Language = code;
            // The language has to be set before this lookup, since the text is passed in already
            // translated.
            overlay.ShowHint(Localization.Get(key), icon, pose);
            app.Advance(1);
            if (code == "en")
                app.SavePicture($"hint-{key}-360x640");

            // The comparison below takes both sides from the same lookup, so it could not reveal a
            // missing translation by itself.
            Assert.True(Localization.Has(key), $"{code} {key}");
            Assert.Equal(Localization.Get(key), overlay.hintText.Text);
            Assert.False(overlay.hintText.IsOverflowing, $"{code} {key}: {overlay.hintText.Text}");
            Assert.Equal(1, overlay.Node.Find("Body")!.Require<Group>().Alpha);
            // Cancel has no effect before the hint is Cancellable, and the next language's
            // ShowHint would be dropped before the overlay is Available.
            app.Until(() => overlay.Cancellable);
            overlay.Cancel();
            app.Until(() => overlay.Available);
        }

        Assert.NotNull(overlay.mirel.Sprite);
        Assert.NotNull(overlay.hintIcon.Sprite);
    });

    [Fact]
    public void Every_pose_and_icon_has_a_picture_of_its_own() => Sandbox.Run(vonda, _ =>
    {
        Assert.All(Enum.GetValues<HintMirel>(), pose => Assert.NotNull(Sprite.Load(PlayScreenTutorialTemplate.PosePath(pose))));
        Assert.All(Enum.GetValues<HintIcon>(), icon => Assert.NotNull(Sprite.Load(PlayScreenTutorialTemplate.IconPath(icon))));
        // Two poses sharing one path would make the distinct count smaller than the number of
        // poses.
        Assert.Equal(Enum.GetValues<HintMirel>().Length,
            Enum.GetValues<HintMirel>().Select(PlayScreenTutorialTemplate.PosePath).Distinct().Count());
    });

    [Fact]
    public void A_hint_asked_for_during_another_is_dropped_and_the_overlay_is_free_again_only_when_the_clip_says_so() =>
        Sandbox.Run(vonda, app =>
    {
        var overlay = Lay(app);
        var called = 0;
        overlay.OnAvailable += () => called++;
        overlay.ShowHint("first", HintIcon.Brain, HintMirel.Frown);
        overlay.ShowHint("second", HintIcon.Brain, HintMirel.Frown);
        Assert.Equal("first", overlay.hintText.Text);
        Assert.False(overlay.Available);

        // Too early to be tapped away.
        overlay.Cancel();
        app.Advance(1);
        // The early Cancel left no request behind: a second later the hint can be cancelled but
        // still shows. An early press behaves differently and is remembered, as a later test
        // shows.
        Assert.False(overlay.Available);
        Assert.True(overlay.Cancellable);

        app.Tap(overlay.hintText.Node);
        app.Advance(0.5);
        // Being free here also shows that the second hint was not queued to follow the first.
        Assert.True(overlay.Available);
        Assert.False(overlay.Cancellable);
        Assert.Equal(1, called);

        // Left alone, a hint goes by itself; a handler runs once only.
        overlay.ShowHint("third", HintIcon.Brain, HintMirel.Frown);
        // The hint must outlast 5 s and be gone by 9 s, which leaves its exact length open.
        app.Advance(5);
        Assert.False(overlay.Available);
        app.Advance(4);
        Assert.True(overlay.Available);
        Assert.Equal(1, called);

        // Between hints the board takes the presses again.
        Assert.NotNull(HeadlessApp.FindPointOn(Screen().Shelf.DraggableLettersOnShelf[0]));
    });

    /// <summary>
    /// A hint takes the presses on what lies under it, the check among them. One that comes before the hint may be tapped away,
    /// as it fades in, is not lost: the hint goes as soon as it can.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(2)]
    public void A_press_under_a_hint_takes_it_away_however_soon_it_comes(double after) => Sandbox.Run(vonda, app =>
    {
        var overlay = Lay(app);
        var ok = Screen().GameScreenTopbar.buttonOk!;
        var checks = 0;
        // Counts clicks that reach the check button through the hint; there must be none.
        ok.Clicked += () => checks++;
        overlay.ShowHint("hint", HintIcon.Brain, HintMirel.Frown);
        app.Advance(after);
        // The tap goes to a point on the screen, so whatever lies on top there receives it. At
        // 0.05 s the hint cannot be cancelled yet, at 2 s it can.
        app.Tap(ok.Node.WorldRect.Center);
        app.Advance(1);
        Assert.True(overlay.Available, "the hint still shows");
        Assert.Equal(0, checks);

        // The next hint is not taken away by the press before it.
        overlay.ShowHint("next", HintIcon.Brain, HintMirel.Frown);
        // The same second was enough for the remembered press to remove the first hint, so a hint
        // still showing means that press was used up.
        app.Advance(1);
        Assert.False(overlay.Available);
    });

    [Fact]
    public void The_silence_clock_keeps_its_delay_and_stops_counting_at_it_until_a_hint_shows() => Sandbox.Run(vonda, app =>
    {
        var overlay = Lay(app);
        var due = 0;
        overlay.StartAuto(() => due++, 2);
        app.Advance(3);
        Assert.Equal(1, due);
        // After 3 s the clock reads about 2: it halts at its delay, and the callback does not fire
        // again.
        Assert.InRange(overlay.LastShown, 2, 2.1f);

        // Null and 0 leave the earlier callback and delay in place. A delay of 0 would hold the
        // clock at 0, yet it reads about 1 below, and the old callback fires once more at the end.
        overlay.StartAuto(null, 0);
        overlay.ShowHint("hint", HintIcon.Brain, HintMirel.Frown);
        app.Advance(1);
        // Showing the hint restarted the clock from 0, so it reads about the one second since
        // then, not 3.
        Assert.InRange(overlay.LastShown, 0.5f, 1.1f);
        overlay.PauseAuto();
        var held = overlay.LastShown;
        app.Advance(1);
        Assert.Equal(held, overlay.LastShown);

        overlay.StopAuto();
        Assert.Equal(0, overlay.LastShown);
        // Counting resumes from the 0 that StopAuto left, so 3 s pass the two-second delay once
        // and due goes from 1 to 2.
        overlay.UnPauseAuto(0);
        app.Advance(3);
        Assert.Equal(2, due);
    });

    /// <summary>
    /// The text follows goal minus value: 5 - 4 = 1 picks the singular wording, and 5 - 7 is below
    /// zero and still counts as done. With a goal of 0, a value of 3 gives an empty text and no
    /// done look, while -1 leaves 0 - (-1) = 1 letter to lay.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, "Lay 5 right letters", false)]
    [InlineData(5, 4, false, "Lay 1 more right letter", false)]
    [InlineData(5, 5, false, "Well done!", true)]
    [InlineData(5, 7, true, "Well done!", true)]
    [InlineData(0, 3, false, "", false)]
    [InlineData(0, -1, false, "Lay 1 more right letter", false)]
    public void The_goal_counts_down_to_its_done_look(int goal, int value, bool complete, string text, bool wellDone) =>
        Sandbox.Run(vonda, app =>
    {
        Lay(app);
        var box = Screen().FTUEMissionBox!;
        box.Show();
        box.SetText(Localization.Get("ftue_place_x_letters"));
        box.SetCompleteText(Localization.Get("ftue_well_done"));
        box.SetGoal(goal, completeGame: false);
        box.UpdateValue(value, complete);
        app.Advance(1);

        Assert.Equal(text, box.text.Text);
        Assert.Equal(wellDone, box.IsWellDone);
        Assert.Equal(complete, box.ToBeCompleted);
        Assert.False(box.text.IsOverflowing);
        if (complete)
        {
            // After an update with complete set, the next one swaps "Well done!" for the
            // complete-puzzle text, although it passes false itself. The text changes at once,
            // with no time advanced.
            box.UpdateValue(value, complete: false);
            Assert.Equal(Localization.Get("ftue_complete_puzzle"), box.text.Text);
        }
    });

    /// <summary>Game 1 shows the goal over a bare rack, game 3 over the rack with its power-ups.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_goal_box_shows_whole_over_the_rack_panel_and_clear_of_the_tiles_at_every_size(bool powerups) =>
        Sandbox.Run(vonda, app =>
    {
        Lay(app);
        var screen = Screen();
        if (!powerups)
            screen.Shelf.PowerupShelf!.Hide();
        var box = screen.FTUEMissionBox!;
        box.Show();
        box.SetText(Localization.Get("ftue_place_x_letters"));
        box.SetGoal(5, completeGame: false);
        box.UpdateValue(2, complete: false);
        // One screen is resized through all the sizes, so each round must leave the goal shown and
        // the overlay free for the next.
        foreach (var (width, height) in WindowSizes.Each)
        {
            Display.Resize(new Int2(width, height));
            app.Advance(1);
            app.SavePicture($"goal-box-{(powerups ? "powerups" : "rack")}-{width}");
            // Measured after the layout has had a second to settle. The checks below reuse this
            // rectangle after the box was hidden and shown again.
            var boxRect = box.backGround.Node.WorldRect;
            // Inactive slots keep a rectangle too, so they are left out of the overlap check.
            foreach (var slot in screen.Shelf.Node.GetAllInChildren<DragableLetter>())
                Assert.False(slot.Node.ActiveInHierarchy && slot.Node.WorldRect.Overlaps(boxRect),
                    $"{width}x{height}: the goal {boxRect} lies over the tile {slot.Node.Path} at {slot.Node.WorldRect}");

            // A hint stands over the goal, not on it, the goal shown after it too.
            var overlay = screen.VondaMirelHintOverlay!;
            // Hiding the goal and showing it again while the hint is up covers the case where the
            // goal comes second.
            box.Hide();
            app.Advance(1);
            overlay.ShowHint("hint", HintIcon.Brain, HintMirel.Frown);
            app.Advance(0.5);
            box.Show();
            app.Advance(1);
            // World Y grows upwards, so the hint is clear of the goal when its bottom edge is at
            // or above the goal's top; touching edges pass.
            Assert.True(overlay.hint!.WorldRect.Bottom >= boxRect.Top,
                $"{width}x{height}: the hint comes down to {overlay.hint.WorldRect.Bottom}, over the goal's top at {boxRect.Top}");
            // The hint has been up for 1.5 s and can be cancelled; left showing, it would cause
            // the next size's ShowHint to be dropped.
            overlay.Cancel();
            app.Advance(1);
            var cells = screen.gameBoard.gridLayoutGroup!.Node.Children.Where(cell => cell.ActiveInHierarchy).ToList();
            // Assert.All passes on an empty list, so without this a board with no active cells
            // would go unnoticed.
            Assert.NotEmpty(cells);
            Assert.All(cells, cell => Assert.False(cell.WorldRect.Overlaps(boxRect),
                $"{width}x{height}: the goal {boxRect} lies over the board's cell {cell.Path} at {cell.WorldRect}"));

            // Nothing solid is drawn over the goal's middle.
            var shown = HitTest.Visible().ToList();
            // The list runs from back to front, so entries after the goal's index are drawn over
            // it; -1 means the goal was not found.
            var at = shown.FindIndex(seen => seen.Graphic == box.backGround);
            Assert.True(at >= 0, $"{width}x{height}: the goal is not drawn");
            // An 8 by 8 square around the centre: for a centre of (180, 300) it starts at (176,
            // 296).
            var middle = new Rect(boxRect.Center - new Vector2(4), new Vector2(8));
            // Graphics of at most half opacity are let through, and so are the box's own children,
            // such as its text.
            var over = shown.Skip(at + 1).Where(seen => seen.Opacity > 0.5f && seen.Rect.Overlaps(middle)
                && !seen.Graphic.Node.IsInside(box.Node)).Select(seen => seen.Graphic.Node.Path);
            Assert.True(!over.Any(), $"{width}x{height}: {string.Join(", ", over)} drawn over the goal");
        }
    });

    /// <summary>
    /// The null-forgiving mark relies on Lay having built a screen earlier in the same test.
    /// </summary>
    private static GameScreen Screen() => GameScreen.instance!;

    private static VondaMirelHintOverlay Lay(HeadlessApp app) =>
        CrosswordScreenTests.Lay(app, CrosswordFixture.Medium).VondaMirelHintOverlay!;
}
