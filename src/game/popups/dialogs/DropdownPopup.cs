/*
 * Fills a popup with toggles that the caller made, and dismisses it once one is turned on or a
 * button is clicked. SetUp joins the toggles into one group and then listens to them. No choice is
 * reported back, so its effect must come from the caller's own handlers.
 */
namespace Tallix.Popups;

/// <summary>A list of toggles that closes shortly after one is chosen.</summary>
public sealed class DropdownPopup : Popup<DropdownPopup>
{
    private const float CloseDelaySeconds = 0.15f;

    public required Button backgroundButton;
    public required Button closeButton;
    public required Node dropdownContent;
    public required ToggleGroup extensionsToggleGroup;
    public required Label headerText;
    public required Image headerImage;

    public static PopupToken? Show(string headerKey, IReadOnlyList<Platform.Toggle> toggles) => Show(headerKey, null, toggles);

    /// <summary>The popup takes the toggles over, and they are destroyed with it.</summary>
    public static PopupToken? Show(string headerKey, Sprite? headerImage, IReadOnlyList<Platform.Toggle> toggles) =>
        Enqueue(popup => popup.SetUp(headerKey, headerImage, toggles));

    private void SetUp(string headerKey, Sprite? image, IReadOnlyList<Platform.Toggle> toggles)
    {
        dismissOnBackEvent = true;
        headerImage.ShowOrHide(image);
        headerText.Text = Localization.Get(headerKey);
        foreach (var toggle in toggles)
        {
            toggle.Under(dropdownContent).Group = extensionsToggleGroup;
            // Attached after the group is set, so a change made by joining it does not start the
            // closing.
            toggle.ValueChanged += on =>
            {
                // A toggle going off, as the old choice may when a new one is made, must not close
                // the popup.
                if (on)
                    After(CloseDelaySeconds, Dismiss);
            };
        }

        closeButton.Clicked += Dismiss;
        backgroundButton.Clicked += Dismiss;
    }
}
