/*
 * Offers two gallery samples of tutorial aids: three buttons that each open the full overlay on
 * themselves, and a small stage where a highlighter covers a row of buttons. The overlay is the
 * single one held by FTUEManager, so a sample must detach its handler when it closes. The
 * highlighter belongs to its section and is given its targets when it starts.
 */
using Tallix.Look;
using Tallix.Platform;
using Tallix.Tutorial;
using Tallix.Widgets;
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

    // Two of the three buttons show through their holes; only the first takes a press, which it passes on.
    [GallerySection(59, "Cut-out highlighter")]
    private static Box CutOuts()
    {
        var count = Ui.Label("Presses", Theme.Body).Literally().Fixed(height: 60);
        // Captured by the click handler, so it lives as long as the button. It is raised before it
        // is written, so the first press that gets through shows 1.
        var presses = 0;
        var row = Ui.Node("Samples").Row(Theme.Gap).Fill(new Insets(Theme.Gap)).With(
            Ui.Button("Pressable", Theme.Player, "One").GrowWidth().OnClick(() => count.Text = $"Passed on: {++presses}")
                .As(out var through),
            Ui.Button("Covered", Theme.Opponent, "Two").GrowWidth(),
            Ui.Button("Shown", Theme.Action, "Three").GrowWidth().As(out var shown));
        var highlighter = ElementHighlighterTemplate.Create();
        // The highlights wait for onStart, by which time the row and the highlighter have been
        // placed on the stage. "Covered" is not added, so it gets no hole.
        highlighter.Node.Add(new ComponentEvents
        {
            onStart = () =>
            {
                highlighter.AddToHighlight(through.Node, FTUE_ElementHighlighter.InteractionMode.Transfer);
                highlighter.AddToHighlight(shown.Node, FTUE_ElementHighlighter.InteractionMode.None);
            },
        });
        return Gallery.Sheet("Cut-outs").With(Ui.Node("Stage").Fixed(height: 260).With(row, highlighter), count);
    }

    private static Button Sample(string name, VFXType mark, VFXLayer layer, MascotSide side)
    {
        // Kept in a variable before OnClick is attached, because the handler needs the button
        // itself to measure and highlight it.
        var button = Ui.Button($"{name} sample", Theme.Player, name).GrowWidth();
        return button.OnClick(() =>
        {
            var overlay = FTUEManager.instance.Overlay;
            // Puts the message in the half that the button is not in. On a display 960 high, a
            // button at 700 gets its message at the bottom and one at 200 gets it at the top.
            var anchor = button.Node.Position.Y > Display.Height / 2f ? MessageAnchor.Bottom : MessageAnchor.Top;
            overlay.SetBackgroundMode(BackgroundMode.Visible);
            overlay.Highlight(button.Node, mark, layer);
            overlay.ShowText("ftue_sample", anchor, side, showTapArrow: true, showSkipButton: false);
            overlay.OnTapEvent += Close;

            void Close()
            {
                // Detaches first, so that later taps on the shared overlay do not run this
                // sample's handler again. Otherwise each opening would leave one more behind.
                overlay.OnTapEvent -= Close;
                overlay.OnLogOut();
            }
        });
    }
}
