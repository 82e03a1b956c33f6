namespace Tallix.Tutorial;

// The crossword tutorials' widgets, as the play screen holds them. The Tallix screen has none of them.

/// <summary>The mascot's hints.</summary>
public abstract class VondaMirelHintOverlay : Component;

/// <summary>The box that shows a tutorial's goal.</summary>
public abstract class GameScreenFTUEMissionBox : Component;

/// <summary>The widgets that the tutorial scripts reach through the play screen.</summary>
public sealed class FTUEGameReferences
{
    public GameScreen? GameScreen { get; set; }
}
