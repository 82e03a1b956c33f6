using NS_ShopScreen;

namespace Tallex_ShopScreen;

/// <summary>The video that pays gems.</summary>
public sealed class FreeSection : ShopSection
{
    public required FreeGemsOffer freeGemsOffer;

    public override void Rebuild() => freeGemsOffer.Setup();

    /// <summary>The tile belongs to the template, and stays.</summary>
    public override void ClearSection() { }
}
