using Console = Bexil.Manager.Console;

namespace Bexil.Model;

/// <summary>Any player that the app knows of. <see cref="UserManager"/> makes them and stores their public members.</summary>
public sealed partial class User
{
    private static readonly TimeSpan onlineWindow = TimeSpan.FromSeconds(300);

    [JsonProperty]
    private TextureFetcher.TextureLocation? _ProfilePictureLocation;

    public User() { }

    public event Action? OnChanged;

    public enum DataDebugLevel { ALL, SCRIPT_DATA, STATISTICS }

    [JsonProperty]
    public string Id { get; private set; } = "";

    public string Name { get; set; } = "";

    /// <summary>The signed-in player has blocked this one.</summary>
    public bool Blocked { get; set; }

    public bool HiddenStatistics { get; set; }
    public DateTime Created { get; set; }
    public UserStats? Stats { get; set; }
    public bool IsAI { get; set; }

    /// <summary>In the game or on Facebook.</summary>
    public bool IsFriend { get; set; }

    public bool IsSocialFriend { get; set; }
    public bool IsFBConnected { get; set; }
    public string? Language { get; set; }
    public bool isActiveUser => Id == PFAccountManager.PlayFabId;
    public GSPFSettings.NetworkSelection Backend { get; set; }

    public TextureFetcher.TextureLocation? ProfilePictureLocation
    {
        get => _ProfilePictureLocation;
        set => _ProfilePictureLocation = value;
    }

    /// <summary>When the backend last sent this player, in UTC. It is not read back, so a stored user is always stale.</summary>
    public DateTime LastUpdateTime { get; private set; }

    public int aggregatedWinsAgainstLocalPlayer { get; set; }
    public int aggregatedLosesAgainstLocalPlayer { get; set; }

    /// <summary>In UTC; the earliest date when unknown.</summary>
    [JsonIgnore]
    public DateTime LastOnline =>
        Stats is { LastOnline: not 0 } ? DateTime.UnixEpoch.AddSeconds(Stats.LastOnline) : DateTime.MinValue;

    [JsonIgnore]
    public bool IsOnline => Clock.UtcNow - LastOnline <= onlineWindow;

    public void UpdateFriendliness()
    {
        IsFriend = UserManager.IsFriend(this);
        IsSocialFriend = UserManager.IsSocialFriend(this);
    }

    public void ChangeName(string name)
    {
        Name = name;
        __InvokeChange();
    }

    public void __SetName(string name) => Name = name;

    public void __SetProfilePictureLocation(TextureFetcher.TextureLocation? location) => _ProfilePictureLocation = location;

    /// <summary>Announces what was set without notice.</summary>
    public void __InvokeChange() => OnChanged.SaferInvoke();

    public void SetLastUpdateTime() => LastUpdateTime = Clock.UtcNow;

    public void DebugData(DataDebugLevel debugLevel) => Console.Log(debugLevel switch
    {
        DataDebugLevel.ALL or DataDebugLevel.SCRIPT_DATA => JsonConvert.SerializeObject(this),
        DataDebugLevel.STATISTICS => JsonConvert.SerializeObject(Stats),
        _ => throw new ArgumentOutOfRangeException(nameof(debugLevel), debugLevel, null),
    });
}
