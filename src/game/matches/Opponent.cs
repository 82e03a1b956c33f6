// PENDING
namespace Tallix.Matches;

/// <summary>
/// Holds no state: every instance gives null for id, name and picture.
/// </summary>
public sealed class Opponent
{
    public string? Id => null;
    public string? Name => null;
    public TextureFetcher.TextureLocation? ProfilePictureLocation => null;
    public bool Ai => false;
}
