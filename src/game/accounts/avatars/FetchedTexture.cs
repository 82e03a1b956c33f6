using static Bexil.Utilities.TextureFetcher;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>A player's avatar: a default picture at once, and the player's own as soon as it has been fetched.</summary>
public sealed class FetchedTexture : Component
{
    private const int FetchPriority = 200;
    private const float SmallestSide = 50;

    public required Sprite defaultAvatarSprite;
    public required Image profilePictureImage;

    /// <summary>Stands in for a known player's picture, in place of the default.</summary>
    public Func<User, Sprite>? placeholderFor;

    private TextureToken? token;

    /// <summary>Shown in the next late update, which this asks for only while a picture waits.</summary>
    private Sprite? PendingSprite
    {
        get;
        set
        {
            field = value;
            if (value is not null)
                ResumeCalls(FramePhases.LateUpdate);
        }
    }

    /// <summary>The default that any avatar applied last.</summary>
    public static Sprite? DefaultAvatarSprite { get; private set; }

    public Vector2 Size => defaultAvatarSprite.Size;

    public static bool ValidateAvatar(Sprite? sprite) => sprite is { Size: { X: >= SmallestSide, Y: >= SmallestSide } };

    public void SetDefaultAvatar() => SetAvatar(DefaultAvatarSprite = defaultAvatarSprite);

    public void SetAvatarOf(User? user)
    {
        SetAvatar(user?.ProfilePictureLocation);
        if (user is not null && placeholderFor is not null && token?.Item is null)
            PendingSprite = placeholderFor(user);
    }

    public void SetAvatar(TextureLocation? location) =>
        SetAvatar(CanFetch(location) ? TextureFetcher.Get(location!, FetchPriority) : null);

    public void SetAvatar(TextureToken? newToken)
    {
        SetDefaultAvatar();
        token = newToken;
        if (token is null)
            return;

        token.OnItemChanged += TakePicture;
        if (token.Item is { } picture)
            TakePicture(picture);
    }

    public void SetAvatar(LeaderboardDataManager.LeaderboardEntry entry)
    {
        if (!string.IsNullOrWhiteSpace(entry.profilePictureUploadId))
        {
            SetAvatar(new TextureLocation(entry.profilePictureUploadId, TextureLocation.Source.GenericUrl));
        }
        else if (!string.IsNullOrWhiteSpace(entry.fbId))
        {
            SetAvatar(TextureLocation.OfFacebookUser(entry.fbId));
        }
        else
        {
            SetDefaultAvatar();
        }
    }

    /// <summary>Null leaves the shown picture as it is.</summary>
    public void SetAvatar(Sprite? sprite)
    {
        LeaveToken();
        if (sprite is null)
            DefaultAvatarSprite = defaultAvatarSprite;
        PendingSprite = sprite;
    }

    protected override void LateUpdate()
    {
        if (PendingSprite is { } sprite)
            (profilePictureImage.Sprite, PendingSprite) = (sprite, null);
        StopCalls(FramePhases.LateUpdate);
    }

    protected override void OnDestroy() => LeaveToken();

    // The address is another player's data, so it may name the web only.
    private static bool CanFetch(TextureLocation? location)
    {
        switch (location?.source)
        {
            case null:
                return false;
            case TextureLocation.Source.FacebookProfilePicture:
                return true;
            case TextureLocation.Source.GenericUrl:
                return Platform.Net.WebRequest.IsWebAddress(location.key);
            default:
                Console.LogError($"Unknown texture location source: {location.source}");
                return false;
        }
    }

    private void TakePicture(Texture picture) => PendingSprite = token?.Sprite ?? new Sprite(picture);

    private void LeaveToken()
    {
        token?.OnItemChanged -= TakePicture;
        token = null;
    }
}
