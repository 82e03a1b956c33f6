using Tallix.TallixUi;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>Lets the tutorial overlay fly the letters in before a turn. Only a derived mode leads here.</summary>
    public class DisplayingTutorial(TallixGameMode mode)
        : DisplayingTutorialState(mode, (int)GameState.PlayerTakingTurn, (int)GameState.Exiting)
    {
        private readonly TallixGameMode tallixGameMode = mode;

        public override void TransitionTo(int previousState)
        {
            tallixGameMode.DrawRackIntoMatch();
            ChallengeManager.RequestSave();
            base.TransitionTo(previousState);
        }

        protected override void SyncLetters() => ((TallixShelf)Shelf).SyncDragableLettersWithChallengeShelf(
            currentChallengeVersion, currentChallengeVersion.GetNextPlayer()!, true);
    }
}
