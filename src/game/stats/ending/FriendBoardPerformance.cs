/*
 * Fills in a friend's name and score at once, and the picture when its fetch completes.
 */
namespace NS_GameEndedScreen;

/// <summary>What a friend scored on the same board.</summary>
public sealed class FriendBoardPerformance : Component
{
    public required Image profilePicture;
    public required Label username, score;

    public void Setup(TextureFetcher.TextureLocation pictureLocation, string name, int points)
    {
        var picture = TextureFetcher.Get(pictureLocation);
        // The fetch can end after Setup returns, so the image is checked again before it takes the
        // sprite.
        picture.FetchProcess.ContinueWithOnComplete(() => profilePicture.AsNonEmpty()?.Sprite = picture.Sprite);
        username.Text = name;
        score.Text = points.ToString(CultureInfo.InvariantCulture);
    }
}
