namespace Bexil.Manager;

/// <summary>
/// A new player's first games; times in seconds. The backend is sent the whole record, so names and order bind.
/// </summary>
public sealed class StartUpGames
{
    public int numberOfGames = 2;
    public float autoStartTime = 10;
    public int autoStartNumberOfGames = 2;
    public bool autoStartTurn = true;
    public int[] preFillPercentage = [50, 35, 35];
    public int whenToShowPowerUpFlow = 2;
    public float secondsUntilDragLetterAnimation = 10;
    public bool showMessages = true;
    public bool forceFTUEV3 = true;
    public float mirelDelay = 30;
    public int ftueLetterMissionGoal = 5;
    public int showBannerAdsAfterGame;
    public int showInterstitialsAdsAfterGame = 3;
    public int showInterstitialsAdsAfterTurn;
    public StarterRewardGroup starterRewardGroup = new();

    /// <summary>What a new account asks for; a backend grants only those of its own game, each up to its own limit.</summary>
    public sealed class StarterRewardGroup
    {
        public int powerup_swap = 5;
        public int powerup_overtime = 3;
        public int powerup_bullseye = 1;
        public int powerup_replace = 5;
        public int powerup_timer = 3;
        public int powerup_reveal = 1;
    }
}
