/*
 * Drives a popup whose card is an animated content, and the static helpers that reckon its button
 * widths, typed text and easing. Show returns the popup itself, which goes from Created through
 * Open to Closing and is then destroyed, without entering Popup.PopupStack. The tests that show
 * one move time on by hand and look at its state, its buttons or the transparency of its texts
 * between the steps.
 */
using Bexil.Controller;
using Tallix.Core;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using State = Tallix.Popups.AnimatedContentPopup.AnimationState;
using Style = Tallix.Popups.PopupContentAnimations.AnimationStyle;

namespace Tallix.Tests;

/// <summary>The popup of an animated content, outside the queue.</summary>
public class AnimatedContentPopupTests
{
    [Fact]
    public void It_opens_and_closes_by_its_clips_events_its_backdrop_takes_every_tap_and_a_button_answers_once()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.EnterScene();
            var answers = new List<string>();
            var popup = AnimatedContentPopup.Show("unused", null, "Welcome", (text, _) => answers.Add(text));
            app.Step();
            Assert.Empty(Popup.PopupStack);
            Assert.Equal(State.Created, popup.State);
            // Buttons stay locked until the popup is open, so a tap during the opening gives no
            // answer.
            Assert.All(popup.Buttons, button => Assert.False(button.Interactable));

            app.Advance(1);
            Assert.Equal(State.Open, popup.State);
            Assert.All(popup.Buttons, button => Assert.True(button.Interactable));
            app.SavePicture("animated-content-welcome");

            // A tap beside the card reaches nothing under it.
            var (screen, taps) = (ScreenController.CurrentScreenId, 0);
            // Counts clicks on a button of the screen below; it has to stay at 0 when the tap
            // lands beside the card.
            ScreenController.currentScreen!.Node.GetInChildren<Button>()!.Clicked += () => taps++;
            app.Tap(new Vector2(20, 900));
            Assert.Equal((State.Open, screen, 0), (popup.State, ScreenController.CurrentScreenId, taps));

            var play = popup.Buttons.Single(button => button.Node.GetInChildren<Label>()!.Text == Localization.Get("lets_play"));
            app.Tap(play);
            // The tap changes the state and delivers the answer at once; the popup itself goes
            // only after the closing animation.
            Assert.Equal(State.Closing, popup.State);
            Assert.Equal([Localization.Get("lets_play")], answers);
            Assert.True(popup.AnimatedContent!.animation.IsPlayingClip("Cheer") || popup.AnimatedContent.animation.IsPlaying);
            app.Advance(1);
            Assert.True(popup.IsDestroyed);
            // Still one answer after the closing, so the end of the animation does not report it
            // again.
            Assert.Single(answers);
            app.Advance(6);
            // An empty list means that the popup has handed back the frame rate it asked for while
            // it was moving.
            Assert.Equal("", FrameRateManager.instance.GetCurrentRequestListAsString());
        });
    }

    [Fact]
    public void The_welcome_fades_in_its_title_then_its_line_and_the_line_s_end_cheers_the_mascot()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.EnterScene();
            var popup = AnimatedContentPopup.Show(null, null, "Welcome", null);
            var content = popup.AnimatedContent!;
            var title = content.Node.Find("Title")!.Require<Group>();
            var text = content.Node.Find("Text")!.Require<Group>();
            app.Step();
            // One step in, the title has just begun to fade and the line must wait for it.
            Assert.InRange(title.Alpha, 0, 0.5f);
            Assert.Equal(0, text.Alpha);

            app.Advance(0.6f);
            Assert.Equal(1, title.Alpha);
            // At 0.6 s the title is complete and the line is part of the way, so the two fades
            // follow one another.
            Assert.InRange(text.Alpha, 0.01f, 0.99f);
            Assert.False(content.animation.IsPlayingClip("Cheer"));

            // About 1.45 s in all: the line is complete, and only that starts the mascot's
            // "Cheer".
            app.Advance(0.85f);
            Assert.Equal(1, text.Alpha);
            Assert.True(content.animation.IsPlayingClip("Cheer"));
        });
    }

    /// <summary>
    /// The inner width is 760 - 44 - 44 = 672. Two buttons get 672 / 2 - 24 = 312 and three get 672
    /// / 3 - 2 * 24 = 176, while a single one gets half, 336, not the whole.
    /// </summary>
    [Theory]
    [InlineData(1, 336)]
    [InlineData(2, 336 - 24)]
    [InlineData(3, 224 - 48)]
    public void Buttons_share_the_panel_s_inner_width_less_the_spacing(int count, float width) =>
        Assert.Equal(width, AnimatedContentPopup.ButtonWidth(760, new Insets(44, 0, 44, 0), 24, count));

    /// <summary>
    /// Of ten letters a share of 0.5 shows five, forwards or in reverse; 1 shows the whole text and
    /// 0 none of it.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 0.5f, false, "abcde")]
    [InlineData("abcdef.hij", 0.5f, false, "abcde.")]
    [InlineData("abcdefghij", 0.5f, true, "abcde")]
    [InlineData("abcdefghij", 1f, false, "abcdefghij")]
    [InlineData("abcdefghij", 0f, false, "")]
    public void Typing_shows_the_eased_share_of_the_text_and_a_full_stop_that_follows(
        string text, float eased, bool reverse, string shown) =>
        Assert.Equal(shown, PopupContentAnimations.Typed(text, eased, reverse));

    [Fact]
    public void Easing_clamps_its_share_and_a_custom_curve_without_one_gives_nothing()
    {
        // A share of 2 counts as 1 and gives the end value 10; a share of -1 counts as 0 and gives
        // the start.
        Assert.Equal(10, PopupContentAnimations.Ease(0, 10, 2, Style.Linear));
        Assert.Equal(0, PopupContentAnimations.Ease(0, 10, -1, Style.Quad));
        Assert.Equal(0, PopupContentAnimations.Ease(0, 10, 0.5f, Style.Custom));
        Assert.Equal(5, PopupContentAnimations.Ease(0, 10, 0.5f, Style.Linear));
    }
}
