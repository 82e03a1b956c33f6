using static Tallix.Tutorial.VondaMirelHintOverlay;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

public partial class FTUEV3GameMode
{
    public partial class PlayerTakingTurnFTUE
    {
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

            MakeAvailable(reveal);

            // A turn resumed after a restart has its revealed letter already, and the reveal works once a turn.
            if (Powerups?.UsedThisTurn(nameof(Powerup_Reveal)) > 0)
                yield break;

            yield return LiftRevealOnCells(lift, reveal, cells, "", lightCells: true,
                () => Hint("ftue_reveal_intro_reveal_part_of_answer", HintIcon.RevealPowerup, HintMirel.Magnifying_glass),
                cell => OnRevealCellSelected(reveal, cell));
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

            MakeAvailable(replace);
            bar.Show();
            StartLetterHint(ZaHandoLetterHintPowerVersion(noHand: true, PowerupLetterHintSeconds, "None"));

            // A turn resumed after a restart has its swap already, and the backend takes one replace a turn.
            if (Powerups?.UsedThisTurn(nameof(Powerup_Replace)) > 0)
                yield break;

            yield return LiftReplace(lift, bar, replace, Shelf, "",
                () => (bar.powerupDescriptionContainer.Node, bar.confirmPowerup.Node),
                done => Powerups?.UsePowerup(nameof(Powerup_Replace), currentChallengeVersion, null, done, consume: true),
                () =>
                {
                    Overlay?.EnableBackground(true);
                    Hint("ftue_replace_intro_swap_for_new_letters", HintIcon.ReplacePowerup, HintMirel.Trash);
                },
                // The bubble would cover the swap's description, which says what to do next.
                () => Overlay?.Dismiss());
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
            yield return LiftTimerUntilUsed(lift, button, timer, "", () =>
            {
                Powerups?.UsePowerup(nameof(Powerup_Timer), currentChallengeVersion, null, null, consume: true);
                Hint("ftue_can_use_each_pu_once_per_turn", HintIcon.LightBulb, HintMirel.Thumps_up, background: false);
            }, () =>
            {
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
            });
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
