namespace Tallix.Crossword;

/// <summary>One use of a power-up.</summary>
public interface IPowerup
{
    string Type { get; }
    string UserId { get; }
    int Turn { get; }
    DateTime Time { get; }
    PowerupUseData? Data { get; }

    /// <summary>The record that the match stores.</summary>
    string JSON { get; }

    /// <param name="onUsed">Called at most once, perhaps frames later, with whether it took effect.</param>
    void UsePowerup(Challenge challenge, PowerupUseData? useData, Action<bool>? onUsed);

    /// <summary>Called when the match's power-ups have been read.</summary>
    void HandleActive(Challenge challenge);

    /// <summary>Called when an unfinished turn has been restored.</summary>
    void HandleLateActive(Challenge challenge);
}
