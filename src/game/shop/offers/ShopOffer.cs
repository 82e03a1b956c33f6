/*
 * Drives a purchase from tap to credited goods, and is the base for the specific tiles. Wake
 * gathers the price buttons, Setup binds an item and wires them to BuyOffer, and the backend's
 * answer arrives in OnPurchaseComplete. A success flies the icon to the header before Credit adds
 * the goods; a failure goes straight to Finish. Both ends unlock the tile and raise
 * OnPurchaseFinished. Setup needs Wake to have run, or it finds no buttons.
 */
using Murlo.IAP;
using Console = Bexil.Manager.Console;

namespace NS_ShopScreen;

/// <summary>A tile that shows one item and buys it. The price leaves at once; the goods come when the icon has landed.</summary>
public class ShopOffer : Component
{
    /// <summary>The most seconds for which a purchase blocks the screen.</summary>
    public const float BUY_BLOCK_TIME = 15;

    private const float DimmedAlpha = 0.5f;

    public Image? icon;
    public Node? mostPopularBanner;
    public Node? bestDealBanner;
    public OnSaleGraphics? onSaleGraphics;

    private List<PriceButton> priceButtons = [];
    private List<FilledGraphic> imagesToDimWhenDisabled = [];
    private TokenList.Token? screenBlockerVetoToken;

    /// <summary>A purchase has been started.</summary>
    public event Action? OnOfferClicked;

    /// <summary>The backend has confirmed; nothing is credited yet.</summary>
    public event Action<bool>? OnPurchaseValidated;

    public event Action<bool>? OnPurchaseFinished;

    public ItemData? data { get; private set; }

    private static IPurchaseManager Catalog => GlobalVariables.iapManager;

    public virtual void Setup(ItemData item, int itemInRow, int maxItemsInRow)
    {
        data = item;
        icon?.Sprite = item.icon;
        onSaleGraphics?.SetActive(false);
        mostPopularBanner?.SetActive(item.mostPopular);
        bestDealBanner?.SetActive(item.bestDeal);
        foreach (var button in priceButtons)
        {
            // PriceButton.Setup adds listeners, so a tile should be set up once; a second time,
            // one tap would start two purchases.
            button.Setup(BuyOffer);
            SetPriceLabel(button);
        }
    }

    public void SetOfferInteractable(bool interactable)
    {
        // The shop may have been left or rebuilt while the purchase ran.
        if (!this.IsAlive())
            return;

        imagesToDimWhenDisabled.ForEach(image => image.Alpha = interactable ? 1 : DimmedAlpha);
        priceButtons.ForEach(button => button.Interactable = interactable);
    }

    public void SetPriceLabel(PriceButton button)
    {
        // Other price types get no label here, and BuyOffer refuses them.
        if (data is not { priceType: ItemData.PriceType.VIRTUAL })
            return;

        foreach (var each in priceButtons)
            each.UpdatePrice(Digits(data.currencyCostMap.GetCurrency(each.CurrencyType)), spinner: false);
        // Prices are refreshed on all buttons, but only the one passed in is enabled; Setup passes
        // each in turn.
        button.Interactable = true;
    }

    public void BuyOffer(PriceButton button)
    {
        // The item is held in a local, so the later steps credit what was bought even if data
        // changes meanwhile.
        if (!Catalog.isInitialized || data is not { } item)
        {
            Console.LogError("Purchases module isn't initialized.'");
            return;
        }

        if (item.priceType == ItemData.PriceType.VIRTUAL)
        {
            ScreenBlocker.instance.GFXDelay = 0;
            // The callback frees the tile if the block runs out before the backend answers.
            ScreenBlocker.instance.ActiveTokenList
                .RequestVetoToken(ref screenBlockerVetoToken, BUY_BLOCK_TIME, () => SetOfferInteractable(true));
            SetOfferInteractable(false);
            // Noted before the request, so that Credit can tell whether another account has signed
            // in since.
            var buyer = PFAccountManager.PlayFabId;
            PlayFabManager.BuyBackendItem(item, button.CurrencyType)
                .ContinueWithOnEnd(success => OnPurchaseComplete(item, buyer, success));
        }
        else
        {
            Console.LogError($"Invalid price type: {item.priceType}. No method of purchasing this product is implemented");
        }

        OnOfferClicked.SaferInvoke();
    }

    protected static string Digits(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    protected override void Wake()
    {
        // Only fully opaque graphics are dimmed. Enabling sets alpha to 1, which would spoil art
        // that is meant to be translucent.
        imagesToDimWhenDisabled = Node.GetAllInChildren<FilledGraphic>().FindAll(image => image.Alpha == 1);
        priceButtons = Node.GetAllInChildren<PriceButton>();
    }

    private void OnPurchaseComplete(ItemData item, string? buyer, bool success)
    {
        // The block is lifted before the result is looked at, so a failed purchase also frees the
        // screen.
        ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
        ScreenBlocker.instance.ResetGFXDelay();
        if (!success)
        {
            Finish(false);
            return;
        }

        OnPurchaseValidated.SaferInvoke(true);
        // Compared again in Credit. If the same request is still the last at landing, the goods
        // are added locally; if a newer one has finished, they are not added twice; if one is
        // still running, they are added.
        var accountRead = PFAccountManager.lastAccountUpdateRequest;
        // Without a living icon there is nothing to fly, so the goods are credited at once.
        if (icon.IsAlive())
            QZN_FlyingRewardsManager.TweenShopProductToHeader(icon, item, Credit);
        else
            Credit();

        void Credit()
        {
            Console.Verbose(
                "onPurchaseComplete::ShowPurchaseResult:AddShopItemContentLocally->Virtual", nameof(ShopCatalogManager));

            // An account that was read again during the flight brings the goods itself.
            var isStale = accountRead == PFAccountManager.lastAccountUpdateRequest || PFAccountManager.isUpdatingAccountDetails;
            // Goods are never added to an account other than the buyer's, though the purchase
            // still finishes as a success.
            if (isStale && buyer == PFAccountManager.PlayFabId)
                Catalog.AddShopItemContentLocally(item);
            Finish(true);
        }
    }

    private void Finish(bool success)
    {
        SetOfferInteractable(true);
        OnPurchaseFinished.SaferInvoke(success);
    }
}
