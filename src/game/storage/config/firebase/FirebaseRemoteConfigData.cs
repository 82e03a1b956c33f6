namespace Bexil.Manager;

/// <summary>The settings from Firebase Remote Config; each member is read from the key of its name.</summary>
public sealed class FirebaseRemoteConfigData
{
    public GameSettings GameSettings = new();
    public AppSettings AppSettings = new();
    public ShopSettings ShopSettings = new();
    public AdSettings AdSettings = new();
    public ChallengeReward ChallengeReward = new();
    public StartUpGames StartUpGames = new();
}
