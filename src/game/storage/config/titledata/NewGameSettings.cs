namespace Pondara.Framework;

/// <summary>What the new-game screen offers.</summary>
public sealed class NewGameSettings
{
    public bool enableNewGameQuickPlay = true;
    public bool enableNewGameComingSoon = true;
    public bool enableRemoteNewGameScreen = true;
}
