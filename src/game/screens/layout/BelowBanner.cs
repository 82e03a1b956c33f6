namespace Tallix.Screens;

/// <summary>Keeps a node that fills the window clear of a banner at the top.</summary>
public sealed class BelowBanner : Component
{
    private float inset;

    protected override void LateUpdate()
    {
        var wanted = LayoutManager.TopBannerHeight / Node.WorldScale.Y;
        if (wanted != inset)
            Node.Fill(0, inset = wanted, 0, 0);
    }
}
