/*
 * Checks the bars round the screens, at the top and at the bottom: which tabs show, how they move
 * between screens, when they leave, and how they fit the window. Most tests call Start, which
 * loads a scene of sample screens made by Tab and shows the lobby with its list of matches. They
 * then tap, press keys or resize the window and let the scene settle where a transition or layout
 * needs time before positions are read.
 */
using Bexil.Controller;
using Bexil.UI;
using Tallix.Look;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Screens;
using static Bexil.UI.BaseScreen.TransitionDirection;

namespace Tallix.Tests;

public class BarTests
{
    [Fact]
    public void A_tab_warps_from_its_side_and_Escape_returns_to_the_lobby() => Sandbox.Run(app =>
    {
        Start(app);
        // Each tab is named with the side its screen comes from: the shop from the right, the
        // settings from the left.
        var taps = new[] { ("Shop", ScreenNames.Shop, RIGHT), ("Settings", ScreenNames.Settings, LEFT) };
        foreach (var (tab, screen, direction) in taps)
        {
            app.Tap(tab);
            TestScene.Settle(app);
            Assert.Equal(screen, ScreenController.CurrentScreenId);
            // Single also demands that the stack holds one screen, so a tab replaces the screen
            // before it and does not pile up on it.
            Assert.Equal(direction, Assert.Single(ScreenController.ScreenStack).Direction);
            Assert.Equal(screen, Assert.Single(Scenes.FindAll<NavigationBarButton>(), it => it.highlight.IsLive).screenId);
        }

        app.Press(Key.Escape);
        Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
    });

    [Fact]
    public void Only_the_tabs_whose_screens_exist_are_shown() => Sandbox.Run(app =>
    {
        var main = Scenes.Active = Scenes.Load(ScreenController.MainSceneName);
        // The scene's own screens are removed before it is activated, and the lobby put in their
        // place, so that Initialize finds a single screen to give a tab to. The roots are copied
        // to an array first, as destroying them changes the list being read.
        foreach (var root in main.Roots.Where(root => root.Get<BaseScreen>() is not null).ToArray())
            root.DestroyNow();
        Tab(ScreenNames.Menu).Node.Spawn();
        main.Activate();
        ScreenController.Initialize();

        Assert.Equal(ScreenNames.Menu, Assert.Single(Scenes.FindAll<NavigationBarButton>()).screenId);
    });

    [Fact]
    public void The_bars_leave_for_a_screen_without_them_and_come_back() => Sandbox.Run(app =>
    {
        Start(app);
        ScreenController.GoTo("Page", LEFT);
        TestScene.Settle(app);
        Assert.Null(HeadlessApp.Find("Games"));
        Assert.Null(HeadlessApp.Find("Gems"));
        app.SavePicture("screens-page");

        app.Press(Key.Escape);
        TestScene.Settle(app);
        Assert.NotNull(HeadlessApp.Find("Games"));
        Assert.NotNull(HeadlessApp.Find("Gems"));
        // The lobby has the bars but no power-up line; the shop below is made with one.
        Assert.Null(HeadlessApp.Find("PowerupLine"));

        var shop = TestScene.Show<SampleScreen>(app, ScreenNames.Shop);
        // The shop's area has to begin where the power-up line ends, within one unit, so that the
        // line covers none of it.
        Assert.Equal(app.Until("PowerupLine").WorldRect.Bottom, shop.Frame.Area.WorldRect.Top, 1f);
        app.SavePicture("screens-powerups");
        app.Tap("Back");
        Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
    });

    [Fact]
    public void The_layout_follows_the_window_from_phone_to_tablet_and_back() => Sandbox.Run(app =>
    {
        var lobby = Start(app);
        // The phone sizes after the tablet one show that the layout also changes back, and 400 by
        // 1000 is a window narrower than 9:16.
        var windows = new[] { (360, 640, false), (1600, 1200, true), (400, 1000, false), (540, 960, false) };
        foreach (var (width, height, isTablet) in windows)
        {
            Display.Resize(new Int2(width, height));
            app.Step();
            var column = lobby.Frame.Column.WorldRect;
            Assert.Equal(isTablet, LayoutManager.IsTabletMode);
            Assert.Equal(NavigationTopBar.instance.profileLine.WorldRect.Bottom, column.Top, 1f);
            Assert.Equal(NavigationBar.instance!.barGroup.WorldRect.Top, column.Bottom, 1f);
            Assert.Equal(0, NavigationBar.instance.barGroup.WorldRect.Bottom, 1f);
            Assert.Equal(width / 2f, column.Center.X, 1f);
            // The column takes the window's width up to 9/16 of its height: 1600 by 1200 gives
            // 675, centred at 800, while 400 by 1000 keeps the full 400, as 562.5 would not fit.
            Assert.Equal(Math.Min(width, height * 9 / 16f), column.Width, 1f);
            app.SavePicture($"screens-{width}x{height}");
        }
    });

    [Theory]
    [InlineData("de")]
    [InlineData("tr")]
    [InlineData("ru")]
    [InlineData("en")]
    public void Each_tab_s_caption_stays_within_its_tab_at_every_size(string language) => Sandbox.Run(app =>
    {
        // The language is set before the scene is built, so the tabs are made with their captions
        // in it.
        Localization.Language = language;
        Start(app);
        foreach (var (width, height) in WindowSizes.Each)
        {
            Display.Resize(new Int2(width, height));
            TestScene.Settle(app);
            app.SavePicture($"tabs-{language}-{width}");
            foreach (var tab in Scenes.FindAll<NavigationBarButton>())
            {
                // The extent of the drawn text is measured and not the label's box, which could
                // lie within the tab while its letters run out.
                var caption = TextFit.Inked(tab.Node.GetInChildren<Label>()!);
                var area = tab.Node.WorldRect;
                // Two window pixels of air on either side, so that no caption runs into the next or off the window.
                Assert.True(caption.Left >= area.Left + 2 && caption.Right <= area.Right - 2,
                    $"{width}x{height}: \"{tab.Node.GetInChildren<Label>()!.PlainText}\" spans {caption.Left:0} to {caption.Right:0}"
                    + $" in a tab from {area.Left:0} to {area.Right:0}");
            }
        }
    });

    private static SampleScreen Tab(string name, bool powerupLine = false)
    {
        var frame = new ScreenFrame(name).WithBars(powerupLine);
        // Settings is the sample screen that gets the back key to the lobby, which the Escape test
        // relies on.
        if (name == ScreenNames.Settings)
            frame.WithBackKeyToLobby(RIGHT);
        return SampleScreen.In(frame);
    }

    private static SampleScreen Start(HeadlessApp app)
    {
        var lobby = Tab(ScreenNames.Menu);
        var section = StackTemplates.Section("Matches", "tab_games");
        lobby.Frame.Scrolling().With(Ui.LargeButton("New", Theme.Action, "New game"), StackTemplates.Stack("List").With(section));
        for (var i = 0; i < 9; i++)
            section.AddItem(Ui.Card("Match").DockTop(176).Node);
        section.header.Localized("guest_user");

        // The page is made without Tab and so without bars, which is what the test of the leaving
        // bars needs; the shop is the one with the power-up line.
        TestScene.Load(app, lobby, Tab(ScreenNames.Shop, true), Tab(ScreenNames.Settings), SampleScreen.Page("Page", "Page"));
        return TestScene.Show<SampleScreen>(app, ScreenNames.Menu);
    }
}
