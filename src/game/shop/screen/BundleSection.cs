using System.Diagnostics.CodeAnalysis;
using NS_ShopScreen;
using Tallix.Shop;

namespace Tallex_ShopScreen;

/// <summary>Bundles of several power-ups, each across the page.</summary>
public sealed class BundleSection : SingleOfferShopSection
{
    private BundleSection() { }

    [SetsRequiredMembers]
    internal BundleSection(ShopScreenTemplate.OfferRows rows) : base(rows) { }

    public override void Rebuild() => Rebuild("bundles", itemsPerRow: 1);
}
