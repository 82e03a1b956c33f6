/*
 * Plays the small widgets by tapping, holding and letting time pass, then compares colours,
 * corners, texts and positions. Most tests call ScrollTo, which spawns the gallery, brings the
 * named sheet to the middle of the display and returns it, so that the widgets can be found inside
 * it and reached by taps. The tests for spaced-out texts and for passed-on taps build a small tree
 * of their own instead.
 */
using Bexil.UI;
using QZN.Colorize;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>The small widgets, played where they stand in the gallery.</summary>
public class SmallWidgetTests
{
    [Fact]
    public void A_chip_restyles_all_its_parts_and_a_tool_all_its_graphics() => Sandbox.Run(app =>
    {
        var sheet = ScrollTo(app, "Chips");
        var chip = sheet.GetInChildren<VondaToggle>()!;
        var tool = sheet.GetInChildren<MultiTransitionButton>()!;
        Assert.Equal((Theme.Action.Face, Theme.Action.Lip, Theme.Action.Text, 1), Parts());

        // The pointer stays down while the tint moves, because the pressed colour is only there
        // until the release.
        app.Hold(tool.Node.WorldRect.Center);
        app.Advance(Theme.MoveSeconds);
        Assert.All(tool.targetGraphics, graphic => Assert.Equal(Theme.Action.Lip, graphic.Tint));
        app.Release();

        app.Tap(chip);
        app.Advance(Theme.MoveSeconds);
        Assert.Equal((Theme.Quiet.Face, Theme.Quiet.Lip, Theme.Quiet.Text, 0), Parts());
        // Switching the chip off also disables the tool, so all its graphics must change together
        // once more.
        Assert.All(tool.targetGraphics, graphic => Assert.Equal(Theme.Disabled.Lip, graphic.Tint));

        app.Tap("Read the rules");
        Assert.Equal(SmallWidgetSections.RulesAddress, Assert.Single(app.Shell.OpenedLinks).AbsoluteUri);

        (Color, Color, Color, float) Parts() => (
            chip.Node.Require<Box>().Color,
            chip.Node.Children[0].Require<Box>().Color,
            chip.Node.GetInChildren<Label>()!.Color,
            chip.Node.GetInChildren<Group>()!.Alpha);
    });

    [Fact]
    public void Joined_buttons_and_rows_are_round_only_at_their_ends() => Sandbox.Run(app =>
    {
        const float round = Theme.ButtonRadius;
        var sheet = ScrollTo(app, "Joined");
        var row = sheet.GetAllInChildren<HorizontalButtonGraphicsController>();
        // The corners run clockwise from the top left: the first button is round on its left, the
        // middle one nowhere, the last on its right.
        Assert.Equal([new(round, 0, 0, round), default, new(0, round, round, 0)], row.Select(it => it.background.Radius));
        // With both neighbours inactive the middle button is the only one left in the row, so it
        // is both ends at once and round at all corners.
        row[0].Inactive();
        row[2].Inactive();
        Assert.Equal(round, row[1].background.Radius);

        var stack = sheet.GetAllInChildren<VerticalButtonGraphicsController>();
        Assert.Equal([default, Corners.Bottom(round)], stack.Select(it => it.background.Radius));
        var ranks = sheet.GetAllInChildren<ListElementGraphicsController>();
        // The line separates a row from the next one, so the last row has none.
        Assert.Equal([true, true, false], ranks.Select(it => it.seperator!.IsLive));

        var edges = sheet.GetInChildren<ScrollRectMaskController>()!;
        // The padded edge is the one with more content beyond it: the bottom at first, and the top
        // once the view is scrolled to its end at position 0.
        Assert.Equal(new Insets(0, 0, 0, Theme.Gap), edges.RectMask2D.Padding);
        edges.scrollRect!.VerticalPosition = 0;
        app.Step();
        Assert.Equal(new Insets(0, Theme.Gap, 0, 0), edges.RectMask2D.Padding);
    });

    [Fact]
    public void The_ring_empties_and_turns_red_while_the_text_counts_down() => Sandbox.Run(app =>
    {
        var sheet = ScrollTo(app, "Clocks");
        var ring = sheet.GetInChildren<QZN_GameboardTimer>()!.filling;
        var next = sheet.GetInChildren<AnimatedText>()!;
        app.Tap("Run the clocks");
        app.Advance(0.5);
        var calm = ring.Color;

        app.Advance(3);
        app.SavePicture("widgets-clocks");
        Assert.NotEqual(calm, ring.Color);
        Assert.InRange(ring.FillAmount, 0.65f, 0.8f);
        // After 3.5 s the text has gone down by three whole seconds; from 10, for example, it
        // would read 7.
        Assert.Equal($"Next game in {next.timeToFill - 3}", next.nextGameText.Text);
    });

    [Fact]
    public void An_opened_chest_shakes_counts_and_pops_and_all_comes_to_rest() => Sandbox.Run(app =>
    {
        var sheet = ScrollTo(app, "Treasure");
        var (chest, shaken) = (sheet.GetInChildren<ChestController>()!, sheet.GetInChildren<CameraShake>()!.Node);
        var (sum, gems) = (sheet.GetInChildren<Label>()!, sheet.GetInChildren<QZN_NewGameScreenAppearAnimation>()!.Buttons);
        var (rest, total) = (shaken.Position, sum.Text);
        app.Tap(chest);
        // The second tap comes while the chest is already opening and must not disturb it: the sum
        // still ends at the total noted before.
        app.Tap(chest);
        app.Advance(0.2);
        Assert.NotEqual(rest, shaken.Position);
        Assert.InRange(int.Parse(sum.Text), 1, 999);
        // The buttons appear one after another, so at 0.2 s the first is growing while the third
        // has not begun.
        Assert.True(gems[0].Scale.X > 0 && gems[2].Scale.X == 0);

        app.Advance(1.5);
        // The shake must end exactly where it began, or the node would drift a little with every
        // chest.
        Assert.Equal((rest, total), (shaken.Position, sum.Text));
        Assert.All(gems, gem => Assert.Equal(Vector2.One, gem.Scale));
    });

    [Theory]
    [InlineData(SpaceOutTextElements.Direction.Right)]
    [InlineData(SpaceOutTextElements.Direction.Down)]
    public void Spaced_out_texts_follow_each_other_by_their_size(SpaceOutTextElements.Direction direction) => Sandbox.Run(app =>
    {
        Label[] texts = [Ui.Label("A", Theme.Body, "Double word"), Ui.Label("B", Theme.Body, "+12")];
        var root = Ui.Root("Root").With(texts).Spawn();
        root.Add(new SpaceOutTextElements { elements = [.. texts.Select(it => it.Node)], spacing = 7, direction = direction });
        app.Step();

        // Positions are in world units and the preferred size is not, so the size is scaled first.
        // The spacing of 7 is added afterwards and so is not scaled.
        var size = texts[0].PreferredSize * root.WorldScale + new Vector2(7);
        // Only one axis moves: right adds the width, and down subtracts the height because Y grows
        // upwards.
        var step = direction == SpaceOutTextElements.Direction.Right ? size with { Y = 0 } : new(0, -size.Y);
        Assert.InRange(Vector2.Distance(texts[0].Node.Position + step, texts[1].Node.Position), 0, 0.1f);
    });

    [Fact]
    public void A_tap_passed_on_presses_its_button_only_while_that_takes_input() => Sandbox.Run(app =>
    {
        var clicks = 0;
        var button = Ui.Button("Far", Theme.Action).At(Align.Top).OnClick(() => clicks++);
        var relay = Ui.HitArea("Relay").Size(200).Add(new TransferPressToButton { SetTarget = button });
        Ui.Root("Root").With(button, relay).Spawn();

        app.Tap(relay);
        // The relay still receives the second tap, but its target no longer takes input, so the
        // count stays at one.
        button.Interactable = false;
        app.Tap(relay);
        Assert.Equal(1, clicks);
    });

    private static Node ScrollTo(HeadlessApp app, string sheetName)
    {
        var gallery = Gallery.Create().Spawn();
        // The name alone may match other nodes, so the sheet is the last one of that name that
        // also has a Box.
        var sheet = gallery.Tree().Last(node => node.Name == sheetName && node.Get<Box>() is not null);
        app.Step();
        var page = gallery.GetInChildren<ScrollView>()!;
        // The distance from the sheet's centre to the middle of the display, in world units. Needs
        // the step above, which lays the gallery out.
        var pixels = Display.Height / 2f - sheet.WorldRect.Center.Y;
        // Turns the distance into wheel steps: 700 at a world scale of 2 is 350 units, and with a
        // WheelStep of 50 that gives -7.
        app.Scroll(new Vector2(5, 400), -pixels / page.Node.WorldScale.Y / page.WheelStep);
        app.Advance(1);
        return sheet;
    }
}
