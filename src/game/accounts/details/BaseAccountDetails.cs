using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Bexil.Model;

/// <summary>The signed-in player's own account, whatever the backend.</summary>
public abstract partial class BaseAccountDetails
{
    public const string LOG_CATEGORY = "Account Details (Base)";

    /// <summary>The monitors of the account; see <see cref="PFAccountManager.MonitorAccountDetails"/>.</summary>
    public static Action<AccountUpdatedReason>? OnChanged;

    protected readonly List<Achievement> achievementsReady = [];
    protected string? _language = "";
    protected string? difficultType;

    /// <summary>Loaded is read from the device, Verified is confirmed by the backend.</summary>
    public enum State { Null, Initialized, Loaded, Verified }

    /// <summary>The names are the stored and the wire form.</summary>
    [Flags]
    public enum Difficulty { None = 0, medium = 1, hard = 2, quick = 4, ftue = 8 }

    public enum Change { DisplayNameChanged, LanguageChanged, IsFacebookChanged, IsSiwaChanged }

    public string? UserName { get; set; }

    public string? DisplayName { get; set; }

    public string? Email { get; set; } = "";

    public string? CountryCode { get; set; } = "";

    /// <summary>The player is left out of the leaderboards.</summary>
    public bool Hidden { get; set; }

    /// <summary>This log-in has created the account.</summary>
    public bool NewPlayer { get; set; }

    /// <summary>The player has paid real money. No backend reports that, so only a shop can set it.</summary>
    public bool PayingPlayer { get; set; }

    public string? InviteFromLink { get; set; }

    public TextureFetcher.TextureLocation? ProfilePictureLocation { get; set; }

    public IReadOnlyList<Achievement> AchievementsReady => achievementsReady;

    /// <summary>The ids of linked identities: "FB" for Facebook, "AP" for Apple.</summary>
    public Dictionary<string, string>? ExternalIds { get; set; }

    public bool? IsFacebook { get; set; } = false;

    public bool? IsSIWA { get; set; } = false;

    public UserStats? PlayerStatistics { get; set; }

    public VirtualGoods virtualGoods { get; } = new();

    /// <summary>A free description for problem reports.</summary>
    public JObject? Data { get; set; }

    /// <summary>The account's language code, or the interface's while it has none.</summary>
    public string Language
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(_language))
                return _language;

            EngineLog.Error("Language was requested while Language has not yet been set. Defaulting Localization.Language.");
            return Localization.Language;
        }
        set => _language = value;
    }

    /// <summary>English for a language without content of its own, which includes Italian.</summary>
    public Localization.Locale Locale
    {
        get
        {
            var code = Language;
            return Enum.GetValues<Localization.Locale>()
                .FirstOrDefault(locale => locale != Localization.Locale.it && locale.ToString() == code);
        }
    }

    public virtual bool Guest => string.IsNullOrEmpty(Email) && IsFacebook != true && IsSIWA != true;

    public bool IsEmailUser => !Guest && !string.IsNullOrEmpty(Email);

    public abstract bool HasPlayedHumanPlayer { get; set; }

    /// <summary>The name of the chosen difficulty.</summary>
    public abstract string DifficultType { get; set; }

    /// <summary>The name of the chosen difficulty as it is stored, unchecked.</summary>
    public string? DifficultTypeRaw
    {
        get => difficultType;
        set => difficultType = value;
    }

    /// <summary>The kind of account, as analytics names it.</summary>
    public virtual string PlayerType
    {
        get
        {
            if (IsFacebook == true)
                return "facebook";
            if (IsSIWA == true)
                return "apple";
            if (IsEmailUser)
                return "email";
            if (Guest)
                return "guest";

            Console.LogError("Unknown player type", LOG_CATEGORY);
            return "unknown";
        }
    }

    public Difficulty GetDifficulty() => DifficultType switch
    {
        nameof(Difficulty.hard) => Difficulty.hard,
        nameof(Difficulty.quick) => Difficulty.quick,
        _ => Difficulty.medium,
    };

    public void ChangeDifficulty(Difficulty difficulty)
    {
        DifficultType = difficulty.ToString();
        SaveAccountDetails();
    }

    /// <summary>The callback runs when the backend has answered, whatever it said.</summary>
    public abstract void ChangeDisplayName(string name, Action? onResponse);

    /// <summary>The callback learns whether the backend has taken the change; a refused one is undone.</summary>
    public abstract void ChangeHidden(bool hidden, Action<bool>? onResponse);

    public abstract void SaveAccountDetails();
}
