using NS_ShopScreen;

namespace Tallex_ShopScreen;

/// <summary>Packs of money: gems, or what gems are exchanged for.</summary>
public sealed class GemSection : SingleOfferShopSection
{
    public override void Rebuild() => Rebuild("gems", itemsPerRow: 3);
}
