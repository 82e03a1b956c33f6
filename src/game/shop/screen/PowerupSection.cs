using System.Diagnostics.CodeAnalysis;
using NS_ShopScreen;
using Tallix.Shop;

namespace Tallex_ShopScreen;

/// <summary>Packs of one power-up each.</summary>
public sealed class PowerupSection : SingleOfferShopSection
{
    private PowerupSection() { }

    [SetsRequiredMembers]
    internal PowerupSection(ShopScreenTemplate.OfferRows rows) : base(rows) { }

    public override void Rebuild() => Rebuild("powerups", itemsPerRow: 3);
}
