using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Screens;

/// <summary>A white bar of icons with captions; the chosen one lies on a pale pill.</summary>
public static class NavigationBarTemplate
{
    private const float TabWidth = 340;

    /// <summary>No wider than a tab where five share a phone's width, less a gap, so that a caption stays in its own.</summary>
    private const float PillWidth = 1080 / 5 - Theme.SmallGap;
    private const float IconSize = 72;
    private const float CaptionHeight = 44;
    private const float DotSize = 32;

    /// <summary>The icon stands above the pill's middle, the caption just over its bottom.</summary>
    private const float IconRise = 20;
    private const float CaptionLift = 4;

    /// <summary>The alert's dot sits at the icon's top right.</summary>
    private const float DotRight = IconSize / 2 + 4;
    private const float DotRise = 44;

    // It ends where it begins, because the bar also plays it backwards on a tab that stays chosen.
    private static readonly Clip hop = new Clip("Select", ClipWrap.Once)
        .Scale("Pill/Icon", (0, 1), (Theme.QuickSeconds, 1.12f), (Theme.MoveSeconds, 1));

    public static NavigationBar Create()
    {
        var tabs = Ui.Node("Tabs").Fill().Row().With(
            Tab(ScreenNames.Shop, "shop", "tab_shop"),
            Tab(ScreenNames.Menu, "home", "tab_games"),
            Tab(ScreenNames.SocialFriends, "friends", "tab_friends"),
            Tab(ScreenNames.Statistics, "stats", "tab_stats"),
            Tab(ScreenNames.Settings, "settings", "tab_settings"));
        var bar = Ui.Bar("Bar", Corners.Top(Theme.LargeRadius)).DockBottom(NavigationBar.NavigationBarHeight).With(tabs);
        return Ui.Root(nameof(NavigationBar), Theme.BarOrder).With(bar)
            .Add(new NavigationBar { barGroup = bar.Node, buttonGroup = tabs.Require<StackLayout>() });
    }

    private static NavigationBarButton Tab(string screen, string icon, string captionKey)
    {
        var pill = Ui.Panel("Pill", Color.Clear).Size(PillWidth, NavigationBar.NavigationBarHeight - Theme.Gap).With(
            Ui.Panel("Highlight", Theme.Action.Wash).Fill().Inactive().As(out var highlight),
            Ui.Icon("Icon", icon, size: IconSize).At(Align.Center, 0, IconRise).As(out var image),
            Ui.Text("Label", Theme.BoldCaption, captionKey).DockBottom(CaptionHeight, CaptionLift, Theme.SmallGap)
                .As(out var label),
            Ui.Panel("Alert", Theme.Player.Face, Corners.Round).Bordered(Theme.Card.Face).Size(DotSize)
                .At(Align.Center, DotRight, DotRise).Inactive().As(out var alert));
        return Ui.HitArea($"{screen}Tab").With(pill)
            .Having(
                new LayoutElement { MinWidth = Theme.MinTouchSize, PreferredWidth = TabWidth, FlexibleHeight = 1 },
                new ButtonLook { Face = pill, Label = label, Icon = image, Swatch = Theme.Card with { Text = Theme.SoftInk } },
                new ClipPlayer(hop))
            .Add(new NavigationBarButton { screenId = screen, Icon = image, highlight = highlight, alert = alert });
    }
}
