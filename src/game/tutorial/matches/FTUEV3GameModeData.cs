namespace Tallix.Tutorial;

/// <summary>What the guided matches keep of a player across matches and restarts.</summary>
public sealed class FTUEV3GameModeData : UserData<FTUEV3GameModeData>
{
    /// <summary>Letters laid in game 1 so far, towards its goal.</summary>
    public static readonly DataEntry<int> PlacedLetters = new("PlacedLetters", 0);

    /// <summary>The same for the guided game of that number; game 1 keeps the entry that it always had.</summary>
    public static DataEntry<int> PlacedLettersIn(int game) =>
        game == 1 ? PlacedLetters : new(string.Create(CultureInfo.InvariantCulture, $"PlacedLetters{game}"), 0);

    /// <summary>The player has seen the lobby, where an unfinished guided match waits for him from then on.</summary>
    public static readonly DataEntry<bool> reachedLobby = new("reachedLobby", false);

    // Each of these hints shows once in a player's life.
    public static readonly DataEntry<bool> madeCleanSweep = new("madeCleanSweep", false);
    public static readonly DataEntry<bool> completedWord = new("completedWord", false);
    public static readonly DataEntry<bool> placedOnBonusTile = new("placedOnBonusTile", false);
}
