/*
 * Runs the scripted help for the first turns of games 1 and 2 as coroutines, which the turn
 * routine's hooks in the same class start. In game 1 a hand points at a possible move, the clock
 * waits for the first tile, and is then raised with a caption. In game 2 reveal and replace come
 * before the tiles can be dragged, and the timer power-up once the clock runs. A step whose button
 * or highlight is missing ends at once, so the turn goes on without it.
 */
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

public partial class FTUEV2GameMode
{
    public partial class PlayerTakingTurnFTUE
    {
        private const float HandDelaySeconds = 5.35f;
        /// <summary>
        /// Counted from the hand's appearance, not from the routine's start: the placement hint
        /// comes about 5.35 + 4 = 9.35 s after the routine began.
        /// </summary>
        private const float PlacementDelaySeconds = 4;
        private const float TimerShownSeconds = 2;
        private const float ReplaceEndSeconds = 2;
        private const int TimerHoldSeconds = 5;
        private const float HandFadeDelay = 0.4f;

        private PowerupShelfButton? Button(string type) => PowerupShelf?.GetPowerupShelfButton(type);

        /// <summary>Game 1's first turn: if no tile has moved after a while, a hand shows where one can go.</summary>
        private IEnumerator ZaHando()
        {
            mode.encouragementManager.TurnStarted();
            var tiles = Shelf.GetDragableLettersOnShelf().ToList();
            var dragged = false;
            HelpingHand? hand = null;
            LetterTileHelper? placement = null;
            // Ends the guidance: it detaches itself from the tiles, stops whatever is showing and
            // sets the flag that ends the loop below. It can run before the hand or the hint
            // exists, hence the null checks.
            void OnDrag()
            {
                foreach (var tile in tiles)
                    tile.OnLetterBeginDrag -= OnDrag;
                if (hand.IsAlive())
                    hand.Stop();
                placement?.Stop();
                dragged = true;
            }

            foreach (var tile in tiles)
                tile.OnLetterBeginDrag += OnDrag;
            yield return new WaitForSeconds(HandDelaySeconds);
            if (dragged)
                yield break;

            // With no cell for any letter of the rack there is nothing to point at.
            var (letter, cell) = LetterTileHelper.GetPossibleLetterPair(Shelf, GameBoard);
            if (letter is null || cell is null)
            {
                // Called directly to detach the handlers, since no drag is waited for any more.
                OnDrag();
                yield break;
            }

            var (from, to) = (letter.Node.Position, cell.Node.Position);
            hand = HelpingHand.ShowHand(from, to, HelpingHand.Settings.REPEAT);
            // The duration grows with the distance, so the hand moves at the same speed over short
            // and long ways: on a screen 1000 high, a way of 500 gives 2 * 500 / 1000 = 1. The
            // floor of 1 keeps the divisor above zero.
            var height = MathF.Max(1, Screen.Node.WorldRect.Height);
            hand.TranslationDuration = 2 * Vector2.Distance(from, to) / height;
            hand.TranslationFadeDelay = HandFadeDelay;
            hand.Execute();
            var elapsed = 0f;
            while (!dragged)
            {
                elapsed += Clock.DeltaTime;
                if (elapsed >= PlacementDelaySeconds && placement is null)
                    placement = LetterTileHelper.ShowPossiblePlacement(GameBoard, Shelf, cell, letter);
                yield return null;
            }
        }

        /// <summary>Game 1's first turn: the clock waits for the first tile laid, however long that takes.</summary>
        private static IEnumerator PreTimerStart()
        {
            var dropped = false;
            void OnDrop(DragableLetter tile)
            {
                dropped = true;
                DragableLetter.OnAnyDropLetter -= OnDrop;
            }

            DragableLetter.OnAnyDropLetter += OnDrop;
            try
            {
                while (!dropped)
                    yield return null;
            }
            finally
            {
                // Covers a routine disposed before a tile was laid, as the static event would
                // otherwise keep the handler. After a drop the handler is already gone, and
                // removing it again does nothing.
                DragableLetter.OnAnyDropLetter -= OnDrop;
            }
        }

        /// <summary>Game 1's first turn: the running clock is raised, with a word on it, for two seconds.</summary>
        private IEnumerator HighlightTimer()
        {
            if (mode.ObjectHighlight is not { } lift)
                yield break;

            lift.Highlight(
                [Screen.Timer.Node], Localization.Get("60_seconds"), FTUE_ObjectHighlight.TextPosition.Top, copyReference: false);
            var elapsed = 0f;
            while (elapsed < TimerShownSeconds)
            {
                elapsed += Clock.DeltaTime;
                yield return null;
            }

            lift.ClearHighlight(null, instant: false);
        }

        /// <summary>Game 2's first turn, before the tiles can be dragged: the reveal, then the replace power-up.</summary>
        private IEnumerator preLettersDraggable()
        {
            yield return RevealIntroduction();
            yield return ReplaceIntroduction();
        }

        private IEnumerator RevealIntroduction()
        {
            var cells = LetterTileHelper.GetPossiblePlacements(Shelf, GameBoard, allowFilledCells: false);
            // With no open cell for the rack's letters there is nothing to reveal, so the step is
            // skipped and the replace step follows directly.
            if (Button(nameof(Powerup_Reveal)) is not { } reveal || mode.ObjectHighlight is not { } lift || cells.Count == 0)
                yield break;

            yield return LiftRevealOnCells(lift, reveal, cells, Localization.Get("show_a_letter"), lightCells: false, () => { },
                cell =>
                {
                    lift.ClearHighlight(null, instant: false);
                    Powerups?.UsePowerup(nameof(Powerup_Reveal), currentChallengeVersion,
                        new Powerup_Reveal.PowerupPositionData(cell), null, consume: true);
                });
        }

        private IEnumerator ReplaceIntroduction()
        {
            if (Button(nameof(Powerup_Replace)) is not { } replace || mode.ObjectHighlight is not { } lift
                || PowerupShelf is not { } bar)
                yield break;

            var references = mode.Screen.ftueReferences;
            // The container and the confirm button fall back separately: whichever the screen's
            // references lack is taken from the power-up bar.
            yield return LiftReplace(lift, bar, replace, Shelf, Localization.Get("replace_your_letters"),
                () => (references?.powerupDescriptionContainer ?? bar.powerupDescriptionContainer.Node,
                    references?.confirmPowerupButton ?? bar.confirmPowerup.Node),
                done => Powerups?.UsePowerup(nameof(Powerup_Replace), currentChallengeVersion, null, done, consume: true),
                () => { });
            yield return new WaitForSeconds(ReplaceEndSeconds);
        }

        /// <summary>Game 2's first turn: the clock stops at 5 s until the timer power-up is pressed.</summary>
        private IEnumerator PostTimerStart()
        {
            var timer = Screen.Timer;
            if (Button(nameof(Powerup_Timer)) is not { } button || mode.ObjectHighlight is not { } lift)
                yield break;

            // Set only after the checks above, so that the clock is not held at 5 s when there is
            // no button to press or no highlight to lift it.
            timer.SetFreezeLimit(TimerHoldSeconds);
            yield return LiftTimerUntilUsed(lift, button, timer, Localization.Get("add_more_time"), () =>
            {
                Powerups?.UsePowerup(nameof(Powerup_Timer), currentChallengeVersion, null, null, consume: false);
                TextEncouragement.ShowEncouragement(
                    Localization.Get("lets_play"), TextEncouragement.AnchorPosition.RANDOM_GAMEBOARD, null);
            }, () => { });
        }
    }
}
