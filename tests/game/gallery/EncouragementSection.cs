/*
 * Shows the tutorial's words of praise, once standing still and once as live popups on a stage.
 * Encouragement builds the still sample and the empty stage; each button made by Cheer then calls
 * the game's own ShowEncouragement with that stage as the place to appear.
 */
using Tallix.Board;
using Tallix.Look;
using Tallix.Persistence;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>The words of praise of the tutorial match: one at rest, and a press for each row of a stage.</summary>
internal static class EncouragementSection
{
    private static readonly string[] Keys = ["awesome", "word_completed", "clean_sweep", "pts_for_empty_hand"];

    [GallerySection(66, "Encouragement")]
    private static Box Encouragement()
    {
        var still = EncouragementTemplate.Create();
        still.textElements[0].Text = Localization.Get("great_turn");
        // The stage is three samples high, which gives the top, middle and bottom positions a row
        // each.
        var stage = Ui.Panel("Stage", Theme.Slot, Theme.CardRadius).Fixed(height: 3 * still.Node.Height);
        return Gallery.Sheet("Encouragement").With(
            Ui.Node("Still").Fixed(height: still.Node.Height).With(still.Node.At(Align.Center)),
            stage,
            Ui.Node("Cheers").Row(Theme.Gap).With(
                Cheer("Top", TextEncouragement.AnchorPosition.TOP_CUSTOM, stage.Node),
                Cheer("Middle", TextEncouragement.AnchorPosition.MIDDLE_CUSTOM, stage.Node),
                Cheer("Bottom", TextEncouragement.AnchorPosition.BOTTOM_CUSTOM, stage.Node)));
    }

    private static Button Cheer(string caption, TextEncouragement.AnchorPosition anchor, Node stage)
    {
        // Each button has its own counter, captured by its handler, so the buttons step through
        // the words independently. The fifth press wraps round to "awesome".
        var next = 0;
        return Ui.Button(caption, Theme.Player, caption).GrowWidth().OnClick(() =>
        {
            // The 7 fills the placeholder in texts that have one; string.Format ignores the
            // argument in the others.
            var text = string.Format(Localization.Get(Keys[next++ % Keys.Length]), 7);
            TextEncouragement.ShowEncouragement(text, anchor, stage);
        });
    }
}
