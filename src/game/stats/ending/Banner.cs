/*
 * Puts a result on a ribbon: three public methods each pair a sprite with a localized text and
 * pass both to one private method.
 */
namespace NS_GameEndedScreen;

/// <summary>A ribbon that names a player's result.</summary>
public sealed class Banner : Component
{
    public required Label bannerText;
    public required Image bannerImage;
    public Sprite? bannerGreen, bannerYellow, bannerGrey;

    public void ShowWinner() => Show(bannerGreen, Localization.Get("winner"));

    public void ShowResigned() => Show(bannerYellow, Localization.Get("resigned"));

    public void ShowDraw() => Show(bannerGrey, Localization.Get("you_tied"));

    /// <summary>
    /// Switches off the image's node alone; Show switches it on again before it sets anything.
    /// </summary>
    public void Hide() => bannerImage.Node.SetActive(false);

    private void Show(Sprite? ribbon, string text)
    {
        bannerImage.Node.SetActive(true);
        bannerImage.Sprite = ribbon;
        bannerText.Text = text;
    }
}
