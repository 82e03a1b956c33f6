namespace Tallix.Tutorial;

/// <summary>The widgets that the tutorial scripts reach through the play screen.</summary>
public sealed class FTUEGameReferences
{
    public GameScreen? GameScreen { get; set; }

    /// <summary>Raises a few objects above a dimmed screen.</summary>
    public FTUE_ObjectHighlight? ObjectHighlight { get; init; }

    /// <summary>How much of the first guided match's board is filled.</summary>
    public VondaProgressBar? TutorialProgressBar { get; init; }

    /// <summary>The power-up bar's description of the chosen power-up, and the button that confirms it.</summary>
    public Node? powerupDescriptionContainer { get; init; }

    /// <inheritdoc cref="powerupDescriptionContainer"/>
    public Node? confirmPowerupButton { get; init; }
}
