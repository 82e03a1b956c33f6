namespace Tallix.Board;

/// <summary>The row of power-up buttons. The rules are the active power-up manager's: the bar only asks and forwards.</summary>
public sealed partial class PowerupShelf : Component
{
    public required Group powerupOverview;
    public required Group powerupMode;
    public required PowerupActivatorButton powerupActivator;
    public required Button confirmPowerup;
    public required Button cancelPowerupButton;
    public required PowerupDescriptionBox powerupDescriptionContainer;
    public required Label powerupDescription;
    public required Node vfx_letterHighlight;
    public required PowerupShelfAnimator powerupShelfAnimator;

    /// <summary>What is dimmed while a cell or letters are being picked; a game without those power-ups sets none.</summary>
    public Group? letterTilesGroup, endTurnGroup, backButtonGroup;

    /// <summary>
    /// How far above the bar's foot the description stands, and where it stands instead while a cell is picked, so that it
    /// hides none of the cells: over the rack, which is dimmed then. A bar that leaves the second unset keeps one place.
    /// </summary>
    public float descriptionRise;
    public float? descriptionRiseWhilePickingCell;

    public PowerupButton? powerupButton;
    public PurchasePowerups? purchasePowerupsTray;

    /// <summary>Shown only while the player takes a turn.</summary>
    public Node? Shuffle;

    private PowerupShelfState state;
    private GameBoard? gameboard;

    /// <summary>Raised at every <see cref="Show"/> and <see cref="Hide"/>, even when nothing changes.</summary>
    public event Action<PowerupShelfState>? OnShelfStateChanged;

    public bool Showing => state != PowerupShelfState.Hidden;
    public PowerupButton? PowerupButton => powerupButton;
    public PowerupActivatorButton PowerupActivatorButton => powerupActivator;
    public PowerupShelfButton[] PowerupShelfButtons =>
        field ??= [.. Node.GetAllInChildren<PowerupShelfButton>(includeInactive: true)];

    /// <summary>Setting it redraws nothing: follow it with <see cref="Show"/> or <see cref="UpdateButtons"/>.</summary>
    public bool IsPlayerTakingTurn
    {
        get;
        set
        {
            field = value;
            foreach (var button in PowerupShelfButtons)
                button.IsPlayerTakingTurn = value;
            Shuffle?.SetActive(value);
        }
    }

    private static IPowerupManager Manager => IPowerupManager.ActiveManager;

    public void Show() => SetShowing(true);

    public void Hide()
    {
        purchasePowerupsTray?.Hide();
        SetShowing(false);
    }

    public void ResetPowerupShelf(GameBoard board) => gameboard = board;

    public void RemoveListeners() => OnShelfStateChanged = null;

    public PowerupShelfButton? GetPowerupShelfButton(string type) =>
        Array.Find(PowerupShelfButtons, button => button.Type == type);

    public List<PowerupShelfButton> GetActivePowerupShelfButtons(string type) =>
        [.. PowerupShelfButtons.Where(button => button.Type == type && IsOffered(button))];

    public List<PowerupShelfButton> GetActiveNonTimerPowerupShelfButtons() =>
        [.. PowerupShelfButtons.Where(button => button.Type != nameof(Powerup_Timer) && IsOffered(button))];

    public bool IsUsable(string type) => Manager.HasPowerup(type) && IsUsableFTUE(type);

    /// <summary>As <see cref="IsUsable"/>, whether or not the player owns one.</summary>
    public bool IsUsableFTUE(string type) => IsPlayerTakingTurn && Manager.UsagesPerTurn(type) > Manager.UsedThisTurn(type);

    public void UpdateButtons()
    {
        foreach (var button in PowerupShelfButtons.Where(button => button.IsLive))
            button.UpdateState(selected: false, hasSelection: false);
    }

    /// <summary>Ends what a lesson locked away: the buttons show and take presses as the next match allows.</summary>
    public void ReleaseTutorialLocks()
    {
        foreach (var button in PowerupShelfButtons)
            button.FTUELocked = false;
    }

    /// <summary>Leaves out the power-ups that the settings switch off, unless a tutorial is showing them.</summary>
    public void CheckConsumables(GameMode? gameMode = null)
    {
        foreach (var button in PowerupShelfButtons)
            button.Node.SetActive(gameMode is FTUEV3GameMode || Manager.UsagesPerTurn(button.Type) > 0);
    }

    protected override void Start()
    {
        foreach (var button in PowerupShelfButtons)
        {
            button.powerupAction = SelectPowerup;
            button.cancelAction = Cancel;
        }

        confirmPowerup.Clicked += Confirm;
        cancelPowerupButton.Clicked += OnCancelButtonClicked;
    }

    private bool IsOffered(PowerupShelfButton button) =>
        button is { IsLive: true, Button.Interactable: true, CanvasGroup.Alpha: > 0 } && IsUsableFTUE(button.Type);

    private void SetShowing(bool showing)
    {
        powerupActivator.DisablePowerups();
        confirmPowerup.Node.SetActive(false);
        if (showing)
        {
            CheckConsumables();
            UpdateButtons();
        }

        powerupMode.Alpha = 0;
        powerupMode.BlocksHits = false;
        powerupOverview.BlocksHits = showing;
        state = showing ? PowerupShelfState.Overview : PowerupShelfState.Hidden;
        OnShelfStateChanged.SaferInvoke(state);
        if (showing)
            powerupShelfAnimator.AnimateIn();
        else
            powerupShelfAnimator.AnimateOut();
    }
}
