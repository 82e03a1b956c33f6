namespace Tallix.Matches;

/// <summary>The badge on the quick-play button while a mission makes quick play free.</summary>
public sealed class FreeBanner : Component
{
    public void UpdateVisuals() => Node.SetActive(MissionManager.FreeQuickPlayAllowed);
}
