namespace Tallix.Board;

/// <summary>The effect at a cell on which a tile has been dropped.</summary>
public sealed class QZN_CellPlaceAnimation : Component
{
    public required Image mask;

    /// <summary>The usual picture, and the one for the board's last column.</summary>
    public required Sprite[] maskTextures;

    public void PlayAnim(bool inIsRightEdgeOfGameBoard)
    {
        Show();
        mask.Sprite = maskTextures[inIsRightEdgeOfGameBoard ? 1 : 0];
        Node.Require<ClipPlayer>().Restart();
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);
}
