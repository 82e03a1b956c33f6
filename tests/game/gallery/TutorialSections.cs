using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tests;

/// <summary>The tutorial overlay's place in the gallery.</summary>
internal static class TutorialSections
{
    [GallerySection(58, "Tutorial overlay")]
    private static Box Overlay() => Gallery.Sheet("Tutorial").With(Ui.Node("Marks").Row(Theme.Gap).With(
        Sample("Glow", VFXType.Default, VFXLayer.Under, MascotSide.BottomLeft),
        Sample("Hand", VFXType.HandPointer, VFXLayer.Over, MascotSide.TopLeft),
        Sample("Frame", VFXType.Rectangular, VFXLayer.Under, MascotSide.TopRight)));

    private static Button Sample(string name, VFXType mark, VFXLayer layer, MascotSide side)
    {
        var button = Ui.Button($"{name} sample", Theme.Player, name).GrowWidth();
        return button.OnClick(() =>
        {
            var overlay = FTUEManager.instance.Overlay;
            var anchor = button.Node.Position.Y > Display.Height / 2f ? MessageAnchor.Bottom : MessageAnchor.Top;
            overlay.SetBackgroundMode(BackgroundMode.Visible);
            overlay.Highlight(button.Node, mark, layer);
            overlay.ShowText("ftue_sample", anchor, side, showTapArrow: true, showSkipButton: false);
            overlay.OnTapEvent += Close;

            void Close()
            {
                overlay.OnTapEvent -= Close;
                overlay.OnLogOut();
            }
        });
    }
}
