namespace Bexil.UI;

/// <summary>Fills the board's place with a picture while the board is hidden, as before a turn's start.</summary>
public sealed class BoardPlaceholder : Component
{
    public required Group board;
    public required Node picture;

    protected override void LateUpdate() => picture.SetActive(board.Alpha == 0);
}
