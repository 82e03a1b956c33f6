namespace Tallix.Tutorial;

// The crossword tutorials' widgets, as the play screen holds them. The Tallix screen has none of them.

/// <summary>The in-game guide.</summary>
public abstract class TutorialOverlay : Component
{
    /// <summary>Plays the guide, and calls the action when the letters are to fly in.</summary>
    public abstract CoroutineTask StartTutorialCoroutineTask(Action flyInLetters, ExecutingCollection? executingCollection);
}

/// <summary>The tips between turns.</summary>
public abstract class VondaTips : Component;

/// <summary>The widgets that the tutorial scripts reach through the play screen.</summary>
public sealed class FTUEGameReferences
{
    public GameScreen? GameScreen { get; set; }

    /// <summary>Raises a few objects above a dimmed screen.</summary>
    public FTUE_ObjectHighlight? ObjectHighlight { get; init; }

    /// <summary>How much of the first guided match's board is filled.</summary>
    public VondaProgressBar? TutorialProgressBar { get; init; }
}
