namespace Tallix.Board;

/// <summary>What the white bars over both games' boards share: the row of the two sides, and the captions under it.</summary>
public static class TopBarTemplates
{
    public const float Height = 240;

    /// <summary>The middle of the row of pictures, scores and timer, and of the captions under them.</summary>
    public const float RowY = 16;
    public const float CaptionY = -72;

    public const float AvatarSize = 108;

    private const float CaptionWidth = 320;
    private const float CaptionHeight = 48;

    /// <summary>The status stands in the timer's place, in two or three lines, and keeps off the score boxes' highlights.</summary>
    private const float StatusWidth = 206;
    private const float StatusHeight = 120;

    /// <summary>The ring round the picture of the side whose turn it is.</summary>
    private const float MarkerStroke = 6;
    private const float MarkerBleed = 10;

    public static Label Caption(string name, float x) =>
        Ui.Label(name, Theme.BoldCaption).Size(CaptionWidth, CaptionHeight).At(Align.Center, x, CaptionY);

    /// <param name="scoreX">How far each score box stands from the middle.</param>
    public static Label Status(float scoreX) =>
        Ui.Label("Status", Theme.BoldCaption.In(Theme.Ink)).Wrapped()
            .Size(MathF.Min(StatusWidth, 2 * (scoreX - ScoreboardTemplate.BoxWidth / 2 - ScoreboardTemplate.HighlightBleed)),
                StatusHeight)
            .At(Align.Center, 0, RowY);

    public static Node TurnMarker(string name, Swatch side, float x) =>
        Ui.Outline(name, side.Face, Corners.Round, MarkerStroke).Size(AvatarSize + 2 * MarkerBleed).At(Align.Center, x, RowY)
            .Playing(new Clip("Appear").GrowIn("", from: 0.8f))
        .Node;
}
