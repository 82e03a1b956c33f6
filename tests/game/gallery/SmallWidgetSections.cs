/*
 * Builds four gallery sections of small widgets and wires them together with handlers, so that
 * pressing one changes another. The state lives in the widgets and in variables the handlers
 * capture, and each section makes its own. Widgets that a handler writes to are created before the
 * handler is attached.
 */
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Board;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>The gallery's chips, joined buttons, clocks and little motions.</summary>
internal static class SmallWidgetSections
{
    public const string RulesAddress = "https://example.org/rules";

    private const int TurnSeconds = 12;
    private const int Prize = 1200;

    [GallerySection(62, "Chips, tools and links")]
    private static Box Chips()
    {
        var share = ButtonTemplates.Captioned("Share", "share", "Share").OnClick(() => ToastMessage.CreateToast("Shared"));
        var friends = ToggleTemplate.Chip("Friends", "Friends", isOn: true);
        // Handles changes only. Both start out on, so the chip and the button agree before the
        // first tap.
        friends.ValueChanged += on => share.Interactable = on;
        return Gallery.Sheet("Chips").With(
            Ui.Node("Filters").Row(Theme.Gap).With(friends.GrowWidth(), ToggleTemplate.Chip("Nearby", "Nearby").GrowWidth()),
            Ui.Node("Tools").Row(Theme.Gap)
                .With(share, ButtonTemplates.Link("Link", "Read the rules", RulesAddress).GrowWidth()));
    }

    [GallerySection(63, "Joined buttons and rows")]
    private static Box Joined()
    {
        // Made before the period buttons, whose handlers rewrite its text: "Week" turns it into
        // "This week".
        var heading = Heading("This week");
        // Select is lazy, so the buttons come into being when With walks the sequence below.
        // Walking it a second time would make a second set.
        var periods = new[] { "Day", "Week", "Year" }.Select(period =>
            ButtonTemplates.InRow(period, Theme.SoftAction, period)
                .OnClick(() => heading.Text = $"This {period.ToLowerInvariant()}"));
        var ranks = Ui.ScrollView("Ranks", out var rows, 0).Fixed(height: 2 * Theme.ButtonHeight + Theme.Gap).WithInsetEdges();
        rows.With(new[] { "1. Marlow", "2. Juniper", "3. Osric" }.Select(rank => ListTemplates.HangingRow(rank, Theme.Paper)
            .With(Ui.Label("Text", Theme.Body, rank).Aligned(Align.Left).Fill(new Insets(Theme.CardRadius, 0)))));
        var answers = new[] { "Rematch", "Leave" }.Select(answer =>
            ButtonTemplates.InStack(answer, Theme.Quiet, answer).OnClick(() => ToastMessage.CreateToast(answer)));
        return Gallery.Sheet("Joined").With(
            Ui.Node("Periods").Row(Theme.Stroke).With(periods),
            Headed(heading, ranks),
            Headed(Heading("What next?"), Ui.Node("Answers").Column().With(answers)));

        static Label Heading(string text) => Ui.Label("Heading", Theme.Heading.In(Theme.Action.Text), text).Fill();

        // The body is taken as a SceneObject, so that both the ranks' scroll view and the plain
        // node of answers can hang below a heading. Only the head's top corners are rounded, which
        // lets the body join its lower edge.
        static Node Headed(Label heading, SceneObject body) => Ui.Node("Headed").Column().With(
            Ui.Panel("Head", Theme.Action.Face, Corners.Top(Theme.ButtonRadius)).Fixed(height: Theme.MinTouchSize).With(heading),
            body);
    }

    [GallerySection(64, "Clocks")]
    private static Box Clocks()
    {
        var timer = TimerTemplate.Create();
        var next = WaitingTemplates.CountdownText("Countdown").Set(it => it.UpdateText(10));
        var activity = IndicatorTemplates.Activity().Inactive();
        // The timer is not initialized until the button is pressed, so its 12 is written by hand
        // to give the clock a face at rest.
        timer.textTimer.Text = $"{TurnSeconds}";
        return Gallery.Sheet("Clocks").With(
            Ui.Node("Faces").Row(Theme.Gap).With(timer.Fixed(timer.Node.Width, timer.Node.Height), next.GrowWidth(), activity),
            Ui.Button("Run the clocks", Theme.Quiet, "Run the clocks", "timer").OnClick(() =>
            {
                // The timer gets its length before its task is started, and timeUsed: 0 gives it
                // the full 12 seconds. The activity indicator shows from the press until the
                // continuation of the countdown hides it.
                timer.InitializeTimer(TurnSeconds, timeUsed: 0);
                timer.StartTurnTimerCoroutineTask();
                next.StartCountDown().ContinueWithOnEnd(_ => activity.Inactive());
                activity.Node.SetActive(true);
            }));
    }

    [GallerySection(65, "A chest, a count and a pop")]
    private static Box Treasure()
    {
        var chest = ButtonTemplates.Chest();
        var sum = Ui.Label("Sum", Theme.Headline, $"{Prize:N0}");
        // The array fixes one set of pictures. They are used twice, as the animation's targets and
        // as the children of the loot row, and a lazy query would make different pictures for each
        // use.
        var gems = new[] { "small", "medium", "large" }
            .Select(size => Ui.Picture("Gems", $"art/items/gems-{size}").Fixed(Theme.MinTouchSize, Theme.MinTouchSize).Node)
            .ToArray();
        // Starts disabled so that nothing pops before the chest is opened. Closing disables it
        // again, which lets the next opening enable it anew.
        var pop = new QZN_NewGameScreenAppearAnimation { Buttons = gems, Enabled = false };
        var shaken = Ui.Node("Shaken").Fill().Row(Theme.Gap).Add(new CameraShake())
            .With(chest, sum.GrowWidth(), Ui.Node("Loot").Row().Having(pop).With(gems));
        chest.onClose += () => pop.Enabled = false;
        chest.onOpen += () =>
        {
            pop.Enabled = true;
            shaken.ShakeCamera(Theme.Stroke, Theme.MoveSeconds);
            // The count is put back to 0 before the routine ticks it up to the prize, since the
            // label shows the full sum at rest and after an earlier opening.
            sum.Text = "0";
            sum.StartRoutine(sum.TickToValue(Prize, total => sum.Text = $"{total:N0}"));
        };
        return Gallery.Sheet("Treasure").With(Ui.Node("Stage").Fixed(height: 220).With(shaken));
    }
}
