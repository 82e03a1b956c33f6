namespace Tallix.Tutorial;

/// <summary>What the lobby needs of the crossword's scripted tutorial. The app has none, so there is no such match.</summary>
public static class FTUEGameMode
{
    public static Challenge? GetFTUEChallenge() => null;
}

/// <summary>What the play screen's tutorial asks of the scripted first match that it watches over.</summary>
public interface IScriptedTutorialMode
{
    /// <summary>Opens the real match that follows the scripted one, and tells whether it came.</summary>
    void InitializeAIChallenge(Action<bool> onDone);

    /// <param name="onCleared">Null for an instant clear.</param>
    void ClearFTUE(Action? onCleared);

    void StartScoringAnimation();
}
