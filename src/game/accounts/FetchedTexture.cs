// PENDING
namespace Tallix.Accounts;

/// <summary>An image that shows a player's fetched picture.</summary>
public class FetchedTexture : Component
{
    public void SetAvatar(TextureFetcher.TextureLocation? location) { }
}
