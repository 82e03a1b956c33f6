namespace Tallix.Crossword;

/// <summary>Chooses the mode in which the play screen runs a match.</summary>
public abstract class GameModeCreator
{
    /// <summary>A new mode in state 0 that has not run a pass, or null for a match that this game cannot play.</summary>
    public abstract GameMode? CreateGameMode(GameScreen gameScreen, Challenge challenge, JObject board);
}
