using NS_ShopScreen;

namespace Tallex_ShopScreen;

/// <summary>Packs of one power-up each.</summary>
public sealed class PowerupSection : SingleOfferShopSection
{
    public override void Rebuild() => Rebuild("powerups", itemsPerRow: 3);
}
