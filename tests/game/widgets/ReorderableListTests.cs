/*
 * Plays a ReorderableList in a sandbox app, both set in one go and changed by animated inserts,
 * removals and swaps. Spawn builds the list under a root, Item makes labels for it and Names reads
 * its content in order. The content changes as soon as a method is called, but positions and sizes
 * follow only as frames pass, so the tests step or advance the app before they measure. A refused
 * change returns null instead of a task.
 */
using Bexil.UI;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Tests;

public class ReorderableListTests
{
    [Fact]
    public void Set_items_are_stacked_with_the_margins_and_the_spacing_between_them() => Sandbox.Run(app =>
    {
        var list = Spawn(ReorderableList.Axis.Vertical, new Insets(0, 10, 0, 20), new Insets(0, 5, 0, 5));
        var items = Items(3, 200, 100);
        list.SetList(items);
        app.Step();

        // The padding gives 10 + 20, the items 3 * 100 and the two gaps 2 * (5 + 5), which makes
        // 350. Item padding counts only between items, not at the ends.
        Assert.Equal(350, list.Node.Height);
        var top = list.Node.Rect.Top;
        // Y grows upwards, so the centres lie below the top edge: 10 + 50 = 60 for the first, then
        // 100 + 10 further down for each next one.
        Assert.Equal([-60f, -170f, -280f], items.Select(item => item.Node.LocalPosition.Y - top));
    });

    [Fact]
    public void Inserts_and_removes_change_the_content_at_once_and_the_layout_over_their_animation() => Sandbox.Run(app =>
    {
        var list = Spawn(ReorderableList.Axis.Horizontal, new Insets(10, 0, 10, 0), new Insets(6, 0, 6, 0));
        var (a, b, c) = (Item("A"), Item("B"), Item("C"));
        // All three start before a frame has passed. C goes in at index 1, where B already is, and
        // pushes B to the end.
        var inserts = new[] { list.AnimateInsert(a, 0, 0.3f), list.AnimateInsert(b, 1, 0.3f), list.AnimateInsert(c, 1, 0.3f) };
        Assert.Equal("A C B", Names(list));
        app.Step();
        Assert.True(list.Node.Width < 20 + 3 * 100, "The slots grow from nothing.");

        app.Advance(0.5);
        Assert.All(inserts, task => Assert.True(task!.IsCompleted));
        Assert.Equal(20 + 3 * 100 + 2 * 12, list.Node.Width);
        // The first centre is at 10 + 50 = 60, and each next one is 100 + 6 + 6 further on.
        Assert.Equal([60f, 172f, 284f], new[] { a, c, b }.Select(item => item.Node.LocalPosition.X - list.Node.Rect.Left));

        var removal = list.AnimateRemove(c, 0.3f)!;
        Assert.Equal("A B", Names(list));
        app.Advance(0.5);
        Assert.True(removal.IsCompleted);
        Assert.Equal((0f, 20 + 2 * 100 + 12f), (c.Node.Require<Group>().Alpha, list.Node.Width));
        // A removed item is not destroyed: it stays at alpha 0 among the unused items.
        Assert.Equal([c], list.GetUnusedItemsList<Group>().Select(group => group.Node.Get<Label>()));
    });

    [Fact]
    public void Swapped_items_trade_places_and_refused_changes_leave_the_list_alone() => Sandbox.Run(app =>
    {
        var list = Spawn(ReorderableList.Axis.Horizontal, default, default);
        var (a, b, stranger) = (Item("A"), Item("B"), Item("Stranger"));
        list.SetList([a, b]);
        app.Step();
        var (left, right) = (a.Node.LocalPosition, b.Node.LocalPosition);

        var swap = list.AnimateSwapPositions(a.Node, b.Node)!;
        app.Advance(1);
        Assert.True(swap.IsCompleted);
        Assert.Equal(("B A", right, left, Vector2.One), (Names(list), a.Node.LocalPosition, b.Node.LocalPosition, a.Node.Scale));

        // A is already in the list, the stranger is not, and index 5 lies past the end of two
        // items. Each refusal must leave the order as it was.
        Assert.Null(list.AnimateInsert(a, 0, 0.3f));
        Assert.Null(list.AnimateSwapPositions(a.Node, stranger.Node));
        Assert.Null(list.AnimateRemove(stranger, 0.3f));
        list.Remove(stranger);
        Assert.Null(list.AnimateInsert(stranger, 5, 0.3f));
        Assert.Equal("B A", Names(list));
        var log = string.Join('\n', app.TakeLog().Select(message => message.Text));
        Assert.Contains("already exist in the list", log);
        Assert.Contains("Not all ListItemData were found", log);
        Assert.Contains("Failed to remove item: Stranger", log);
    });

    [Fact]
    public void An_item_put_back_while_it_is_leaving_gets_a_new_slot() => Sandbox.Run(app =>
    {
        var list = Spawn(ReorderableList.Axis.Horizontal, default, default);
        var (a, b) = (Item("A"), Item("B"));
        list.SetList([a, b]);
        app.Step();
        list.AnimateRemove(b, 0.3f);
        // Stops a third of the way through the removal, so that the insert meets an item that is
        // still fading out.
        app.Advance(0.1);

        var insert = list.AnimateInsert(b, 0, 0.3f)!;
        app.Advance(0.5);
        Assert.True(insert.IsCompleted);
        // By now the removal would have ended too. Full width and alpha 1 show that it no longer
        // acts on the item.
        Assert.Equal(("B A", 200f, 1f), (Names(list), list.Node.Width, b.Node.Require<Group>().Alpha));
    });

    private static ReorderableList Spawn(ReorderableList.Axis axis, Insets padding, Insets itemPadding)
    {
        var list = Ui.Node("List").At(Align.TopLeft).Size(0, 300)
            .Add(new ReorderableList { axis = axis, padding = padding, itemPadding = itemPadding });
        Ui.Root("Root").With(Ui.Backdrop(), list).Spawn();
        return list;
    }

    private static Label[] Items(int count, float width, float height) =>
        [.. Enumerable.Range(0, count).Select(index => Item($"{index}", width, height))];

    /// <summary>
    /// The Group carries the alpha that the tests read after a removal or an insert. The name
    /// doubles as the label's text.
    /// </summary>
    private static Label Item(string name, float width = 100, float height = 100) =>
        Ui.Label(name, Theme.Body, name).Size(width, height).Having(new Group());

    private static string Names(ReorderableList list) => string.Join(" ", list.GetList().Select(item => item.Name));
}
