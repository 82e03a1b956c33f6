using NS_ShopScreen;

namespace Tallex_ShopScreen;

/// <summary>Packs of game boards, which a new crossword match costs, each across the page.</summary>
public sealed class BoardsSection : SingleOfferShopSection
{
    public override void Rebuild() => Rebuild("boards", itemsPerRow: 1);
}
