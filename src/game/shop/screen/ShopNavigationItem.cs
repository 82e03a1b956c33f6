/*
 * Passes a click on the tab to the callback stored by Setup, and shows in bold and colour whether
 * its own section is the selected one. Until Setup has run, clicks do nothing.
 */
namespace NS_ShopScreen;

/// <summary>One tab of the <see cref="ShopNavigationBar"/>.</summary>
public sealed class ShopNavigationItem : Component
{
    public required Label label;

    private Action<ShopScreen.Section>? selectSection;

    public required ShopScreen.Section section { get; init; }

    public void Setup(Action<ShopScreen.Section> selectSection) => this.selectSection = selectSection;

    public void SetSelected(ShopScreen.Section selected)
    {
        label.Bold = selected == section;
        label.Color = selected == section ? Theme.Action.Face : Theme.SoftInk;
    }

    protected override void Wake() => Node.Require<Button>().Clicked += () => selectSection?.Invoke(section);
}
