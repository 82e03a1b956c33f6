namespace Tallix.Tutorial;

/// <summary>The tutorial of the crossword's play screen. No scene holds one: Tallix teaches in a match of its own.</summary>
public abstract class ContextualFTUEController_Gameplay : BaseContextualFTUEController;
