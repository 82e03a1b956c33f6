namespace NS_ShopScreen;

/// <summary>Pads the shop's page at the sides on a tablet.</summary>
public sealed class ShopLayoutSwitcher : ScreenElementDisplayMetricsListener
{
    private const float TabletSides = 484;
    private const float Bottom = 70;

    public required LayoutGroup shopContentLayoutGroup;

    protected override void OnUpdateLayout()
    {
        var sides = LayoutManager.IsTabletMode ? TabletSides : 0;
        shopContentLayoutGroup.Padding = new Insets(sides, 0, sides, Bottom);
    }
}
