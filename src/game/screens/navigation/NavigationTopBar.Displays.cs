using Console = Bexil.Manager.Console;

namespace Tallix.Screens;

// What the two lines show, and where flying rewards land on them.
public sealed partial class NavigationTopBar
{
    private readonly Dictionary<CurrencyType, CurrencyDisplay> currencyDisplays = [];

    public required QZN_ProfileDisplay ProfileDisplay { get; init; }
    public IReadOnlyList<QZN_UiPowerUpDisplay> PowerUpDisplays { get; private set; } = [];

    /// <summary>Whether the header counts that currency; the crossword's game boards are counted elsewhere.</summary>
    public bool Shows(CurrencyType currency) => currencyDisplays.ContainsKey(currency);

    /// <summary>For a currency without a display, the first one there is.</summary>
    public CurrencyDisplay? GetCurrencyDisplay(CurrencyType currency)
    {
        if (currencyDisplays.TryGetValue(currency, out var display))
            return display;

        Console.LogError($"NavigationTopBar didn't have any display for {currency}", LOG_CATEGORY);
        return currencyDisplays.Values.FirstOrDefault();
    }

    /// <summary>A world position; for a power-up without a display, the avatar's.</summary>
    public Vector2 GetPowerupAnimationTarget(string type)
    {
        if (PowerUpDisplays.FirstOrDefault(display => display.Type == type) is { } found)
            return found.AnimationTarget;

        Console.LogWarning($"Navigation bar didn't contain a powerup display for {type}", LOG_CATEGORY);
        return ProfileDisplay.Node.Position;
    }

    protected override void OnDestroy()
    {
        PFAccountManager.OnAccountDetailsStateChanged -= OnAccountStateChanged;
        PFAccountManager.OnAuthenticated -= ShowPlayer;
        base.OnDestroy();
    }

    private void SetUpDisplays()
    {
        foreach (var display in Node.GetAllInChildren<CurrencyDisplay>(includeInactive: true))
            currencyDisplays.TryAdd(display.currency, display);
        PowerUpDisplays = Node.GetAllInChildren<QZN_UiPowerUpDisplay>(includeInactive: true);

        PFAccountManager.OnAccountDetailsStateChanged += OnAccountStateChanged;
        PFAccountManager.OnAuthenticated += ShowPlayer;
        OnAccountStateChanged(PFAccountManager.AccountDetailsState);
    }

    private void OnAccountStateChanged(BaseAccountDetails.State state)
    {
        if (state is not (BaseAccountDetails.State.Loaded or BaseAccountDetails.State.Verified))
            return;

        ShowPlayer(PFAccountManager.PlayFabId);
        foreach (var display in currencyDisplays.Values)
            display.RefreshValues();
    }

    private void ShowPlayer(string? id)
    {
        ProfileDisplay.Initialize();
        ProfileDisplay.User = UserManager.GetById(id, (user, failed) =>
        {
            // Another player may have signed in while the answer was on its way.
            if (!failed && this.IsAlive() && id == PFAccountManager.PlayFabId)
                ProfileDisplay.User = user;
        });
    }
}
