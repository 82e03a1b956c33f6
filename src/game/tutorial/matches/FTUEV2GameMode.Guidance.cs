using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

public partial class FTUEV2GameMode
{
    public partial class PlayerTakingTurnFTUE
    {
        private const float HandDelaySeconds = 5.35f;
        private const float PlacementDelaySeconds = 4;
        private const float TimerShownSeconds = 2;
        private const float HesitationSeconds = 3;
        private const float IntroEndSeconds = 1;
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
                OnDrag();
                yield break;
            }

            var (from, to) = (letter.Node.Position, cell.Node.Position);
            hand = HelpingHand.ShowHand(from, to, HelpingHand.Settings.REPEAT);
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
            if (Button(nameof(Powerup_Reveal)) is not { } reveal || mode.ObjectHighlight is not { } lift || cells.Count == 0)
                yield break;

            // A board with one fitting cell offers that one alone.
            var cell1 = cells[Chance.Range(0, cells.Count)];
            cells.Remove(cell1);
            CellSolution? cell2 = cells.Count > 0 ? cells[Chance.Range(0, cells.Count)] : null;
            var (selected, picked) = (false, false);
            HelpingHand? hand = null;
            lift.Highlight([reveal.Node], Localization.Get("show_a_letter"), FTUE_ObjectHighlight.TextPosition.Bottom, created =>
            {
                if (created is [{ copy: { } copy }, ..])
                    PressOf(copy).Clicked += () => selected = true;
            });
            lift.ErrorOnBGClick(true);

            var elapsed = 0f;
            while (!selected)
            {
                elapsed += Clock.DeltaTime;
                if (elapsed >= HesitationSeconds && hand is null)
                    hand = HelpingHand.ShowHand(reveal.Node.Position, Bouncing);
                yield return null;
            }

            hand?.Stop();
            hand = null;
            lift.AddToHighlight(cell2 is null ? [cell1.Node] : [cell1.Node, cell2.Node], null, created =>
            {
                foreach (var reference in created)
                {
                    if (reference.copy is not { } copy || reference.original.Get<CellSolution>() is not { } cell)
                        continue;

                    PressOf(copy).Clicked += () =>
                    {
                        if (picked)
                            return;

                        picked = true;
                        lift.ClearHighlight(null, instant: false);
                        hand?.Stop();
                        hand = null;
                        Powerups?.UsePowerup(nameof(Powerup_Reveal), currentChallengeVersion,
                            new Powerup_Reveal.PowerupPositionData(cell), null, consume: true);
                    };
                }
            });

            elapsed = 0;
            while (!picked)
            {
                elapsed += Clock.DeltaTime;
                if (elapsed >= HesitationSeconds && hand is null)
                    hand = HelpingHand.ShowHand(cell1.Node.Position, Bouncing);
                yield return null;
            }

            while (lift.Highlighting)
                yield return null;
            yield return new WaitForSeconds(IntroEndSeconds);
        }

        private IEnumerator ReplaceIntroduction()
        {
            if (Button(nameof(Powerup_Replace)) is not { } replace || mode.ObjectHighlight is not { } lift
                || PowerupShelf is not { } bar)
                yield break;

            var (pressed, used) = (false, false);
            HelpingHand? hand = null;
            List<DragableLetter> opened = [];

            void Replace()
            {
                lift.ClearHighlight(null, instant: true);
                foreach (var tile in opened)
                    tile.Node.GetOrAdd<Group>().BlocksHits = false;
                used = true;
                replace.OnCancelled -= Replace;
            }

            void OnReplaceSelected()
            {
                if (pressed)
                    return;

                pressed = true;
                hand?.Stop();
                hand = null;
                opened = Shelf.DraggableLettersOnShelf;
                foreach (var tile in opened)
                    tile.Node.GetOrAdd<Group>().BlocksHits = true;
                bar.SelectPowerup(nameof(Powerup_Replace), force: true, use: false);
                lift.ClearHighlight(null, instant: true);
                replace.UpdateState(selected: true, hasSelection: true);
                replace.OnCancelled += Replace;
                Powerups?.UsePowerup(nameof(Powerup_Replace), currentChallengeVersion, null, Replace, consume: true);
                var references = mode.Screen.ftueReferences;
                LiftReplaceSwap(lift, Shelf.Node, references?.powerupDescriptionContainer ?? bar.powerupDescriptionContainer.Node,
                    references?.confirmPowerupButton ?? bar.confirmPowerup.Node, replace);
            }

            lift.Highlight([replace.Node], Localization.Get("replace_your_letters"), FTUE_ObjectHighlight.TextPosition.Bottom,
                created =>
                {
                    if (created is [{ copy: { } copy }, ..])
                        PressOf(copy).Clicked += OnReplaceSelected;
                });
            lift.ErrorOnBGClick(true);

            var elapsed = 0f;
            while (!used)
            {
                elapsed += Clock.DeltaTime;
                if (elapsed >= HesitationSeconds && hand is null && !pressed)
                    hand = HelpingHand.ShowHand(replace.Node.Position, Bouncing);
                yield return null;
            }

            yield return new WaitForSeconds(ReplaceEndSeconds);
        }

        /// <summary>Game 2's first turn: the clock stops at 5 s until the timer power-up is pressed.</summary>
        private IEnumerator PostTimerStart()
        {
            var timer = Screen.Timer;
            if (Button(nameof(Powerup_Timer)) is not { } button || mode.ObjectHighlight is not { } lift)
                yield break;

            timer.SetFreezeLimit(TimerHoldSeconds);
            var used = false;
            HelpingHand? hand = null;
            var stopCopying = () => { };

            void OnTimerSelected()
            {
                if (used)
                    return;

                hand?.Stop();
                hand = null;
                stopCopying();
                timer.ClearFreezeLimit();
                lift.ClearHighlight(null, instant: false);
                Powerups?.UsePowerup(nameof(Powerup_Timer), currentChallengeVersion, null, null, consume: false);
                used = true;
                TextEncouragement.ShowEncouragement(
                    Localization.Get("lets_play"), TextEncouragement.AnchorPosition.RANDOM_GAMEBOARD, null);
            }

            stopCopying = LiftTimer(lift, button, timer, Localization.Get("add_more_time"), OnTimerSelected);

            try
            {
                var elapsed = 0f;
                while (!used)
                {
                    elapsed += Clock.DeltaTime;
                    if (elapsed >= HesitationSeconds && hand is null)
                        hand = HelpingHand.ShowHand(button.Node.Position, Bouncing);
                    yield return null;
                }
            }
            finally
            {
                // A turn that ends first leaves no copy listening to the clock.
                stopCopying();
            }
        }
    }
}
