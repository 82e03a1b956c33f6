using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Popups;

/// <summary>A message with a row of buttons.</summary>
public sealed class NewGenericPopup : VondaPopupBase<NewGenericPopup>
{
    public required Node newFeatureLabel;
    public required Label bodyText;
    public required Func<GenericPopupButton> genericButton;

    /// <summary>A notice with an OK button.</summary>
    public static PopupToken? Show(string header, Sprite? icon, string body) => Enqueue(popup =>
    {
        popup.dismissOnBackEvent = true;
        popup.closeButton.Clicked += () =>
        {
            EngineLog.Info("Close button hit");
            if (popup.allowDismiss)
                popup.Dismiss();
        };
        popup.SetUp(header, icon, body, newFeature: false);
        popup.CreateButton(Localization.Get("ok"), (_, _) => popup.Dismiss(), buttonCount: 1);
    });

    /// <summary>A question. Only its callback, which gets the pressed label, can close it.</summary>
    public static PopupToken? Show(
        string header,
        Sprite? icon,
        string body,
        bool newFeature,
        Action<string, NewGenericPopup>? callback,
        params string[] labels) =>
        Enqueue(popup =>
        {
            popup.closeButton.Inactive();
            popup.SetUp(header, icon, body, newFeature);
            foreach (var label in labels)
                popup.CreateButton(label, callback, labels.Length);
            popup.Node.SetAsLastSibling();
        });

    /// <summary>Several buttons share the row; one alone takes a third of it, or what its label needs.</summary>
    public void CreateButton(string label, Action<string, NewGenericPopup>? action, int buttonCount)
    {
        var button = genericButton().OnClick(() => action.SaferInvoke(label, this));
        button.SetText(label);
        if (buttonCount > 1)
            button.GrowWidth();
        else
            button.Node.GetOrAdd<LayoutElement>().MinWidth = PopupFrame.ContentWidth / 3;
        button.Under(buttonGroup);
    }

    private void SetUp(string title, Sprite? icon, string body, bool newFeature)
    {
        headerText?.Text = title;
        headerIcon?.ShowOrHide(icon);
        bodyText.Text = body;
        newFeatureLabel.SetActive(newFeature);
    }
}
