namespace Bexil.UI;

/// <summary>A cell that shows a picture from the board document.</summary>
public class BaseImageCell : BaseCell
{
    public required Image image;

    public void Setup(string? encodedImage)
    {
        image.Sprite = new Sprite(Converters.CreateTextureFromBase64String(encodedImage ?? ""));
        StateRenderer?.Render(QZN_CellStateRenderer.TileState.Clue);
    }

    protected override void UpdateAlpha() =>
        CanvasGroup.Alpha = (locked ? PowerupSettings.ImageCellAlphaWhenLocked : 1) * Opaqueness;
}

/// <summary>A clue that is a picture.</summary>
public sealed class CellImageClue : BaseImageCell;
