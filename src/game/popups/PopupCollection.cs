using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>
/// The popups' material: frames, buttons, reward icons and the contents of the catalogue. It comes filled with the standard
/// look; a game's own collection derives from it, replaces what it likes, and stands in the scene instead.
/// </summary>
public partial class PopupCollection : SceneSingleton<PopupCollection>
{
    static PopupCollection() => forceCreation = true;

    public PowerupSprites PowerupIcons { get; init; } = PopupRewardTemplate.PowerupIcons();

    public Dictionary<CurrencyType, Sprite> CurrencyIcons { get; init; } = new()
    {
        [CurrencyType.GAME_BOARDS] = Ui.Art("art/items/game-board"),
        [CurrencyType.COINS] = Ui.Art(ProjectVariables.CoinArt),
        [CurrencyType.GEMS] = Ui.Art("art/items/gem"),
    };

    public Sprite PowerupBundleIcon { get; init; } = Ui.Art("art/items/gift");
    public Sprite BoardsIcon { get; init; } = Ui.Art("art/items/game-board");
    public Sprite NoAdsIcon { get; init; } = Ui.Art("art/items/no-ads");

    /// <summary>Whether the players that a search finds can be challenged from its rows.</summary>
    public bool challengesFromSearch;

    public PopupManager.PopupTypes popupTypes = VondaPopupTemplate.All(() => new VondaPopup());

    public PopupButtons Buttons { get; init; } = PopupButtonTemplates.All();

    /// <summary>The catalogue item that the purchase result shows when the console opens it without one.</summary>
    public string DebugItemBundle { get; init; } = "bundle_trio";

    /// <summary>A sample for previews of the reward popups.</summary>
    public virtual Bexil.Model.Achievement? dummyAchievement => null;

    /// <exception cref="KeyNotFoundException">The type has no frame.</exception>
    public Func<VondaPopup> GetPopupTemplateReference(PopupManager.PopupType type) => popupTypes[type];

    public virtual Popup.PopupToken? ShowInsufficientCurrencyPopup(
        CurrencyType currencyType, int price, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Console.LogWarning(
            "This method should be overwritten in a project specific popup collection " +
            "to deal with what ever currencies that project supports");
        return PopupManager.ShowPurchaseError(onDismiss, ignoreDismissOnAction);
    }

    /// <summary>Icons by power-up name, in any letter case.</summary>
    public sealed class PowerupSprites() : Dictionary<string, Sprite?>(StringComparer.OrdinalIgnoreCase);

    public sealed class PopupButtons : Dictionary<GenericPopupButton.ButtonType, Func<GenericPopupButton>>;
}
