namespace NS_ShopScreen;

/// <summary>Makes a button in a popup lead to the shop's free offers.</summary>
public sealed class FreeBoards_VisitShop_Button : Component
{
    protected override void Start() => Node.GetInChildren<Button>()?.Clicked += () =>
    {
        ShopScreen.Visit(ShopScreen.Section.FREE, BaseScreen.TransitionDirection.UP);
        Node.GetInParents<VondaPopup>()?.Dismiss();
    };
}
