namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>Leaves the play screen for the chat or the screen before, after an interstitial if one is due.</summary>
    public class Exiting(VondaGameMode mode) : ExitingState(mode)
    {
        /// <summary>Goes back one screen.</summary>
        protected override void LeaveScreen() => ScreenController.Back();
    }
}
