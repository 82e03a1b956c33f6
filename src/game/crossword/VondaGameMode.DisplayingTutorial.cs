namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>Lets the tutorial overlay fly the letters in before a turn. Only a derived mode leads here.</summary>
    public class DisplayingTutorial(VondaGameMode mode)
        : DisplayingTutorialState(mode, (int)GameState.PlayerTakingTurn, (int)GameState.Exiting)
    {
        protected override void SyncLetters() => Shelf.SyncDragableLettersWithChallengeShelf(currentChallengeVersion, true);
    }
}
