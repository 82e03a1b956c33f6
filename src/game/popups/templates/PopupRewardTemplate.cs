using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Popups;

/// <summary>The reward items of popups, and the row that they stand in.</summary>
public static class PopupRewardTemplate
{
    private const float LargeIconSize = 180;
    private const float TileIconSize = 120;
    private const float CompactIconSize = 96;

    /// <summary>An item is wider than its icon, so that an amount of several figures fits under it.</summary>
    private const float AmountRoom = 80;

    public static Node Row() => Ui.Node("Rewards").Row(Theme.Gap);

    /// <summary>A large icon above its amount.</summary>
    public static PopupReward Large() => Item(Ui.Node("Reward"), iconSize: LargeIconSize, Theme.Number.In(Theme.Ink));

    /// <summary>A smaller one on a tile.</summary>
    public static PopupReward Tile() => Item(Ui.Raised("Reward", Theme.Tile).Node, iconSize: TileIconSize, Theme.Amount);

    /// <summary>A small icon above its amount, for a strip of several.</summary>
    public static PopupReward Compact() => Item(Ui.Node("Reward"), iconSize: CompactIconSize, Theme.Amount);

    public static PopupCollection.PowerupSprites PowerupIcons()
    {
        const string prefix = "art/items/powerup-";
        var icons = new PopupCollection.PowerupSprites();
        foreach (var path in Resources.List("art/items").Where(path => path.StartsWith(prefix, StringComparison.Ordinal)))
            icons[$"powerup_{path[prefix.Length..]}"] = Ui.Art(path);
        return icons;
    }

    private static PopupReward Item(Node item, float iconSize, TextStyle amountStyle)
    {
        var amounts = Enum.GetValues<CurrencyType>().ToDictionary(currency => currency, currency => Amount($"{currency}"));
        return item.Column(padding: new Insets(Theme.SmallGap, Theme.Gap))
            .Having(new LayoutElement { MinWidth = 0, PreferredWidth = iconSize + AmountRoom, FlexibleWidth = 0 })
            .With(Ui.Node("Group").Fixed(height: iconSize).With(
                Ui.Picture("Icon").Fill().As(out var icon),
                Ui.Picture("Glint", "art/effects/spark").Size(iconSize / 3).Scaled(0).As(out var glint)))
            .With(amounts.Values)
            .With(
                Amount("Power-ups").As(out var powerups),
                Ui.Label("Days", Theme.Amount).Inactive().As(out var days),
                Ui.Label("Each", Theme.Caption).Inactive().As(out var each))
            .Add(new PopupReward
            {
                icon = icon,
                currencyTextStyles = amounts,
                powerupsText = powerups,
                noAdsTextGroup = days.Node,
                eachText = each,
                glintObject = glint.Node,
            });

        Label Amount(string name) => Ui.Label(name, amountStyle).Inactive();
    }
}
