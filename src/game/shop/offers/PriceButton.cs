/*
 * Turns taps on any of its buttons into one callback that carries the PriceButton itself, so that
 * ShopOffer can read the currency to pay with. UpdatePrice swaps between the price and a spinner.
 */
using Console = Bexil.Manager.Console;

namespace NS_ShopScreen;

/// <summary>An offer's buy button for one currency. Its node carries a <see cref="Button"/>.</summary>
public sealed class PriceButton : Component
{
    public const string LOG_CATEGORY = "PriceButton";

    public Label? priceLabel;
    public Image? icon;
    public LoadSpinner? loadSpinner;
    public required Button[] uiButtons;

    private Action<PriceButton>? onClick;

    public required CurrencyType CurrencyType { get; init; }

    /// <summary>
    /// Reaches the node's own button only if uiButtons lists it too.
    /// </summary>
    public bool Interactable { set => Array.ForEach(uiButtons, button => button.Interactable = value); }

    /// <summary>To be called once.</summary>
    public void Setup(Action<PriceButton>? onClick)
    {
        this.onClick = onClick;
        // Union drops duplicates, so a button that is both listed and on the node is wired once
        // and a tap reports once. A second call of Setup would wire them all again.
        foreach (var button in uiButtons.Union([Node.Require<Button>()]))
            button.Clicked += OnTapped;
    }

    public void UpdatePrice(string label, bool spinner)
    {
        priceLabel?.Node.SetActive(!spinner);
        icon?.Node.SetActive(!spinner);
        // The old text stays in the hidden label until a call without the spinner replaces it.
        if (spinner)
        {
            loadSpinner?.ShowSpinner();
            return;
        }

        priceLabel?.Text = label;
        loadSpinner?.HideSpinner();
    }

    private void OnTapped()
    {
        Sound.Play("Button_Ting_Primary");
        if (onClick is null)
        {
            Console.LogWarning(
                "PriceButton clicked but no action was setup. This indicates there might be an error in setup", LOG_CATEGORY);
        }

        onClick.SaferInvoke(this);
    }
}
