namespace Tallix.TallixUi;

/// <summary>
/// Fills the board's place with a picture until the board first appears, and from then on keeps the banner beside the short rows.
/// </summary>
public sealed class EmptyStage : Component
{
    private const float CornerScale = 0.56f;

    public required Group board;
    public required Node picture;
    public required Node banner, bannerHolder;

    /// <summary>Where the banner stands over the picture.</summary>
    public required float bannerY;

    private bool? wasEmpty;

    protected override void LateUpdate()
    {
        var isEmpty = board.Alpha == 0;
        picture.SetActive(isEmpty);

        // A banner that is on its way out goes from where it stands.
        if (wasEmpty == isEmpty || (!isEmpty && wasEmpty is not null && banner.ActiveSelf))
            return;

        wasEmpty = isEmpty;
        if (isEmpty)
            bannerHolder.At(Align.Center, 0, bannerY).Scaled(1);
        else
            bannerHolder.At(Align.TopRight, -Theme.Margin, -Theme.Margin).Scaled(CornerScale);
    }
}
