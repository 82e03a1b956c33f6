// PENDING
namespace Tallix.Backend;

public sealed class TextureFetcher
{
    public enum TextureSource { GenericUrl, FacebookProfilePicture }

    /// <summary>
    /// Being a record, two locations with equal key and source compare equal.
    /// </summary>
    public sealed record TextureLocation(string Key, TextureSource Source);
}
