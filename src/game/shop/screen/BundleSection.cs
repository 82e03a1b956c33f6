using NS_ShopScreen;

namespace Tallex_ShopScreen;

/// <summary>Bundles of several power-ups, each across the page.</summary>
public sealed class BundleSection : SingleOfferShopSection
{
    public override void Rebuild() => Rebuild("bundles", itemsPerRow: 1);
}
