/*
 * Builds a pill with an hourglass and a text label, and returns the component that receives the
 * label and a Group that lets hits through to what lies below.
 */
namespace Tallix.TallixUi;

public static class WaitingDotsTemplate
{
    private const float Width = 500;
    private const float Height = 170;
    private const float IconSize = 80;
    private const float IconLeft = 52;
    /// <summary>
    /// The icon ends at 52 + 80 = 132, so the text starts 28 to its right.
    /// </summary>
    private const float TextLeft = 160;

    // The text keeps to the left, so that it stands still as the dots grow.
    public static OpponentWaitDotPlayAnim Create() =>
        Ui.Panel("WaitingDots", Theme.Ink, Corners.Round).Shadowed().Size(Width, Height).With(
            Ui.Icon("Icon", "hourglass", Theme.TakeOver.Face, IconSize).At(Align.Left, IconLeft),
            Ui.Label("Text", Theme.Heading.In(Theme.LightInk)).Aligned(Align.Left).Fill(TextLeft, 0, Theme.Gap, 0)
                .As(out var text))
        .Add(new Group { BlocksHits = false }).As(out var group)
        .Add(new OpponentWaitDotPlayAnim { dotsText = text, canvasGroup = group });
}
