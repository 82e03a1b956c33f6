namespace Bexil.Manager;

/// <summary>The pace of a match, in seconds.</summary>
public sealed class GameSettings
{
    public float localAiTakeTurnTime = 20;
    public float localTurnTime = 120;
    public float interstitialFrequency = 150;
}
