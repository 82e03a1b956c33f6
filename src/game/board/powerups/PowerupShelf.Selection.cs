/*
 * Takes a power-up from a press on the shelf to its use, its cancelling or the buy tray. A press
 * on an unselected button reaches SelectPowerup, which activates the type, while an empty type
 * clears the selection. Activate redraws the buttons and hands the rule work to the active
 * manager, whose letter picking is then ended by Confirm or ClearSelectedPowerup.
 * SetPowerupVisuals and ClearPowerupVisuals are a separate pair that dims the surroundings of a
 * pick and restores them.
 */
namespace Tallix.Board;

// Selecting a power-up, and the looks that go with it.
public sealed partial class PowerupShelf
{
    private const float EndTurnFadeSeconds = 0.25f;
    private const float BuyVolume = 0.6f;

    /// <summary>Whether a power-up has the player pick letters on the shelf and then confirm them.</summary>
    public static bool PicksLetters(string type) => type is nameof(Powerup_Replace) or "Powerup_Send";

    public void SelectPowerup(string? type, bool use) => SelectPowerup(type, Manager.FreeUse, use);

    /// <summary>An empty type cancels; one that cannot be used now opens the buy tray instead.</summary>
    public void SelectPowerup(string? type, bool force, bool use)
    {
        if (string.IsNullOrEmpty(type))
        {
            Sound.Play("powerup_cancelation");
            Sound.Play("powerup_impact_outro");
            ClearSelectedPowerup();
        }
        else if (force || IsUsable(type) || GetPowerupShelfButton(type) is { Purchasable: false })
        {
            // With one use per turn and one already used, 1 > 1 is false and IsUsable fails, so a
            // purchasable button leads to the tray instead.
            Activate(type, use);
        }
        else
        {
            // A type with no button on the shelf also ends here unless it is forced or usable,
            // because the pattern above does not match null.
            Sound.Play("powerup_buy", volume: BuyVolume);
            purchasePowerupsTray?.Show(type);
        }
    }

    public void ClearSelectedPowerup()
    {
        Redraw(selectedType: null);
        if (Manager is ILetterPicking picking)
        {
            picking.EndLetterSelectionMode(wasCancelled: true);
            picking.EndCellSelectionMode();
        }

        confirmPowerup.Node.SetActive(false);
        cancelPowerupButton.Node.SetActive(false);
    }

    public void OnCancelButtonClicked()
    {
        if (cancelPowerupButton.IsLive)
            Cancel();
    }

    public void SetConfirmButtonInteractable(bool interactable) => confirmPowerup.Interactable = interactable;

    /// <summary>Describes the power-up, and dims what must not be touched while the player picks a cell or letters.</summary>
    public void SetPowerupVisuals(string type)
    {
        if (GetPowerupShelfButton(type) is { } described)
        {
            powerupDescription.Text = Localization.Get(described.Data.DescriptionKey);
            var rise = type == nameof(Powerup_Reveal) ? descriptionRiseWhilePickingCell ?? descriptionRise : descriptionRise;
            powerupDescriptionContainer.At(Align.BottomLeft, 0, rise);
            // Open is dropped while a clip of the box is running, but the new text and position
            // have already taken effect.
            powerupDescriptionContainer.Open();
        }

        if (type == nameof(Powerup_Reveal))
            SetUsable(letterTilesGroup, false);
        else if (type == nameof(Powerup_Replace))
            vfx_letterHighlight.SetActive(true);
        else
            return;

        SetTurnControlsUsable(false);
        // Redrawing with a selection leaves alpha alone, so this dimming lasts until a redraw
        // without one.
        foreach (var button in PowerupShelfButtons.Where(button => button.Type != type))
            button.SetAlpha(PowerupSettings.CanvasAlphaWhenDisabled);
    }

    public void ClearPowerupVisuals()
    {
        cancelPowerupButton.Node.SetActive(false);
        vfx_letterHighlight.SetActive(false);
        powerupDescriptionContainer.Close();
        SetTurnControlsUsable(true);
        SetUsable(letterTilesGroup, true);
        // Recomputes each button's alpha from its availability, which undoes the dimming of the
        // unselected ones.
        Redraw(selectedType: null);
    }

    private static float AlphaFor(bool usable) => usable ? 1 : PowerupSettings.CanvasAlphaWhenDisabled;

    private static void SetUsable(Group? group, bool usable)
    {
        group?.Alpha = AlphaFor(usable);
        group?.BlocksHits = usable;
    }

    private void SetTurnControlsUsable(bool usable)
    {
        // An unfinished fade would otherwise compete with the new one. Hits switch at once, while
        // the alpha takes its time.
        endTurnGroup?.KillTweens();
        endTurnGroup?.FadeTo(AlphaFor(usable), EndTurnFadeSeconds).SetEase(Easing.Linear);
        endTurnGroup?.BlocksHits = usable;
        SetUsable(backButtonGroup, usable);
    }

    private void Activate(string type, bool use)
    {
        var isInstant = type == nameof(Powerup_Timer);
        Sound.Play("powerup_impact_intro");
        if (!isInstant)
        {
            Redraw(type);
            Sound.Play("powerup_activation");
            gameboard?.Zoom(false, null);
        }

        if (use)
            Manager.UsePowerup(type);

        // Comes after UsePowerup, so the amounts and uses left are read once the manager has
        // handled the use.
        if (isInstant)
            Redraw(selectedType: null);
        if (PicksLetters(type))
        {
            confirmPowerup.Node.SetActive(true);
            // Must follow UsePowerup as well: confirming starts out disabled, whatever was set
            // during that call.
            SetConfirmButtonInteractable(false);
        }

        // A selected button that turns into a close button is the way back already; a second one beside it says it twice.
        var cancelsItself = PowerupShelfButtons.Any(button => button.Type == type && button.hasSelectionState);
        cancelPowerupButton.Node.SetActive(type is nameof(Powerup_Replace) or nameof(Powerup_Reveal) && !cancelsItself);
    }

    private void Redraw(string? selectedType)
    {
        // No button's type equals null, so a null selection sends them all back to showing their
        // availability.
        foreach (var button in PowerupShelfButtons)
            button.UpdateState(button.Type == selectedType, hasSelection: selectedType is not null);
    }

    private void Cancel() => SelectPowerup(null, use: true);

    private void Confirm()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        (Manager as ILetterPicking)?.EndLetterSelectionMode(wasCancelled: false);
        confirmPowerup.Node.SetActive(false);
    }
}
