namespace Tallix.Stats;

/// <summary>The screen that a finished match is handed to, right after going there.</summary>
public interface IGameEndedScreen
{
    /// <param name="isFirstViewOfWrapup">Whether the award may be seen to fly.</param>
    void SetupScreen(Challenge challenge, bool isFirstViewOfWrapup);
}
