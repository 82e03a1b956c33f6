/*
 * Holds the scripts of the three guided turns as coroutines, which PlayerPlaying starts on turns
 * 1, 3 and 5. Each script locks the screen, pauses, turns on the overlay, and then alternates
 * between changing the mascot's words and the highlights and yielding a wait: Wait for time or a
 * tap, Place for tiles, Press for a button. The order matters, as each stage relies on the tiles
 * laid and the highlights left by the one before.
 */
using static Tallix.TallixUi.TallixFTUEOverlay;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixUi;

public sealed partial class TallixFTUEGameMode
{
    // What is said, lit and waited for in each of the player's three turns.
    public sealed partial class PlayerTakingFTUETurn
    {
        private const float OpeningPause = 1;
        /// <summary>
        /// A fixed wait between the click on the swap and the request for the new letters; a longer
        /// swap needs a larger value.
        /// </summary>
        private const float SwapSeconds = 1.45f;
        private const float RemarkDelay = 5;
        private const float UnwantedLetterAlpha = 0.45f;

        /// <summary>The power-ups are at the lower edge, so the hand comes from above.</summary>
        private const float FromAbove = 180 - Lean;

        /// <summary>
        /// Reads the number off the points button's own label, and falls back to 10 if the label is
        /// missing or holds no integer. With 24 on the label, a line containing {0} gets 24 in that
        /// place, and a line without it ends in ":24", since string.Format would drop the number.
        /// </summary>
        private static string PointsMessage(Node points)
        {
            var label = points.Tree().FirstOrDefault(node => node.Name == "Answer")?.Get<Label>();
            var value = int.TryParse(label?.Text, CultureInfo.InvariantCulture, out var number) ? number : 10;
            var text = Line("ftue_pimsa_5");
            return text.Contains("{0}") ? string.Format(text, value) : $"{text}:{value}";
        }

        /// <summary>BRAIN: spelling a word, and laying it on a row.</summary>
        private IEnumerator FTUEStep1(ExecutingCollection tasks)
        {
            var points = References.BoardPoints;
            tutorial.SetScreenInteractable(false);
            yield return new WaitForSeconds(OpeningPause);

            Overlay.EnableOverlay(PimsaMood.Neutral, () => Line("ftue_pimsa_2"), null);
            yield return Spell(tasks, "BRAIN", Tiles[..5]);

            Hand.Disable(instant: false);
            Overlay.AddToHighlight([.. References.BoardCells, .. points]);
            Overlay.SwitchMood(PimsaMood.None, () => "");
            yield return new WaitForSeconds(0.5f);

            Say(PimsaMood.ThinkingSmile, "ftue_pimsa_3");
            // Takes away everything but row 2, so its cells and points stay lit from the larger
            // set added above.
            Overlay.RemoveFromHighlight(References.Everything.Except(Row(2)));
            yield return Wait(tasks, FTUEWaitMode.DelayOrPress);

            Say(PimsaMood.PointSmile, "ftue_pimsa_4");
            Overlay.SwitchHighlights([.. References.CellsOf(3), .. References.CellsOf(4), .. References.CellsOf(5)]);
            yield return Wait(tasks, FTUEWaitMode.DelayOrPress);

            Overlay.SwitchHighlights(Row(3));
            Overlay.SwitchMood(PimsaMood.PointWink, () => PointsMessage(points[3]));
            yield return Press(tasks, ButtonOf(points[3]), -Lean);

            Shelf.dimAnimator.SetDim();
            Overlay.DisableOverlay();
            tutorial.ExitPimsa(PimsaMood.ThinkingFrown, () => Line("ftue_pimsa_6"), RemarkDelay);
            // Press leaves the screen locked, so the script has to unlock it at its end.
            tutorial.SetScreenInteractable(true);
        }

        /// <summary>PUZZLE: the swap.</summary>
        private IEnumerator FTUEStep2(ExecutingCollection tasks)
        {
            var swap = References.swapPowerup;
            var points = References.BoardPoints[4];
            tutorial.SetScreenInteractable(false);
            Screen.HideYourTurnAnimation();
            yield return new WaitForSeconds(OpeningPause);

            Overlay.EnableOverlay(PimsaMood.Neutral, () => Line("ftue_pimsa_7"), null);
            // The hint shows the whole word, but four tiles give only PUZZ. After the swap
            // Tiles[5..] adds the last two letters, which takes seven tiles in the rack; Tiles[4]
            // is left over.
            yield return Spell(tasks, "PUZZLE", Tiles[..4]);

            Say(PimsaMood.PointSmile, "ftue_pimsa_8");
            Overlay.AddToHighlight([swap.Node, .. NodesOf(Tiles[4..])]);
            SetFreeUse(true);
            // FromAbove is 180 - 25 = 155, so this angle is -155, mirrored against the one used
            // for the bullseye.
            yield return Press(tasks, swap.Button, -FromAbove);

            Overlay.RemoveFromHighlight(swap.Node);
            Overlay.SwitchMood(PimsaMood.None, () => "");
            yield return new WaitForSeconds(SwapSeconds);

            Say(PimsaMood.ThumbsUp, "ftue_pimsa_9");
            Overlay.RemoveFromHighlight(Tiles[4].Node);
            // Tiles is read again here, after the swap, so the slice comes from the current
            // letters.
            yield return Place(tasks, Tiles[5..]);

            Say(PimsaMood.PointWink, "ftue_pimsa_10");
            Overlay.SwitchHighlights([.. References.BoardCells, points, Tray.Node, .. NodesOf(Tiles.Except([Tiles[4]]))]);
            yield return Press(tasks, ButtonOf(points), -Lean);

            // Free use also holds between turns, where a swap would spoil the next script's letters.
            SetFreeUse(false);
            Overlay.DisableOverlay();
            tutorial.ExitPimsa(PimsaMood.ThinkingFrown, () => Line("ftue_pimsa_11"), RemarkDelay);
            tutorial.SetScreenInteractable(true);
        }

        /// <summary>TRIUMPH: the bullseye, and taking the mascot's row with a longer word.</summary>
        private IEnumerator FTUEStep3(ExecutingCollection tasks)
        {
            // TRIUMPH needs all seven tiles: the first six are laid as they are, and this one is
            // turned into the H by the bullseye first.
            var last = Tiles[6];
            tutorial.SetScreenInteractable(false);
            SetFreeUse(true);
            Screen.HideYourTurnAnimation();
            yield return new WaitForSeconds(OpeningPause);

            Overlay.EnableOverlay(PimsaMood.PointWink, () => Line("ftue_pimsa_12"), null, Row(5));
            yield return Wait(tasks, FTUEWaitMode.DelayOrPress);

            Say(PimsaMood.ThinkingSmile, "ftue_pimsa_13");
            Overlay.ClearHighlights();
            yield return Wait(tasks, FTUEWaitMode.DelayOrPress);

            Say(PimsaMood.PointSmile, "ftue_pimsa_14");
            yield return Spell(tasks, "TRIUMPH", Tiles[..6]);
            yield return UseBullseye(tasks, last, "H");

            Say(PimsaMood.PointWink, "ftue_pimsa_18");
            Overlay.SwitchHighlights([Tray.Node, .. NodesOf(Tiles)]);
            yield return Place(tasks, [last]);

            Overlay.SwitchHighlights(Row(5));
            Say(PimsaMood.Cheer, "ftue_pimsa_19");
            // Row(5) is lit but the last points button is awaited; they are the same button as
            // long as BoardPoints has six entries.
            yield return Press(tasks, ButtonOf(References.BoardPoints[^1]), -Lean);

            Overlay.DisableOverlay();
            // Leaves the board in view without the overlay for a moment before the game is ended.
            yield return Wait(tasks, FTUEWaitMode.Delay);
            SetFreeUse(false);
            tutorial.EndGameEarly(0);
        }

        /// <summary>
        /// The tiles must not be empty, as Place points at the first one at once. The hint goes
        /// away as soon as a tile after the first is due.
        /// </summary>
        private IEnumerator Spell(ExecutingCollection tasks, string hint, DragableLetter[] tiles)
        {
            Overlay.AddToHighlight([Tray.Node, .. NodesOf(tiles)]);
            Tray.SetGhostText(hint);
            yield return Place(tasks, tiles);
        }

        /// <summary>
        /// Leads through three stages, lighting one thing at a time: the power-up's button, the
        /// tile, then the picker.
        /// </summary>
        private IEnumerator UseBullseye(ExecutingCollection tasks, DragableLetter tile, string wanted)
        {
            var (bullseye, picker) = (References.bullseyePowerup, References.bullseyePowerupOverlay);
            Say(PimsaMood.Neutral, "ftue_pimsa_15");
            Overlay.SwitchHighlights(bullseye.Node);

            // A double click would cancel the selection that the script waits for. Each use sets its own cancelling anew.
            yield return Press(tasks, bullseye.Button, FromAbove, () => bullseye.cancelAction = null);

            // Selecting the tile makes the picker offer its letters.
            Say(PimsaMood.ThinkingSmile, "ftue_pimsa_16");
            Overlay.SwitchHighlights(tile.Node);
            PointAt(tile, Lean);
            // The Find below relies on this wait: once it ends, the wanted letter is among the
            // picker's buttons and the result is not null.
            yield return WaitUntil(tasks, () => picker.letters.Exists(IsWanted));

            Say(PimsaMood.PointWink, "ftue_pimsa_17");
            // Only the wanted letter stays clickable, so the player cannot turn the tile into one
            // that spoils the word.
            foreach (var other in picker.letters.Where(button => !IsWanted(button)))
                (other.Interactable, other.Node.GetOrAdd<Group>().Alpha) = (false, UnwantedLetterAlpha);
            Overlay.SwitchHighlights(picker.Node);
            yield return Press(tasks, picker.letters.Find(IsWanted)!, -Lean);

            // A button without the label yields null and so does not match; the comparison is
            // case-sensitive.
            bool IsWanted(Button button) => button.Node.Find("StringLetter")?.Get<Label>()?.Text == wanted;
        }

        /// <summary>A row's open cells and its points button.</summary>
        private List<Node> Row(int row) => [.. References.CellsOf(row), References.BoardPoints[row]];

        /// <summary>
        /// Without Powerups the assignment is skipped, but the buttons are still refreshed.
        /// </summary>
        private void SetFreeUse(bool free)
        {
            Powerups?.FreeUse = free;
            PowerupShelf.UpdateButtons();
        }
    }
}
