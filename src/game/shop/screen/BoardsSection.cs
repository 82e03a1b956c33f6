using System.Diagnostics.CodeAnalysis;
using NS_ShopScreen;
using Tallix.Shop;

namespace Tallex_ShopScreen;

/// <summary>Packs of game boards, which a new crossword match costs, each across the page.</summary>
public sealed class BoardsSection : SingleOfferShopSection
{
    private BoardsSection() { }

    [SetsRequiredMembers]
    internal BoardsSection(ShopScreenTemplate.OfferRows rows) : base(rows) { }

    public override void Rebuild() => Rebuild("boards", itemsPerRow: 1);
}
