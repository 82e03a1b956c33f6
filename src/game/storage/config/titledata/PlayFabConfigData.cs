namespace Pondara.Framework;

/// <summary>The settings from the title data; each member is read from the key of its name.</summary>
public sealed class PlayFabConfigData
{
    public PowerUps PowerUps = new();
    public AdSettings AdSettings = new();
    public AppSettings AppSettings = new();
    public GameSettings GameSettings = new();
    public NewGameSettings NewGameSettings = new();
    public PlayFabManager.Environment Environment = new();
}
