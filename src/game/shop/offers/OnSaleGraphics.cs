/*
 * Shows or hides an offer's badge and sets its words, if it has a label.
 */
namespace NS_ShopScreen;

/// <summary>An offer's sale badge.</summary>
public sealed class OnSaleGraphics : Component
{
    public Label? saveLabel;

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetText(string text) => saveLabel?.Text = text;
}
