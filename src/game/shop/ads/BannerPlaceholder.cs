namespace Tallix.Shop;

/// <summary>What the local ad network shows for a banner: a strip as wide as the window.</summary>
public sealed class BannerPlaceholder : Component
{
    public required LocalAd ad;
    public required Image strip;

    protected override void LateUpdate()
    {
        if (ad.IsClosed)
        {
            Node.Destroy();
            return;
        }

        var edge = ad.Position switch
        {
            <= BannerPosition.TopRight => 1,
            >= BannerPosition.BottomLeft => 0,
            _ => 0.5f,
        };
        var height = LocalAdNetwork.BannerUnits * AdServices.Network.ScreenDensity / Node.WorldScale.Y;
        strip.Color = ad.Background;
        strip.Node.Pivot = new(0.5f, edge);
        strip.Node.SetRect(new(0, edge), new(1, edge), Vector2.Zero, new(0, height));
    }
}
