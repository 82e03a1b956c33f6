/*
 * Tests the queue that lets one popup at a time onto the screen: its order, the ways a popup
 * closes, and what happens when one fails, is destroyed or is cleared. Most tests queue popups
 * with Notice, settle the app, then tap, press Escape or dismiss, and look at Head and the visible
 * texts. While popups are queued or shown the screens below take no input, and tests check that
 * this block is released. Popups with readyResources are made later, when that operation
 * completes, which gives the failure and clearing tests a second path to cover.
 */
using Bexil.Controller;
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Popups;
using static Tallix.Popups.PopupLines;
using static Tallix.Tests.PopupStage;

namespace Tallix.Tests;

public class PopupQueueTests
{
    /// <summary>
    /// True while nothing blocks the screens below. A popup that ended without giving back its
    /// block would leave this false.
    /// </summary>
    private static bool ScreensTakeInput => ScreenController.ScreensInteractableTokenList.Value;

    [Fact]
    public void Popups_show_one_at_a_time_with_prioritised_ones_next() => Run(app =>
    {
        var closed = new List<string>();
        // The ending "rgent" matches both "Urgent" and "More urgent" whatever the case of the
        // first letter.
        foreach (var name in new[] { "First", "Last", "Urgent", "More urgent" })
            Notice(name, _ => closed.Add(name), prioritize: name.EndsWith("rgent"));

        // A prioritised popup goes directly behind the one on screen and does not replace it. The
        // one queued last therefore comes first: "More urgent" overtakes "Urgent", and both
        // overtake "Last".
        string[] order = ["First", "More urgent", "Urgent", "Last"];
        foreach (var name in order)
        {
            app.Settle();
            Assert.Equal([name, "Done"], HeadlessApp.VisibleTexts());
            // Checked for each popup, since the block must hold for the whole queue and not just
            // for the first.
            Assert.False(ScreensTakeInput);
            app.Tap("Done");
        }

        app.Settle();
        Assert.Equal(order, closed);
        Assert.Empty(HeadlessApp.VisibleTexts());
        Assert.True(ScreensTakeInput);
    });

    [Fact]
    public void A_tap_beside_the_card_closes_the_popup_and_does_not_reach_the_screen() => Run(app =>
    {
        var taps = 0;
        // A button filling the whole screen counts the taps that get past the popup.
        Ui.Root("Screen", Theme.BarOrder).With(Ui.Backdrop().Add(new Button()).OnClick(() => taps++)).Spawn();
        Notice("Hello");
        app.Settle();
        // The first tap lands on the text within the card and must not close it.
        app.Tap(HeadlessApp.Find("Hello")!.WorldRect.Center);
        app.Settle();
        Assert.NotNull(Head);

        app.TapBesideTheCard();
        app.Settle();
        Assert.Equal((0, null), (taps, Head));

        // The same tap now arrives, which proves that the button does react and that the earlier 0
        // was the popup's doing.
        app.TapBesideTheCard();
        Assert.Equal(1, taps);
    });

    [Fact]
    public void Escape_closes_only_the_popup_on_screen_and_only_if_allowed() => Run(app =>
    {
        var first = (VondaPopup)Notice("First")!.Popup!;
        Notice("Second");
        // With dismissal forbidden, Escape must leave the first popup focused and must not pass on
        // to the second, which is waiting behind it.
        first.AllowDismiss = false;
        app.Press(Key.Escape);
        app.Settle();
        Assert.True(first.IsFocused);

        first.AllowDismiss = true;
        app.Press(Key.Escape);
        app.Settle();
        Assert.Contains("Second", HeadlessApp.VisibleTexts());
    });

    [Fact]
    public void The_escape_that_closes_a_popup_finds_the_screens_still_blocked() => Run(app =>
    {
        DialoguePopupHorizontal.Show("Notice", "");
        app.Settle();
        // Starts as false, so that the final check also fails if the routine never runs.
        var blockedAsItClosed = false;
        Popup.PopupStack[0].ShowPopup.ContinueWithOnEnd(_ => Head!.StartRoutine(
            VondaPopup.WaitForFrames(0, () => blockedAsItClosed = !ScreensTakeInput)));
        app.Press(Key.Escape);
        app.Settle();
        // Two moments are compared: blocked when sampled during closing, free after settling. If
        // the block went too early, the same key press could also act on the screen below.
        Assert.True(blockedAsItClosed && ScreensTakeInput);
    });

    [Fact]
    public void An_identifier_is_refused_only_while_it_is_queued() => Run(app =>
    {
        // A refused popup gives null and a log entry. The identifier is free again directly after
        // DismissInstant, without a frame in between.
        var first = Notice("A", guid: "same")!;
        Assert.Null(Notice("B", guid: "same"));
        Assert.Contains("already present", app.TakeLogText());

        first.Popup!.DismissInstant();
        Assert.NotNull(Notice("C", guid: "same"));
        app.Until("C");
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_that_fails_while_it_is_made_is_dropped(bool afterWaiting) => Run(app =>
    {
        // Without resources the popup is made during Show; with an unfinished operation it is made
        // later, on Complete. The failure has to be handled on both paths.
        var resources = afterWaiting ? new Operation() : null;
        var broken = new CustomContentPopupLine(() => throw new InvalidOperationException("Broken"));
        VondaPopup.Show([], [broken], readyResources: resources);
        // The screen blocker covers the wait for resources, so it is active just in the second
        // case.
        Assert.Equal(afterWaiting, ScreenBlocker.instance.ActiveTokenList.Value);
        resources?.Complete();
        app.Settle();

        // The error is logged rather than thrown at the caller. Both blocks must be released, and
        // the popup shown next proves that the queue is not stuck behind the broken one.
        Assert.Contains("Broken", app.TakeLogText());
        Assert.Empty(Scenes.FindAll<VondaPopup>());
        Assert.True(ScreensTakeInput);
        Assert.False(ScreenBlocker.instance.ActiveTokenList.Value);
        Notice("Next");
        app.Until("Next");
    });

    [Fact]
    public void A_popup_made_while_an_answer_comes_to_be_awaited_waits_for_the_answer() => Run(app =>
    {
        // The wheel's content is still on its way when an invitation comes up outside the queue.
        var resources = new Operation();
        VondaPopup.Show([], [new HeaderLine("Spin"), new ButtonPopupLine("Done")], callback: (_, popup) => popup.Dismiss(),
            readyResources: resources);
        // CreateInstance makes a dialogue without queueing it, so the queue must be told
        // separately to wait for it.
        var invitation = DialoguePopupHorizontal.CreateInstance();
        Popup.HoldQueueUntilAnswered(invitation);
        // The wheel popup is now ready to be made, yet the hold must keep it off the screen.
        resources.Complete();
        app.Settle();
        Assert.DoesNotContain("Spin", HeadlessApp.VisibleTexts());

        // Destroying the invitation without an answer also ends the hold; otherwise the queue
        // would wait for good.
        invitation.Node.Destroy();
        app.Until("Spin", seconds: 2);
    });

    [Fact]
    public void A_popup_that_is_destroyed_makes_way_for_the_next() => Run(app =>
    {
        var first = Notice("First")!;
        Notice("Second");
        // The node is destroyed directly and Dismiss is not called, so the queue has to notice the
        // loss by itself.
        first.Popup!.Node.Destroy();
        app.Until("Second", seconds: 2);
    });

    [Fact]
    public void Clearing_tells_the_shown_popup_and_never_makes_the_others() => Run(app =>
    {
        var closed = new List<string>();
        // Clearing runs the callback of the popup on screen but not that of the waiting one, which
        // the player has not seen.
        Notice("Shown", _ => closed.Add("Shown"));
        Notice("Waiting", _ => closed.Add("Waiting"));
        Popup.ClearPopups();
        app.Settle();

        // The popup is cleared while its resources are still loading. Completing them afterwards
        // must not bring it back.
        var resources = new Operation();
        VondaPopup.Show([], [new HeaderLine("Loading")], readyResources: resources);
        Popup.ClearPopups();
        resources.Complete();
        app.Settle();

        Assert.Equal(["Shown"], closed);
        Assert.Empty(Scenes.FindAll<VondaPopup>());
        Assert.True(ScreensTakeInput);
    });

    [Fact]
    public void A_double_click_answers_once_and_the_flag_skips_the_dismiss_action() => Run(app =>
    {
        var events = new List<string>();
        VondaPopup.Show([], [new TripleButtonPopupLine("A", "B", "C")], [], Answer, _ => events.Add("dismissed"));
        app.Settle();
        // Place and button are looked up before the first tap, since the popup starts to close
        // with it and could not be searched reliably afterwards.
        var point = HeadlessApp.Find("B")!.WorldRect.Center;
        var button = HeadlessApp.Find("B")!.GetInParents<Button>()!;
        app.Tap(point);
        // Clicks the button directly, so the second press arrives even if the closing popup no
        // longer takes taps.
        button.Click();
        app.Settle();
        // One entry proves two things: the second press gave no second "B", and
        // ignoreDismissAction kept "dismissed" out.
        Assert.Equal(["B"], events);
        Assert.Null(Head);

        void Answer(string label, VondaPopup popup)
        {
            events.Add(label);
            popup.Dismiss(ignoreDismissAction: true);
        }
    });

    [Fact]
    public void A_mission_window_is_closed_by_a_tap_below_it_but_not_by_one_on_it() => Run(app =>
    {
        var popup = Notice("Mission")!.Popup!;
        // The blocker goes under the popup's root and takes over closing. The popup's own
        // background button loses its listeners, so that a close seen here can come from the
        // blocker alone.
        var blocker = SmallPopupTemplates.TouchBlocker(windowHeight: 1200).Under(popup.Node.Root);
        blocker.SetBackgroundDismiss(popup);
        ((VondaPopup)popup).backgroundButton.ClearListeners();
        app.Settle();

        // This point is beside the card, at the left edge, but at the height of the mission
        // window, so it counts as a tap on the window.
        app.Tap(new Vector2(5, Display.Height / 2f));
        app.Settle();
        Assert.Same(popup, Head);
        app.TapBesideTheCard();
        app.Settle();
        Assert.Null(Head);
    });

    [Fact]
    public void Auto_close_dismisses_when_its_time_is_up() => Run(app =>
    {
        ((VondaPopup)Notice("Thanks")!.Popup!).EnableAutoClose(5);
        // 4.8 of the 5 seconds pass and the popup must still be there; settling then runs past the
        // limit.
        app.Advance(4.8);
        Assert.NotNull(Head);
        app.Settle();
        Assert.Null(Head);
    });

    [Fact]
    public void A_dialogue_answers_with_its_label_or_null_for_escape() => Run(app =>
    {
        // Both dialogues are queued at once, so the second appears when the first has been
        // answered. The answers are collected in one list to check their order too.
        var answers = new List<(string?, int)>();
        RatingPopup.Show("Like it?", "", (answer, stars) => answers.Add((answer, stars)), true, null, 0, 0, "Later", "Send");
        DialoguePopupHorizontal.Show("Sure?", "", answer => answers.Add((answer, 0)), true, null, 0, 0, "No", "Yes");
        app.Tap("Star 3");
        // IsOn is true for the stars beyond the rating: with 3 stars chosen, the first three are
        // off and the last two on.
        Assert.Equal([false, false, false, true, true], ((RatingPopup)Head!).stars.Select(star => star.IsOn));
        app.Tap("Send");
        app.Until("Sure?");
        app.Press(Key.Escape);
        app.Settle();
        // Send reports its label with the rating. Escape chooses no label, so the callback still
        // runs but with null.
        Assert.Equal([("Send", 3), (null, 0)], answers);
        Assert.Null(Head);
    });

    [Fact]
    public void A_dropdown_closes_when_a_choice_is_made() => Run(app =>
    {
        DropdownPopup.Show("language_picker_title", [Ui.CheckBox("One", "One"), Ui.CheckBox("Two", "Two")]);
        app.Settle();
        // Makes sure the dropdown was open, so that the null at the end means it closed and not
        // that it failed to appear.
        Assert.NotNull(Head);
        app.Tap("Two");
        app.Settle();
        Assert.Null(Head);
    });
}
