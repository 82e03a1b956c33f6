/*
 * Checks the scrolling lists by what they show: recycled rows, filters, collapsible sections and
 * snapping strips. The recycler tests build a list with Spawn, feed it Item objects and read the
 * result through Shown, which relies on the list calling AssignInstance and ClearInstance as rows
 * come and go. Layout is settled by stepping frames before anything is measured. Sizes are in
 * layout units, two to a pixel on the sandbox's display, whereas drags and world rectangles are in
 * pixels.
 */
using Bexil.UI;
using Murlo.UI;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

public class ListTests
{
    /// <summary>
    /// The display is 960 pixels or 1920 units high, so 16 rows of 120 fill it exactly; while
    /// scrolling, a 17th can be partly in view.
    /// </summary>
    [Fact]
    public void A_thousand_rows_scroll_with_only_the_visible_ones_alive() => Sandbox.Run(app =>
    {
        // Counts the rows built. Staying at 18 or fewer for 1000 items proves that rows are
        // reused, which the visible texts alone could not show.
        var made = 0;
        var list = Spawn(() =>
        {
            made++;
            return Row(120);
        });
        var items = Items(1000);
        list.SetItemData(items);
        app.Step(2);
        Assert.Equal(Enumerable.Range(0, 16), Shown(items));

        // Dragging up by 800 pixels moves the content about 1600 units, or 13 rows, hence a first
        // row beyond 10 below.
        app.Drag(new Vector2(270, 100), new Vector2(270, 900));
        for (var frame = 0; frame < 30; frame++)
        {
            app.Step();
            Assert.InRange(HeadlessApp.VisibleTexts().Count, 16, 17);
        }

        Assert.True(Shown(items).First() > 10);
        // Leftover momentum must be stopped first, or it could carry the list away from the
        // position set next, where 0 is the bottom.
        list.ScrollRect.StopMovement();
        list.ScrollRect.VerticalPosition = 0;
        app.Step();
        Assert.Equal(Enumerable.Range(984, 16), Shown(items));
        Assert.Contains("999", HeadlessApp.VisibleTexts());
        Assert.InRange(made, 16, 18);
    });

    [Fact]
    public void Rows_of_each_kind_survive_new_data_filters_and_removal() => Sandbox.Run(app =>
    {
        var list = Spawn(() => Row(120), () => Row(60));
        var (old, items) = (Items(50, kinds: 2), Items(4, kinds: 2));
        list.SetItemData(old);
        app.Step(2);
        // Replacing the data while rows are in use must clear them from the old items, or those
        // would still count as shown.
        list.SetItemData(items);
        app.Step(2);
        Assert.Empty(Shown(old));
        Assert.Equal(["Row120", "Row60", "Row120", "Row60"], items.Select(item => item.Row!.Name));

        list.SetShowFunc(item => item == items[3]);
        app.Step();
        Assert.Equal(["3"], HeadlessApp.VisibleTexts());

        // One removed item is hidden by the filter and the other is on display, so both cases are
        // covered; lifting the filter must bring back neither.
        list.RemoveItem(items[0]);
        list.RemoveItem(items[3]);
        list.SetShowFunc(_ => true);
        app.Step();
        Assert.Equal(["1", "2"], HeadlessApp.VisibleTexts());
    });

    [Fact]
    public void A_section_closes_when_its_last_entry_leaves_and_opens_for_the_next() => Sandbox.Run(app =>
    {
        var (first, second) = (StackTemplates.Section("First", "tab_games"), StackTemplates.Section("Second", "tab_shop"));
        var list = StackTemplates.Stack("List", space: 5).With(first, second);
        list.padding = new(10, 20);
        Ui.Root("Root").With(list).Spawn();
        var entry = Ui.Node("Entry").DockTop(100).Add(new StartGameMenuButton());
        second.AddItem(Ui.Node("Other").DockTop(50));
        entry.SetScrollViewGroup(first);
        app.Step(2);
        var heading = first.header.Node.Height;
        // 185 is the entries' 100 + 50, the space of 5 between the sections and the padding of 10
        // above and 20 below.
        Assert.Equal(185 + 2 * heading, list.Node.Height);
        // Second starts below the padding of 10, the first heading, the entry of 100 and the space
        // of 5, which makes 115 + heading; the factor 2 turns pixels into units.
        Assert.Equal(115 + heading, (list.Node.WorldRect.Top - second.Node.WorldRect.Top) * 2, 0.1f);

        entry.ClearScrollViewGroup(animate: true);
        app.Advance(0.5);
        // Caught halfway through closing, the section must be able to turn round and reach full
        // height and opacity again.
        Assert.InRange(first.Node.Height, 1, heading + 99);
        entry.SetScrollViewGroup(first);
        app.Advance(1);
        Assert.Equal((1, 185 + 2 * heading), (first.canvasGroup.Alpha, list.Node.Height));

        entry.SetScrollViewGroup(second);
        app.Step(2);
        Assert.False(first.Node.ActiveSelf);
        // The closed section gives up its space of 5 as well: 30 of padding, one heading, 100 + 50
        // of entries and the gap between them remain.
        Assert.Equal(180 + heading + Theme.Gap, list.Node.Height);
    });

    [Fact]
    public void Tabs_switch_pages_and_a_strip_rests_on_whole_entries() => Sandbox.Run(app =>
    {
        var gallery = Gallery.Create().Spawn();
        app.Step(2);
        var strip = gallery.GetInChildren<ScrollSnap>()!;
        // The strip has to be scrolled into view first, or the drag from its centre would miss it.
        gallery.GetInChildren<ScrollView>()!.Reveal(strip.Node, Theme.Margin);
        app.Step(2);
        Assert.Equal((3, 720), (strip.ItemsVisibleAtOnce, strip.Node.Width));

        var middle = strip.Node.WorldRect.Center;
        app.Drag(middle, middle - new Vector2(100, 0));
        app.Advance(1);
        Assert.NotEqual(0, strip.Page);
        // Whichever page the drag ends on, its left edge must meet the strip's, so no entry is
        // left cut off there.
        Assert.Equal(strip.Node.WorldRect.Left, strip.Content.Children[strip.Page].WorldRect.Left, 1f);
        app.SavePicture("screens-lists");

        app.Tap("Mascot");
        Assert.False(strip.IsLive);
    });

    /// <summary>
    /// The position of a factory in rows is the template index that an item asks for. Spacing is 0
    /// so that row heights alone decide how many fit.
    /// </summary>
    private static ScrollRecycler Spawn(params Func<Node>[] rows)
    {
        var list = Ui.ScrollView("List", out _, spacing: 0).Fill().Recycling(rows);
        Ui.Root("Root").With(list).Spawn();
        return list;
    }

    private static Node Row(int height) => Ui.Label($"Row{height}", Theme.Body).Size(0, height).Node;
    /// <summary>
    /// With two kinds, the items 0, 1, 2, 3 get the templates 0, 1, 0, 1.
    /// </summary>
    private static Item[] Items(int count, int kinds = 1) => [.. Enumerable.Range(0, count).Select(n => new Item(n, n % kinds))];
    private static IEnumerable<int> Shown(Item[] items) => items.Where(item => item.Row is not null).Select(item => item.Number);

    /// <summary>
    /// Row is set only between AssignInstance and ClearInstance, so a non-null Row means that the
    /// list currently lends this item a row.
    /// </summary>
    private sealed class Item(int number, int kind) : ScrollRecycler.IItemData
    {
        public int Number => number;
        public Node? Row { get; private set; }
        public int ItemInstanceTemplateIndex => kind;

        public void AssignInstance(Node root) => (Row = root).Require<Label>().Text = $"{number}";
        public void ClearInstance(Node root) => Row = null;
    }
}
