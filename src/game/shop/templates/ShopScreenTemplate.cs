/*
 * Assembles the shop screen and connects the parts that must know of one another. Create builds
 * the sections first, stacks them in a scrolling page, sets the tab bar above it, and then gives
 * the same bar, page and section nodes to the scroller, the screen and the tutorial hierarchy.
 * Sections that sell receive an empty rows node and factories for rows, spaces and offers, so
 * their tiles are not built here. A section's place on the page and its entry in the scroller are
 * set separately and have to be kept in step.
 */
using NS_ShopScreen;
using Tallex_ShopScreen;
using Section = Bexil.UI.ShopScreen.Section;

namespace Tallix.Shop;

/// <summary>
/// The shop of Tallix: a strip of tabs over a page of what is free (daily gems, and the rewards for friends), packs, bundles
/// and coins. What costs nothing comes first, so that the "Free" tab shows nothing that has a price.
/// </summary>
public static class ShopScreenTemplate
{
    private const float TabsHeight = 144;
    private const float MaskWidth = 120;
    /// <summary>
    /// Must equal the number of tabs that Create passes to Tabs, because the bar's width and scale
    /// are worked out from it.
    /// </summary>
    private const int TabCount = 4;

    // The bar assumes tabs of a fixed width, so it is built large and scaled down until all of them fit.
    private const float BarWidth = TabCount * ShopNavigationBar.ITEM_WIDTH + 2 * BarPadding;
    private const float BarPadding = 10;
    /// <summary>
    /// Scaling multiplies BarWidth back to exactly Theme.PageWidth. Another tab widens the bar and
    /// so lowers the scale, which is why sizes meant for the page are divided by it.
    /// </summary>
    private const float BarScale = Theme.PageWidth / BarWidth;
    /// <summary>
    /// Divided by the scale so that the bar comes out Theme.MinTouchSize + Theme.SmallGap high on
    /// the page, however many tabs there are.
    /// </summary>
    private const float BarHeight = (Theme.MinTouchSize + Theme.SmallGap) / BarScale;

    /// <summary>The tabs' captions, which are 36 high on the page once the bar is scaled down.</summary>
    private const float TabTextSize = 36 / BarScale;

    /// <param name="sellsBoards">Whether a section offers game boards, which only a crossword match costs.</param>
    public static ShopScreen Create(bool sellsBoards = false)
    {
        var frame = new ScreenFrame(ScreenNames.Shop).WithBars(powerupLine: true)
            .WithBackKeyToLobby(BaseScreen.TransitionDirection.LEFT);
        var free = Titled("Free", "shop_section_free", null).With(ShopOfferTemplates.FreeGems().As(out var freeGems))
            .Add(new FreeSection { freeGemsOffer = freeGems });
        var powerups = Offers("Powerups", "shop_section_powerups", rows => new PowerupSection
        {
            contentParent = rows,
            rowTemplate = Row,
            spaceTemplate = Space,
            offerTemplate = ShopOfferTemplates.Powerup,
        });
        var bundles = Offers("Bundles", "shop_section_bundles", rows => new BundleSection
        {
            contentParent = rows,
            rowTemplate = Row,
            spaceTemplate = Space,
            offerTemplate = ShopOfferTemplates.Bundle,
        });
        // Goes by the name of GemSection, but its tiles are coin packs paid for in gems.
        var coins = Offers("Coin packs", "shop_section_coins", rows => new GemSection
        {
            contentParent = rows,
            rowTemplate = Row,
            spaceTemplate = Space,
            offerTemplate = ShopOfferTemplates.Coins,
        });
        // Built in either case, but sellsBoards decides whether it joins the page, the scroller's
        // untabbed sections and the tutorial hierarchy. These three conditions have to agree, or
        // something would point to a section that is not on the page.
        var boards = Offers("Boards", "shop_section_boards", rows => new BoardsSection
        {
            contentParent = rows,
            rowTemplate = Row,
            spaceTemplate = Space,
            offerTemplate = ShopOfferTemplates.GameBoards,
        });
        var friends = Titled("Friends", "shop_section_friends", null)
            .With(ShopOfferTemplates.InviteFriends(), ShopOfferTemplates.ConnectFacebook().As(out var facebook))
            .Add(new FriendsSection { facebookOffer = facebook });

        // The page runs on under the tab bar, so that it shows behind the round corners.
        var page = Ui.ScrollView("Page", out var content).Fill(0, TabsHeight, 0, -Theme.LargeRadius).Under(frame.Area);
        // The content starts with no height of its own. The order of the With calls below is the
        // order down the page, and the tabbed sections among them keep the order of the tabs.
        content.At(Align.Top).Size(Theme.ReferenceSize.X, 0).FitWidth()
            .Having(new ShopLayoutSwitcher { shopContentLayoutGroup = content.Require<LayoutGroup>() })
            .With(Ui.Node("Sections").Fixed(Theme.ReferenceSize.X)
                .Column(Theme.Margin, new Insets(Theme.Margin, Theme.Gap))
                .With(free, friends)
                .With(sellsBoards ? [boards] : Array.Empty<SceneObject>())
                .With(powerups, bundles, coins));
        // Three tabs reuse the titles' keys, so a new wording for such a section changes its tab
        // too; only the free tab has a key of its own.
        var bar = Tabs(
            Tab(Section.FREE, "shop_tab_free"),
            Tab(Section.INDIVIDUAL_POWERUP, "shop_section_powerups"),
            Tab(Section.BUNDLE, "shop_section_bundles"),
            Tab(Section.COIN, "shop_section_coins"));
        // Starts Theme.SmallGap down and is that much shorter than TabsHeight, so it ends at 144,
        // just where the page begins.
        frame.Column.With(Ui.Node("Tabs").DockTop(TabsHeight - Theme.SmallGap, Theme.SmallGap).With(bar));
        // The keys of sections are the same four that the tabs carry, so each tab finds its node.
        // Boards have no tab and are therefore listed apart.
        var scroller = page.Add(new ShopSectionScroller
        {
            navigationBar = bar,
            page = page,
            topMargin = Theme.Gap,
            sections = new()
            {
                [Section.FREE] = free.Node,
                [Section.INDIVIDUAL_POWERUP] = powerups.Node,
                [Section.BUNDLE] = bundles.Node,
                [Section.COIN] = coins.Node,
            },
            untabbedSections = sellsBoards ? new() { [Section.GAME_BOARDS] = boards.Node } : [],
        });
        return frame.Add(new ShopScreen { scrollRect = page, scroller = scroller }).Having(
            new ContextualFTUEHierarchy_Shop
            {
                navigationBar = bar,
                coinsGroup = coins.Node,
                gameboardsGroup = sellsBoards ? boards.Node : null,
                individualPowerupsGroup = powerups.Node,
                bundlesGroup = bundles.Node,
                freeOffersGroup = free.Node,
            },
            new TimeSpentOnScreenTracker());
    }

    private static Node Titled(string name, string titleKey, string? noteKey)
    {
        // The title grows to fill the row, which pushes a note to the right end.
        var heading = Ui.Node("Heading").Row(Theme.Gap, new Insets(Theme.SmallGap, 0))
            .With(Ui.Text("Title", Theme.Section, titleKey).Aligned(Align.Left).GrowWidth());
        if (noteKey is not null)
            heading.With(Ui.Text("Note", Theme.Caption, noteKey));
        return Ui.Node(name).Column(Theme.Gap).With(heading);
    }

    /// <summary>A titled section of rows of offers, with its note under the title's key with "_note" after it.</summary>
    private static T Offers<T>(string name, string titleKey, Func<Node, T> section)
        where T : SingleOfferShopSection
    {
        // One node is both placed under the heading and given to the section as its contentParent,
        // so whatever the section puts there appears below its title.
        var rows = Ui.Node("Rows").Column(Theme.Gap);
        // The key "shop_section_bundles" gives the note "shop_section_bundles_note", so a new
        // section needs both texts. The component sits on the titled node, so scrolling to its
        // Node brings the heading into view as well.
        return Titled(name, titleKey, titleKey + "_note").With(rows).Add(section(rows));
    }

    /// <summary>
    /// Passed as a factory, so each call makes a new row. Aligning left keeps a row of one or two
    /// tiles in line with the full ones.
    /// </summary>
    private static Node Row() => Ui.Node("Row").Row(align: Align.Left);

    private static Node Space() => Ui.Node("Space").Fixed(Theme.Gap);

    /// <summary>
    /// The width must stay ITEM_WIDTH, on which the bar's width and the indicator's both rest.
    /// </summary>
    private static ShopNavigationItem Tab(Section section, string key) =>
        Ui.HitArea($"{section} tab").Fixed(ShopNavigationBar.ITEM_WIDTH).GrowHeight().Add(new Button())
            .Sounding(AudioHelper.EButtonType.Tertiary)
            .With(Ui.Text("Label", Theme.Caption.Sized(TabTextSize), key)
                .Fill(new Insets(Theme.Gap, 0)).As(out var label))
            .Add(new ShopNavigationItem { section = section, label = label });

    private static ShopNavigationBar Tabs(params ShopNavigationItem[] tabs)
    {
        var strip = Ui.SidewaysScrollView("Strip", out var content, spacing: 0).GrowWidth().GrowHeight();
        // Floating keeps the indicator out of the row's layout, so it takes no tab's place, and
        // adding it before the tabs puts it behind their captions.
        content.With(Ui.Panel("Indicator", Theme.Card.Face, Corners.Round).Floating()
            .DockLeft(ShopNavigationBar.ITEM_WIDTH, ends: BarPadding).As(out var indicator)).With(tabs);
        // The fades belong to the strip and not to its content, so they stay at the bar's ends
        // while the tabs scroll beneath. They share the bar's colour, into which the tabs seem to
        // vanish.
        strip.With(Ui.Fade("Left", Theme.Slot, Align.Right).DockLeft(MaskWidth).As(out var left));
        strip.With(Ui.Fade("Right", Theme.Slot, Align.Left).DockRight(MaskWidth).As(out var right));
        return Ui.Panel("Bar", Theme.Slot, Corners.Round).Size(BarWidth, BarHeight).Scaled(BarScale).Row().With(strip)
            .Add(new ShopNavigationBar
            {
                scrollRect = strip,
                contentRoot = content,
                selectionIndicator = indicator.Node,
                leftMask = left.Node,
                rightMask = right.Node,
            });
    }
}
