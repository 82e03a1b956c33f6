using static Tallix.Tutorial.VondaMirelHintOverlay;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

public partial class FTUEV3GameMode
{
    public partial class PlayerTakingTurnFTUE
    {
        private const float HesitationSeconds = 3;
        private const int RevealFrom = 1;
        private const int ReplaceFrom = 5;
        private const int TimerFrom = 9;
        private const int TimerIntroHoldSeconds = 5;

        private PowerupShelfButton? Button(string type) => PowerupShelf?.GetPowerupShelfButton(type);

        /// <summary>Shows the power-ups that the series has introduced by this turn, and keeps the others locked away.</summary>
        private IEnumerator PowerupStep()
        {
            PowerupShelf?.CheckConsumables(mode);
            var turn = TurnNumber;
            foreach (var (type, from) in (ReadOnlySpan<(string, int)>)
                [
                    (nameof(Powerup_Reveal), RevealFrom), (nameof(Powerup_Replace), ReplaceFrom),
                    (nameof(Powerup_Timer), TimerFrom),
                ])
            {
                if (Button(type) is not { } button)
                    continue;

                button.SetAlpha(turn >= from ? 1 : 0);
                button.FTUELocked = turn < from;
            }

            yield return new WaitForSeconds(0.5f);
            PowerupShelf?.Show();
        }

        private static void MakeAvailable(PowerupShelfButton button)
        {
            button.FTUELocked = false;
            button.SetAlpha(1);
            button.BlocksRaycasts(true);
        }

        /// <summary>TurnNumber 0 of game 2: the reveal power-up, pressed for real, on one of two lit cells.</summary>
        private IEnumerator Game2_RevealIntro_1()
        {
            StartLetterHint(ZaHandoLetterHintPowerVersion(noHand: true, PowerupLetterHintSeconds, "None"));
            var cells = LetterTileHelper.GetPossiblePlacements(Shelf, GameBoard, allowFilledCells: false);
            if (Button(nameof(Powerup_Reveal)) is not { } reveal || cells.Count == 0 || mode.ObjectHighlight is not { } lift)
                yield break;

            // A board with one fitting cell offers that one alone.
            var cell1 = cells[Chance.Range(0, cells.Count)];
            cells.Remove(cell1);
            var cell2 = cells.Count > 0 ? cells[Chance.Range(0, cells.Count)] : null;

            var (revealSelected, picked) = (false, false);
            HelpingHand? hand = null;
            MakeAvailable(reveal);
            lift.Highlight([reveal.Node], "", FTUE_ObjectHighlight.TextPosition.Bottom, references =>
            {
                if (references is [{ copy: { } copy }, ..])
                    PressOf(copy).Clicked += () => revealSelected = true;
            });
            lift.ErrorOnBGClick(true);
            Hint("ftue_reveal_intro_reveal_part_of_answer", HintIcon.RevealPowerup, HintMirel.Magnifying_glass);

            var selectRevealTime = 0f;
            while (!revealSelected)
            {
                selectRevealTime += Clock.DeltaTime;
                if (selectRevealTime >= HesitationSeconds && hand is null)
                    hand = HelpingHand.ShowHand(reveal.Node.Position, Bouncing);
                yield return null;
            }

            hand?.Stop();
            hand = null;
            lift.AddToHighlight(cell2 is null ? [cell1.Node] : [cell1.Node, cell2.Node], null, references =>
            {
                foreach (var reference in references)
                {
                    if (reference.copy is not { } copy || reference.original.Get<CellSolution>() is not { } cell)
                        continue;

                    if (copy.Get<CellSolution>() is { } lit)
                        (lit.background.Alpha, lit.background.Hittable) = (1, true);
                    PressOf(copy).Clicked += () =>
                    {
                        if (picked)
                            return;

                        picked = true;
                        hand?.Stop();
                        hand = null;
                        OnRevealCellSelected(reveal, cell);
                    };
                }
            });

            var revealTime = 0f;
            while (!picked)
            {
                revealTime += Clock.DeltaTime;
                if (revealTime >= HesitationSeconds && hand is null)
                    hand = HelpingHand.ShowHand(cell1.Node.Position, Bouncing);
                yield return null;
            }

            while (lift.Highlighting)
                yield return null;
            yield return new WaitForSeconds(1);
        }

        private void OnRevealCellSelected(PowerupShelfButton reveal, CellSolution cell)
        {
            reveal.SetAlpha(PowerupSettings.CanvasAlphaWhenDisabled);
            reveal.Button.Interactable = false;
            mode.ObjectHighlight?.ClearHighlight(null, instant: false);
            Powerups?.UsePowerup(
                nameof(Powerup_Reveal), currentChallengeVersion, new Powerup_Reveal.PowerupPositionData(cell), null,
                consume: true);
        }

        /// <summary>TurnNumber 2 of game 2: the reveal power-up again, with its pointer.</summary>
        private IEnumerator Game2_RevealIntro_2()
        {
            StartLetterHint(ZaHandoLetterHintPowerVersion(noHand: true, PowerupLetterHintSeconds, "None"));
            StartPowerUpHint(ZaHandoPowerUp("None", PowerupPointerSeconds));
            if (Button(nameof(Powerup_Reveal)) is { } reveal)
            {
                reveal.SetAlpha(1);
                reveal.Button.Interactable = true;
            }

            yield return null;
        }

        /// <summary>Turn 4 of game 2: the replace power-up, with the rack, the description and OK lifted for the swap.</summary>
        private IEnumerator Game2_ReplaceIntro_1()
        {
            if (Button(nameof(Powerup_Replace)) is not { } replace || mode.ObjectHighlight is not { } lift
                || PowerupShelf is not { } bar)
                yield break;

            var (replaceSelected, replaceUsed) = (false, false);
            HelpingHand? hand = null;
            List<DragableLetter> opened = [];
            MakeAvailable(replace);
            bar.Show();
            StartLetterHint(ZaHandoLetterHintPowerVersion(noHand: true, PowerupLetterHintSeconds, "None"));

            // A turn resumed after a restart has its swap already, and the backend takes one replace a turn.
            if (Powerups?.UsedThisTurn(nameof(Powerup_Replace)) > 0)
                yield break;

            void Replace()
            {
                lift.ClearHighlight(null, instant: true);
                foreach (var tile in opened)
                    tile.Node.Require<Group>().BlocksHits = false;
                replaceUsed = true;
                replace.OnCancelled -= Replace;
            }

            void OnReplaceSelected()
            {
                replaceSelected = true;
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
                LiftReplaceSwap(lift, Shelf.Node, bar.powerupDescriptionContainer.Node, bar.confirmPowerup.Node, replace);
            }

            lift.Highlight([replace.Node], "", FTUE_ObjectHighlight.TextPosition.Bottom, references =>
            {
                if (references is [{ copy: { } copy }, ..])
                    PressOf(copy).Clicked += OnReplaceSelected;
            });
            lift.ErrorOnBGClick(true);
            Overlay?.EnableBackground(true);
            Hint("ftue_replace_intro_swap_for_new_letters", HintIcon.ReplacePowerup, HintMirel.Trash);

            var replaceTime = 0f;
            while (!replaceUsed)
            {
                replaceTime += Clock.DeltaTime;
                if (replaceTime >= HesitationSeconds && hand is null && !replaceSelected)
                    hand = HelpingHand.ShowHand(replace.Node.Position, Bouncing);
                yield return null;
            }
        }

        /// <summary>TurnNumber 8 of game 2: the timer holds at 5 s until the timer power-up is used.</summary>
        private IEnumerator Game2_TimerIntro_1()
        {
            // A turn resumed after a restart has had its added time, and the timer works once a turn.
            if (Powerups?.UsedThisTurn(nameof(Powerup_Timer)) > 0)
            {
                if (Button(nameof(Powerup_Timer)) is { } used)
                    MakeAvailable(used);
                PowerupShelf?.Show();
                yield break;
            }

            var timer = Screen.Timer;
            timer.SetFreezeLimit(TimerIntroHoldSeconds);
            timer.Pause = true;
            if (Button(nameof(Powerup_Timer)) is not { } button || mode.ObjectHighlight is not { } lift)
            {
                timer.Pause = false;
                yield break;
            }

            MakeAvailable(button);
            PowerupShelf?.Show();
            var timerUsed = false;
            HelpingHand? hand = null;
            var stopCopying = () => { };

            void OnTimerSelected()
            {
                hand?.Stop();
                hand = null;
                stopCopying();
                timer.ClearFreezeLimit();
                lift.ClearHighlight(null, instant: false);
                Powerups?.UsePowerup(nameof(Powerup_Timer), currentChallengeVersion, null, null, consume: true);
                timerUsed = true;
                Hint("ftue_can_use_each_pu_once_per_turn", HintIcon.LightBulb, HintMirel.Thumps_up, background: false);
            }

            stopCopying = LiftTimer(lift, button, timer, "", OnTimerSelected);
            if (Overlay is { } overlay)
            {
                overlay.ShowHint(
                    Localization.Get("ftue_timer_intro_add_more_time_to_turn"), HintIcon.TimerPowerup, HintMirel.Clock);
                overlay.OnAvailable += () =>
                {
                    overlay.EnableBackground(true);
                    timer.Pause = false;
                };
            }
            else
            {
                timer.Pause = false;
            }

            var timerTime = 0f;
            while (!timerUsed)
            {
                timerTime += Clock.DeltaTime;
                if (timerTime >= HesitationSeconds && hand is null)
                    hand = HelpingHand.ShowHand(button.Node.Position, Bouncing);
                yield return null;
            }
        }

        /// <summary>A hint after which the overlay's background is on again.</summary>
        private void Hint(string key, HintIcon icon, HintMirel pose, bool background = true)
        {
            if (Overlay is not { } overlay)
                return;

            overlay.ShowHint(Localization.Get(key), icon, pose);
            if (background)
                overlay.OnAvailable += () => overlay.EnableBackground(true);
        }
    }
}
