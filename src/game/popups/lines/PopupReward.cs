using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>One reward in a popup: an icon and an amount, which may pulse or glint and then fly to the top bar.</summary>
public sealed partial class PopupReward : Component
{
    /// <summary>The power-up name that stands for one of each.</summary>
    public const string Bundle = "BUNDLE";

    public required Image icon;
    public Dictionary<CurrencyType, Label> currencyTextStyles = [];
    public Label? powerupsText;

    /// <summary>Holds the label of an ad-free reward.</summary>
    public Node? noAdsTextGroup;

    public Label? eachText;
    public RewardType rewardType;
    public CurrencyType currencyType;
    public string powerupType = "";
    public int value;

    /// <summary>A temporary item, which is destroyed after its flight.</summary>
    public bool created;

    public enum RewardType { BOARDS, CURRENCY, POWERUPS, NO_ADS = 4 }

    public Image Icon => icon;
    public RewardType Type => rewardType;
    public CurrencyType CurrencyType => currencyType;
    public string PowerupType => powerupType;
    public Label? AmountText => currencyTextStyles.GetValueOrDefault(currencyType);

    /// <summary>What the pulse scales.</summary>
    public Node group => icon.Node.Parent!;

    public string EachText
    {
        get => eachText?.Text ?? "";
        set => eachText?.Text = value;
    }

    /// <summary>A temporary item for a flight that starts at the icon.</summary>
    public static PopupReward Instantiate(Image icon, RewardType type, string? powerupType = "") =>
        new Node("Temporary Flying Reward").Spawn()
            .Add(new PopupReward { icon = icon, rewardType = type, powerupType = powerupType ?? "", created = true });

    /// <param name="type">The name of a currency or power-up, or <see cref="Bundle"/>.</param>
    public static Sprite? RewardTypeToSprite(RewardType rewardType, string? type)
    {
        var collection = PopupCollection.instance;
        if (rewardType == RewardType.POWERUPS && string.IsNullOrEmpty(type))
            Console.LogError("Poweruptype was empty!");

        return rewardType switch
        {
            RewardType.BOARDS => collection.BoardsIcon,
            RewardType.CURRENCY => collection.CurrencyIcons.GetValueOrDefault(ParseCurrency(type)),
            RewardType.POWERUPS when type == Bundle => collection.PowerupBundleIcon,
            RewardType.POWERUPS => collection.PowerupIcons.GetValueOrDefault(type ?? ""),
            RewardType.NO_ADS => collection.NoAdsIcon,
            _ => null,
        } ?? ProjectVariables.GetRewardIcon(rewardType, type, type == Bundle);
    }

    /// <param name="value">Negative keeps the amount that is shown.</param>
    /// <param name="subType">The name of a currency or power-up, or <see cref="Bundle"/>.</param>
    public void Set(RewardType type, int value, string? subType = null)
    {
        rewardType = type;
        powerupType = type == RewardType.POWERUPS ? subType ?? "" : "";
        currencyType = type switch
        {
            RewardType.BOARDS => CurrencyType.GAME_BOARDS,
            RewardType.CURRENCY => ParseCurrency(subType),
            _ => CurrencyType.NONE,
        };
        var label = type switch
        {
            RewardType.POWERUPS => powerupsText,
            RewardType.NO_ADS => noAdsTextGroup?.GetInChildren<Label>(includeInactive: true),
            _ => AmountText,
        };
        if (value >= 0 || int.TryParse(label?.Text, CultureInfo.InvariantCulture, out value))
            this.value = value;

        foreach (var each in currencyTextStyles.Values.Append(powerupsText))
            each?.Node.SetActive(each == label);
        noAdsTextGroup?.SetActive(type == RewardType.NO_ADS);
        eachText?.Node.SetActive(powerupType == Bundle);
        label?.Text = type == RewardType.NO_ADS ? Days() : this.value < 1 ? "" : $"{this.value}";
        icon.Sprite = RewardTypeToSprite(type, type == RewardType.CURRENCY ? currencyType.ToString() : subType);
    }

    /// <summary>Adds a currency reward to the local balance. Power-ups and ad-free days have none.</summary>
    public void AddLocally()
    {
        if (rewardType is RewardType.BOARDS or RewardType.CURRENCY)
        {
            var currency = rewardType == RewardType.BOARDS ? CurrencyType.GAME_BOARDS : currencyType;
            PFAccountManager.AccountDetails?.IncrementLocalCurrency(currency, value);
        }
    }

    private static CurrencyType ParseCurrency(string? name)
    {
        if (Enum.TryParse(name ?? nameof(CurrencyType.COINS), ignoreCase: true, out CurrencyType currency))
            return currency;

        Console.LogError($"Invalid currency type: {name}, using COINS instead.");
        return CurrencyType.COINS;
    }

    private string Days()
    {
        if (Localization.Has("x_days"))
            return Localization.Plural("x_days", value);

        Console.LogError("Localization 'x_days' missing");
        return $"Days:{value}";
    }
}
