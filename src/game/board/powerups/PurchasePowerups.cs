/*
 * Sells a pack of one power-up from a tray, with one buy button for each configured currency.
 * ShowOffer puts the chosen type in CurrentType and fills icon, texts, prices and balances from
 * it; the affordability tests read that same property, so it has to be set before they run. A
 * click leads to Purchase, which locks the buttons, finds the catalogue item and sends it to the
 * backend. Success, failure and a missing item all end in OnPurchaseEnded, which credits the pack
 * locally on success and then hides the tray.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Board;

/// <summary>The tray in which a pack of one power-up is bought without leaving the match.</summary>
public sealed partial class PurchasePowerups : Component
{
    /// <summary>
    /// Used for the title, the local credit and the analytics. The purchase request carries only
    /// the item and the currency, so this number has to agree with what the catalogue item grants.
    /// </summary>
    public const int PackSize = 3;

    private const string LOG_CATEGORY = "PurchasePowerups";

    public required CurrencyButtons buttons;
    public required WalletDisplay wallet;
    public required PowerupButtonDatas buttonData;
    public required PowerupShelf powerupShelf;
    public required Image previewIcon;
    public required Label title, description;

    /// <summary>Shown when no balance reaches the price.</summary>
    public required Node shortOfFundsHint;

    public string CurrentType { get; private set; } = "";

    /// <summary>
    /// Asks the dictionary directly, so an unknown type gives false without the error that DataOf
    /// logs.
    /// </summary>
    public bool HasPrice(string type) => buttonData.ContainsKey(type);

    /// <summary>The price that is shown and tested; the catalogue's is the one charged.</summary>
    public int GetPrice(string type, CurrencyType currency)
    {
        // An unknown type yields 0, which would look free; CanAfford therefore asks HasPrice
        // first.
        if (DataOf(type) is not { } data)
            return 0;

        if (!data.Prices.TryGetValue(currency, out var price))
            Console.LogError("Unsupported currency type! " + currency, LOG_CATEGORY);
        return price;
    }

    public Sprite? GetIcon(string type) => DataOf(type)?.Icon;

    public bool IsPurchasePossible(CurrencyType currency) => CanAfford(currency) && GlobalVariables.iapManager.isInitialized;

    protected override void Start()
    {
        // Each pass has its own loop variable, so every handler keeps the currency of its own
        // button.
        foreach (var (currency, button) in buttons)
            button.Clicked += () => Purchase(currency);
        clickArea.clickAction = Hide;
        // The store may become ready while an offer is on view, and its buttons would otherwise
        // stay disabled until the next offer. In other states there is nothing to refresh, as
        // ShowOffer sets the buttons itself.
        GlobalVariables.iapManager.InitializationOperation.ContinueWithOnEnd(_ =>
        {
            if (state is TrayState.Opening or TrayState.Open)
                UpdateBuyButtons();
        });
    }

    /// <summary>
    /// Without account details the balance counts as 0, so a positive price is out of reach.
    /// </summary>
    private static int Balance(CurrencyType currency) => PFAccountManager.AccountDetails?.GetLocalCurrency(currency) ?? 0;

    /// <summary>
    /// Lower-cases before matching, so "Powerup_Swap" becomes "swap"; an unlisted type passes
    /// through in lower case.
    /// </summary>
    private static string AnalyticsName(string type) => type.ToLowerInvariant() switch
    {
        "powerup_swap" => "swap",
        "powerup_overtime" => "overtime",
        "powerup_bullseye" => "bullseye",
        var other => other,
    };

    private bool CanAfford(CurrencyType currency) =>
        HasPrice(CurrentType) && Balance(currency) >= GetPrice(CurrentType, currency);

    private PowerupButtonData? DataOf(string type)
    {
        if (!buttonData.TryGetValue(type, out var data))
            Console.LogError("Unsupported powerup type! " + type, LOG_CATEGORY);
        return data;
    }

    private void ShowOffer(PowerupShelfButton powerup)
    {
        // Comes first because CanAfford and UpdateBuyButtons take the type from here and not from
        // the argument.
        CurrentType = powerup.Type;
        previewIcon.Sprite = GetIcon(CurrentType);
        title.Text = $"{Localization.Get(powerup.Data.LabelKey)} ×{PackSize}";
        description.Text = Localization.Get(powerup.Data.DescriptionKey);
        foreach (var (currency, button) in buttons)
        {
            foreach (var label in button.Node.GetAllInChildren<Label>(includeInactive: true))
                label.Text = $"{GetPrice(CurrentType, currency)}";
        }

        foreach (var (currency, label) in wallet)
            label.Text = $"{Balance(currency)}";
        // Looks at balances alone. With enough money but an uninitialised store the buttons are
        // disabled, yet the hint stays hidden, since funds are not the obstacle.
        shortOfFundsHint.SetActive(!buttons.Keys.Any(CanAfford));
        UpdateBuyButtons();
    }

    private void UpdateBuyButtons()
    {
        foreach (var (currency, button) in buttons)
            button.Interactable = IsPurchasePossible(currency);
    }

    private void Purchase(CurrencyType currency)
    {
        // By the time of the reply the tray may be showing another power-up.
        var type = CurrentType;
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Secondary);
        Analytics.ButtonClicked("Bought powerup " + type, "default", "lets_go");
        // Locked before the request goes out, so that a second click cannot buy a second pack
        // while the first is pending.
        foreach (var button in buttons.Values)
            button.Interactable = false;

        // A missing entry is logged but does not end the method; if the lookup below then finds no
        // item, the error popup follows.
        if (!buttonData.TryGetValue(type, out var data))
            Console.LogError($"Powerup Type: {type}, not mapped to backend item id. Please add it.", LOG_CATEGORY);
        if (GlobalVariables.iapManager.GetItem(data?.ShortCode ?? "") is { } item)
        {
            PlayFabManager.BuyBackendItem(item, currency).ContinueWithOnEnd(success => OnPurchaseEnded(type, success));
            return;
        }

        PopupManager.ShowPurchaseError(null, false);
        OnPurchaseEnded(type, success: false);
    }

    private void OnPurchaseEnded(string type, bool success)
    {
        if (success)
        {
            // Credited before the shelf refreshes its buttons. Absent account details skip only
            // this credit; analytics and animation still run.
            PFAccountManager.AccountDetails?.virtualGoods.AddPowerupLocally(type, PackSize);
            Analytics.GainedCredit(PackSize, AnalyticsName(type), "powerup", "in_game", true);
            powerupShelf.UpdateButtons();
            buttonData[type].Button?.PlayPurchaseBounceAnim();
        }
        else
        {
            Console.LogError("Failed in buying powerups of type " + type, LOG_CATEGORY);
        }

        Hide();
    }

    public sealed class CurrencyButtons : Dictionary<CurrencyType, Button>;

    public sealed class WalletDisplay : Dictionary<CurrencyType, Label>;

    public sealed class PowerupButtonDatas : Dictionary<string, PowerupButtonData>;

    /// <param name="ShortCode">The pack's id in the backend's catalogue.</param>
    public sealed record PowerupButtonData(
        Sprite Icon, PowerupButtonData.CurrencyPrices Prices, PowerupShelfButton? Button, string ShortCode)
    {
        public sealed class CurrencyPrices : Dictionary<CurrencyType, int>;
    }
}
