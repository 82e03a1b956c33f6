/*
 * Runs a power-up from the request to the payment. UsePowerup checks stock and the turn's limit,
 * Create builds the object by reflection, and the power-up then calls back once the player's
 * choice is made, which may be much later. Only in that callback is the use listed, paid for and
 * counted, and the selection cleared. ActivePowerups holds the match's uses while UsedPowerups
 * counts this turn's, so code that adds to one has to think of the other. Power-ups act on the
 * play screen, which must exist by then.
 */
using System.Reflection;
using Console = Bexil.Manager.Console;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

/// <summary>Checks, runs and pays for a game's power-ups, and keeps the list of those used in the match.</summary>
public abstract partial class PowerupManager<T> : SceneSingleton<T>, IPowerupManager where T : PowerupManager<T>
{
    protected Challenge? currentChallenge;

    private readonly RemoteData remoteData = new();

    public event Action<string>? OnUsePowerup;

    /// <summary>
    /// While true, neither stock nor the turn's limit is checked and nothing is paid, though uses
    /// are still counted.
    /// </summary>
    public bool FreeUse { get; set; }
    public List<IPowerup> ActivePowerups { get; private set; } = [];
    public abstract PowerupMap Powerups { get; }
    public string? SelectedPowerup { get; private set; }
    public UsedPowerups UsedPowerups { get; } = new();
    public Challenge? Challenge { get => currentChallenge; set => currentChallenge = value; }
    public int TimerLength => remoteData.GetPowerupProperty(nameof(Powerup_Timer), "seconds", PowerupSettings.Instance.defaultTimerTime);

    protected static Shelf Shelf => Powerup.GameScreen.Shelf;

    private static PowerupShelf Bar => Shelf.PowerupShelf!;

    /// <summary>"powerup_reveal" becomes "Powerup_Reveal"; a name that starts with a capital is left alone.</summary>
    public static string CorrectPowerupNameCasing(string name) => name is [var first, ..] && char.IsLower(first)
        ? string.Concat(name.Select((letter, i) => i == 0 || name[i - 1] == '_' ? char.ToUpperInvariant(letter) : letter))
        : name;

    /// <summary>
    /// Compares the corrected name with the simple class names in Powerups: "powerup_timer" finds
    /// Powerup_Timer, while "timer" becomes "Timer", finds nothing, and gives null with an error
    /// logged.
    /// </summary>
    public Type? GetPowerupType(string type)
    {
        var name = CorrectPowerupNameCasing(type);
        var found = Powerups.Keys.FirstOrDefault(powerup => powerup.Name == name);
        if (found is null)
            EngineLog.Error("Unknown powerup type: " + name);
        return found;
    }

    /// <summary>
    /// Without account details the comparison is with null, which is false.
    /// </summary>
    public bool HasPowerup(string type) => PFAccountManager.AccountDetails?.virtualGoods.GetPowerupAmount(type) > 0;

    public int UsagesPerTurn(string type) => remoteData.UsagesPerTurn(type);

    public int UsedThisTurn(string type) => UsedPowerups.Used(type);

    public void AddPowerupUsage(string type) => UsedPowerups.Use(type);

    /// <summary>
    /// Only lists the use; the turn's count changes through AddPowerupUsage.
    /// </summary>
    public void AddPowerup(IPowerup powerup) => ActivePowerups.Add(powerup);

    public virtual void ClearPowerups()
    {
        // A new list, not a cleared one, so a loop over the old list is not disturbed.
        ActivePowerups = [];
        UsedPowerups.Clear();
        remoteData.UpdateData();
    }

    public void SelectPowerup(string? type)
    {
        SelectedPowerup = type;
        Bar.SelectPowerup(type, use: true);
    }

    public void UsePowerup(
        string type, Challenge? challenge = null, PowerupUseData? data = null, Action? onPowerup = null, bool consume = true)
    {
        // With a limit of 1 and one use counted, 1 >= 1 ends the call. The refusal is silent:
        // onPowerup is not invoked.
        if (!FreeUse && ((consume && !HasPowerup(type)) || UsedThisTurn(type) >= UsagesPerTurn(type)))
            return;

        // If there is no current challenge either, Create logs an error and returns null, so the
        // challenge is not null further down.
        challenge ??= currentChallenge;
        if (Create(type, challenge, data) is not { } powerup)
            return;

        powerup.UsePowerup(challenge!, data, success =>
        {
            // Listed even when success is false, as for a cancelled reveal, which is then neither
            // paid for nor counted. Listing comes before ConsumePowerup, so handlers of
            // OnUsePowerup already find the power-up in ActivePowerups.
            AddPowerup(powerup);
            if (success)
                ConsumePowerup(type.ToLowerInvariant());
            SelectedPowerup = null;
            Bar.ClearSelectedPowerup();
            SetBoardState(null);
            onPowerup?.Invoke();
        });
    }

    /// <summary>
    /// Uses a power-up again without checks or payment: a success is counted directly instead of
    /// through ConsumePowerup, which would take another one from the account and raise
    /// OnUsePowerup. It passes no data, so a power-up that needs a choice asks the player for it.
    /// </summary>
    public void RestorePowerup(string type, Challenge challenge)
    {
        var powerup = Create(type, challenge, null);
        powerup?.UsePowerup(challenge, null, success =>
        {
            AddPowerup(powerup);
            if (success)
                AddPowerupUsage(type);
        });
    }

    public void ConsumePowerup(string type)
    {
        if (!FreeUse)
        {
            PFAccountManager.AccountDetails?.virtualGoods.ConsumePowerup(type);
            Analytics.SpentCredit(1, type.ToLowerInvariant(), "powerup", "Used powerup");
        }

        // Outside the FreeUse check, so free uses are counted and announced too.
        AddPowerupUsage(type);
        OnUsePowerup.SaferInvoke(type);
    }

    /// <summary>
    /// Shows the board and bar for the given power-up; null or an empty name puts both back to
    /// normal.
    /// </summary>
    public void SetBoardState(string? type)
    {
        if (string.IsNullOrEmpty(type))
        {
            Bar.ClearPowerupVisuals();
            Powerup.GameScreen.GameBoard.ClearPowerupVisuals();
            return;
        }

        Bar.SetPowerupVisuals(type);
        Powerup.GameScreen.GameBoard.SetPowerupVisuals(type, true);
    }

    public void AddPowerupListener()
    {
        // Removed first so that repeated calls leave a single subscription; removing a handler
        // that is not there does nothing.
        Bar.OnShelfStateChanged -= OnShelfStateChanged;
        Bar.OnShelfStateChanged += OnShelfStateChanged;
    }

    public void RemovePowerupListener() => Bar.RemoveListeners();

    public void ClearOpponentPlacements() => Powerup.GameScreen.GameBoard.HighlightOpponentPlacements(show: false);

    protected override void Start() => remoteData.UpdateData();

    private void OnShelfStateChanged(PowerupShelfState state)
    {
        // Entering the power-up mode must keep the selection; a change to another state drops it
        // and clears the visuals.
        if (state == PowerupShelfState.PowerupMode)
            return;

        Shelf.CancelLetterSelectionState();
        SetBoardState(null);
    }

    private IPowerup? Create(string type, Challenge? challenge, PowerupUseData? data)
    {
        if (GetPowerupType(type) is not { } powerupClass)
        {
            Console.LogError("Unknown powerup type: " + type);
            return null;
        }

        // The lookup needs a public constructor with exactly these three parameter types, and
        // reflection does not fill in optional ones. The last argument, useNow, is false because
        // the caller runs UsePowerup itself with a callback. DoNotWrapExceptions lets a
        // constructor's own exception through instead of a TargetInvocationException.
        var constructor = powerupClass.GetConstructor([typeof(Challenge), typeof(PowerupUseData), typeof(bool)]);
        if (challenge is not null
            && constructor?.Invoke(BindingFlags.DoNotWrapExceptions, null, [challenge, data, false], null) is IPowerup powerup)
            return powerup;

        Console.LogError("Failed to activate powerup: " + type);
        return null;
    }
}
