namespace NS_ShopScreen;

/// <summary>One part of the shop's page.</summary>
public abstract class ShopSection : Component
{
    public const string LOG_CATEGORY = ShopScreen.LOG_CATEGORY;

    public abstract void Rebuild();

    public abstract void ClearSection();
}
