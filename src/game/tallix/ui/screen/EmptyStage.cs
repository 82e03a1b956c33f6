namespace Tallix.Views;

/// <summary>
/// Fills the board's place with a picture until the board first appears, and from then on keeps the banner beside the short rows.
/// </summary>
public sealed class EmptyStage : Component
{
    private const float CornerScale = 0.56f;

    public required Group board;
    public required Node picture;
    public required Node bannerHolder;

    /// <summary>Where the banner stands over the picture.</summary>
    public required float bannerY;

    private bool? wasEmpty;

    protected override void LateUpdate()
    {
        var isEmpty = board.Alpha == 0;
        if (wasEmpty == isEmpty)
            return;

        wasEmpty = isEmpty;
        picture.SetActive(isEmpty);
        if (isEmpty)
            bannerHolder.At(Align.Center, 0, bannerY).Scaled(1);
        else
            bannerHolder.At(Align.TopRight, -Theme.Margin, -Theme.Margin).Scaled(CornerScale);
    }
}
