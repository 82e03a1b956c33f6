namespace Tallix.Tutorial;

/// <summary>What the lobby needs of the crossword's scripted tutorial. The app has none, so there is no such match.</summary>
public static class FTUEGameMode
{
    public static Challenge? GetFTUEChallenge() => null;
}
