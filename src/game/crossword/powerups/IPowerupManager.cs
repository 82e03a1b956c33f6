namespace Tallix.Crossword;

/// <summary>The power-ups of the running game. A type is a power-up's class name; its lower-case form does as well.</summary>
public interface IPowerupManager
{
    /// <summary>Raised with the lower-case type after each use that took effect.</summary>
    event Action<string>? OnUsePowerup;

    static IPowerupManager? Manager { get; set; }

    /// <summary>The first manager found in the loaded scenes, kept from then on; null while there is none.</summary>
    static IPowerupManager ActiveManager => (Manager ??= Scenes.Find<IPowerupManager>())!;

    /// <summary>Power-ups cost nothing and have no limit, as in a tutorial.</summary>
    bool FreeUse { get; set; }

    /// <summary>Every power-up used in the match, the failed attempts included.</summary>
    List<IPowerup> ActivePowerups { get; }

    PowerupMap Powerups { get; }
    string? SelectedPowerup { get; }
    UsedPowerups UsedPowerups { get; }
    /// <summary>The match whose power-ups <see cref="ActivePowerups"/> holds.</summary>
    Challenge? Challenge { get; set; }

    /// <summary>The seconds that a timer power-up adds.</summary>
    int TimerLength { get; }

    /// <summary>The records of <see cref="ActivePowerups"/>, as the match stores them.</summary>
    JArray GetPowerupData();

    Type? GetPowerupType(string type);
    void AddPowerupListener();
    void ClearOpponentPlacements();
    void RemovePowerupListener();
    void SelectPowerup(string? type);
    void AddPowerup(IPowerup powerup);
    void ConsumePowerup(string type);
    void ClearPowerups();
    bool HasPowerup(string type);
    int UsagesPerTurn(string type);
    int UsedThisTurn(string type);
    void AddPowerupUsage(string type);

    /// <summary>Gives the bar and the board a power-up's look; an empty type clears it.</summary>
    void SetBoardState(string? type);

    /// <summary>Refused silently when the power-up is not owned or its uses of this turn are spent.</summary>
    /// <param name="challenge">Null for the manager's match.</param>
    /// <param name="data">Null lets the power-up ask the player.</param>
    /// <param name="onPowerup">Runs after every finished attempt.</param>
    /// <param name="consume">Whether the player must own one.</param>
    void UsePowerup(
        string type, Challenge? challenge = null, PowerupUseData? data = null, Action? onPowerup = null, bool consume = true);

    /// <summary>
    /// Applies again a power-up that was paid for before the turn was interrupted. It counts as this turn's use.
    /// </summary>
    void RestorePowerup(string type, Challenge challenge);

    /// <summary>Rebuilds <see cref="ActivePowerups"/> from the match and starts the turn's counts afresh.</summary>
    void SyncPowerupData(Challenge challenge);

    void HandleLatePowerups();
}
