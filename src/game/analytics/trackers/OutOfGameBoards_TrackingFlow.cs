/*
 * Supplies two states to the TrackingFlow that steps through them. The first waits until the
 * player is in the shop or no popup is left; the second, reached only through the shop, waits
 * until they leave it and then reports the scroll position.
 */
namespace Tallix.Reporting;

/// <summary>Reports whether a player who ran out of game boards went to the shop, and how far they scrolled there.</summary>
public sealed class OutOfGameBoards_TrackingFlow(bool enableDebugging = false) : TrackingFlow(enableDebugging)
{
    private const string ShopId = "ShopScreen";
    private const int ShopState = 1;

    private static bool IsInShop => ScreenController.CurrentScreenId == ShopId;

    /// <summary>
    /// Exits are tested in order, so if the popup is gone in the frame that finds the shop open,
    /// the choice still counts as GoToShopScreen.
    /// </summary>
    protected override IReadOnlyList<TrackingState> states { get; } =
    [
        new(
            new(() => IsInShop, _ => ReportChoice("GoToShopScreen"), ShopState),
            new(() => !Popup.PopupStack.Any(), _ => ReportChoice("Dismiss"), End)),
        new([new(() => !IsInShop, _ => ReportScroll(), End)]),
    ];

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Trace("Started 'Out Of Game Boards' Tracking flow");
        Analytics.ShowedPopUp("OutOfGameBoards", "default");
    }

    private static void ReportChoice(string choice) => Analytics.ButtonClicked("OutOfGameBoardsPopup", choice);

    private static void ReportScroll()
    {
        if (ScreenController.GetScreen<ShopScreen>(ShopId) is { } shop)
            Analytics.ScreenScroll(ShopId, shop.MainScrollRect.VerticalPosition);
    }
}
