/*
 * Fills the shop's sections when the screen is shown and empties them after it has gone or when
 * the user logs out. OnShow builds at once from what is known, then named coroutines wait for the
 * catalogue and the account details, and each ends in Rebuild. Rebuild does nothing while the
 * screen is not showing, and OnHide stops both waits.
 */
using Murlo.IAP;
using NS_ShopScreen;
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>The shop. Its sections are filled from the catalogue at every showing, and emptied once it has gone.</summary>
public sealed class ShopScreen : BaseScreen
{
    public const string LOG_CATEGORY = "Shop Screen";

    private const string CatalogWait = "WaitForInitialization";
    private const string AccountWait = "WaitForAccountDetails";

    public required ScrollView scrollRect;
    public ShopSectionScroller? scroller;

    private List<ShopSection> shopSections = [];

    /// <summary>
    /// The value 5 belongs to no section, so counting from 0 up to COUNT meets a number without a
    /// name.
    /// </summary>
    public enum Section { SPECIAL = 0, BUNDLE = 1, COIN = 2, GAME_BOARDS = 3, INDIVIDUAL_POWERUP = 4, FREE = 6, COUNT = 7 }

    /// <summary>Null until the screen has started.</summary>
    public static ShopScreen? instance { get => field.AsNonEmpty(); private set; }

    public ScrollView MainScrollRect => scrollRect;

    private static IPurchaseManager Catalog => GlobalVariables.iapManager;
    private static bool HasCatalogFailed => Catalog.state == PurchaseManagerBase.State.INITIALIZATION_FAILED;

    private static bool HasAccountDetails =>
        PFAccountManager.AccountDetailsState is BaseAccountDetails.State.Loaded or BaseAccountDetails.State.Verified;

    /// <summary>Opens the shop if need be, and brings the section into view.</summary>
    public static void Visit(Section section, TransitionDirection direction)
    {
        if (instance is not { IsShowing: true })
            ScreenController.GoTo(ScreenNames.Shop, direction);
        // If Start has not run yet, instance is null and no tab is chosen here.
        instance?.scroller?.navigationBar.SelectItem(section);
    }

    public void Rebuild()
    {
        if (IsShowing)
            BuildShopList();
    }

    public void ClearShopList() => shopSections.ForEach(section => section.ClearSection());

    /// <summary>
    /// The order matters: the scroller's Reset lays out and measures the page, so the sections must
    /// be rebuilt and the page back at its top, which is vertical position 1, before it runs.
    /// </summary>
    public void BuildShopList()
    {
        ClearShopList();
        shopSections.ForEach(section => section.Rebuild());
        scrollRect.Position = new(0, 1);
        scroller?.Reset();
        // The page is built without the account details first and once more when they arrive; the
        // check then passes, so that rebuild starts no new wait.
        if (!HasAccountDetails)
            RebuildWhen(AccountWait, () => HasAccountDetails);
    }

    protected override void Start()
    {
        instance = this;
        PFAccountManager.OnUserLogout += ClearShopList;
        shopSections = Node.GetAllInChildren<ShopSection>();
        Console.Log($"Shop found {shopSections.Count} sections", LOG_CATEGORY);
        foreach (var section in shopSections)
            Console.Verbose($"Section: {section.Node.Name}", LOG_CATEGORY);

        // It may have been shown in the frame in which the scene was loaded.
        Rebuild();
    }

    protected override void OnShow()
    {
        PFAccountManager.DownloadAccountDetails();
        // The page cannot be scrolled until OnShowComplete turns this on again.
        scrollRect.Enabled = false;
        BuildShopList();
        RewardVideoManager.UpdateMaximum();
        AdsManager.PrepareOfferedVideo();
        if (Catalog.isInitialized)
            return;

        // The wait below also ends on failure, so a new attempt has to be started first, or the
        // earlier failure could end it at once.
        if (HasCatalogFailed)
            Catalog.Reinitialize();
        Console.Verbose("ShopScreen: Waiting for IAP initialization", LOG_CATEGORY);
        RebuildWhen(
            CatalogWait,
            () => Catalog.isInitialized || HasCatalogFailed,
            () => Console.Verbose($"ShopScreen: IAP finished initialization process. State: {Catalog.state}", LOG_CATEGORY));
    }

    protected override void OnShowComplete()
    {
        NavigationTopBar.IsExpectingPurchase = true;
        ScreenBanner.Show();
        scrollRect.Enabled = true;
    }

    protected override void OnHide()
    {
        CoroutineController.instance.StopCoroutine(CatalogWait);
        CoroutineController.instance.StopCoroutine(AccountWait);
        NavigationTopBar.IsExpectingPurchase = false;
    }

    protected override void OnHideComplete() => ClearShopList();

    protected override void OnDestroy()
    {
        // Without this the account manager's event would keep calling into a destroyed screen.
        PFAccountManager.OnUserLogout -= ClearShopList;
        base.OnDestroy();
    }

    private void RebuildWhen(string routine, Func<bool> isReady, Action? onReady = null)
    {
        // Stopping the earlier wait of the same name keeps repeated builds from piling up waits.
        CoroutineController.instance.StopCoroutine(routine);
        // onReady runs before Rebuild; when it is null, the sum is just Rebuild.
        CoroutineController.instance.ExecuteWhen(routine, onReady + Rebuild, isReady);
    }
}
