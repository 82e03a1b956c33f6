using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Views;

public static class WaitingDotsTemplate
{
    // The text keeps to the left, so that it stands still as the dots grow.
    public static OpponentWaitDotPlayAnim Create() =>
        Ui.Panel("WaitingDots", Theme.Ink, Corners.Round).Shadowed().Size(500, 170).With(
            Ui.Icon("Icon", "hourglass", Theme.TakeOver.Face, 80).At(Align.Left, 52),
            Ui.Label("Text", Theme.Heading.In(Theme.LightInk)).Aligned(Align.Left).Fill(160, 0, Theme.Gap, 0).As(out var text))
        .Add(new Group { BlocksHits = false }).As(out var group)
        .Add(new OpponentWaitDotPlayAnim { dotsText = text, canvasGroup = group });
}
