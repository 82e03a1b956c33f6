using System.Diagnostics.CodeAnalysis;
using NS_ShopScreen;
using Tallix.Shop;

namespace Tallex_ShopScreen;

/// <summary>Packs of money: gems, or what gems are exchanged for.</summary>
public sealed class GemSection : SingleOfferShopSection
{
    private GemSection() { }

    [SetsRequiredMembers]
    internal GemSection(ShopScreenTemplate.OfferRows rows) : base(rows) { }

    public override void Rebuild() => Rebuild("gems", itemsPerRow: 3);
}
