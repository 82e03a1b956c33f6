/*
 * Checks how layout reacts to the display size, the phone or tablet mode, banners, bars and the
 * keyboard. Most tests build a small tree, change one of these inputs, step the app so that
 * pending layout runs, and then compare positions or sizes. World rectangles are in pixels,
 * whereas node sizes are in layout units, so 540 pixels of phone width correspond to 1080 units.
 * Changes made without stepping or settling may not have reached the nodes yet.
 */
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Widgets;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Tests;

public class ScreenLayoutTests
{
    private static readonly Int2 phone = new(540, 960);
    private static readonly Int2 tablet = new(1600, 1200);

    [Fact]
    public void Blocks_and_margins_change_with_the_mode_but_only_while_their_screen_shows() => Sandbox.Run(app =>
    {
        // Makes one node per character, so Names can read the order of a parent's children back as
        // a string.
        Node[] Nodes(string names) => [.. names.Select(name => Ui.Node($"{name}"))];
        string Names(Node parent) => string.Concat(parent.Children.Select(child => child.Name));

        var frame = new ScreenFrame("Page");
        // The two buffers start in the wrong order, ">" before "<". The expected "<ABCDE>"
        // therefore shows that the switcher puts them round the blocks itself.
        var single = frame.Scrolling(out var view).With(Nodes("><"));
        var parts = Nodes("T12");
        var wide = Ui.Node("Wide").With(parts).Under(view);
        frame.Body.Add(new TabletLayoutSwitcher
        {
            scrollRect = view,
            phoneParent = single,
            tabletParent = wide,
            tabletParent_top_group = parts[0],
            tabletParent_column1 = parts[1],
            tabletParent_column2 = parts[2],
            phoneScrollBuffer = single.Children[0],
            phoneScrollBuffer_top = single.Children[1],
            precolumnGroup = [.. Nodes("AB")],
            column1group = [.. Nodes("C")],
            column2group = [.. Nodes("DE")],
        });
        var padded = Ui.Node("Padded").Fill().Under(frame.Column).Having(new PaddingLayoutModeToggle { tabletPadding = 40 });
        TestScene.Load(app, SampleScreen.In(frame), SampleScreen.Page("Other"));
        TestScene.Show<SampleScreen>(app, "Page");
        Assert.Equal("<ABCDE>", Names(single));

        Display.Resize(tablet);
        app.Step();
        Assert.Equal(["AB", "C", "DE"], parts.Select(Names));
        // Tablet mode swaps the scrolled content to the wide node and takes a padding of 40 from
        // each side: 1080 - 2 × 40 = 1000.
        Assert.Equal((wide, 1000), (view.Content, padded.Width));

        TestScene.Show<SampleScreen>(app, "Other");
        // Page is hidden during this resize, so it must keep its tablet layout until it is shown
        // again, when the phone layout is applied.
        Display.Resize(phone);
        app.Step(2);
        Assert.Equal((wide, 1000), (view.Content, padded.Width));
        TestScene.Show<SampleScreen>(app, "Page");
        Assert.Equal(("<ABCDE>", single, 1080), (Names(single), view.Content, padded.Width));
    });

    [Fact]
    public void The_mode_follows_the_stored_preference_from_the_next_late_update_on() => Sandbox.Run(app =>
    {
        app.RunHooks(typeof(LayoutManager));
        Display.Resize(phone);
        app.Step();
        Assert.Equal(LayoutManager.LayoutModeEnum.Phone, LayoutManager.LayoutMode);
        var changes = 0;
        // Subscribed only after the first step, so that settling on the initial mode is not
        // counted.
        LayoutManager.OnLayoutModeChanged += () => changes++;

        Preferences.SetString("LayoutMode", "tablet");
        app.Step();
        Assert.Equal((LayoutManager.LayoutModeEnum.Tablet, 1), (LayoutManager.LayoutMode, changes));

        // A mode set by hand lasts until the next late update, which restores the stored one.
        LayoutManager.LayoutMode = LayoutManager.LayoutModeEnum.Phone;
        app.Step();
        Assert.Equal(LayoutManager.LayoutModeEnum.Tablet, LayoutManager.LayoutMode);

        // Without a stored mode, the one that suits the display is stored again.
        Preferences.Delete("LayoutMode");
        app.Step();
        // Since the count of 1, the mode was set by hand, restored and changed to phone, yet only
        // one more event was raised.
        Assert.Equal((LayoutManager.LayoutModeEnum.Phone, 2), (LayoutManager.LayoutMode, changes));
        Assert.Equal("phone", Preferences.GetString("LayoutMode"));
    });

    [Fact]
    public void A_pass_lays_out_each_element_once_and_parents_first() => Sandbox.Run(app =>
    {
        var order = new List<string>();
        var child = Ui.Node("Child").Add(new Noting(order));
        var parent = Ui.Node("Parent").With(Ui.Node("Between").With(child)).Add(new Noting(order));
        parent.Node.Spawn();
        // The child is scheduled first and twice, so the expected order can come neither from the
        // order of requests nor from their number. The node between the two has no element of its
        // own and must not hide that one is the other's ancestor.
        foreach (var element in new[] { child, parent, child })
            element.TryScheduleUpdateLayout();

        app.Step(2);
        Assert.Equal(["Parent", "Child"], order);
    });

    [Fact]
    public void Copiers_scalers_and_forced_heights_follow_what_they_watch() => Sandbox.Run(app =>
    {
        app.RunHooks(typeof(LayoutManager), typeof(WindowShape));
        var (twin, sized, forced) = (Ui.Node("Twin"), Ui.Node("Sized"), Ui.Node("Forced"));
        var wish = new LayoutElement { PreferredHeight = 10 };
        var source = Ui.Node("Source").At(Align.TopLeft, 30, -40).Add(new DimensionsChangedEventProvider())
            .Having(new RectCopier { recipient = twin }, new RectScaleCopier { recipient = sized }, wish);
        // Takes its height from wish, which changes from 10 to 77 only after everything is
        // spawned, so a value copied once at the start would fail.
        forced.Add(new QZN_LayoutForceHeight { dimensionProvider = source, layoutElement = wish, rectTransform = forced });
        var root = Ui.Root("Root").With(source, twin, sized, forced).Spawn();
        var scaled = Ui.Node("Scaled").Having(new LayoutScaler { selfScale = 2 }).Spawn();

        wish.PreferredHeight = 77;
        source.Size(300, 200);
        // Resizing the display changes the scale of the root, so the copied rectangle and the
        // scaler have to follow that as well as the new size.
        Display.Resize(new Int2(360, 640));
        app.Step(2);

        Assert.Equal((source.Node.WorldRect, new Vector2(300, 200), 77), (twin.WorldRect, sized.SizeDelta, forced.Height));
        // This node is spawned outside the root, so the scaler must apply the root's scale itself
        // and then its own factor of 2.
        Assert.Equal(2 * root.WorldScale.X, scaled.WorldScale.X, 0.001f);
    });

    [Fact]
    public void A_tree_outside_any_screen_can_keep_clear_of_the_bars() => Sandbox.Run(app =>
    {
        TestScene.Load(app, SampleScreen.In(new ScreenFrame("Tab").WithBars()));
        TestScene.Show<SampleScreen>(app, "Tab");
        var content = Ui.Node("Content").Fill();
        // Header and footer have no height of their own, so any room taken from the content must
        // come from the navigation bars.
        var (header, footer) = (Ui.Node("Header").DockTop(0), Ui.Node("Footer").DockBottom(0));
        var tree = Ui.Node("Tree").Fill().With(content, header, footer);
        tree.Add(new HeaderContentFooterLayoutGroup
        {
            considerNavigationBar = true,
            considerNavigationTopBar = true,
            headerContentFooterLayouter = new()
            {
                transform = tree,
                content = content,
                header = header,
                headerContent = Ui.Node("Title").DockBottom(0).Under(header),
                footer = footer,
                footerContent = Ui.Node("Buttons").DockTop(0).Under(footer),
            },
        });
        Ui.Root("Root").With(tree).Spawn();
        app.Step(2);

        Assert.Equal(NavigationTopBar.instance.profileLine.WorldRect.Bottom, content.WorldRect.Top, 1f);
        Assert.Equal(NavigationBar.instance!.barGroup.WorldRect.Top, content.WorldRect.Bottom, 1f);
    });

    [Fact]
    public void Banners_and_the_keyboard_take_their_room_from_the_screen() => Sandbox.Run(app =>
    {
        var frame = new ScreenFrame("Form");
        var form = Ui.Node("Form").Size(800, 400).Having(new KeyboardEvadingLayoutElement());
        frame.Body.With(Ui.Node("Group").DockBottom(1000).Having(new KeyboardEvadingLayoutGroup()).With(form));
        var header = Ui.Node("Header").DockTop(500).Under(frame.Body);
        header.With(Ui.Node("Logo").As(out var logo), Ui.Node("Switch").Size(120).As(out var pageToggle));
        header.Add(new HeaderHider { logo = logo, pageToggle = pageToggle, Active = true });
        TestScene.Load(app, SampleScreen.In(frame));
        TestScene.Show<SampleScreen>(app, "Form");
        (LayoutManager.TopBannerHeight, LayoutManager.BottomBannerHeight) = (60, 50);
        // The keyboard is reported as showing in all four rounds, so only its height differs
        // between them.
        Device.SetIsKeyboardShowing(true);

        // The area's bottom is the larger of keyboard and bottom banner: 250 gives 250, while 0
        // gives the banner's 50. Its top stays at 960 - 60 = 900. From 250 to 350 the area rises
        // by 100 but the form by only 25. With the keyboard up, the header shrinks from 500 to the
        // 120 of its switch, and the third round shows it growing back.
        foreach (var (keyboard, bottom, formTop, headerHeight) in new[]
            { (250, 250, 475, 120), (350, 350, 500, 120), (0, 50, 350, 500), (100, 100, 400, 120) })
        {
            DeviceFacts.KeyboardHeight = keyboard;
            TestScene.Settle(app);
            Assert.Equal(bottom, frame.Area.WorldRect.Bottom, 0.5f);
            Assert.Equal(900, frame.Area.WorldRect.Top, 0.5f);
            Assert.Equal(formTop, form.WorldRect.Top, 0.5f);
            Assert.Equal(headerHeight, header.Height, 0.5f);
        }
    });

    /// <summary>
    /// Each style combines the child heights 100, 60 and 80 differently and adds 20 for the extra
    /// node and 10 of padding. Style 1 takes the largest, 100 + 30 = 130; style 2 the smallest, 60
    /// + 30 = 90; style 3 the sum, 240 + 30 = 270. Once the second child grows to 200, the same
    /// rules give 230, 80 + 30 = 110 and 410.
    /// </summary>
    [Theory]
    [InlineData(1, 130, 230)]
    [InlineData(2, 90, 110)]
    [InlineData(3, 270, 410)]
    public void A_fitter_follows_its_children(int style, float before, float after) => Sandbox.Run(app =>
    {
        var fitter = Ui.Node("Fitter").With(new[] { 100, 60, 80 }.Select(height => Ui.Node("Child").Size(height))).Spawn()
            .Add(new ResizeToFitChildren
            {
                fitStyle = (ResizeToFitChildren.FitStyle)style,
                childSelectionMode = ResizeToFitChildren.ChildSelectionMode.OnlyDirectChildren,
                additionalTransforms = [Ui.Node("More").Size(20)],
                Padding = 10,
            });
        fitter.Fit();
        Assert.Equal(before, fitter.Node.Height);
        // Fit is not called again, so the fitter has to notice the child's new height by itself.
        fitter.Node.Children[1].Height = 200;
        Assert.Equal(after, fitter.Node.Height);
    });

    /// <summary>
    /// Writes down its node's name on each layout update, so the shared list shows both the order
    /// and any repeated update. The base type is written in full because the plain name is an alias
    /// for another class here.
    /// </summary>
    private sealed class Noting(List<string> order) : Bexil.UI.LayoutElement
    {
        protected override void OnUpdateLayout() => order.Add(Node.Name);
    }
}
