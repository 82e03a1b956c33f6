// PENDING
namespace Bexil.Model;

public sealed class User
{
    public DateTime Created { get; set; }

    public event Action<User>? OnChanged;

    public string Id { get; set; } = "";
    public string? Name { get; set; }
    /// <summary>
    /// Null means no picture: FetchedTexture.SetAvatarOf then shows its placeholder or the default.
    /// </summary>
    public TextureFetcher.TextureLocation? ProfilePictureLocation { get; set; }

    public static TextureFetcher.TextureLocation? GetProfilePictureLocation(JObject json) => null;

    public static TextureFetcher.TextureLocation? GetProfilePictureLocation(Tallix.Platform.Backend.GetPlayerCombinedInfoResultPayload info) => null;

    /// <summary>
    /// The setters raise nothing, so call this after changing a user; listeners receive this same
    /// instance.
    /// </summary>
    public void RaiseOnChanged() => OnChanged.SaferInvoke(this);
}
